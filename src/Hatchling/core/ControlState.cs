namespace Hatchling;

/// <summary>
/// The joystick's class-wide state, one set per engine context: contexts run side by side in tests, and a
/// process-wide set would let one context's presses steer another's creature.
/// </summary>
internal sealed class ControlState
{
    public bool down, stay, up;
    public Vector3 touch, canvasTouch;
    public Vector2 direction;

    /// <summary>The state of the current context.</summary>
    public static ControlState current => Of(EngineContext.Require());

    /// <summary>The state of a context, made on its first use; it goes with the context.</summary>
    public static ControlState Of(EngineContext context) => context.state.Get<ControlState>();

    public void ClearFlags()
    {
        down = false;
        stay = false;
        up = false;
    }
}
