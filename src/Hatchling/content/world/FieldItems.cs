/*
 * Builds the templates that the field biome's items are made from. The static initializers each
 * pass one recipe to ItemKit.Template, or two colours to TreasureKit.Chest, when the class is
 * first used. At that point only the recipe data and the references into FoodKinds are read; the
 * mesh lambdas wait until a first item is built, and the resulting mesh is then shared by later
 * items of that template. Ids serve as pool keys, so they must stay unique.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The field's items: grass and flowers, berry bushes, mushrooms, toadstools, stumps with larvae, logs with beetles, hazels, pines and oaks, rocks and a chest.</summary>
internal static class FieldItems
{
    /// <summary>
    /// Declared first because static fields initialize in textual order. The mesh lambdas read it
    /// when they run, so the palette is in place however early a template gets built.
    /// </summary>
    static readonly BiomPalette c = BiomPalette.Of(WorldBiom.Field);

    /// <summary>
    /// A single food piece is centred instead of placed on a ring, so the seed sits at (0, 0.45,
    /// 0), inside the tuft.
    /// </summary>
    public static readonly Prefab<Item> grass = ItemKit.Template(new()
    {
        id = "FieldGrass", type = ItemType.Decoration, hit = EffectType.Grass, kill = EffectType.Grass, particles = 6,
        radius = 0.35f, height = 0.5f, food = FoodKinds.seed, foodCount = 1, foodHeight = 0.45f,
        mesh = () => Shapes.Tuft("FieldGrassTuft", 0.55f, c.tuft, c.leaf, 9, 3),
    });

    /// <summary>
    /// foodHeight is left at -1, so the berries hang at 1.1 * 0.66 * 1.2 = 0.87. Their ring has
    /// radius 0.7 * 0.85 * 1.2 = 0.71, with pieces at 20, 110, 200 and 290 degrees and the odd ones
    /// 0.12 higher.
    /// </summary>
    public static readonly Prefab<Item> berryBush = ItemKit.Template(new()
    {
        id = "FieldBerryBush", type = ItemType.Food, hit = EffectType.Leaf, kill = EffectType.Leaf, healthMax = 2,
        radius = 0.7f, height = 1.1f, food = FoodKinds.berry, foodCount = 4, scale = 1.2f,
        mesh = () => Shapes.Bush("FieldBerryBush", 0.55f, c.leaf, c.leafDark, c.accent, 11),
    });

    /// <summary>
    /// The low foodHeight keeps the berries near the ground, at 0.12 * 1.3 = 0.16, just over the
    /// flattened sphere of leaves. The default would lift them to 0.30.
    /// </summary>
    public static readonly Prefab<Item> looseBerries = ItemKit.Template(new()
    {
        id = "FieldLooseBerries", type = ItemType.Food, hit = EffectType.Berry, kill = EffectType.Berry, noTakeDamage = true, particles = 6,
        radius = 0.35f, height = 0.35f, food = FoodKinds.looseBerry, foodCount = 3, foodHeight = 0.12f, scale = 1.3f,
        mesh = () => Shapes.Join("FieldBerryLeaves",
            Shapes.P(Shapes.Tuft("FieldBerryLeafTuft", 0.25f, c.leafDark, c.leaf, 5, 7), 0, 0, 0),
            Shapes.P(MeshBuilder.Sphere(0.3f, c.leafDark, 0, 0.1f, 7, new Vector3(1.3f, 0.15f, 1f)), 0, 0.02f, 0)),
    });

    /// <summary>
    /// The mesh is only the cluster; the three edible caps are separate pieces added under the
    /// model, each worth FoodTable.small.
    /// </summary>
    public static readonly Prefab<Item> mushrooms = ItemKit.Template(new()
    {
        id = "FieldMushrooms", type = ItemType.Food, hit = EffectType.Mushroom, kill = EffectType.Mushroom, healthMax = 1,
        radius = 0.45f, height = 0.7f, food = FoodKinds.mushroom, foodCount = 3, foodHeight = 0.2f, scale = 1.25f,
        mesh = () => Shapes.MushroomCluster("FieldMushrooms", 0.8f, new(0.78f, 0.50f, 0.30f), new(0.96f, 0.92f, 0.82f), null, 5),
    });

    /// <summary>
    /// Harms in two separate ways: damage sets the 2 levels a bite costs, while the toadstool piece
    /// carries its own value of -3. Tune them independently.
    /// </summary>
    public static readonly Prefab<Item> amanita = ItemKit.Template(new()
    {
        id = "FieldAmanita", type = ItemType.Trap, hit = EffectType.Amanita, kill = EffectType.Amanita, healthMax = 2, damage = FoodTable.poison,
        radius = 0.45f, height = 0.9f, food = FoodKinds.toadstool, foodCount = 1, foodHeight = 0.3f, scale = 1.15f,
        mesh = () => Shapes.Mushroom("FieldAmanita", 1.2f, new(0.90f, 0.14f, 0.12f), new(0.97f, 0.95f, 0.90f), Color.white, 9),
    });

    /// <summary>
    /// Obstacle health comes from obstacleIndex as 4 * index + 4, so index 0 gives 4 and a
    /// healthMax set here would be ignored. With an insect set, ItemKit lays out no loose food; the
    /// reward is the grub the larva carries.
    /// </summary>
    public static readonly Prefab<Item> stump = ItemKit.Template(new()
    {
        id = "FieldStump", type = ItemType.FoodObstacle, hit = EffectType.Bark, kill = EffectType.Bark, obstacleIndex = 0,
        radius = 0.55f, height = 0.7f, insect = FoodKinds.larva, scale = 1.25f,
        mesh = () => Shapes.Stump("FieldStump", 0.45f, 0.7f, c.bark, new(0.85f, 0.70f, 0.48f), 13),
    });

    /// <summary>
    /// Index 1 gives 4 * 1 + 4 = 8 health, twice the stump's. The beetle carries the same grub as
    /// the larva, worth 2.
    /// </summary>
    public static readonly Prefab<Item> log = ItemKit.Template(new()
    {
        id = "FieldLog", type = ItemType.FoodObstacle, hit = EffectType.Branch, kill = EffectType.Branch, obstacleIndex = 1,
        radius = 0.6f, height = 0.8f, insect = FoodKinds.beetle, scale = 1.1f,
        mesh = () => Shapes.Log("FieldLog", 0.32f, 2f, c.bark, new(0.85f, 0.70f, 0.48f), 17),
    });

    /// <summary>
    /// Three nuts worth 2 each ring the crown at 1.1 * 1.15 = 1.27, and index 0 gives 4 health.
    /// </summary>
    public static readonly Prefab<Item> hazel = ItemKit.Template(new()
    {
        id = "FieldHazel", type = ItemType.FoodObstacle, hit = EffectType.Leaf, kill = EffectType.Branch, obstacleIndex = 0,
        radius = 0.8f, height = 1.8f, food = FoodKinds.nut, foodCount = 3, foodHeight = 1.1f, scale = 1.15f,
        mesh = () => Shapes.RoundTree("FieldHazel", 2.2f, c.bark, c.leaf, c.leafDark, 19),
    });

    /// <summary>
    /// Scale stays 1, so the pine mesh is used directly with no extra join. Four cones at 3 each
    /// make 12 food for 8 health.
    /// </summary>
    public static readonly Prefab<Item> pine = ItemKit.Template(new()
    {
        id = "FieldPine", type = ItemType.FoodBigObstacle, hit = EffectType.Needle, kill = EffectType.Needle, obstacleIndex = 1, particles = 16,
        radius = 0.9f, height = 3f, food = FoodKinds.cone, foodCount = 4, foodHeight = 1.2f,
        mesh = () => Shapes.Pine("FieldPine", 3.4f, c.bark, c.leaf, c.leafDark, 23),
    });

    /// <summary>
    /// The toughest item with a recipe here: index 2 gives 4 * 2 + 4 = 12 health. The two leaf
    /// colours are passed in the opposite order to the hazel's, which sets the two round trees
    /// apart.
    /// </summary>
    public static readonly Prefab<Item> oak = ItemKit.Template(new()
    {
        id = "FieldOak", type = ItemType.FoodBigObstacle, hit = EffectType.Leaf, kill = EffectType.Bark, obstacleIndex = 2, particles = 18,
        radius = 0.7f, height = 3.4f, food = FoodKinds.acorn, foodCount = 4, foodHeight = 1.5f,
        mesh = () => Shapes.RoundTree("FieldOak", 3.8f, c.bark, c.leafDark, c.leaf, 31),
    });

    /// <summary>
    /// Joined into one mesh because the model child has a single renderer. The three flowers differ
    /// in colour, tilt and scale so that the clump doesn't look like copies.
    /// </summary>
    public static readonly Prefab<Item> flowers = ItemKit.Template(new()
    {
        id = "FieldFlowers", type = ItemType.Decoration, hit = EffectType.Grass, kill = EffectType.Leaf, particles = 6,
        radius = 0.4f, height = 0.5f, food = FoodKinds.seed, foodCount = 1, foodHeight = 0.5f,
        mesh = () => Shapes.Join("FieldFlowerClump",
            Shapes.P(Shapes.Flower("FieldClumpA", c.leaf, c.flower, c.accentAlt), 0, 0, 0, 0, 0, 1.5f),
            Shapes.P(Shapes.Flower("FieldClumpB", c.leaf, Color.white, c.accentAlt), 0.22f, 0, 0.1f, 0, 12, 1.3f),
            Shapes.P(Shapes.Flower("FieldClumpC", c.leaf, c.accentAlt, c.accent), -0.18f, 0, 0.16f, 0, -10, 1.4f),
            Shapes.P(Shapes.Tuft("FieldClumpLeaves", 0.3f, c.tuft, c.leaf, 5, 4), 0, 0, 0)),
    });

    /// <summary>
    /// Has neither food nor insect, so its food array is empty. Index 1 gives it 8 health.
    /// </summary>
    public static readonly Prefab<Item> rock = ItemKit.Template(new()
    {
        id = "FieldRock", type = ItemType.Obstacle, hit = EffectType.Stone, kill = EffectType.Stone, obstacleIndex = 1, particles = 12,
        radius = 0.9f, height = 1.1f, scale = 1.15f,
        mesh = () => Shapes.RockPile("FieldRock", 0.8f, c.stone, c.stoneDark, 29),
    });

    public static readonly Prefab<Item> chest = TreasureKit.Chest("FieldChest", new(0.70f, 0.45f, 0.25f), new(0.35f, 0.32f, 0.38f));

    /// <summary>
    /// Makes a new array on each read, but the templates in it are the same objects. A new item
    /// field is not picked up by itself and has to be listed here too.
    /// </summary>
    public static Prefab<Item>[] all => [grass, flowers, berryBush, looseBerries, mushrooms, amanita, stump, log, hazel, pine, oak, rock, chest];
}
