/*
 * Defines the shared food pieces and insects that item recipes refer to. A kind is a description,
 * not a scene object: ItemKit reads its values while building an item and takes its mesh from the
 * kind's cache, so pieces of one kind share one mesh, made on first use. Round and Bug cover the
 * common shapes, while bananas, the larva and the snail spell out their own. Insect kinds copy
 * references to food kinds during static initialization, so the meats must be declared above the
 * insects that carry them.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The food pieces and the insects of all biomes; values come from <see cref="FoodTable"/>.</summary>
internal static class FoodKinds
{
    /// <summary>
    /// Makes a kind from a sphere whose colour also tints the flight trail. The radius given is the
    /// unenlarged one: 0.13 becomes 0.13 * 1.35 = 0.18 in the mesh. The length of the name is an
    /// argument to Sphere, so renaming a kind can alter its shape. A null stretch is passed on as
    /// it is.
    /// </summary>
    static FoodKind Round(string name, int value, EffectType eat, float r, Color color, Vector3? stretch = null) => new()
    {
        name = name, value = value, eat = eat, trail = color,
        // A third larger than life: from the game's camera a piece must read as something to eat.
        mesh = () => MeshBuilder.Sphere(r * 1.35f, color, 0, 0.05f, name.Length, stretch),
    };

    /// <summary>
    /// Worth FoodTable.small, which is 1 at present, the same as tiny. The constants stay separate
    /// so that bush pieces and loose pieces can be tuned apart.
    /// </summary>
    public static readonly FoodKind berry = Round("Berry", FoodTable.small, EffectType.Berry, 0.13f, new(0.86f, 0.18f, 0.26f));
    /// <summary>
    /// Uses tiny rather than small because these berries lie in the open and need no bush to be
    /// broken.
    /// </summary>
    public static readonly FoodKind looseBerry = Round("LooseBerry", FoodTable.tiny, EffectType.Berry, 0.15f, new(0.45f, 0.25f, 0.75f));
    /// <summary>
    /// The stretch makes the cone taller than wide: the radius 0.16 * 1.35 = 0.22 grows by 1.4 to
    /// about 0.30 along y.
    /// </summary>
    public static readonly FoodKind cone = Round("PineCone", FoodTable.big, EffectType.Needle, 0.16f, new(0.62f, 0.42f, 0.24f), new Vector3(1, 1.4f, 1));
    public static readonly FoodKind acorn = Round("Acorn", FoodTable.big, EffectType.Bark, 0.15f, new(0.66f, 0.50f, 0.24f), new Vector3(1, 1.3f, 1));
    /// <summary>
    /// Valued as an obstacle piece, 2, because its bush has to be broken down first.
    /// </summary>
    public static readonly FoodKind nut = Round("Nut", FoodTable.obstacle, EffectType.Bark, 0.14f, new(0.72f, 0.52f, 0.30f));
    /// <summary>
    /// A stretch above 1 on x and z and below 1 on y flattens the sphere into a cap.
    /// </summary>
    public static readonly FoodKind mushroom = Round("MushroomCap", FoodTable.small, EffectType.Mushroom, 0.14f, new(0.85f, 0.55f, 0.32f), new Vector3(1.3f, 0.6f, 1.3f));
    /// <summary>
    /// The value is negative, -3, and is separate from the levels the trap itself takes per bite.
    /// </summary>
    public static readonly FoodKind toadstool = Round("Toadstool", FoodTable.toadstool, EffectType.Amanita, 0.15f, new(0.9f, 0.15f, 0.12f), new Vector3(1.3f, 0.6f, 1.3f));
    /// <summary>
    /// Shared by the field's grass and flowers and the jungle's lianas, so a change to it reaches
    /// both biomes.
    /// </summary>
    public static readonly FoodKind seed = Round("GrassSeed", FoodTable.tiny, EffectType.Grass, 0.1f, new(0.95f, 0.85f, 0.45f), new Vector3(0.7f, 1.3f, 0.7f));
    public static readonly FoodKind cactusFruit = Round("CactusFruit", FoodTable.small, EffectType.CactusFruit, 0.14f, new(0.92f, 0.32f, 0.48f), new Vector3(1, 1.25f, 1));
    public static readonly FoodKind bigCactusFruit = Round("GiantCactusFruit", FoodTable.big, EffectType.CactusFruit, 0.17f, new(0.98f, 0.45f, 0.30f), new Vector3(1, 1.25f, 1));
    public static readonly FoodKind aloeDrop = Round("AloeDrop", FoodTable.small, EffectType.AloeDrop, 0.12f, new(0.65f, 0.95f, 0.75f), new Vector3(0.8f, 1.3f, 0.8f));
    public static readonly FoodKind date = Round("Date", FoodTable.obstacle, EffectType.DesertBranch, 0.12f, new(0.65f, 0.35f, 0.18f), new Vector3(0.8f, 1.3f, 0.8f));
    public static readonly FoodKind steppeBerry = Round("JuniperBerry", FoodTable.obstacle, EffectType.Berry, 0.12f, new(0.35f, 0.40f, 0.70f));
    public static readonly FoodKind bulb = Round("TulipBulb", FoodTable.small, EffectType.Leaf, 0.14f, new(0.95f, 0.90f, 0.70f));
    /// <summary>
    /// Written out because Round only makes spheres. The trail colour must therefore be given by
    /// hand and kept in step with the mesh colour.
    /// </summary>
    public static readonly FoodKind banana = new()
    {
        name = "Banana", value = FoodTable.big, eat = EffectType.Banana, trail = new(1f, 0.88f, 0.3f),
        mesh = () => MeshBuilder.Capsule(0.1f, 0.46f, new(1f, 0.88f, 0.3f), 5, 1),
    };
    /// <summary>
    /// Has the palm banana's capsule but is worth 1 instead of 3, since it is picked up from the
    /// ground without breaking a palm.
    /// </summary>
    public static readonly FoodKind looseBanana = new()
    {
        name = "LooseBanana", value = FoodTable.small, eat = EffectType.Banana, trail = new(1f, 0.88f, 0.3f),
        mesh = () => MeshBuilder.Capsule(0.1f, 0.46f, new(0.95f, 0.85f, 0.25f), 5, 1),
    };
    public static readonly FoodKind lianaFruit = Round("LianaFruit", FoodTable.obstacle, EffectType.LianaDrop, 0.14f, new(0.98f, 0.55f, 0.15f));
    public static readonly FoodKind lianaBud = Round("LianaBud", FoodTable.small, EffectType.LianaDrop, 0.12f, new(0.98f, 0.70f, 0.30f));
    public static readonly FoodKind tumbleSeed = Round("TumbleSeed", FoodTable.big, EffectType.DesertBranch, 0.15f, new(0.90f, 0.72f, 0.35f));
    /// <summary>
    /// The lowest value in the food table, -4.
    /// </summary>
    public static readonly FoodKind rotten = Round("RottenBait", FoodTable.rotten, EffectType.Rafflesia, 0.16f, new(0.55f, 0.25f, 0.20f));
    public static readonly FoodKind reedHead = Round("ReedHead", FoodTable.small, EffectType.Reed, 0.1f, new(0.52f, 0.34f, 0.20f), new Vector3(0.8f, 1.6f, 0.8f));
    public static readonly FoodKind swampCap = Round("SwampCap", FoodTable.small, EffectType.SwampMushroom, 0.14f, new(0.70f, 0.85f, 0.45f), new Vector3(1.3f, 0.6f, 1.3f));
    public static readonly FoodKind bigSwampCap = Round("GiantSwampCap", FoodTable.big, EffectType.SwampMushroom, 0.17f, new(0.80f, 0.60f, 0.85f), new Vector3(1.3f, 0.6f, 1.3f));
    public static readonly FoodKind sourBerry = Round("SourBerry", FoodTable.sour, EffectType.SwampStone, 0.13f, new(0.55f, 0.75f, 0.20f));
    /// <summary>
    /// Carried by both the larva and the beetle, so its value of 2 sets the reward for both. The
    /// small radius, 0.09 * 1.35 = 0.12, suits a piece that rides on an insect's back.
    /// </summary>
    public static readonly FoodKind grub = Round("Grub", FoodTable.worm, EffectType.Larva, 0.09f, new(0.98f, 0.92f, 0.75f));
    public static readonly FoodKind snailMeat = Round("SnailMeat", FoodTable.worm, EffectType.Snail, 0.09f, new(0.85f, 0.78f, 0.55f));
    /// <summary>
    /// Uses FoodTable.bug, 3, so a scarab pays more than a beetle, which carries a grub.
    /// </summary>
    public static readonly FoodKind scarabMeat = Round("ScarabMeat", FoodTable.bug, EffectType.Scarab, 0.09f, new(0.25f, 0.65f, 0.55f));
    public static readonly FoodKind roachMeat = Round("RoachMeat", FoodTable.bug, EffectType.Cockroach, 0.09f, new(0.55f, 0.32f, 0.18f));
    public static readonly FoodKind spiderMeat = Round("SpiderMeat", FoodTable.spider, EffectType.Spider, 0.09f, new(0.35f, 0.20f, 0.40f));

    /// <summary>
    /// Returns a builder, not a mesh, so nothing is made until the insect kind is first used.
    /// Moving the box by 0.11, half its 0.22 length, puts its inner end at the pivot, where the leg
    /// swings. ItemKit turns the same mesh by 180 degrees for the other side.
    /// </summary>
    static Func<Mesh> Leg(Color color) => () => Shapes.Join("InsectLeg",
        Shapes.P(MeshBuilder.Box(new Vector3(0.22f, 0.04f, 0.04f), color), 0.11f, 0, 0));

    /// <summary>A larva: a segmented pale worm.</summary>
    public static readonly InsectKind larva = new()
    {
        type = InsectType.Worm, food = grub, speed = 1.2f,
        body = () => Shapes.Join("Larva",
            Shapes.P(MeshBuilder.Sphere(0.12f, new(0.98f, 0.90f, 0.70f), 0), 0, 0, 0.14f),
            Shapes.P(MeshBuilder.Sphere(0.14f, new(0.95f, 0.85f, 0.65f), 0), 0, 0, 0),
            Shapes.P(MeshBuilder.Sphere(0.11f, new(0.92f, 0.80f, 0.60f), 0), 0, 0, -0.15f)),
    };

    /// <summary>A snail: a spiral shell on a soft foot.</summary>
    public static readonly InsectKind snail = new()
    {
        type = InsectType.Worm, food = snailMeat, speed = 0.8f,
        body = () => Shapes.Join("Snail",
            Shapes.P(MeshBuilder.Capsule(0.08f, 0.42f, new(0.85f, 0.78f, 0.55f), 6, 2), 0, 0, 0, 0, 90),
            Shapes.P(MeshBuilder.Sphere(0.17f, new(0.72f, 0.45f, 0.60f), 1, 0.05f, 3), 0, 0.14f, -0.05f)),
    };

    /// <summary>
    /// Makes a legged insect facing +z: the small head, in the leg colour, sits at z 0.2. ItemKit
    /// puts even legs on +x and odd ones on -x, so 6 legs give rows at z 0.16, 0 and -0.16, and 4
    /// give 0.16 and -0.16. The food must already be initialized: a null would be stored quietly
    /// and fail only when the body is built.
    /// </summary>
    static InsectKind Bug(InsectType type, FoodKind food, Color shell, Color leg, float speed, int legs) => new()
    {
        type = type, food = food, speed = speed, legs = legs, leg = Leg(leg),
        body = () => Shapes.Join(food.name + "Body",
            Shapes.P(MeshBuilder.Sphere(0.16f, shell, 1, 0.03f, 2, new Vector3(0.9f, 0.6f, 1.2f)), 0, 0.06f, 0),
            Shapes.P(MeshBuilder.Sphere(0.08f, leg, 0), 0, 0.06f, 0.2f)),
    };

    public static readonly InsectKind scarab = Bug(InsectType.Bug, scarabMeat, new(0.20f, 0.62f, 0.55f), new(0.12f, 0.20f, 0.22f), 1.6f, 6);
    /// <summary>
    /// The fastest insect here at 2.2, against 1.4 for the beetle.
    /// </summary>
    public static readonly InsectKind cockroach = Bug(InsectType.Bug, roachMeat, new(0.55f, 0.30f, 0.16f), new(0.30f, 0.18f, 0.10f), 2.2f, 6);
    /// <summary>
    /// Takes grub rather than a meat of its own, so catching it pays 2.
    /// </summary>
    public static readonly InsectKind beetle = Bug(InsectType.Bug, grub, new(0.15f, 0.15f, 0.20f), new(0.10f, 0.10f, 0.12f), 1.4f, 6);
    /// <summary>A spider: four legs, whose swing angles come from the insect's angle table by index.</summary>
    public static readonly InsectKind spider = Bug(InsectType.Spider, spiderMeat, new(0.30f, 0.18f, 0.36f), new(0.18f, 0.10f, 0.20f), 1.8f, 4);
}
