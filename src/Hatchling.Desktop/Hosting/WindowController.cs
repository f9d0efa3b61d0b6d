using Hatchling.Engine.Logging;
using Raylib_cs;

namespace Hatchling.Desktop.Hosting;

/// <summary>
/// Opens the window and switches it between its own size and borderless fullscreen at the monitor's size.
/// </summary>
public sealed class WindowController
{
    readonly Log log;
    int windowedWidth, windowedHeight;

    public WindowController(Log log) => this.log = log;

    /// <summary>True while the window covers its monitor.</summary>
    public bool fullscreen { get; private set; }

    /// <summary>Opens a resizable, high-DPI aware window; fails start-up when no OpenGL 3.3 context can be had.</summary>
    public void Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on a software renderer 4x MSAA cost about a quarter of every frame, for edges that the
        // flat-shaded low-poly look and the bodies' outline rim keep readable without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new StartupFailure("no window with OpenGL 3.3 could be opened (no display, or the graphics driver lacks OpenGL 3.3)");
        var version = Rlgl.GetVersion();
        if (WindowProbe.IsTooOld(version))
        {
            Raylib.CloseWindow();
            throw new StartupFailure($"the graphics driver offers {version}, and OpenGL 3.3 is needed");
        }
        // Escape belongs to the game; the window closes by its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        windowedWidth = width;
        windowedHeight = height;
        log.Info($"Window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, render {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {version}");
    }

    /// <summary>Switches to borderless fullscreen at the monitor's size, or back to the window's size before.</summary>
    public void ToggleFullscreen()
    {
        if (!fullscreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        if (!fullscreen && (Raylib.GetScreenWidth() != windowedWidth || Raylib.GetScreenHeight() != windowedHeight))
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
        int monitor = Raylib.GetCurrentMonitor();
        log.Info(fullscreen
            ? $"Window: fullscreen {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}"
            : $"Window: windowed {windowedWidth}x{windowedHeight}");
    }

    public void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
