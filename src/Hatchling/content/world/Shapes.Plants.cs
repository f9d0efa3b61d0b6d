/*
 * Builds the meshes of dry plants, a dug hole, pools and ruins with the helpers P, Join and deg
 * that this class shares among its shapes. A method makes primitives with MeshBuilder, places them
 * with P or a hand-made MeshPart, and ends in Join, which returns one mesh. Dimensions are
 * multiples of the size argument, save for a few fixed ones such as the lily pads. The seed varies
 * the primitives and, in some loops, also turns or shifts the placed parts.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling;

// The desert's and the steppe's dry plants, the swamp's pools and the jungle's ruins.
internal static partial class Shapes
{
    /// <summary>A prickly pear: flat oval pads growing out of each other, with spines.</summary>
    public static Mesh PricklyPear(string name, float s, Color pad, Color padDark, Color spine, int seed)
    {
        // The pad's half-thickness is 0.3 × 0.35 = 0.105 s, so its spines sit at z = -0.11 s;
        // nearer to zero they would sink into the pad. The same mesh serves again as a small side
        // pad, turned 80 degrees and scaled to 0.7.
        var a = MeshBuilder.Sphere(0.3f * s, pad, 1, 0.05f, seed, new Vector3(1f, 1.25f, 0.35f));
        var b = MeshBuilder.Sphere(0.24f * s, padDark, 1, 0.05f, seed + 1, new Vector3(1f, 1.25f, 0.35f));
        var dot = MeshBuilder.Sphere(0.025f * s, spine, 0);
        return Join(name,
            P(a, 0, 0.34f * s, 0),
            P(b, 0.24f * s, 0.72f * s, 0.02f * s, 0, 0, 1, null),
            P(b, -0.22f * s, 0.66f * s, -0.02f * s, 25, 0),
            P(a, 0.05f * s, 0.2f * s, 0.18f * s, 80, 0, 0.7f),
            P(dot, 0.1f * s, 0.4f * s, -0.11f * s), P(dot, -0.08f * s, 0.28f * s, -0.11f * s),
            P(dot, 0.3f * s, 0.8f * s, -0.09f * s), P(dot, -0.2f * s, 0.74f * s, -0.09f * s));
    }

    /// <summary>Bleached dead branches rising from a knot, the desert's dry shrub.</summary>
    public static Mesh DeadBush(string name, float h, Color wood, Color tip, int seed)
    {
        var parts = new List<MeshPart> { P(MeshBuilder.Sphere(0.16f * h, wood, 0, 0.2f, seed), 0, 0.08f * h, 0) };
        var branch = MeshBuilder.Cylinder(0.045f * h, 0.75f * h, wood, 4);
        var twig = MeshBuilder.Cylinder(0.03f * h, 0.35f * h, tip, 4);
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 61 degrees go almost round the circle, and the lean from vertical
            // cycles through 28, 40 and 52, so neighbouring branches differ.
            float yaw = i * 61f + seed, pitch = 28 + (i % 3) * 12;
            parts.Add(P(branch, 0, 0.05f * h, 0, yaw, pitch, 1f - 0.08f * (i % 3)));
            // The twig starts about 0.6 h along its branch. Pitch leans the up axis towards +z and
            // yaw then swings it round, hence sine for the reach and cosine for the height: pitch
            // 28 gives 0.28 h and 0.53 h. Keep 0.6 below the shortest scaled branch, 0.75 × 0.84 =
            // 0.63, or twigs float off its end.
            float a = yaw * deg, reach = MathF.Sin(pitch * deg) * 0.6f * h;
            parts.Add(P(twig, MathF.Sin(a) * reach, MathF.Cos(pitch * deg) * 0.6f * h, MathF.Cos(a) * reach, yaw + 50, pitch - 30));
        }
        return Join(name, parts.ToArray());
    }

    /// <summary>A tumbleweed: a loose ball of thin dry stems.</summary>
    public static Mesh Tumbleweed(string name, float r, Color a, Color b, int seed)
    {
        var parts = new List<MeshPart> { P(MeshBuilder.Sphere(r * 0.55f, b, 1, 0.2f, seed), 0, r, 0) };
        var stem = MeshBuilder.Cylinder(0.03f * r + 0.015f, 2f * r, a, 4);
        for (int i = 0; i < 14; i++)
        {
            // Stems through the ball's centre, spread over yaws and tilts.
            float yaw = i * 137.5f + seed, pitch = 20 + (i * 53) % 140;
            var turn = Quaternion.CreateFromYawPitchRoll(yaw * deg, pitch * deg, 0);
            // A cylinder grows from its base, so the base is set one rotated radius back from the
            // centre (0, r, 0). A stem of length 2r then has its middle at the centre and its ends
            // at distance r, no lower than the ground apart from its thickness.
            var start = new Vector3(0, r, 0) - Vector3.Transform(new Vector3(0, r, 0), turn);
            parts.Add(new MeshPart(i % 3 == 0 ? MeshBuilder.Cylinder(0.025f * r + 0.01f, 1.8f * r, b, 4) : stem, start, turn, Vector3.One));
        }
        return Join(name, parts.ToArray());
    }

    /// <summary>A scarab's hole: a ring of dug sand around a dark mouth.</summary>
    public static Mesh Hole(string name, float r, Color sand, Color dark, int seed) => Join(name,
        P(MeshBuilder.Lathe([new(r, 0), new(r * 0.8f, r * 0.28f), new(r * 0.55f, r * 0.3f), new(r * 0.45f, r * 0.12f)], 9, sand, 0.08f, seed), 0, 0, 0),
        P(MeshBuilder.Cylinder(r * 0.47f, 0.02f, dark, 9), 0, r * 0.1f, 0),
        P(MeshBuilder.Sphere(r * 0.14f, sand, 0, 0.2f, seed + 1), r * 1.1f, 0.03f, r * 0.2f),
        P(MeshBuilder.Sphere(r * 0.1f, sand, 0, 0.2f, seed + 2), -r * 0.9f, 0.02f, r * 0.6f));

    /// <summary>A swamp pool: a ragged sheet of dark water with lily pads and a few stones at its edge.</summary>
    public static Mesh Pool(string name, float r, Color water, Color pad, Color stone, int seed)
    {
        // Both discs stand on y = 0, so the darker one is 0.04 thick against 0.035; otherwise its
        // top would lie level with the sheet or vanish under it.
        var parts = new List<MeshPart>
        {
            P(MeshBuilder.Cylinder(r, 0.035f, water, 12, 0.16f, seed), 0, 0, 0, 0, 0, 1, new Vector3(1.25f, 1, 0.9f)),
            P(MeshBuilder.Cylinder(r * 0.55f, 0.04f, Color.Lerp(water, Color.black, 0.25f), 10, 0.2f, seed + 1), r * 0.15f, 0, -r * 0.1f),
        };
        var lily = MeshBuilder.Cylinder(0.2f, 0.03f, pad, 7);
        for (int i = 0; i < 4; i++)
        {
            // The distance grows from 0.35r to 0.71r, and the factors 1.2 and 0.8 stay just under
            // the sheet's stretch of 1.25 by 0.9, which keeps the pads' centres over the water.
            float a = (i * 97 + seed * 13) * deg, d = r * (0.35f + 0.12f * i);
            parts.Add(P(lily, MathF.Cos(a) * d * 1.2f, 0.04f, MathF.Sin(a) * d * 0.8f, i * 40, 0, 0.8f + 0.15f * (i % 3)));
        }
        var rock = MeshBuilder.Sphere(0.2f, stone, 0, 0.2f, seed + 2, new Vector3(1.2f, 0.6f, 1f));
        parts.Add(P(rock, r * 1.2f, 0.05f, r * 0.3f));
        parts.Add(P(rock, -r * 1.1f, 0.05f, -r * 0.4f, 70, 0, 0.7f));
        return Join(name, parts.ToArray());
    }

    /// <summary>A broken colonnade: two pillars of unequal height on a plinth, a fallen drum beside them.</summary>
    public static Mesh Ruin(string name, float h, Color stone, Color moss, int seed) => Join(name,
        P(MeshBuilder.Box(new Vector3(1.6f * h * 0.5f, 0.12f * h, 0.6f * h * 0.5f), stone, 0.03f, seed), 0, 0.06f * h, 0),
        P(MeshBuilder.Cylinder(0.13f * h, 0.95f * h, stone, 7, 0.04f, seed + 1), -0.26f * h, 0.12f * h, 0),
        P(MeshBuilder.Box(new Vector3(0.34f * h, 0.08f * h, 0.34f * h), stone, 0.02f, seed + 2), -0.26f * h, 1.07f * h, 0),
        P(MeshBuilder.Cylinder(0.13f * h, 0.5f * h, stone, 7, 0.06f, seed + 3), 0.28f * h, 0.12f * h, 0),
        P(MeshBuilder.Sphere(0.14f * h, moss, 0, 0.2f, seed + 4, new Vector3(1.2f, 0.5f, 1.2f)), 0.28f * h, 0.62f * h, 0),
        P(MeshBuilder.Cylinder(0.12f * h, 0.4f * h, stone, 7, 0.05f, seed + 5), 0.1f * h, 0.12f * h, 0.45f * h, 30, 90),
        P(MeshBuilder.Sphere(0.2f * h, moss, 0, 0.2f, seed + 6, new Vector3(1.4f, 0.3f, 1f)), -0.3f * h, 0.13f * h, 0.12f * h));

    /// <summary>A tall slender column cactus with upturned arms and a crown of flowers.</summary>
    public static Mesh Saguaro(string name, float h, Color body, Color dark, Color flower, int seed)
    {
        float r = 0.085f * h;
        var elbow = MeshBuilder.Capsule(r * 0.7f, 0.2f * h, body, 7, 2);
        var arm = MeshBuilder.Capsule(r * 0.7f, 0.32f * h, dark, 7, 2);
        var bloom = MeshBuilder.Sphere(r * 0.35f, flower, 0);
        // Pitch 90 with yaw 90 or -90 lays the short capsules along x, where they bridge the
        // column and the upright arms, at 0.38 h on the +x side and 0.55 h on the other. Capsules
        // are centred on their position, hence the column at h / 2.
        return Join(name,
            P(MeshBuilder.Capsule(r, h, body, 9, 2, 0.02f, seed), 0, h * 0.5f, 0),
            P(elbow, r + 0.07f * h, 0.42f * h, 0, 0, 0, 1, null),
            P(MeshBuilder.Capsule(r * 0.7f, 0.16f * h, body, 7, 2), r * 0.9f, 0.38f * h, 0, 90, 90),
            P(arm, r + 0.1f * h, 0.56f * h, 0),
            P(MeshBuilder.Capsule(r * 0.65f, 0.14f * h, body, 7, 2), -r * 0.9f, 0.55f * h, 0, -90, 90),
            P(arm, -r - 0.08f * h, 0.66f * h, 0, 0, 0, 0.8f),
            P(bloom, 0, h * 1.0f, 0), P(bloom, r * 0.6f, h * 0.98f, 0.2f * r), P(bloom, -r * 0.5f, h * 0.98f, -0.3f * r));
    }
}
