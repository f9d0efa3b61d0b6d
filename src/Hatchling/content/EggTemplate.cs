using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The player's egg: a speckled shell standing in a little straw nest, a crown of slots for the damage
/// decorations (horn nubs growing into tipped spikes), a belt of slots round the middle for the food
/// decorations (a leaf, then berries), the shell fragments that burst out, fall and settle on the ground,
/// and the boost's rays. The slot counts make the last displayable values 40 (damage) and 19 (food), the
/// values at which the egg leaves out the single-slot bounce.
/// </summary>
public static class EggTemplate
{
    /// <summary>Taken from the pool by the player.</summary>
    public static readonly Prefab<Egg> egg = new("Egg", Build);

    /// <summary>Damage decoration slots: with three looks the shell shows up to damage 40.</summary>
    public const int damageSlots = 13;

    /// <summary>Food decoration slots: with three looks the shell shows up to food 19.</summary>
    public const int foodSlots = 6;

    /// <summary>The fragments' layer: they land on the ground and on items but never push a creature.</summary>
    public const int shellLayer = 9;

    /// <summary>The name of <see cref="shellLayer"/>.</summary>
    public const string shellLayerName = "Shell";

    /// <summary>Number of shell fragments.</summary>
    public const int fragmentCount = 10;

    static readonly Color shell = new(0.98f, 0.93f, 0.80f);
    static readonly Color speckle = new(0.60f, 0.42f, 0.30f);
    static readonly Color speckleTeal = new(0.42f, 0.66f, 0.62f);
    static readonly Color straw = new(0.86f, 0.68f, 0.36f);
    static readonly Color strawDark = new(0.70f, 0.52f, 0.26f);
    static readonly Color bone = new(0.97f, 0.90f, 0.74f);
    static readonly Color spikeTip = new(0.93f, 0.36f, 0.22f);

    // The shell's outline, bottom to top: (radius, height).
    static readonly Vector2[] profile =
    [
        new(0.10f, 0f), new(0.34f, 0.06f), new(0.50f, 0.20f), new(0.58f, 0.42f), new(0.60f, 0.64f),
        new(0.56f, 0.90f), new(0.47f, 1.14f), new(0.33f, 1.34f), new(0.16f, 1.47f), new(0f, 1.52f),
    ];

    static readonly Lazy<Mesh> model = new(BuildShell);
    static readonly Lazy<Mesh> fragment = new(() => MeshBuilder.Sphere(0.2f, shell, 0, 0.04f, 41, new Vector3(1f, 0.35f, 0.8f)));
    static readonly Lazy<Mesh[]> damageLooks = new(() => [Nub(), Horn(), Spike()]);
    static readonly Lazy<Mesh[]> foodLooks = new(() => [Leaf(false), LeafBerry(1), LeafBerry(3)]);
    static readonly Lazy<Mesh> ray = new(() => MeshBuilder.Box(new Vector3(0.08f, 1f, 0.08f), Palette.gold));

    static Egg Build()
    {
        DefineShellLayer();
        var go = new GameObject("Egg");
        var egg = go.AddComponent<Egg>();
        egg.id = "Egg";

        var body = new GameObject("Model");
        body.transform.SetParent(go.transform, false);
        egg.model = body.transform;
        SceneParts.Model(egg.model, "Shell", model.Value, Vector3.Zero);

        egg.damageSkins = damageLooks.Value;
        for (int i = 0; i < damageSlots; i++)
        {
            // A crown in two rings that fills from the camera's side outward: the first slots face the
            // player, alternating left and right, so the first purchases are seen at once.
            var (ring, yaw) = CrownSlot(i);
            var slot = ring == 0
                ? Slot(egg.model, "Damage" + i, 1.28f, yaw, 34f, egg.damageSkins[0])
                : Slot(egg.model, "Damage" + i, 1.06f, yaw, 58f, egg.damageSkins[0]);
            egg.damages.Add(slot);
        }

        var foods = new GameObject("Foods");
        foods.transform.SetParent(egg.model, false);
        egg.foodsSection = foods.transform;
        egg.foodSkins = foodLooks.Value;
        for (int i = 0; i < foodSlots; i++)
        {
            // A belt round the middle, high enough to show above the upgrade cards, filling from the front.
            float yaw = 180f + Alternate(i) * 42f;
            var slot = Slot(egg.foodsSection, "Food" + i, 0.8f, yaw, 80f, egg.foodSkins[0]);
            egg.foods.Add(slot);
        }

        egg.parts = new Rigidbody[fragmentCount];
        for (int i = 0; i < fragmentCount; i++) egg.parts[i] = Fragment(go.transform, i);

        egg.rays = Rays(go.transform);
        return egg;
    }

