using System.Numerics;
using System.Runtime.InteropServices;
using Hatchling.Engine.Logging;
using Raylib_cs;

namespace Hatchling.Desktop.Input;

/// <summary>
/// Counts mouse presses as the windowing layer delivers them, so a tap that goes down and up between two
/// frames is not lost: raylib keeps only the buttons' state at each poll, and a click shorter than a frame
/// leaves no trace there. The counter sits in front of raylib's own button callback, which still runs for
/// every event. The windowing functions are not exported by the shipped raylib library; on Linux their
/// addresses come from its symbol table. Where that fails (another platform, a stripped library) the
/// presses are read from raylib's state once a frame.
/// </summary>
public static unsafe class MouseButtonHook
{
    public const int buttons = 3;

    const string setCallbackName = "glfwSetMouseButtonCallback";
    // Two exported functions whose addresses, read both ways, must give the same load base.
    static readonly string[] anchors = ["InitWindow", "GetWindowHandle"];

    static readonly int[] presses = new int[buttons];
    static delegate* unmanaged<IntPtr, int, int, int, void> raylibCallback;

    /// <summary>True once the counter is in place.</summary>
    public static bool installed { get; private set; }

    /// <summary>Where the pointer was at the last press (window coordinates).</summary>
    public static Vector2 lastPressAt { get; private set; }

    /// <summary>Puts the counter in front of raylib's callback of the open window; false (and logged) when it cannot.</summary>
    public static bool Install(Log log)
    {
        if (installed) return true;
        string? why = TryInstall();
        if (why == null)
        {
            installed = true;
            return true;
        }
        log.Info($"Input: mouse presses are read once a frame ({why})");
        return false;
    }

    /// <summary>The presses of a button (0 left, 1 right, 2 middle) since the last call.</summary>
    public static int TakePresses(int button)
    {
        int n = presses[button];
        presses[button] = 0;
        return n;
    }

    static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux()) return "no button callback on this platform";
        string? path = LoadedLibraryPath("libraylib.so");
        if (path == null) return "the raylib library was not found among the loaded ones";
        Dictionary<string, ulong> symbols;
        try { symbols = ElfSymbols.Find(Hatchling.Engine.Files.FileProbe.ReadAllBytes(path, 64 << 20), [setCallbackName, .. anchors]); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"{path} cannot be read"; }
        if (!symbols.TryGetValue(setCallbackName, out ulong setCallbackAt)) return "the library carries no symbol table";

        if (!NativeLibrary.TryLoad(path, out var library)) return $"{path} cannot be opened";
        long? loadBase = null;
        foreach (var name in anchors)
        {
            if (!symbols.TryGetValue(name, out ulong value) || !NativeLibrary.TryGetExport(library, name, out var exported))
                return $"{name} is missing";
            long at = (long)exported - (long)value;
            if (loadBase != null && loadBase != at) return "the symbol table does not match the loaded library";
            loadBase = at;
        }
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) return "no window";
        var setCallback = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)(loadBase!.Value + (long)setCallbackAt);
        var previous = setCallback(window, (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnButton);
        raylibCallback = (delegate* unmanaged<IntPtr, int, int, int, void>)previous;
        return null;
    }

    [UnmanagedCallersOnly]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
        // Press is 1, release 0; raylib has just taken the event, so its pointer is where the press was.
        if (action == 1 && (uint)button < buttons)
        {
            presses[button]++;
            lastPressAt = Raylib.GetMousePosition();
        }
    }

    /// <summary>The file of a loaded shared library whose file name starts with <paramref name="prefix"/>, from /proc/self/maps.</summary>
    static string? LoadedLibraryPath(string prefix)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                string path = line[slash..];
                if (Path.GetFileName(path).StartsWith(prefix, StringComparison.Ordinal)) return path;
            }
        }
        catch (IOException) { }
        return null;
    }
}
