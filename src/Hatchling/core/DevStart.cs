namespace Hatchling;

/// <summary>How a development start sends the boss.</summary>
public enum BossStart
{
    /// <summary>The waves come in their order, as in every normal start.</summary>
    None,

    /// <summary>The boss comes at once and the player stands one level under it, so a tap wins the duel.</summary>
    Win,

    /// <summary>The boss comes at once and the player keeps its hatching level, so the duel is lost.</summary>
    Lose,
}

/// <summary>
/// A development start asked for by the host (one per engine context, unset by default): with
/// <see cref="boss"/> set, a regular world sends its last wave, the boss, as soon as the camera has
/// zoomed out after the hatch, so the duel and the screens after it are reached in seconds.
/// </summary>
public sealed class DevStart
{
    /// <summary>What the boss wave does at the start of a world.</summary>
    public BossStart boss;

    /// <summary>The development start of a context, made (unset) on first use.</summary>
    public static DevStart Of(EngineContext context) => context.state.Get<DevStart>();
}
