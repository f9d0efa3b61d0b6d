using Hatchling.Engine;

namespace Hatchling.Desktop.Rendering3D;

/// <summary>Draws the 3D part of a frame: shadow pass, lit meshes, particles, trails, world sprites and labels.</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Draws world-space sprites and labels inside the 3D pass, with its camera.</summary>
    public Action<EngineContext>? drawWorldOverlay;

    public void Render(EngineContext context) => drawWorldOverlay?.Invoke(context);

    public void Dispose() { }
}
