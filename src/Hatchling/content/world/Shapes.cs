/*
 * Assembles low-poly props, from rocks and trees to statues and the two halves of a chest, out of
 * MeshBuilder primitives. A shape method creates its primitives, places them, as a rule through P,
 * and passes them to Join, whose Combine call yields a single mesh. The offsets rely on where a
 * primitive has its origin: cylinders, cones and lathes grow up from their base, while spheres,
 * boxes and capsules are centred. Optional colours for dots, spots, fruit or eyes leave those
 * parts out when null. The methods share no mutable state, so they can be called in any order.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// Low-poly shapes the biomes' items and decorations are built from. Each returns one combined mesh standing
/// on the origin (its base at y = 0), so an item is one renderer and a scatter of them merges into one draw.
/// </summary>
internal static partial class Shapes
{
    /// <summary>
    /// Turns degrees into radians. Angles given to P are in degrees and converted there; angles
    /// passed straight to MathF or Quaternion must be multiplied by this first.
    /// </summary>
    const float deg = MathF.PI / 180f;

    /// <summary>A part placed at (x, y, z), turned by yaw and pitch (degrees), scaled uniformly or per axis.</summary>
    public static MeshPart P(Mesh mesh, float x, float y, float z, float yaw = 0, float pitch = 0, float scale = 1, Vector3? stretch = null) =>
        new(mesh, new Vector3(x, y, z), Quaternion.CreateFromYawPitchRoll(yaw * deg, pitch * deg, 0), (stretch ?? Vector3.One) * scale);

    /// <summary>
    /// The result is an ordinary mesh, so it can go back through P as a part of a larger shape, as
    /// MushroomCluster does with whole mushrooms.
    /// </summary>
    public static Mesh Join(string name, params MeshPart[] parts) => MeshBuilder.Combine(parts, name);

    /// <summary>
    /// The centre is lifted by only 0.7 of the half-height, so the rock looks bedded in the ground:
    /// with r = 1 and flat = 0.7 the half-height is 0.7, the centre is at 0.49 and the underside
    /// near -0.21.
    /// </summary>
    public static Mesh Rock(string name, float r, Color color, int seed, float flat = 0.7f) =>
        Join(name, P(MeshBuilder.Sphere(r, color, 1, 0.16f, seed, new Vector3(1.15f, flat, 1f)), 0, r * flat * 0.7f, 0));

    /// <summary>
    /// Each stone sits lower than its own half-height, so none shows a gap beneath. The large one
    /// is 0.75r tall from its centre but raised 0.5r, which buries about 0.25r. The seeds differ by
    /// one to keep the lumps from matching.
    /// </summary>
    public static Mesh RockPile(string name, float r, Color a, Color b, int seed) => Join(name,
        P(MeshBuilder.Sphere(r, a, 1, 0.16f, seed, new Vector3(1.1f, 0.75f, 1f)), 0, r * 0.5f, 0),
        P(MeshBuilder.Sphere(r * 0.6f, b, 1, 0.18f, seed + 1, new Vector3(1f, 0.8f, 1.2f)), r * 0.9f, r * 0.35f, r * 0.3f),
        P(MeshBuilder.Sphere(r * 0.45f, b, 0, 0.15f, seed + 2), -r * 0.8f, r * 0.25f, -r * 0.4f));

    /// <summary>
    /// One main ball and three smaller ones overlap into an uneven crown; colour a goes to the main
    /// ball and the +x lobe, b to the other two.
    /// </summary>
    public static Mesh Bush(string name, float r, Color a, Color b, Color? dots, int seed)
    {
        var parts = new List<MeshPart>
        {
            P(MeshBuilder.Sphere(r, a, 1, 0.12f, seed), 0, r * 0.8f, 0),
            P(MeshBuilder.Sphere(r * 0.75f, a, 1, 0.12f, seed + 1), r * 0.9f, r * 0.6f, r * 0.2f),
            P(MeshBuilder.Sphere(r * 0.7f, b, 1, 0.12f, seed + 2), -r * 0.85f, r * 0.55f, r * 0.15f),
            P(MeshBuilder.Sphere(r * 0.6f, b, 1, 0.12f, seed + 3), 0.1f * r, r * 0.5f, -r * 0.8f),
        };
        if (dots is Color c)
        {
            var dot = MeshBuilder.Sphere(r * 0.16f, c, 0);
            for (int i = 0; i < 7; i++)
            {
                // Seven steps of 51 degrees make 357, almost a full ring. The remainder of i * 37
                // runs 0, 7, 4, 1, 8, 5, 2, which scatters the heights between 0.7r and 1.18r
                // without a random source. The ring lies at 1.05r, so dots of radius 0.16r still
                // touch the main ball.
                float a0 = i * 51f * deg, y = r * (0.7f + 0.6f * ((i * 37) % 10) / 10f);
                parts.Add(P(dot, MathF.Sin(a0) * r * 1.05f, y, MathF.Cos(a0) * r * 1.05f));
            }
        }
        return Join(name, parts.ToArray());
    }

    /// <summary>
    /// The cones overlap, each starting below the tip of the one beneath: 0.25 to 0.75 h, 0.52 to
    /// 0.97 h, 0.78 to 1.16 h. The tip is thus 16 percent above h, which is a size factor and not
    /// the exact height.
    /// </summary>
    public static Mesh Pine(string name, float h, Color trunk, Color a, Color b, int seed) => Join(name,
        P(MeshBuilder.Cylinder(0.16f * h, 0.35f * h, trunk, 6, 0.05f, seed), 0, 0, 0),
        P(MeshBuilder.Cone(0.55f * h, 0.5f * h, b, 7, 0.08f, seed + 1), 0, 0.25f * h, 0),
        P(MeshBuilder.Cone(0.42f * h, 0.45f * h, a, 7, 0.08f, seed + 2), 0, 0.52f * h, 0),
        P(MeshBuilder.Cone(0.28f * h, 0.38f * h, a, 7, 0.08f, seed + 3), 0, 0.78f * h, 0));

    /// <summary>
    /// The trunk ends at 0.5 h inside the main ball, whose underside is near 0.34 h, so no gap
    /// shows. The crown's top comes to about 0.72 + 0.38 = 1.1 h.
    /// </summary>
    public static Mesh RoundTree(string name, float h, Color trunk, Color a, Color b, int seed) => Join(name,
        P(MeshBuilder.Cylinder(0.1f * h, 0.5f * h, trunk, 6, 0.05f, seed), 0, 0, 0),
        P(MeshBuilder.Sphere(0.38f * h, a, 1, 0.12f, seed + 1), 0, 0.72f * h, 0),
        P(MeshBuilder.Sphere(0.26f * h, b, 1, 0.12f, seed + 2), 0.25f * h, 0.6f * h, 0.1f * h),
        P(MeshBuilder.Sphere(0.24f * h, b, 1, 0.12f, seed + 3), -0.22f * h, 0.62f * h, -0.12f * h));

    /// <summary>
    /// The lathe profile lists radius and height pairs, flaring to 1.35r at the ground. A thin disc
    /// based at h forms the cut face, with its top at h + 0.04. The last cylinder leans 70 degrees
    /// towards +z as a root.
    /// </summary>
    public static Mesh Stump(string name, float r, float h, Color bark, Color top, int seed) => Join(name,
        P(MeshBuilder.Lathe([new(r * 1.35f, 0), new(r * 1.05f, h * 0.3f), new(r, h)], 8, bark, 0.06f, seed), 0, 0, 0),
        P(MeshBuilder.Cylinder(r * 0.92f, 0.04f, top, 8), 0, h, 0),
        P(MeshBuilder.Cylinder(r * 0.3f, h * 0.4f, bark, 5), r * 1.1f, 0, 0, 0, 70));

    /// <summary>
    /// Pitch 90 turns the cylinder's upward axis to +z, so a base at -length / 2 centres the log on
    /// the origin, and a height of r rests it on the ground. The paler cut face is added at the +z
    /// end only, pushed out by 0.01 so that it stands clear of the bark.
    /// </summary>
    public static Mesh Log(string name, float r, float length, Color bark, Color top, int seed) => Join(name,
        P(MeshBuilder.Cylinder(r, length, bark, 7, 0.06f, seed), 0, r, -length / 2, 0, 90),
        P(MeshBuilder.Cylinder(r * 0.9f, 0.03f, top, 7), 0, r, length / 2 + 0.01f, 0, 90),
        P(MeshBuilder.Sphere(r * 0.35f, bark, 0), r * 0.7f, r * 1.6f, 0.2f * length));

    /// <summary>
    /// The cap's rim starts at 0.4 s, below the stem's top at 0.45 s, so the two join without a
    /// gap; the cap peaks at 0.74 s.
    /// </summary>
    public static Mesh Mushroom(string name, float s, Color cap, Color stem, Color? spots, int seed)
    {
        var parts = new List<MeshPart>
        {
            P(MeshBuilder.Cylinder(0.12f * s, 0.45f * s, stem, 6, 0.04f, seed), 0, 0, 0),
            P(MeshBuilder.Lathe([new(0.45f * s, 0), new(0.4f * s, 0.16f * s), new(0.22f * s, 0.3f * s), new(0, 0.34f * s)], 8, cap, 0.03f, seed + 1), 0, 0.4f * s, 0),
        };
        if (spots is Color c)
        {
            var dot = MeshBuilder.Sphere(0.06f * s, c, 0);
            for (int i = 0; i < 5; i++)
            {
                // Five spots stand 72 degrees apart, with their centres a little under the cap's
                // slope so that they show as low bumps. The sixth, added after the loop, marks the
                // peak.
                float a = i * 72f * deg;
                parts.Add(P(dot, MathF.Sin(a) * 0.27f * s, 0.62f * s, MathF.Cos(a) * 0.27f * s));
            }
            parts.Add(P(dot, 0, 0.75f * s, 0));
        }
        return Join(name, parts.ToArray());
    }

    /// <summary>
    /// A mushroom uses its seed and the next one, so offsets of 5 and 9 give each of the three its
    /// own pair: seed 3 leads to 3 and 4, 8 and 9, 12 and 13. Smaller offsets could repeat a shape.
    /// </summary>
    public static Mesh MushroomCluster(string name, float s, Color cap, Color stem, Color? spots, int seed) => Join(name,
        P(Mushroom(name + "A", s, cap, stem, spots, seed), 0, 0, 0),
        P(Mushroom(name + "B", s * 0.7f, cap, stem, spots, seed + 5), 0.4f * s, 0, 0.25f * s, 30, 8),
        P(Mushroom(name + "C", s * 0.55f, cap, stem, spots, seed + 9), -0.35f * s, 0, 0.3f * s, 60, -10));

    /// <summary>A column cactus with arms; <paramref name="h"/> is its height.</summary>
    public static Mesh Cactus(string name, float h, Color body, Color spine, int seed)
    {
        var column = MeshBuilder.Capsule(0.2f * h, h, body, 8, 2, 0.02f, seed);
        var arm = MeshBuilder.Capsule(0.12f * h, 0.45f * h, body, 7, 2, 0.02f, seed + 1);
        var spineMesh = MeshBuilder.Cone(0.03f * h, 0.09f * h, spine, 3);
        var parts = new List<MeshPart>
        {
            P(column, 0, h * 0.5f, 0),
            P(arm, 0.3f * h, 0.55f * h, 0),
            P(MeshBuilder.Capsule(0.09f * h, 0.28f * h, body, 7, 2), 0.18f * h, 0.38f * h, 0, 90, 90),
            P(arm, -0.28f * h, 0.45f * h, 0, 0, 0, 0.8f),
        };
        for (int i = 0; i < 8; i++)
        {
            // The spines climb in one spiral turn, from 0.25 h at i = 0 to 0.81 h at i = 7.
            float a = i * 45f * deg, y = h * (0.25f + 0.08f * i);
            // The cone points up when built. A quarter turn about the horizontal axis (cos a, 0,
            // -sin a) lays it along (sin a, 0, cos a), straight out of the column, and its base
            // sits at the column's radius of 0.2 h.
            parts.Add(new MeshPart(spineMesh, new Vector3(MathF.Sin(a) * 0.2f * h, y, MathF.Cos(a) * 0.2f * h),
                Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(MathF.Cos(a), 0, -MathF.Sin(a))), 90f * deg), Vector3.One));
        }
        return Join(name, parts.ToArray());
    }

    /// <summary>A round cactus pad or barrel; lumps of fruit on top when given a colour.</summary>
    public static Mesh Barrel(string name, float r, Color body, Color? fruit, int seed)
    {
        // The squashed ball has a half-height of 0.85r around 0.8r, so its top is at 1.65r. The
        // first fruit lump is centred on exactly that height and shows its upper half.
        var parts = new List<MeshPart> { P(MeshBuilder.Sphere(r, body, 1, 0.05f, seed, new Vector3(1, 0.85f, 1)), 0, r * 0.8f, 0) };
        if (fruit is Color f)
        {
            var lump = MeshBuilder.Sphere(r * 0.22f, f, 0);
            parts.Add(P(lump, 0, r * 1.65f, 0));
            parts.Add(P(lump, r * 0.35f, r * 1.5f, 0.1f * r));
            parts.Add(P(lump, -r * 0.3f, r * 1.52f, -0.2f * r));
        }
        return Join(name, parts.ToArray());
    }

    /// <summary>A rosette of thick pointed leaves (aloe, agave).</summary>
    public static Mesh Rosette(string name, float s, Color a, Color b, int count, int seed)
    {
        var parts = new List<MeshPart>();
        var blade = MeshBuilder.Cone(0.12f * s, 0.9f * s, a, 4, 0.02f, seed);
        var blade2 = MeshBuilder.Cone(0.1f * s, 0.7f * s, b, 4, 0.02f, seed + 1);
        // Leaves are spread evenly whatever the count, and lean 35, 45 or 55 degrees in turn. A
        // count of zero skips the loop and leaves the single upright blade added below.
        for (int i = 0; i < count; i++)
            parts.Add(P(i % 2 == 0 ? blade : blade2, 0, 0.05f, 0, i * 360f / count, 35 + (i % 3) * 10));
        parts.Add(P(blade, 0, 0, 0, 0, 0, 0.9f));
        return Join(name, parts.ToArray());
    }

    /// <summary>A tuft of thin blades; <paramref name="h"/> is the blade height.</summary>
    public static Mesh Tuft(string name, float h, Color a, Color b, int blades, int seed)
    {
        var parts = new List<MeshPart>();
        // The fixed 0.05 keeps short blades from becoming too thin to see: h = 0.4 gives a base
        // radius of 0.074, h = 1 gives 0.11.
        var one = MeshBuilder.Cone(0.05f + h * 0.06f, h, a, 3);
        var two = MeshBuilder.Cone(0.05f + h * 0.06f, h * 0.8f, b, 3);
        // Steps of 2.4 radians scatter the roots around a ring of fixed radius 0.12, which does
        // not grow with h. The cones take no seed, so the seed changes only the direction in which
        // the blades lean.
        for (int i = 0; i < blades; i++)
            parts.Add(P(i % 2 == 0 ? one : two, MathF.Sin(i * 2.4f) * 0.12f, 0, MathF.Cos(i * 2.4f) * 0.12f, i * 137f + seed, 12 + (i % 3) * 8));
        return Join(name, parts.ToArray());
    }

    /// <summary>A palm: a leaning ringed trunk and a crown of fronds that rise and then droop, bananas under them.</summary>
    public static Mesh Palm(string name, float h, Color trunk, Color leaf, Color leafDark, Color? fruit, int seed)
    {
        var parts = new List<MeshPart>();
        var ring = MeshBuilder.Cylinder(0.1f * h, 0.16f * h, trunk, 6, 0.03f, seed);
        // Each ring moves 0.025 h along x as it rises and shrinks by 7 percent, which gives the
        // lean and the taper. The crown's cx of 0.15 h continues that line to a seventh step;
        // change both together.
        for (int i = 0; i < 6; i++) parts.Add(P(ring, i * 0.025f * h, i * 0.15f * h, 0, i * 20, 0, 1f - i * 0.07f));
        // Each frond is two tapering blades: the inner one rising from the crown, the outer one hanging.
        var inner = MeshBuilder.Box(new Vector3(0.2f * h, 0.025f * h, 0.3f * h), leaf, 0.02f, seed + 1);
        var outer = MeshBuilder.Box(new Vector3(0.15f * h, 0.025f * h, 0.28f * h), leafDark, 0.02f, seed + 2);
        float top = 0.92f * h, cx = 0.15f * h;
        for (int i = 0; i < 8; i++)
        {
            float yaw = i * 45f + (i % 2) * 12f, a = yaw * deg;
            float sin = MathF.Sin(a), cos = MathF.Cos(a);
            // Negative pitch lifts the outer end of a box and positive pitch drops it. The inner
            // blade ends about 0.285 h from the crown and the outer one begins near 0.28 h, so the
            // frond reads as one bent leaf.
            parts.Add(P(inner, cx + sin * 0.14f * h, top + 0.03f * h, cos * 0.14f * h, yaw, -15));
            parts.Add(P(outer, cx + sin * 0.4f * h, top - 0.03f * h, cos * 0.4f * h, yaw, 30));
        }
        parts.Add(P(MeshBuilder.Sphere(0.08f * h, leafDark, 0), cx, top + 0.02f * h, 0));
        if (fruit is Color f)
        {
            var banana = MeshBuilder.Capsule(0.04f * h, 0.16f * h, f, 5, 1);
            for (int i = 0; i < 5; i++) parts.Add(P(banana, cx + MathF.Sin(i * 1.3f) * 0.08f * h, top - 0.12f * h, MathF.Cos(i * 1.3f) * 0.08f * h, i * 72, 15));
        }
        return Join(name, parts.ToArray());
    }

    /// <summary>A carved idol: a stacked block body with a face and a cap.</summary>
    public static Mesh Statue(string name, float h, Color stone, Color dark, Color? eyes, int seed)
    {
        // The blocks are centred, so each height is the sum of those below plus half its own:
        // plinth 0 to 0.18 h, body to 0.68 h, head to 1.0 h. The cap overlaps the head slightly
        // and ends at 1.05 h. The face looks along -z.
        var parts = new List<MeshPart>
        {
            P(MeshBuilder.Box(new Vector3(0.7f * h, 0.18f * h, 0.6f * h), dark, 0.02f, seed), 0, 0.09f * h, 0),
            P(MeshBuilder.Box(new Vector3(0.5f * h, 0.5f * h, 0.42f * h), stone, 0.03f, seed + 1), 0, 0.43f * h, 0),
            P(MeshBuilder.Box(new Vector3(0.44f * h, 0.32f * h, 0.4f * h), stone, 0.03f, seed + 2), 0, 0.84f * h, 0),
            P(MeshBuilder.Box(new Vector3(0.12f * h, 0.2f * h, 0.1f * h), dark), 0, 0.8f * h, -0.22f * h),
            P(MeshBuilder.Box(new Vector3(0.52f * h, 0.06f * h, 0.48f * h), dark), 0, 1.02f * h, 0),
        };
        if (eyes is Color e)
        {
            // Centred on the head's front at -0.2 h, the eyes stand out by half their depth, 0.015
            // h.
            var eye = MeshBuilder.Box(new Vector3(0.09f * h, 0.05f * h, 0.03f * h), e);
            parts.Add(P(eye, -0.1f * h, 0.9f * h, -0.2f * h));
            parts.Add(P(eye, 0.1f * h, 0.9f * h, -0.2f * h));
        }
        return Join(name, parts.ToArray());
    }

    /// <summary>Tall stems with seed heads (reeds, cattails).</summary>
    public static Mesh Reeds(string name, float h, Color stem, Color head, int count, int seed)
    {
        var parts = new List<MeshPart>();
        var shaft = MeshBuilder.Cylinder(0.035f, h, stem, 4);
        var cob = MeshBuilder.Capsule(0.07f, 0.3f, head, 5, 1);
        var blade = MeshBuilder.Cone(0.06f, h * 0.7f, stem, 3);
        for (int i = 0; i < count; i++)
        {
            // The factor k is 0.8, 0.9 or 1.0 in turn. It stretches the shaft along y only, so
            // thickness stays constant, and the same h * k puts the seed head's centre on the
            // shaft's tip. The seed just turns the ring of stems.
            float x = MathF.Sin(i * 2.3f + seed) * 0.3f, z = MathF.Cos(i * 2.3f + seed) * 0.3f, k = 0.8f + 0.1f * (i % 3);
            parts.Add(P(shaft, x, 0, z, 0, 0, 1, new Vector3(1, k, 1)));
            parts.Add(P(cob, x, h * k, z));
            parts.Add(P(blade, x * 1.3f, 0, z * 1.3f, i * 70, 20));
        }
        return Join(name, parts.ToArray());
    }

    /// <summary>A wooden chest with iron bands; the lid is a separate mesh hinged at its back edge.</summary>
    public static Mesh ChestBody(Color wood, Color band, Color gold) => Join("ChestBody",
        P(MeshBuilder.Box(new Vector3(1.2f, 0.6f, 0.8f), wood, 0.01f, 3), 0, 0.3f, 0),
        P(MeshBuilder.Box(new Vector3(1.24f, 0.1f, 0.84f), gold), 0, 0.55f, 0),
        P(MeshBuilder.Box(new Vector3(1.26f, 0.08f, 0.86f), band), 0, 0.04f, 0),
        P(MeshBuilder.Box(new Vector3(0.12f, 0.62f, 0.84f), band), -0.4f, 0.31f, 0),
        P(MeshBuilder.Box(new Vector3(0.12f, 0.62f, 0.84f), band), 0.4f, 0.31f, 0),
        // Gold corners: the chest must stand out from every log and stone.
        P(MeshBuilder.Box(new Vector3(0.1f, 0.64f, 0.1f), gold), -0.6f, 0.32f, -0.4f),
        P(MeshBuilder.Box(new Vector3(0.1f, 0.64f, 0.1f), gold), 0.6f, 0.32f, -0.4f),
        P(MeshBuilder.Box(new Vector3(0.1f, 0.64f, 0.1f), gold), -0.6f, 0.32f, 0.4f),
        P(MeshBuilder.Box(new Vector3(0.1f, 0.64f, 0.1f), gold), 0.6f, 0.32f, 0.4f));

    /// <summary>The lid, built around its hinge (the origin) with the lid reaching forward along -z.</summary>
    public static Mesh ChestLid(Color wood, Color band, Color gold) => Join("ChestLid",
        P(MeshBuilder.Box(new Vector3(1.2f, 0.3f, 0.8f), wood, 0.01f, 4), 0, 0.15f, -0.4f),
        P(MeshBuilder.Box(new Vector3(1.24f, 0.05f, 0.1f), gold), 0, 0.3f, -0.06f),
        P(MeshBuilder.Box(new Vector3(1.24f, 0.05f, 0.1f), gold), 0, 0.3f, -0.76f),
        P(MeshBuilder.Box(new Vector3(0.1f, 0.05f, 0.84f), gold), 0, 0.31f, -0.4f),
        P(MeshBuilder.Box(new Vector3(0.12f, 0.32f, 0.84f), band), -0.4f, 0.15f, -0.4f),
        P(MeshBuilder.Box(new Vector3(0.12f, 0.32f, 0.84f), band), 0.4f, 0.15f, -0.4f),
        P(MeshBuilder.Box(new Vector3(0.2f, 0.22f, 0.06f), gold), 0, 0.02f, -0.82f));

    /// <summary>A flower on a stem.</summary>
    public static Mesh Flower(string name, Color stem, Color petal, Color centre) => Join(name,
        P(MeshBuilder.Cylinder(0.025f, 0.32f, stem, 4), 0, 0, 0),
        P(MeshBuilder.Sphere(0.1f, petal, 0, 0, 0, new Vector3(1.4f, 0.5f, 1.4f)), 0, 0.33f, 0),
        P(MeshBuilder.Sphere(0.05f, centre, 0), 0, 0.37f, 0));
}
