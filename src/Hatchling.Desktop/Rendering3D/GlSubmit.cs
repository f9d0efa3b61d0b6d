namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// Hands what has been drawn so far to the rasteriser without waiting for it (glFlush, through
/// <see cref="GlLibrary"/>). A software rasteriser starts on a pass only when it is flushed, so a pass
/// flushed in parts is rasterised by its worker threads while the main thread still submits the rest.
/// Without the library it does nothing.
/// </summary>
internal static unsafe class GlSubmit
{
    static readonly delegate* unmanaged<void> glFlush = (delegate* unmanaged<void>)GlLibrary.Get("glFlush");

    /// <summary>Sends rlgl's pending batch and everything before it on to be rasterised.</summary>
    public static void Flush()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (glFlush != null) glFlush();
    }
}
