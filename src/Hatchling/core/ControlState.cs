using System.Runtime.CompilerServices;

namespace Hatchling;

/// <summary>
/// The joystick's class-wide state, one set per engine context: contexts run side by side in tests, and a
/// process-wide set would let one context's presses steer another's creature.
/// </summary>
internal sealed class ControlState
{
    static readonly ConditionalWeakTable<EngineContext, ControlState> byContext = new();

    // The last lookup of this thread, so the per-frame reads skip the table.
    [ThreadStatic] static EngineContext? lastContext;
    [ThreadStatic] static ControlState? lastState;

    public bool down, stay, up;
    public Vector3 touch, canvasTouch;
    public Vector2 direction;

    /// <summary>The state of the current context.</summary>
    public static ControlState current => Of(EngineContext.Require());

    /// <summary>The state of a context, made on its first use; it goes with the context.</summary>
    public static ControlState Of(EngineContext context)
    {
        if (ReferenceEquals(context, lastContext)) return lastState!;
        var state = byContext.GetOrCreateValue(context);
        lastContext = context;
        lastState = state;
        return state;
    }

    public void ClearFlags()
    {
        down = false;
        stay = false;
        up = false;
    }
}
