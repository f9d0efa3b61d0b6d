using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Hatchling.Desktop.Canvas;
using Hatchling.Desktop.Rendering3D;

namespace Hatchling.Desktop;

/// <summary>Draws a frame: the 3D scene first, then the canvases over it.</summary>
public sealed class DesktopRenderer : IFrameRenderer, IDisposable
{
    readonly SceneRenderer sceneRenderer = new();
    readonly CanvasRenderer canvasRenderer = new();

    /// <summary>The fonts the canvases draw with, shared with the host's own overlays.</summary>
    public Text.FontLibrary fonts => canvasRenderer.fonts;

    /// <summary>The 3D pass, whose switches benches turn.</summary>
    public SceneRenderer scene => sceneRenderer;

    public DesktopRenderer() => sceneRenderer.drawWorldOverlay = canvasRenderer.DrawWorldOverlay;

    public void Render(EngineContext context)
    {
        sceneRenderer.Render(context);
        canvasRenderer.Render(context);
    }

    public void Dispose()
    {
        sceneRenderer.Dispose();
        canvasRenderer.Dispose();
    }
}