    // A hidden slot on the shell at a height, turned about the egg by yaw and tipped outward from upright.
    static MeshRenderer Slot(Transform parent, string name, float height, float yaw, float tilt, Mesh mesh)
    {
        float r = RadiusAt(height) * 0.96f;
        float rad = yaw * MathF.PI / 180f;
        var at = new Vector3(MathF.Sin(rad) * r, height, MathF.Cos(rad) * r);
        var renderer = SceneParts.Model(parent, name, mesh, at);
        renderer.transform.localRotation = Quaternion.CreateFromYawPitchRoll(rad, tilt * MathF.PI / 180f, 0f);
        renderer.gameObject.SetActive(false);
        return renderer;
    }

    // 0, -1, 1, -2, 2, ...: steps away from the front, alternating sides.
    static int Alternate(int i) => (i + 1) / 2 * (i % 2 == 1 ? -1 : 1);

    // The upper ring takes the even slots and the lower ring the odd ones, so both rings grow together.
    static (int ring, float yaw) CrownSlot(int i)
    {
        int ring = i % 2;
        int k = i / 2;
        return ring == 0 ? (0, 180f + Alternate(k) * 46f) : (1, 180f + 23f + Alternate(k) * 46f);
    }

    static Rigidbody Fragment(Transform parent, int i)
    {
        // Two rings of chips round the shell, offset from each other.
        int ring = i % 2;
        float height = ring == 0 ? 0.55f : 1.05f;
        float yaw = (i * 72f + ring * 36f) * MathF.PI / 180f;
        float r = RadiusAt(height) * 0.9f;
        var renderer = SceneParts.Model(parent, "Fragment" + i, fragment.Value,
            new Vector3(MathF.Sin(yaw) * r, height, MathF.Cos(yaw) * r));
        var go = renderer.gameObject;
        go.transform.localRotation = Quaternion.CreateFromYawPitchRoll(yaw, 1.2f, 0f);
        // A flat box the size of the chip, so a landed chip lies still instead of rolling away.
        go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.14f, 0.32f);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = true;
        // Heavy and damped enough that the burst scatters the chips round the nest, in view of the
        // zoomed-out camera, and they stop sliding before they shrink.
        body.drag = 1.2f;
        body.angularDrag = 2f;
        body.mass = 0.7f;
        go.layer = shellLayer;
        go.SetActive(false);
        return body;
    }

    // Chips must not push or be sensed by the creature that has just hatched among them.
    static void DefineShellLayer()
    {
        var context = EngineContext.Require();
        context.layers.Define(shellLayer, shellLayerName);
        context.physics.IgnoreLayerCollision(shellLayer, CharacterParts.layer);
        context.physics.IgnoreLayerCollision(shellLayer, OrganKit.bodyLayer);
    }

    static ParticleSystem Rays(Transform parent)
    {
        var go = new GameObject("Rays");
        go.transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.looping = true;
        system.mesh = ray.Value;
        system.shape = ParticleShape.Cone;
        system.angle = 0f;
        system.radius = 0.8f;
        system.emissionRate = 10f;
        system.startSpeed = new FloatRange(0.8f, 1.6f);
        system.startLifetime = new FloatRange(0.8f, 1.2f);
        system.startSize = new FloatRange(0.8f, 1.4f);
        system.startColor = new ColorRange(Palette.gold, Color.white);
        system.sizeOverLifetime = new FloatCurve(0.3f, 1f, 0.3f, 0f);
        system.maxParticles = 32;
        system.Reserve(32);
        return system;
    }

    static float RadiusAt(float height)
    {
        for (int i = 1; i < profile.Length; i++)
        {
            var a = profile[i - 1];
            var b = profile[i];
            if (height <= b.Y) return a.X + (b.X - a.X) * (height - a.Y) / (b.Y - a.Y);
        }
        return 0f;
    }

    static Mesh BuildShell()
    {
        var b = new MeshBuilder(shell, 0.01f, 40);
        b.AddLathe(profile, 12, Vector3.Zero);
        // Speckles scattered over the shell, denser towards the top, in two colours.
        var random = new Random(7);
        // Small and sunk into the shell, so they read as a pattern and never as bought decorations.
        for (int i = 0; i < 26; i++)
        {
            float h = 0.2f + 1.2f * MathF.Sqrt((float)random.NextDouble());
            float yaw = (float)(random.NextDouble() * Math.PI * 2);
            float r = RadiusAt(h) * 0.97f;
            b.color = i % 4 == 0 ? speckleTeal : speckle;
            float size = 0.025f + 0.02f * (float)random.NextDouble();
            b.AddSphere(new Vector3(MathF.Sin(yaw) * r, h, MathF.Cos(yaw) * r), size, 0, new Vector3(1f, 0.7f, 1f));
        }
        // The nest: a flat ring of straw round the base.
        b.color = straw;
        b.AddLathe([new(0.45f, 0f), new(0.78f, 0.04f), new(0.74f, 0.16f), new(0.56f, 0.12f), new(0.42f, 0.05f)], 14, Vector3.Zero);
        b.color = strawDark;
        for (int i = 0; i < 9; i++)
        {
            float yaw = i * 40f * MathF.PI / 180f;
            b.AddBox(new Vector3(MathF.Sin(yaw) * 0.66f, 0.12f, MathF.Cos(yaw) * 0.66f), new Vector3(0.22f, 0.04f, 0.05f));
        }
        return b.ToMesh("Egg");
    }

    static Mesh Nub() => MeshBuilder.Lathe([new(0.11f, 0f), new(0.10f, 0.07f), new(0.05f, 0.15f), new(0f, 0.17f)], 7, bone);

    static Mesh Horn() => MeshBuilder.Lathe([new(0.13f, 0f), new(0.11f, 0.12f), new(0.06f, 0.26f), new(0f, 0.33f)], 7, bone);

    static Mesh Spike()
    {
        var b = new MeshBuilder(bone);
        b.AddLathe([new(0.14f, 0f), new(0.11f, 0.14f), new(0.065f, 0.26f)], 7, Vector3.Zero);
        b.color = spikeTip;
        b.AddLathe([new(0.065f, 0.26f), new(0.03f, 0.34f), new(0f, 0.39f)], 7, Vector3.Zero);
        return b.ToMesh("Spike");
    }

    static Mesh Leaf(bool small)
    {
        var b = new MeshBuilder(Palette.leaf, 0.01f, 43);
        AddLeaf(b, small ? 0.7f : 1f);
        return b.ToMesh("Leaf");
    }

    static void AddLeaf(MeshBuilder b, float scale)
    {
        b.color = Palette.leaf;
        b.AddSphere(new Vector3(0, 0.13f * scale, 0), 0.14f * scale, 0, new Vector3(0.75f, 1.25f, 0.25f));
        b.color = Palette.leafDark;
        b.AddBox(new Vector3(0, 0.12f * scale, 0.02f), new Vector3(0.02f, 0.26f * scale, 0.02f));
    }

    static Mesh LeafBerry(int berries)
    {
        var b = new MeshBuilder(Palette.leaf, 0.01f, 44);
        AddLeaf(b, 1f);
        b.color = Palette.berry;
        for (int i = 0; i < berries; i++)
        {
            float x = (i - (berries - 1) / 2f) * 0.1f;
            b.AddSphere(new Vector3(x, 0.05f + (i % 2) * 0.05f, 0.08f), 0.065f, 1, Vector3.One);
        }
        return b.ToMesh("Berries");
    }
}
