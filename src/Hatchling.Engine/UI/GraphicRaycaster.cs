namespace Hatchling.Engine.UI;

/// <summary>Lets the canvas on the same object receive presses; its enabled flag switches the canvas's input.</summary>
public sealed class GraphicRaycaster : Behaviour
{
    internal override void EngineAwake()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.raycaster = this;
    }
}
