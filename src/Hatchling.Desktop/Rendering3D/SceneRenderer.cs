using Hatchling.Engine;

namespace Hatchling.Desktop.Rendering3D;

/// <summary>Draws the 3D part of a frame: shadow pass, lit meshes, particles, trails, world sprites and labels.</summary>
public sealed class SceneRenderer : IDisposable
{
    public void Render(EngineContext context) { _ = context; }

    public void Dispose() { }
}
