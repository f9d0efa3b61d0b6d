namespace Hatchling;

/// <summary>
/// The world templates. World i plays regular template i mod 10; they alternate biomes so consecutive worlds
/// look different, and each biome's second template leans on other layouts. Difficulty rises gently across
/// the cycle; the world number raises the enemies' levels on its own.
/// </summary>
public static class WorldTemplates
{
    const TileLayout meadow = TileLayout.Meadow, grove = TileLayout.Grove, rocky = TileLayout.Rocky, treasure = TileLayout.Treasure;

    /// <summary>The regular worlds in play order.</summary>
    public static readonly Prefab<World>[] regular =
    [
        // The first world carries the movement tutorial's marker.
        Make("FieldMeadows", WorldBiom.Field, 1.00f, false, TutorialMarker.Build, (meadow, 3), (grove, 1.5f), (rocky, 0.8f), (treasure, 0.4f)),
        Make("DesertDunes", WorldBiom.Desert, 1.05f, false, (meadow, 3), (rocky, 1.5f), (grove, 1f), (treasure, 0.4f)),
        Make("SteppePlains", WorldBiom.Steppe, 1.04f, false, (meadow, 3), (rocky, 1.2f), (grove, 1f), (treasure, 0.4f)),
        Make("JungleThicket", WorldBiom.Jungle, 1.06f, false, (grove, 3), (meadow, 2f), (rocky, 0.6f), (treasure, 0.4f)),
        Make("SwampBog", WorldBiom.Swamp, 1.08f, false, (meadow, 3), (grove, 1.5f), (rocky, 1f), (treasure, 0.4f)),
        Make("FieldWoods", WorldBiom.Field, 1.10f, false, (grove, 3), (meadow, 2f), (rocky, 1f), (treasure, 0.5f)),
        Make("DesertCanyon", WorldBiom.Desert, 1.12f, false, (rocky, 3), (meadow, 2f), (grove, 1f), (treasure, 0.5f)),
        Make("SteppeKurgans", WorldBiom.Steppe, 1.14f, false, (rocky, 2.5f), (grove, 2f), (meadow, 2f), (treasure, 0.5f)),
        Make("JungleRuins", WorldBiom.Jungle, 1.16f, false, (rocky, 2f), (grove, 2.5f), (meadow, 1.5f), (treasure, 0.6f)),
        Make("SwampMarsh", WorldBiom.Swamp, 1.18f, false, (grove, 2.5f), (meadow, 2.5f), (rocky, 1.5f), (treasure, 0.6f)),
    ];

    /// <summary>The daily bonus worlds: gentler, and richer in chests.</summary>
    public static readonly Prefab<World>[] bonus =
    [
        Make("FieldBonus", WorldBiom.Field, 0.8f, true, (meadow, 2), (grove, 1.5f), (treasure, 1.2f)),
        Make("JungleBonus", WorldBiom.Jungle, 0.8f, true, (grove, 2), (meadow, 1.5f), (treasure, 1.2f)),
    ];

    /// <summary>The item templates of a biome.</summary>
    internal static Prefab<Item>[] ItemsOf(WorldBiom biom) => biom switch
    {
        WorldBiom.Field => FieldItems.all,
        WorldBiom.Desert => DesertItems.all,
        WorldBiom.Steppe => SteppeItems.all,
        WorldBiom.Jungle => JungleItems.all,
        _ => SwampItems.all,
    };

    static Prefab<World> Make(string id, WorldBiom biom, float difficulty, bool isBonus, params (TileLayout layout, float weight)[] tiles) =>
        Make(id, biom, difficulty, isBonus, null, tiles);

    static Prefab<World> Make(string id, WorldBiom biom, float difficulty, bool isBonus, Action<Transform>? dress, params (TileLayout layout, float weight)[] tiles)
    {
        var center = TileTemplates.Make(id, TileLayout.Center, 1f);
        var tilePrefabs = new Prefab<Tile>[tiles.Length];
        for (int i = 0; i < tiles.Length; i++) tilePrefabs[i] = TileTemplates.Make(id, tiles[i].layout, tiles[i].weight);
        return new Prefab<World>(id, () =>
        {
            var go = new GameObject(id);
            var world = go.AddComponent<World>();
            world.biom = biom;
            world.isBonus = isBonus;
            world.tileCount = new Vector2(5, 5);
            world.centerPrefab = center;
            world.tilePrefabs = tilePrefabs;
            world.items = ItemsOf(biom);
            world.enemyDifficulty = difficulty;
            world.enemyDistance = 40f;
            world.enemyPrefab = EnemyTemplate.enemy;
            world.land = Ground.Build(go.transform, biom);
            dress?.Invoke(go.transform);
            return world;
        });
    }
}
