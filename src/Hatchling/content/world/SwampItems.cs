/*
 * Declares the swamp's item prefabs as static fields. ItemKit.Template receives each item's
 * settings with a mesh lambda that calls Shapes when invoked, while the chest is made by
 * TreasureKit.Chest. The fields c and water come first because static fields initialise in written
 * order and the lambdas read them. The prefabs are handed out together through all.
 */
namespace Hatchling;

/// <summary>The swamp's items: slowing pools, sedge, reeds, pale mushrooms, sour berries, stumps with snails, giant mushroom stumps, mossy stones and a chest.</summary>
internal static class SwampItems
{
    static readonly BiomPalette c = BiomPalette.Of(WorldBiom.Swamp);
    static readonly Color water = new(0.26f, 0.42f, 0.40f);

    /// <summary>
    /// The one item here that sets swampSlow. Its pool is stretched to about 1.2 × 1.25 = 1.5 along
    /// x and 1.2 × 0.9 = 1.08 along z, while radius is a single figure between the two.
    /// </summary>
    public static readonly Prefab<Item> puddle = ItemKit.Template(new()
    {
        id = "SwampPuddle", type = ItemType.Decoration, hit = EffectType.SwampStone, kill = EffectType.SwampStone, swampSlow = 0.5f,
        radius = 1.4f, height = 0.1f,
        mesh = () => Shapes.Pool("SwampPool", 1.2f, water, new(0.42f, 0.62f, 0.30f), c.stoneDark, 3),
    });

    /// <summary>
    /// Six stems give two each of the heights 1.04, 1.17 and 1.3.
    /// </summary>
    public static readonly Prefab<Item> reeds = ItemKit.Template(new()
    {
        id = "SwampReeds", type = ItemType.Food, hit = EffectType.Reed, kill = EffectType.Reed, healthMax = 2,
        radius = 0.5f, height = 1.3f, food = FoodKinds.reedHead, foodCount = 3, foodHeight = 1f, scale = 1.2f,
        mesh = () => Shapes.Reeds("SwampReeds", 1.3f, c.leaf, new(0.50f, 0.32f, 0.20f), 6, 3),
    });

    public static readonly Prefab<Item> mushrooms = ItemKit.Template(new()
    {
        id = "SwampMushrooms", type = ItemType.Food, hit = EffectType.SwampMushroom, kill = EffectType.SwampMushroom, healthMax = 1,
        radius = 0.45f, height = 0.7f, food = FoodKinds.swampCap, foodCount = 3, foodHeight = 0.2f, scale = 1.3f,
        mesh = () => Shapes.MushroomCluster("SwampMushrooms", 0.85f, c.accent, new(0.85f, 0.88f, 0.80f), null, 5),
    });

    /// <summary>
    /// Hurts by FoodTable.thorns yet still holds berries. It leaves foodHeight unset, so the
    /// settings object's own default applies.
    /// </summary>
    public static readonly Prefab<Item> sourBush = ItemKit.Template(new()
    {
        id = "SwampSourBush", type = ItemType.Trap, hit = EffectType.Leaf, kill = EffectType.SwampMushroom, healthMax = 2, damage = FoodTable.thorns,
        radius = 0.6f, height = 0.9f, food = FoodKinds.sourBerry, foodCount = 3, scale = 1.15f,
        mesh = () => Shapes.Bush("SwampSourBush", 0.45f, c.leafDark, c.leaf, new(0.55f, 0.75f, 0.20f), 7),
    });

    /// <summary>
    /// Two finished meshes share one origin. Reed stems have an absolute thickness, so at h = 0.8
    /// the two cattails, 0.64 and 0.72 tall, look stouter than those in the reeds.
    /// </summary>
    public static readonly Prefab<Item> sedge = ItemKit.Template(new()
    {
        id = "SwampSedge", type = ItemType.Decoration, hit = EffectType.Reed, kill = EffectType.Grass, particles = 6,
        radius = 0.4f, height = 0.7f, food = FoodKinds.seed, foodCount = 1, foodHeight = 0.6f, scale = 1.2f,
        mesh = () => Shapes.Join("SwampSedgeClump",
            Shapes.P(Shapes.Tuft("SwampSedgeBlades", 0.7f, c.leaf, c.tuft, 9, 8), 0, 0, 0),
            Shapes.P(Shapes.Reeds("SwampSedgeCattails", 0.8f, c.leafDark, new(0.50f, 0.32f, 0.20f), 2, 5), 0, 0, 0)),
    });

    public static readonly Prefab<Item> stump = ItemKit.Template(new()
    {
        id = "SwampStump", type = ItemType.FoodObstacle, hit = EffectType.SwampStump, kill = EffectType.SwampStump, obstacleIndex = 0,
        radius = 0.55f, height = 0.9f, insect = FoodKinds.snail, scale = 1.25f,
        mesh = () => Shapes.Stump("SwampStump", 0.45f, 0.9f, c.bark, new(0.45f, 0.55f, 0.30f), 9),
    });

    /// <summary>
    /// The cut face's top lies at 1.4 + 0.04 = 1.44, so foodHeight 1.45 puts the food just above
    /// it. Change both together.
    /// </summary>
    public static readonly Prefab<Item> giantStump = ItemKit.Template(new()
    {
        id = "SwampGiantStump", type = ItemType.FoodBigObstacle, hit = EffectType.SwampStump, kill = EffectType.SwampMushroom, obstacleIndex = 1, particles = 16,
        radius = 0.9f, height = 1.4f, food = FoodKinds.bigSwampCap, foodCount = 4, foodHeight = 1.45f, scale = 1.2f,
        mesh = () => Shapes.Stump("SwampGiantStump", 0.75f, 1.4f, c.bark, new(0.40f, 0.50f, 0.28f), 13),
    });

    /// <summary>
    /// Passing leafDark as the second colour tints the two smaller rocks, and the large one keeps
    /// the stone colour.
    /// </summary>
    public static readonly Prefab<Item> stone = ItemKit.Template(new()
    {
        id = "SwampStone", type = ItemType.Obstacle, hit = EffectType.SwampStone, kill = EffectType.SwampStone, obstacleIndex = 1, particles = 12,
        radius = 0.9f, height = 1f,
        mesh = () => Shapes.RockPile("SwampStone", 0.8f, c.stone, c.leafDark, 17),
    });

    public static readonly Prefab<Item> chest = TreasureKit.Chest("SwampChest", new(0.42f, 0.32f, 0.24f), new(0.45f, 0.60f, 0.50f));

    /// <summary>
    /// Each read creates a fresh array around the same prefabs. An item declared above but not
    /// listed here is missing for anyone who goes through this list.
    /// </summary>
    public static Prefab<Item>[] all => [puddle, sedge, reeds, mushrooms, sourBush, stump, giantStump, stone, chest];
}
