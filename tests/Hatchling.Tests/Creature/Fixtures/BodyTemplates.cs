/*
 * Builds the organs and bodies the creature tests run on, out of cubes and bare transforms at
 * simple offsets that can be worked out by hand. Each factory wraps a builder in a prefab, and the
 * GameObjects are made inside that builder rather than by the factory call itself, so tests can
 * keep templates in static fields. Body assembles a head and a chain of chests, while limbs are
 * separate prefabs that a test passes in as evolutions or hangs directly. The builders share the
 * small helpers Child and Model.
 */
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling.Tests.Creatures.Fixtures;

/// <summary>Small organ and body templates: a head with eyes, a jaw and horn places, chests, a measured two-joint limb, a tail, a horn.</summary>
public static class BodyTemplates
{
    public static readonly Mesh cube = MeshBuilder.Box(Vector3.One, Color.white);
    /// <summary>
    /// Three separate meshes of the same shape, so eye types can be told apart only by reference.
    /// </summary>
    public static readonly Mesh[] eyeMeshes = [MeshBuilder.Box(Vector3.One, Color.white), MeshBuilder.Box(Vector3.One, Color.white), MeshBuilder.Box(Vector3.One, Color.white)];

    /// <summary>The jaw's open rotation: 60° about x.</summary>
    public static readonly Quaternion jawOpen = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60f * MathF.PI / 180f);

    /// <summary>
    /// Two of these make a limb whose full reach is 1 at scale 1.
    /// </summary>
    public const float bone = 0.5f;

    /// <summary>
    /// The visible parts hang under the pivot, so turning it carries face, mouth, eyes, jaw and
    /// horn places together. eyeTypes may be 0 to 3: it cuts a slice of the three eye meshes, and a
    /// larger value throws.
    /// </summary>
    public static Prefab<Organ> Head(string id, int hornPlaces = 0, int eyeTypes = 3) => new(id, () =>
    {
        var go = new GameObject(id);
        var head = go.AddComponent<Head>();
        head.type = OrganType.Head;
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(go.transform, false);
        head.pivot = pivot.transform;
        head.models = [Model(pivot.transform, "Face", Vector3.Zero)];
        head.hit = Child(pivot.transform, "Mouth", new Vector3(0, 0, 0.4f));
        head.detect = pivot.AddComponent<Detect>();
        head.eyeTypes = eyeMeshes[..eyeTypes];
        head.eyes = [Model(pivot.transform, "EyeL", new Vector3(-0.2f, 0.2f, 0.3f)), Model(pivot.transform, "EyeR", new Vector3(0.2f, 0.2f, 0.3f))];
        var jaw = Child(pivot.transform, "Jaw", new Vector3(0, -0.1f, 0.2f)).gameObject.AddComponent<Jaw>();
        jaw.open = jawOpen;
        head.jaws = [jaw];
        var places = new Transform[hornPlaces];
        // Spaced 0.1 apart along x: three places lie at 0, 0.1 and 0.2.
        for (int i = 0; i < hornPlaces; i++) places[i] = Child(pivot.transform, "Horn" + i, new Vector3(0.1f * i, 0.4f, 0.1f));
        head.hornPlaces = places;
        return head;
    });

    public static Prefab<Organ> Chest(string id, OrganType legType = OrganType.Leg) => new(id, () => BuildChest(id, legType));

    /// <summary>
    /// Returns a bare chest instead of a prefab, which lets Body set the id, place and links on it
    /// directly.
    /// </summary>
    public static Chest BuildChest(string id, OrganType legType)
    {
        var go = new GameObject(id);
        var chest = go.AddComponent<Chest>();
        chest.type = OrganType.Chest;
        chest.legType = legType;
        chest.models = [Model(go.transform, "Trunk", Vector3.Zero)];
        chest.hit = go.transform;
        chest.sphere = go.AddComponent<SphereCollider>();
        chest.sphere.radius = 0.5f;
        return chest;
    }

    /// <summary>A right-hand limb: solver at the hip, two bones of <see cref="bone"/>, knee hint outward, rest point below.</summary>
    public static Prefab<Organ> Leg(string id, OrganType type = OrganType.Leg, bool armCanStep = false, float footForward = 0.3f,
        float segmentShift = 0.5f) => new(id, () =>
    {
        var go = new GameObject(id);
        var leg = go.AddComponent<Leg>();
        leg.type = type;
        leg.armCanStep = armCanStep;
        leg.footForward = footForward;
        leg.segmentShift = segmentShift;
        leg.isMirrorFoot = true;
        var solver = Child(go.transform, "IK", Vector3.Zero);
        var ik = solver.gameObject.AddComponent<IK>();
        // Each joint is the child of the one before and sits one bone along its z, so the limb
        // starts straight and turning a joint carries the rest.
        var j0 = Child(solver, "Hip", Vector3.Zero);
        var j1 = Child(j0, "Knee", new Vector3(0, 0, bone));
        var j2 = Child(j1, "Ankle", new Vector3(0, 0, bone));
        ik.joints = [j0, j1, j2];
        ik.weights = [0f, 0f];
        // Has to follow the joints, from which it measures: two lengths of 0.5 and a base length
        // of 1.
        ik.UpdateLengths();
        leg.ik = ik;
        leg.hint = Child(go.transform, "Hint", new Vector3(0.6f, 0, 0));
        // Anchor and foot start at the same point, about 0.63 from the hip (the root of 0.2² +
        // 0.6²). That is inside the reach of 1 and leaves the knee room to bend.
        leg.anchor = Child(go.transform, "Anchor", new Vector3(0.2f, -0.6f, 0));
        leg.foot = Child(go.transform, "Foot", new Vector3(0.2f, -0.6f, 0));
        var model = Model(j2, "Paw", Vector3.Zero);
        // The paw stays last: the mirroring test reads the flipped model as models[^1].
        leg.models = [Model(j0, "Thigh", Vector3.Zero), model];
        leg.hit = j2;
        return leg;
    });

    public static Prefab<Organ> Tail(string id) => new(id, () =>
    {
        var go = new GameObject(id);
        var tail = go.AddComponent<Tail>();
        tail.type = OrganType.Tail;
        tail.models = [Model(go.transform, "Tip", Vector3.Zero)];
        tail.hit = go.transform;
        return tail;
    });

    public static Prefab<Organ> Horn(string id) => new(id, () =>
    {
        var go = new GameObject(id);
        var horn = go.AddComponent<Horn>();
        horn.type = OrganType.Horn;
        horn.models = [Model(go.transform, "Spike", Vector3.Zero)];
        horn.hit = go.transform;
        return horn;
    });

    /// <summary>
    /// A body template: a head in front and a chain of chests of the given limb kinds (head end first), the
    /// first hung on the root, each next one behind it; the given evolution.
    /// </summary>
    public static Prefab<Hatchling.Creature> Body(string id, OrganType[] chestKinds, Prefab<Organ>[] evolves, int[] counts, int legPairs = 1,
        int hornPlaces = 3) => new(id, () =>
    {
        var go = new GameObject(id);
        var creature = go.AddComponent<Hatchling.Creature>();
        creature.id = id;
        creature.swingWithLegs = 0.05f;
        creature.legPairs = legPairs;
        creature.evolves.AddRange(evolves);
        // The two lists need not be equally long: the gait test gives two limbs and one count.
        creature.evolvesCount.AddRange(counts);
        var head = Head(id + "Head", hornPlaces).Instantiate(go.transform) as Head;
        head!.id = id + "Head";
        head.transform.localPosition = new Vector3(0, 0.5f, 0.7f);
        creature.head = head;
        creature.organs.Add(head);
        creature.models.AddRange(head.models);
        // Moves along with the loop: chest 0 connects to the root, chest 1 to chest 0, and so on.
        Transform connect = go.transform;
        Chest? previous = null;
        for (int i = 0; i < chestKinds.Length; i++)
        {
            var chest = BuildChest(id + "Chest", chestKinds[i]);
            chest.id = id + "Chest";
            chest.transform.SetParent(go.transform, false);
            // The chain runs backwards from the root, z being 0, -0.75, -1.5, with the head in
            // front at 0.7.
            chest.transform.localPosition = new Vector3(0, 0.5f, -0.75f * i);
            chest.connect = connect;
            // BodyRig numbers the chests by these links, so a gap here would cut its chain short.
            if (previous != null) previous.next = chest;
            previous = chest;
            connect = chest.transform;
            creature.chests.Add(chest);
            creature.organs.Add(chest);
            creature.models.AddRange(chest.models);
        }
        return creature;
    });

    /// <summary>
    /// Parents first and then sets the local position, so the offset counts in the parent's space.
    /// </summary>
    static Transform Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }

    /// <summary>
    /// Draws the one shared cube, so altering that mesh would show on each model built here.
    /// </summary>
    static MeshRenderer Model(Transform parent, string name, Vector3 at)
    {
        var t = Child(parent, name, at);
        var renderer = t.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = cube;
        return renderer;
    }
}
