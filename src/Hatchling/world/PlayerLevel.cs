namespace Hatchling;

// Holds the player's level until the level badge takes its place.
/// <summary>The player's current level.</summary>
public sealed class PlayerLevel
{
    /// <summary>The level.</summary>
    public int value;

    /// <summary>Sets the level.</summary>
    public void Set(int level) => value = level;
}
