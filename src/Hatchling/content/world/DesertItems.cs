/*
 * Declares the desert's items as static prefabs. Each ItemKit template pairs gameplay values
 * (type, effects, size, what it yields) with a delegate that builds its mesh from Shapes, mostly
 * in the desert palette's colours; the chest comes ready-made from TreasureKit. The all property
 * gathers them for callers, so a new item also has to be listed there. Sizes for gameplay and for
 * the mesh are separate numbers, and changing one does not change the other.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The desert's items: column, barrel, pad and giant cacti with fruit, aloes, bleached dead bushes, sandstones and holes hiding scarabs, boulders and a chest.</summary>
internal static class DesertItems
{
    /// <summary>
    /// Stays above the templates because static initialisers run from top to bottom: a mesh
    /// delegate called while a template is being made would otherwise find null here.
    /// </summary>
    static readonly BiomPalette c = BiomPalette.Of(WorldBiom.Desert);

    /// <summary>
    /// The food sits at 0.45, just under the item's height of 0.5, so the seed shows near the top
    /// of the tuft.
    /// </summary>
    public static readonly Prefab<Item> dryGrass = ItemKit.Template(new()
    {
        id = "DesertGrass", type = ItemType.Decoration, hit = EffectType.DesertGrass, kill = EffectType.DesertGrass, particles = 6,
        radius = 0.35f, height = 0.5f, food = FoodKinds.seed, foodCount = 1, foodHeight = 0.45f,
        mesh = () => Shapes.Tuft("DesertGrassTuft", 0.6f, c.tuft, new(0.88f, 0.76f, 0.46f), 8, 5),
    });

    public static readonly Prefab<Item> aloe = ItemKit.Template(new()
    {
        id = "DesertAloe", type = ItemType.Food, hit = EffectType.AloeBush, kill = EffectType.AloeBush, healthMax = 2,
        radius = 0.6f, height = 0.8f, food = FoodKinds.aloeDrop, foodCount = 3, foodHeight = 0.5f, scale = 1.2f,
        mesh = () => Shapes.Rosette("DesertAloe", 1f, new(0.45f, 0.66f, 0.45f), new(0.36f, 0.56f, 0.40f), 9, 3),
    });

    /// <summary>
    /// It sets noTakeDamage and, unlike the aloe, no healthMax. The fruit height of 0.95 is
    /// slightly above the item's 0.9, which puts the fruit on top of the pads.
    /// </summary>
    public static readonly Prefab<Item> pear = ItemKit.Template(new()
    {
        id = "DesertPear", type = ItemType.Food, hit = EffectType.CactusFruit, kill = EffectType.CactusFruit, noTakeDamage = true, particles = 6,
        radius = 0.4f, height = 0.9f, food = FoodKinds.cactusFruit, foodCount = 3, foodHeight = 0.95f, scale = 1.2f,
        mesh = () => Shapes.PricklyPear("DesertPearPads", 1f, c.leaf, c.leafDark, new(0.98f, 0.95f, 0.85f), 7),
    });

    /// <summary>
    /// A Trap that also feeds: it carries the thorns damage from FoodTable as well as two fruits.
    /// The fruits sit at 1.25, below the top of the 1.6 high item.
    /// </summary>
    public static readonly Prefab<Item> cactus = ItemKit.Template(new()
    {
        id = "DesertCactus", type = ItemType.Trap, hit = EffectType.Cactus, kill = EffectType.Cactus, healthMax = 3, damage = FoodTable.thorns,
        radius = 0.45f, height = 1.6f, food = FoodKinds.cactusFruit, foodCount = 2, foodHeight = 1.25f, scale = 1.15f,
        mesh = () => Shapes.Cactus("DesertCactus", 1.7f, c.leaf, new(0.98f, 0.95f, 0.85f), 9),
    });

    /// <summary>
    /// Shares obstacleIndex 0 with the scarab hole, while the sandstone, of the same FoodObstacle
    /// type, has 1.
    /// </summary>
    public static readonly Prefab<Item> shrub = ItemKit.Template(new()
    {
        id = "DesertShrub", type = ItemType.FoodObstacle, hit = EffectType.DesertBranch, kill = EffectType.DesertBranch, obstacleIndex = 0,
        radius = 0.7f, height = 1f, food = FoodKinds.date, foodCount = 3, foodHeight = 0.7f, scale = 1.2f,
        mesh = () => Shapes.DeadBush("DesertDeadBush", 1.1f, new(0.92f, 0.86f, 0.74f), new(0.80f, 0.72f, 0.60f), 13),
    });

    /// <summary>
    /// Yields through insect instead of food, so it has no food count or height. The mesh joins a
    /// low rock at the origin with a thin slab raised by 0.42; moving the rock's size without that
    /// offset would bury the slab or leave it floating.
    /// </summary>
    public static readonly Prefab<Item> sandstone = ItemKit.Template(new()
    {
        id = "DesertSandstone", type = ItemType.FoodObstacle, hit = EffectType.DesertStone, kill = EffectType.DesertStone, obstacleIndex = 1,
        radius = 0.7f, height = 0.8f, insect = FoodKinds.scarab, scale = 1.15f,
        mesh = () => Shapes.Join("DesertSandstone",
            Shapes.P(Shapes.Rock("DesertSandstoneLow", 0.7f, c.stone, 15, 0.6f), 0, 0, 0),
            Shapes.P(MeshBuilder.Box(new Vector3(0.9f, 0.08f, 0.7f), c.stoneDark, 0.04f, 3), 0, 0.42f, 0, 20)),
    });

    /// <summary>
    /// The one template here whose kill effect differs from its hit effect: blows throw up stone,
    /// and the end shows the scarab.
    /// </summary>
    public static readonly Prefab<Item> scarabHole = ItemKit.Template(new()
    {
        id = "DesertScarabHole", type = ItemType.FoodObstacle, hit = EffectType.DesertStone, kill = EffectType.Scarab, obstacleIndex = 0,
        radius = 0.6f, height = 0.4f, insect = FoodKinds.scarab, scale = 1.2f,
        mesh = () => Shapes.Hole("DesertScarabHole", 0.6f, new(0.84f, 0.52f, 0.26f), new(0.28f, 0.16f, 0.10f), 5),
    });

    /// <summary>
    /// The height of 3.4 is given twice, to the item and to the mesh, and the fruit height of 3.2
    /// goes with it, so the three need changing together.
    /// </summary>
    public static readonly Prefab<Item> saguaro = ItemKit.Template(new()
    {
        id = "DesertSaguaro", type = ItemType.FoodBigObstacle, hit = EffectType.Cactus, kill = EffectType.Cactus, obstacleIndex = 2, particles = 18,
        radius = 0.5f, height = 3.4f, food = FoodKinds.bigCactusFruit, foodCount = 3, foodHeight = 3.2f,
        mesh = () => Shapes.Saguaro("DesertSaguaro", 3.4f, c.leaf, c.leafDark, new(0.98f, 0.92f, 0.80f), 23),
    });

    /// <summary>
    /// Same type and fruit as the saguaro but with obstacleIndex 1 instead of 2, and a squat body:
    /// radius 0.9 with a height of 1.6.
    /// </summary>
    public static readonly Prefab<Item> barrel = ItemKit.Template(new()
    {
        id = "DesertBarrel", type = ItemType.FoodBigObstacle, hit = EffectType.Cactus, kill = EffectType.Cactus, obstacleIndex = 1, particles = 16,
        radius = 0.9f, height = 1.6f, food = FoodKinds.bigCactusFruit, foodCount = 3, foodHeight = 1.55f, scale = 1.1f,
        mesh = () => Shapes.Barrel("DesertBarrel", 0.85f, c.leaf, c.accentAlt, 17),
    });

    /// <summary>
    /// A plain Obstacle with neither food nor insect set, so it only blocks the way.
    /// </summary>
    public static readonly Prefab<Item> boulder = ItemKit.Template(new()
    {
        id = "DesertBoulder", type = ItemType.Obstacle, hit = EffectType.DesertStone, kill = EffectType.DesertStone, obstacleIndex = 2, particles = 12,
        radius = 1f, height = 1.2f, scale = 1.2f,
        mesh = () => Shapes.RockPile("DesertBoulder", 0.9f, c.stone, c.stoneDark, 21),
    });

    /// <summary>
    /// Only an id and two colours are chosen here; its other values come from TreasureKit.
    /// </summary>
    public static readonly Prefab<Item> chest = TreasureKit.Chest("DesertChest", new(0.80f, 0.55f, 0.30f), new(0.55f, 0.30f, 0.20f));

    /// <summary>
    /// Builds a new array on every read, so a caller may reorder its copy, but the prefabs inside
    /// are the shared ones. Keep the result when reading it in a loop.
    /// </summary>
    public static Prefab<Item>[] all => [dryGrass, aloe, pear, cactus, shrub, sandstone, scarabHole, barrel, saguaro, boulder, chest];
}
