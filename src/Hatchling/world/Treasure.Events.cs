namespace Hatchling;

/// <summary>
/// Opened chests, announced per engine context, so the achievements' treasure task can count them without
/// the chests knowing the panel.
/// </summary>
public sealed class TreasureEvents
{
    /// <summary>Raised when a chest has finished its opening sequence.</summary>
    public event Action? opened;

    /// <summary>The events of <paramref name="context"/>.</summary>
    public static TreasureEvents Of(EngineContext context) => context.state.Get<TreasureEvents>();

    internal void RaiseOpened() => opened?.Invoke();
}
