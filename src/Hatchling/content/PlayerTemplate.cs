namespace Hatchling;

/// <summary>The player's template: the character that carries the chosen creature's body.</summary>
public static class PlayerTemplate
{
    /// <summary>Instantiated once per load.</summary>
    public static readonly Prefab<Player> player = new("Player", static () => new GameObject("Player").AddComponent<Player>());
}
