namespace Hatchling;

/// <summary>The field biome's world templates: the ground now; tiles, items and enemies come with the world.</summary>
public static class FieldWorld
{
    /// <summary>The first regular world.</summary>
    public static readonly Prefab<World> regular = new("Field", () => Build("Field", false));

    /// <summary>The field as a daily bonus world.</summary>
    public static readonly Prefab<World> bonus = new("FieldBonus", () => Build("FieldBonus", true));

    static World Build(string name, bool isBonus)
    {
        var go = new GameObject(name);
        var world = go.AddComponent<World>();
        world.biom = WorldBiom.Field;
        world.tileCount = new Vector2(FieldGround.tileCount, FieldGround.tileCount);
        world.isBonus = isBonus;

        // The land lies just under the tiles and shows beyond the grid.
        var land = SceneParts.Model(go.transform, "Land", FieldGround.land, new Vector3(0, -0.01f, 0), castShadows: false);
        world.land = land.transform;
        SceneParts.Model(go.transform, "Tiles", FieldGround.tiles, Vector3.Zero, castShadows: false);
        SceneParts.Model(go.transform, "Decorations", FieldGround.decorations, Vector3.Zero);
        return world;
    }
}
