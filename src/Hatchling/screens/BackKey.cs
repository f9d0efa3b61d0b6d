using Hatchling.Engine.Input;

namespace Hatchling;

/// <summary>The phone's back key on the desktop: Esc closes the top-most panel that has a close action.</summary>
public sealed class BackKey : Behaviour
{
    protected override void Update()
    {
        if (context.input.GetKeyDown(Key.Escape)) PanelStack.Of(context).Back();
    }
}
