using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hatchling.Desktop.Hosting;

public sealed partial class DesktopHost
{
    int appliedFrameRate = int.MinValue;
    volatile bool quitRequested;
    bool screenshotFailed;

    void Loop()
    {
        while (!quitRequested && !Raylib.WindowShouldClose())
        {
            frame++;
            ApplyFrameRate();
            double now = realNow;
            UpdateServices(now);
            // The rating card stops the game as an advertisement does.
            bool advertising = ads!.showing != null || review!.showing;
            input!.blocked = advertising;
            input.Fill(context.input, frame);
            if (input.fullscreenToggleRequested) display!.Toggle();
            display!.Apply();
            if (scripted?.faultRequested == true) throw new ScriptedFault(frame);
            // The overlay works in window coordinates, as raylib's 2D drawing does on a high-DPI screen.
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            bool adOnScreen = ads.showing != null;
            adOverlay!.HandleInput(width, height, input.pointerWindow, input.pointerPressed, input.backRequested);
            if (!adOnScreen) reviewOverlay!.HandleInput(width, height, input.pointerWindow, input.pointerPressed, input.backRequested);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            // While an advertisement covers the game it stands still, as a phone pauses the app under one:
            // the frame runs and draws with no time passing.
            context.Frame(advertising ? 0f : options.step ?? Raylib.GetFrameTime());
            adOverlay.Draw(width, height);
            reviewOverlay!.Draw(width, height, input.pointerWindow);
            saveNotice?.Draw(width, height);
            bool last = options.frames > 0 && frame >= options.frames;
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
            if (frame == 1) log.Info($"Game frame 1 drawn {realNow:0.00} s after start");
            if (last) break;
        }
        if (quitRequested) log.Info("Quit on a signal");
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
