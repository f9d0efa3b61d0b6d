namespace Hatchling;

// Level milestones: the round numbers 10, 20, 50, 100, 200, 500, 1000 and so on. Reaching a new one is
// celebrated a moment later at the badge (a few stars and the chime), so a swallow's gulp and its evolution
// come first.
public sealed partial class Player
{
    /// <summary>Seconds of game time between crossing a milestone and its celebration.</summary>
    public const float milestoneDelay = 0.35f;

    /// <summary>The smallest milestone.</summary>
    public const int firstMilestone = 10;

    Action? _celebrate;
    // The highest milestone reached in this world so far: one fallen back below and regained is not new.
    long _reached;

    /// <summary>The highest milestone at or below <paramref name="level"/>; 0 below the first.</summary>
    public static long MilestoneAtOrBelow(long level)
    {
        long found = 0;
        for (long decade = firstMilestone; decade <= level; decade *= 10)
        {
            found = decade;
            if (2 * decade <= level) found = 2 * decade;
            if (5 * decade <= level) found = 5 * decade;
        }
        return found;
    }

    // After the coins: a gain that passes a new milestone (one or several at once) is celebrated once. A set
    // level (the hatch's start level) is where the count starts, not a milestone passed.
    void OnLevelMilestone(int delta)
    {
        long reached = MilestoneAtOrBelow(level.value);
        if (reached <= _reached) return;
        _reached = reached;
        if (delta > 0) context.tweens.DelayedCall(milestoneDelay, _celebrate ??= Celebrate);
    }

    void Celebrate()
    {
        if (!alive || !gameObject.activeInHierarchy) return;
        Effect.active.Milestone(level.transform.position, MathF.Max(0.8f, creature.scale));
    }
}
