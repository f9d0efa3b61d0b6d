namespace Hatchling;

/// <summary>
/// The class-wide values of <see cref="Game"/> for one engine context: the frame counter the looping
/// animations step by, and the wall clock the day counter reads. Per context, so parallel tests each keep
/// their own counter and date.
/// </summary>
internal sealed class GameClock
{
    static readonly Func<DateTime> systemClock = static () => DateTime.Now;

    /// <summary>Game time × 60, rounded; written by the game every frame.</summary>
    public int frame;

    /// <summary>The local date and time; the day of the month of its answer is "today".</summary>
    public Func<DateTime> now = systemClock;

    /// <summary>The values of a context, made on first use; they go with the context.</summary>
    public static GameClock Of(EngineContext context) => context.state.Get<GameClock>();

    /// <summary>The values of the current context.</summary>
    public static GameClock current => Of(EngineContext.Require());
}
