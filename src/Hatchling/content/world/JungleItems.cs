/*
 * Holds the jungle biome's item templates, made once when the class is first used. Recipes pair a
 * mesh lambda with numbers that ItemKit turns into collider, health, food ring or hidden insect,
 * and the type decides which health rule applies: obstacles get 4 * obstacleIndex + 4, the others
 * their healthMax. Food and insects come from FoodKinds, so values are tuned there and in
 * FoodTable, not here. Meshes are built with the first item of a template and shared afterwards.
 */
namespace Hatchling;

/// <summary>The jungle's items: hanging lianas, fallen bananas, ferns, corpse flowers, liana thickets, rotten logs with cockroaches, webs with spiders, banana palms, idols, ruined columns and a chest.</summary>
internal static class JungleItems
{
    /// <summary>
    /// Kept above the templates, since static fields initialize from top to bottom and the mesh
    /// lambdas take their colours from it.
    /// </summary>
    static readonly BiomPalette c = BiomPalette.Of(WorldBiom.Jungle);

    /// <summary>
    /// Two shapes are joined because an item's model has one renderer. The lone seed is centred at
    /// height 0.3 * 1.3 = 0.39.
    /// </summary>
    public static readonly Prefab<Item> liana = ItemKit.Template(new()
    {
        id = "JungleLiana", type = ItemType.Decoration, hit = EffectType.JungleLiana, kill = EffectType.JungleLiana, particles = 6,
        radius = 0.4f, height = 0.9f, food = FoodKinds.seed, foodCount = 1, foodHeight = 0.3f, scale = 1.3f,
        mesh = () => Shapes.Join("JungleLianaCoil",
            Shapes.P(Shapes.Reeds("JungleLianaStems", 0.9f, c.leafDark, c.leaf, 4, 3), 0, 0, 0),
            Shapes.P(Shapes.Tuft("JungleLianaLeaves", 0.5f, c.leaf, c.tuft, 7, 2), 0, 0, 0)),
    });

    /// <summary>
    /// The mesh is only the leaves; the three bananas are separate pieces at 0.1 * 1.3 = 0.13 above
    /// the ground, at 20, 140 and 260 degrees.
    /// </summary>
    public static readonly Prefab<Item> bananas = ItemKit.Template(new()
    {
        id = "JungleBananas", type = ItemType.Food, hit = EffectType.Banana, kill = EffectType.Banana, noTakeDamage = true, particles = 6,
        radius = 0.4f, height = 0.35f, food = FoodKinds.looseBanana, foodCount = 3, foodHeight = 0.1f, scale = 1.3f,
        mesh = () => Shapes.Tuft("JungleBananaLeaf", 0.3f, c.leafDark, c.leaf, 4, 5),
    });

    /// <summary>
    /// The buds sit low in the rosette, at 0.35 * 1.2 = 0.42, on a ring of radius 0.6 * 0.85 * 1.2
    /// = 0.61. The middle one is raised by 0.12.
    /// </summary>
    public static readonly Prefab<Item> fern = ItemKit.Template(new()
    {
        id = "JungleFern", type = ItemType.Food, hit = EffectType.LianaLeafs, kill = EffectType.LianaLeafs, healthMax = 2,
        radius = 0.6f, height = 0.8f, food = FoodKinds.lianaBud, foodCount = 3, foodHeight = 0.35f, scale = 1.2f,
        mesh = () => Shapes.Rosette("JungleFern", 1.1f, c.leaf, c.tuft, 10, 7),
    });

    /// <summary>
    /// A bite costs 2 levels through damage, and the bait has its own value of -4. The bait rests
    /// at 0.3 in the centre, the height at which the pale disc is placed, so the two heights should
    /// move together. MeshBuilder is written with its namespace because there is no using for it
    /// here.
    /// </summary>
    public static readonly Prefab<Item> rafflesia = ItemKit.Template(new()
    {
        id = "JungleRafflesia", type = ItemType.Trap, hit = EffectType.Rafflesia, kill = EffectType.Rafflesia, healthMax = 3, damage = FoodTable.poison,
        radius = 0.7f, height = 0.5f, food = FoodKinds.rotten, foodCount = 1, foodHeight = 0.3f,
        mesh = () => Shapes.Join("JungleRafflesia",
            Shapes.P(Engine.Rendering.MeshBuilder.Star(5, 0.8f, 0.45f, 0.14f, new(0.82f, 0.22f, 0.18f), 0.03f, 5), 0, 0f, 0),
            Shapes.P(Engine.Rendering.MeshBuilder.Cylinder(0.3f, 0.3f, new(0.55f, 0.15f, 0.12f), 8), 0, 0, 0),
            Shapes.P(Engine.Rendering.MeshBuilder.Cylinder(0.22f, 0.05f, new(0.98f, 0.9f, 0.75f), 8), 0, 0.3f, 0)),
    });

