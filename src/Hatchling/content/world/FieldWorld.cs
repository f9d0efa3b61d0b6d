namespace Hatchling;

/// <summary>The field's first regular world and its bonus world, by name.</summary>
public static class FieldWorld
{
    /// <summary>The first regular world.</summary>
    public static Prefab<World> regular => WorldTemplates.regular[0];

    /// <summary>The field as a daily bonus world.</summary>
    public static Prefab<World> bonus => WorldTemplates.bonus[0];
}
