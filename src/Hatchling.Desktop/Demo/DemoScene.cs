using Hatchling.Engine;

namespace Hatchling.Desktop;

/// <summary>The engine's own scene, shown until the game's main scene exists: it exercises every drawing path.</summary>
public static class DemoScene
{
    public static void Build(EngineContext context)
    {
        Demo3D.Build(context);
        DemoCanvas.Build(context);
    }
}