    /// <summary>
    /// Four fruits worth 2 each make 8 food for 4 health. They ring the bush at 0.9 * 1.2 = 1.08.
    /// </summary>
    public static readonly Prefab<Item> thicket = ItemKit.Template(new()
    {
        id = "JungleThicket", type = ItemType.FoodObstacle, hit = EffectType.LianaBarks, kill = EffectType.LianaLeafs, obstacleIndex = 0,
        radius = 0.8f, height = 1.3f, food = FoodKinds.lianaFruit, foodCount = 4, foodHeight = 0.9f, scale = 1.2f,
        mesh = () => Shapes.Bush("JungleThicket", 0.6f, c.leaf, c.leafDark, c.accentAlt, 9),
    });

    /// <summary>
    /// Naming an insect replaces loose food, so food fields added here would have no effect. The
    /// reward is the cockroach's meat, worth 3, behind 8 health.
    /// </summary>
    public static readonly Prefab<Item> rottenLog = ItemKit.Template(new()
    {
        id = "JungleRottenLog", type = ItemType.FoodObstacle, hit = EffectType.LianaBarks, kill = EffectType.Cockroach, obstacleIndex = 1,
        radius = 0.6f, height = 0.8f, insect = FoodKinds.cockroach,
        mesh = () => Shapes.Log("JungleRottenLog", 0.34f, 2.1f, c.bark, new(0.55f, 0.65f, 0.30f), 11),
    });

    /// <summary>
    /// Index 0 gives only 4 health, yet the spider inside carries the highest food value in the
    /// table, 4.
    /// </summary>
    public static readonly Prefab<Item> web = ItemKit.Template(new()
    {
        id = "JungleWeb", type = ItemType.FoodObstacle, hit = EffectType.LianaLeafs, kill = EffectType.Spider, obstacleIndex = 0,
        radius = 0.7f, height = 1.1f, insect = FoodKinds.spider,
        mesh = () => Shapes.Bush("JungleWebBush", 0.5f, c.leafDark, new(0.85f, 0.88f, 0.90f), new(0.95f, 0.95f, 0.98f), 13),
    });

    /// <summary>
    /// foodHeight is set by hand to keep the bananas low at 0.9; left unset it would put them at 4
    /// * 0.66 = 2.64, far up the trunk. The health bar still clears the crown, as it is placed 0.6
    /// above the higher of the recipe height and the mesh top.
    /// </summary>
    public static readonly Prefab<Item> palm = ItemKit.Template(new()
    {
        id = "JunglePalm", type = ItemType.FoodBigObstacle, hit = EffectType.PalmBarks, kill = EffectType.PalmLeafs, obstacleIndex = 1, particles = 16,
        radius = 0.6f, height = 4f, food = FoodKinds.banana, foodCount = 4, foodHeight = 0.9f,
        mesh = () => Shapes.Palm("JunglePalm", 4.2f, new(0.62f, 0.46f, 0.30f), c.leaf, c.leafDark, c.accent, 17),
    });

    /// <summary>
    /// Index 2 gives 12 health, the most of the recipes here, and there is no food or insect
    /// inside.
    /// </summary>
    public static readonly Prefab<Item> idol = ItemKit.Template(new()
    {
        id = "JungleIdol", type = ItemType.Obstacle, hit = EffectType.Statue, kill = EffectType.Statue, obstacleIndex = 2, particles = 14,
        radius = 0.7f, height = 2f,
        mesh = () => Shapes.Statue("JungleIdol", 2f, c.stone, c.stoneDark, new(0.98f, 0.75f, 0.2f), 19),
    });

    /// <summary>
    /// One index below the idol, so 8 health instead of 12. It breaks with the stone effect though
    /// its hits use the statue one.
    /// </summary>
    public static readonly Prefab<Item> ruin = ItemKit.Template(new()
    {
        id = "JungleRuin", type = ItemType.Obstacle, hit = EffectType.Statue, kill = EffectType.Stone, obstacleIndex = 1, particles = 14,
        radius = 0.8f, height = 2.2f,
        mesh = () => Shapes.Ruin("JungleRuin", 2.2f, c.stone, c.leaf, 29),
    });

    public static readonly Prefab<Item> chest = TreasureKit.Chest("JungleChest", new(0.55f, 0.34f, 0.20f), new(0.85f, 0.70f, 0.25f));

    /// <summary>
    /// A getter that fills a new array on each read, so changing the returned array does not alter
    /// this list. Add new templates here as well as above.
    /// </summary>
    public static Prefab<Item>[] all => [liana, bananas, fern, rafflesia, thicket, rottenLog, web, palm, idol, ruin, chest];
}
