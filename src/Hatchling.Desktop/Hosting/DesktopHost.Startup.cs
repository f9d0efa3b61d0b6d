using Hatchling.Desktop.Audio;
using Hatchling.Desktop.Cli;
using Hatchling.Desktop.Input;
using Hatchling.Desktop.Replay;
using Hatchling.Desktop.Text;
using Hatchling.Engine.Audio;

namespace Hatchling.Desktop.Hosting;

public sealed partial class DesktopHost
{
    WindowController? window;
    WindowInput? input;
    ScriptedInput? scripted;
    RaylibAudioOutput? audio;
    DesktopRenderer? renderer;
    DataFolderLock? folderLock;

    // Checks that need no window come first, so a failure there has touched nothing.
    void Start()
    {
        OpenReplay();
        var script = LoadScript();
        string folder = replay != null ? ReplayFolder() : DataFolder.Resolve(options.dataDir, Environment.GetEnvironmentVariable);
        DataFolder.EnsureWritable(folder);
        // Before anything in the folder is touched: a second copy must not clean up after the first.
        folderLock = DataFolderLock.Take(folder);
        dataFolder = folder;
        fileLog = FileLogSink.Open(Path.Combine(dataFolder, "hatchling.log"));
        log.AddSink(fileLog);
        log.AddSink(new ConsoleLogSink(Console.Error));
        log.Info($"Start: data folder {dataFolder}");
        AssetCheck.Verify(AppContext.BaseDirectory, AssetCheck.ShippedAssets(), log);
        if (options.screenshot != null) ScreenCapture.CheckWritable(options.screenshot);
        OpenPreferences();

        if (headless) StartHeadless();
        else StartWindow(script);
        StartServices();
        context.time.targetFrameRate = 60;
        if (renderer != null)
        {
            adOverlay!.font = renderer.fonts.bold.font;
            reviewOverlay!.font = renderer.fonts.bold.font;
            saveNotice!.font = renderer.fonts.bold.font;
        }
        BuildScene();
        StartRecording();
    }

    // The window, its input and the sound device; a replay in a window takes its input from the recording.
    void StartWindow(InputScript? script)
    {
        if (replay == null)
        {
            input = new WindowInput(log);
            if (script != null)
            {
                scripted = new ScriptedInput(script);
                input.Attach(scripted);
            }
        }

        WindowProbe.Check();
        window = new WindowController(log);
        window.Open(options.windowWidth, options.windowHeight, "Hatchling");
        double windowOpened = realNow;
        if (options.fullscreen) window.ToggleFullscreen();
        input?.HookWindow();
        DrawCurtainFrame(windowOpened);

        audio = new RaylibAudioOutput(log);
        audio.Open();
        if (!audio.hasDevice) console.WriteLine("Hatchling: no sound device found; the game runs silently.");
        AudioSystem.Of(context).output = audio;
        renderer = LoadRenderer();
        context.renderer = renderer;
    }

    // Without a window: nothing opens and nothing sounds; the layout and the text measures are the window's.
    void StartHeadless()
    {
        try { context.renderer = new HeadlessRenderer(FontMetricsMeasurer.Load()); }
        catch (FontLoadException e) { throw new StartupFailure($"{e.Message}; reinstall the game"); }
    }

    void BuildScene()
    {
        if (options.gallery) GalleryScene.Build(context, options.galleryView, options.galleryCreatures);
        else if (options.effects) EffectsShowcase.Build(context);
        else if (options.worldPreview >= 0) WorldPreview.Build(context, options.worldPreview, options.seed ?? 1);
        else if (options.demo) DemoScene.Build(context);
        else
        {
            DevStart.Of(context).boss = options.boss;
            MainScene.Build(context);
            saveNotice!.translate = key => Localization.instance?.Lookup(key) ?? key;
        }
    }

    // The window shows black at once, as the game's own first frame does, while the heavy set-up (fonts,
    // shaders, the scene) runs; the game's frames are counted from the loop's first.
    void DrawCurtainFrame(double windowOpened)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib_cs.Raylib.EndDrawing();
        log.Info($"First frame drawn {realNow:0.00} s after start, {realNow - windowOpened:0.00} s after the window opened");
    }

    // A damaged font is a damaged install, as a missing one is.
    static DesktopRenderer LoadRenderer()
    {
        try { return new DesktopRenderer(); }
        catch (FontLoadException e) { throw new StartupFailure($"{e.Message}; reinstall the game"); }
    }

    InputScript? LoadScript()
    {
        if (options.inputFile == null) return null;
        try { return InputScript.Load(options.inputFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineError($"--input: cannot read {options.inputFile} ({e.Message})");
        }
        catch (FormatException e)
        {
            throw new CommandLineError($"--input: {options.inputFile} {e.Message}");
        }
    }

    // Runs on every way out: keeps what must be kept, then closes devices in reverse order of opening.
    void Shutdown()
    {
        StopRecording();
        StopServices();
        if (audio != null)
        {
            log.Info($"Audio: {audio.playCount} plays");
            audio.Dispose();
            audio = null;
        }
        renderer?.Dispose();
        renderer = null;
        window?.Close();
        window = null;
        if (fileLog != null) log.Info($"Exit after {frame} frames");
        folderLock?.Dispose();
        folderLock = null;
    }
}
