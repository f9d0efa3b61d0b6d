using System.Runtime.InteropServices;

namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// The system's OpenGL library, for the OpenGL 1.0 entry points rlgl does not expose (exported by libGL,
/// opengl32 and the macOS framework alike; they act on the current context).
/// </summary>
internal static class GlLibrary
{
    static readonly nint handle = NativeLibrary.TryLoad(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1", out var gl) ? gl : 0;

    /// <summary>The entry point's address, or 0 without the library or the entry point.</summary>
    public static nint Get(string entry) => handle != 0 && NativeLibrary.TryGetExport(handle, entry, out var address) ? address : 0;
}
