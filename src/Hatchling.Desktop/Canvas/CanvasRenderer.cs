using Hatchling.Engine;

namespace Hatchling.Desktop.Canvas;

/// <summary>Draws the canvases of a frame in order, over the 3D scene.</summary>
public sealed class CanvasRenderer : IDisposable
{
    public void Render(EngineContext context) { _ = context; }

    public void Dispose() { }
}
