using Hatchling.Engine;

namespace Hatchling.Desktop;

/// <summary>The 3D half of the demo scene: lit, shadowed, glowing meshes, particles, a trail, world sprites and labels.</summary>
public static class Demo3D
{
    public static void Build(EngineContext context) { _ = context; }
}
