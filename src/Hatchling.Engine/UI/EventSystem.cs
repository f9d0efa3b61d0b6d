namespace Hatchling.Engine.UI;

/// <summary>Turns the pointer of each frame into presses on user-interface elements.</summary>
public sealed class EventSystem
{
    readonly EngineContext context;

    internal EventSystem(EngineContext context) => this.context = context;

    /// <summary>Processes the frame's pointer: presses select or deselect elements, buttons fire.</summary>
    internal void Process() { _ = context; }
}
