using System.Runtime.InteropServices;
using Hatchling.Desktop.Replay;
using Raylib_cs;

namespace Hatchling.Desktop.Hosting;

public sealed partial class DesktopHost
{
    int appliedFrameRate = int.MinValue;
    volatile bool quitRequested;
    bool screenshotFailed;

    // The real time of the frame being run: the clock's in a live run, the recording's in a replay, and in a
    // stepped run (--step) the first frame's clock plus one step a frame. The services (the advertisement's
    // countdown), the rating card and the day counter read this one value, so a replay sees what its run saw
    // and a stepped script meets the same advertisement state at the same frame on any machine.
    double frameNow;

    void Loop()
    {
        while (!quitRequested && (headless || !Raylib.WindowShouldClose()))
        {
            frame++;
            if (!headless) ApplyFrameRate();
            RecordedFrame recorded = default;
            if (replay != null && !replay.Next(context.input, out recorded))
            {
                frame--;
                replayRanOut = true;
                break;
            }
            frameNow = replay != null ? recorded.now
                : options.step is float step && frame > 1 ? frameNow + step
                : realNow;
            UpdateServices(frameNow);
            // The rating card stops the game as an advertisement does.
            bool advertising = ads!.showing != null || review!.showing;
            HostFrame host;
            float delta;
            if (replay != null)
            {
                host = recorded.host;
                delta = recorded.delta;
            }
            else
            {
                input!.blocked = advertising;
                input.Fill(context.input, frame);
                if (input.fullscreenToggleRequested) display!.Toggle();
                if (scripted?.faultRequested == true) throw new ScriptedFault(frame);
                // The overlay works in window coordinates, as raylib's 2D drawing does on a high-DPI screen.
                host = new HostFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), input.pointerWindow, input.pointerPressed, input.backRequested);
                // While an advertisement covers the game it stands still, as a phone pauses the app under one:
                // the frame runs and draws with no time passing.
                delta = advertising ? 0f : options.step ?? Raylib.GetFrameTime();
                recorder?.Frame(new RecordedFrame(frameNow, delta, host), context.input);
            }
            display?.Apply();
            bool adOnScreen = ads.showing != null;
            adOverlay!.HandleInput(host.width, host.height, host.pointer, host.pointerPressed, host.backRequested);
            if (!adOnScreen) reviewOverlay!.HandleInput(host.width, host.height, host.pointer, host.pointerPressed, host.backRequested);

            bool last = options.frames > 0 && frame >= options.frames;
            if (headless) context.Frame(delta);
            else DrawFrame(delta, host, last);
            CheckEverySecond();
            if (frame == 1) log.Info($"Game frame 1 drawn {realNow:0.00} s after start");
            if (last) break;
        }
        if (quitRequested) log.Info("Quit on a signal");
        FinalCheck();
    }

    void DrawFrame(float delta, in HostFrame host, bool last)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        context.Frame(delta);
        adOverlay!.Draw(width, height);
        reviewOverlay!.Draw(width, height, host.pointer);
        saveNotice?.Draw(width, height);
        if (last && options.screenshot != null)
        {
            if (ScreenCapture.SavePng(options.screenshot)) log.Info($"Screenshot: {Path.GetFullPath(options.screenshot)}");
            else
            {
                screenshotFailed = true;
                log.Error($"Screenshot: could not write {options.screenshot}");
            }
        }
        Raylib.EndDrawing();
    }

    void RequestQuit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        quitRequested = true;
    }

    /// <summary>The fault an input script asked for.</summary>
    sealed class ScriptedFault(int frame) : Exception($"deliberate fault asked for by the input script at frame {frame}");

    void ApplyFrameRate()
    {
        int target = context.time.targetFrameRate;
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        // raylib reads 0 as no cap.
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }
}
