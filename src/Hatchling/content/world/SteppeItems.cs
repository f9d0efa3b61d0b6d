/*
 * Declares the steppe's item prefabs as static fields, each but the chest made by ItemKit.Template
 * from settings for its type, effects, size, loot and mesh. The mesh is a lambda, so the Shapes
 * call runs only when that delegate is invoked, and palette colours are read from c at that
 * moment. The chest comes from TreasureKit.Chest instead, and all gathers the prefabs into one
 * array.
 */
namespace Hatchling;

/// <summary>The steppe's items: feather grass, sage, tulips, junipers, tumbleweeds, burrows with larvae, dung with scarabs, dry wood with cockroaches, boulders, stone idols and a chest.</summary>
internal static class SteppeItems
{
    /// <summary>
    /// Must stay the first field: static fields are initialised from top to bottom, and a mesh
    /// lambda invoked before this line had run would find an unset palette.
    /// </summary>
    static readonly BiomPalette c = BiomPalette.Of(WorldBiom.Steppe);

    public static readonly Prefab<Item> featherGrass = ItemKit.Template(new()
    {
        id = "SteppeFeatherGrass", type = ItemType.Decoration, hit = EffectType.Grass, kill = EffectType.DesertGrass, particles = 6,
        radius = 0.35f, height = 0.9f, food = FoodKinds.seed, foodCount = 1, foodHeight = 0.8f, scale = 1.2f,
        mesh = () => Shapes.Tuft("SteppeFeatherGrass", 1f, c.tuft, new(0.95f, 0.90f, 0.70f), 13, 9),
    });

    /// <summary>
    /// Flower has a fixed size and takes no seed, so the three differ only by what is passed here:
    /// petal colour, a scale of 1.4, 1.2 or 1.1, and a tilt of 0, 10 or -12 degrees.
    /// </summary>
    public static readonly Prefab<Item> tulips = ItemKit.Template(new()
    {
        id = "SteppeTulips", type = ItemType.Food, hit = EffectType.Leaf, kill = EffectType.Grass, healthMax = 1,
        radius = 0.4f, height = 0.5f, food = FoodKinds.bulb, foodCount = 2, foodHeight = 0.1f, scale = 1.3f,
        mesh = () => Shapes.Join("SteppeTulips",
            Shapes.P(Shapes.Flower("SteppeTulipA", c.leaf, c.flower, c.accentAlt), 0, 0, 0, 0, 0, 1.4f),
            Shapes.P(Shapes.Flower("SteppeTulipB", c.leaf, c.accent, c.accentAlt), 0.25f, 0, 0.15f, 0, 10, 1.2f),
            Shapes.P(Shapes.Flower("SteppeTulipC", c.leaf, c.flower, c.accentAlt), -0.2f, 0, 0.2f, 0, -12, 1.1f)),
    });

    /// <summary>
    /// The null is the spot colour, so the caps stay plain. The cluster makes mushrooms of size
    /// 0.7, 0.49 and 0.385.
    /// </summary>
    public static readonly Prefab<Item> mushroomRing = ItemKit.Template(new()
    {
        id = "SteppeMushrooms", type = ItemType.Food, hit = EffectType.Mushroom, kill = EffectType.Mushroom, healthMax = 2,
        radius = 0.5f, height = 0.6f, food = FoodKinds.mushroom, foodCount = 3, foodHeight = 0.15f, scale = 1.2f,
        mesh = () => Shapes.MushroomCluster("SteppeMushrooms", 0.7f, new(0.95f, 0.90f, 0.80f), new(0.90f, 0.86f, 0.76f), null, 3),
    });

    /// <summary>
    /// A trap that also holds food: damage is taken from FoodTable.poison. The accent colour is
    /// passed as the bush's dots and so adds seven of them.
    /// </summary>
    public static readonly Prefab<Item> henbane = ItemKit.Template(new()
    {
        id = "SteppeHenbane", type = ItemType.Trap, hit = EffectType.Amanita, kill = EffectType.Leaf, healthMax = 2, damage = FoodTable.poison,
        radius = 0.5f, height = 0.8f, food = FoodKinds.toadstool, foodCount = 2, foodHeight = 0.6f, scale = 1.2f,
        mesh = () => Shapes.Bush("SteppeHenbane", 0.38f, c.leafDark, c.leaf, c.accent, 5),
    });

    /// <summary>
    /// Reuses the pine shape, whose tip reaches 1.16 × 1.5 = 1.74 before scale. The height here is
    /// a separate setting, so adjust it by hand when the mesh size changes.
    /// </summary>
    public static readonly Prefab<Item> juniper = ItemKit.Template(new()
    {
        id = "SteppeJuniper", type = ItemType.FoodObstacle, hit = EffectType.Needle, kill = EffectType.Needle, obstacleIndex = 0,
        radius = 0.7f, height = 1.3f, food = FoodKinds.steppeBerry, foodCount = 4, foodHeight = 0.8f, scale = 1.2f,
        mesh = () => Shapes.Pine("SteppeJuniper", 1.5f, c.bark, c.leafDark, new(0.30f, 0.40f, 0.30f), 7),
    });

