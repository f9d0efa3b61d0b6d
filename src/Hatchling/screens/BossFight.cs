namespace Hatchling;

// Entry point: the duel itself (timer, taps, the final lunge) arrives with the boss fight.
/// <summary>The tapping duel with the boss.</summary>
public sealed class BossFight : Panel
{
    /// <summary>Opens the duel's panel.</summary>
    public void Show() => SetCanvas(true);
}
