using Hatchling.Engine;

namespace Hatchling.Desktop;

/// <summary>The canvas half of the demo scene: images, buttons, a slider and rich-text labels.</summary>
public static class DemoCanvas
{
    public static void Build(EngineContext context) { _ = context; }
}