    /// <summary>
    /// Sets insect in place of food, as do dung and deadwood. The mound's top is near 0.46 and the
    /// grass is rooted at 0.2 inside it, so the blades seem to grow from the soil.
    /// </summary>
    public static readonly Prefab<Item> burrow = ItemKit.Template(new()
    {
        id = "SteppeBurrow", type = ItemType.FoodObstacle, hit = EffectType.Stone, kill = EffectType.Grass, obstacleIndex = 0,
        radius = 0.6f, height = 0.5f, insect = FoodKinds.larva, scale = 1.2f,
        mesh = () => Shapes.Join("SteppeBurrow",
            Shapes.P(Shapes.Rock("SteppeMound", 0.6f, new(0.58f, 0.48f, 0.34f), 3, 0.45f), 0, 0, 0),
            Shapes.P(Shapes.Tuft("SteppeMoundGrass", 0.4f, c.tuft, c.leaf, 5, 1), 0.3f, 0.2f, 0.1f)),
    });

    /// <summary>
    /// A flat value of 0.9 makes the rock almost round. The kill effect is named for the same
    /// insect the item holds, and deadwood pairs them likewise.
    /// </summary>
    public static readonly Prefab<Item> dung = ItemKit.Template(new()
    {
        id = "SteppeDung", type = ItemType.FoodObstacle, hit = EffectType.DesertStone, kill = EffectType.Scarab, obstacleIndex = 1,
        radius = 0.5f, height = 0.6f, insect = FoodKinds.scarab, scale = 1.1f,
        mesh = () => Shapes.Rock("SteppeDungBall", 0.5f, new(0.45f, 0.34f, 0.24f), 11, 0.9f),
    });

    /// <summary>
    /// With r = 0.75 the ball is centred at 0.75 and its longest stems measure 1.5.
    /// </summary>
    public static readonly Prefab<Item> tumbleweed = ItemKit.Template(new()
    {
        id = "SteppeTumbleweed", type = ItemType.FoodBigObstacle, hit = EffectType.DesertBranch, kill = EffectType.DesertBranch, obstacleIndex = 0, particles = 16,
        radius = 0.9f, height = 1.4f, food = FoodKinds.tumbleSeed, foodCount = 4, foodHeight = 0.9f,
        mesh = () => Shapes.Tumbleweed("SteppeTumbleweed", 0.75f, new(0.80f, 0.66f, 0.40f), new(0.62f, 0.48f, 0.28f), 13),
    });

    /// <summary>
    /// Neither food nor insect is set. The null leaves out the eye boxes, so the face has only its
    /// middle block.
    /// </summary>
    public static readonly Prefab<Item> idol = ItemKit.Template(new()
    {
        id = "SteppeIdol", type = ItemType.Obstacle, hit = EffectType.Statue, kill = EffectType.Statue, obstacleIndex = 2, particles = 14,
        radius = 0.6f, height = 1.9f,
        mesh = () => Shapes.Statue("SteppeIdol", 1.9f, c.stone, c.stoneDark, null, 17),
    });

    public static readonly Prefab<Item> kurgan = ItemKit.Template(new()
    {
        id = "SteppeKurgan", type = ItemType.Obstacle, hit = EffectType.Stone, kill = EffectType.Stone, obstacleIndex = 1, particles = 12,
        radius = 0.9f, height = 1f, scale = 1.3f,
        mesh = () => Shapes.RockPile("SteppeKurgan", 0.75f, c.stone, c.stoneDark, 19),
    });

    /// <summary>
    /// The last colour is for the dots, which at this size have a radius of about 0.05.
    /// </summary>
    public static readonly Prefab<Item> sage = ItemKit.Template(new()
    {
        id = "SteppeSage", type = ItemType.Decoration, hit = EffectType.Leaf, kill = EffectType.Grass, particles = 6,
        radius = 0.45f, height = 0.6f, food = FoodKinds.seed, foodCount = 1, foodHeight = 0.6f,
        mesh = () => Shapes.Bush("SteppeSageBush", 0.32f, c.leaf, c.leafDark, new(0.70f, 0.60f, 0.90f), 21),
    });

    public static readonly Prefab<Item> deadwood = ItemKit.Template(new()
    {
        id = "SteppeDeadwood", type = ItemType.FoodObstacle, hit = EffectType.Branch, kill = EffectType.Cockroach, obstacleIndex = 1,
        radius = 0.6f, height = 0.7f, insect = FoodKinds.cockroach, scale = 1.1f,
        mesh = () => Shapes.Log("SteppeDeadwood", 0.3f, 1.9f, new(0.62f, 0.58f, 0.50f), new(0.80f, 0.72f, 0.58f), 23),
    });

    /// <summary>
    /// Takes two fixed colours instead of the palette, so a change to the biome's colours does not
    /// reach it.
    /// </summary>
    public static readonly Prefab<Item> chest = TreasureKit.Chest("SteppeChest", new(0.62f, 0.42f, 0.28f), new(0.72f, 0.58f, 0.25f));

    /// <summary>
    /// Builds a new array at each read, so a caller that alters its copy does not affect others,
    /// though the prefabs themselves are shared. A new item has to be added here as well as
    /// declared.
    /// </summary>
    public static Prefab<Item>[] all => [featherGrass, sage, tulips, mushroomRing, henbane, juniper, burrow, dung, deadwood, tumbleweed, idol, kurgan, chest];
}
