/*
 * Builds the tile, land and decoration meshes, each on its first read through a Lazy, so
 * FieldWorld's regular and bonus templates place the same mesh objects. The builders shape a few
 * small prototypes with MeshBuilder, list their placements as MeshPart entries and merge the list
 * with Combine. Decorations are scattered from a fixed seed, which makes the order of the random
 * draws part of the layout.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The field biome's ground, built once and shared by every instance: a grid of grass-green tiles, the land
/// beyond it, and the decorations (trees, bushes, rocks, flowers, tufts) merged into one mesh, so the whole
/// ground is three draws. The middle is kept clear where the player's egg lies.
/// </summary>
internal static class FieldGround
{
    /// <summary>Side of one tile in world units.</summary>
    public const float tileSize = 10f;

    /// <summary>Tiles along each axis, centred on the origin.</summary>
    public const int tileCount = 5;

    // Nothing grows this close to the origin, where the egg hatches.
    const float clearRadius = 1.5f;

    static readonly Lazy<Mesh> _tiles = new(BuildTiles);
    static readonly Lazy<Mesh> _land = new(() => MeshBuilder.Plane(400f, 400f, Palette.land));
    static readonly Lazy<Mesh> _decorations = new(BuildDecorations);

    public static Mesh tiles => _tiles.Value;
    public static Mesh land => _land.Value;
    public static Mesh decorations => _decorations.Value;

    static Mesh BuildTiles()
    {
        var light = MeshBuilder.Box(new Vector3(tileSize, 0.5f, tileSize), Palette.grassLight);
        var dark = MeshBuilder.Box(new Vector3(tileSize, 0.5f, tileSize), Palette.grass);
        var parts = new MeshPart[tileCount * tileCount];
        int half = tileCount / 2, n = 0;
        // With 5 tiles half is 2, so the indices run from -2 to 2, tile centres from -20 to 20,
        // and the outer edges reach 25. An even count would sit off centre: 4 gives -2 to 1. The
        // lowest bit of i + j picks the shade and holds for negative sums too: -3 & 1 is 1, so
        // dark.
        for (int i = -half; i < tileCount - half; i++)
        for (int j = -half; j < tileCount - half; j++)
            parts[n++] = new MeshPart(((i + j) & 1) == 0 ? light : dark, new Vector3(i * tileSize, -0.25f, j * tileSize));
        return MeshBuilder.Combine(parts, "FieldTiles");
    }

    static Mesh BuildDecorations()
    {
        var tree = Tree();
        var bush = Bush();
        var rock = MeshBuilder.Sphere(0.55f, Palette.stone, 1, 0.14f, 4, new Vector3(1.2f, 0.7f, 1f));
        var pebble = MeshBuilder.Sphere(0.28f, Palette.stone, 0, 0.15f, 6, new Vector3(1f, 0.7f, 1.2f));
        var blade = MeshBuilder.Cone(0.08f, 0.42f, Palette.grassDark, 4);
        var stem = MeshBuilder.Cylinder(0.025f, 0.3f, Palette.leaf, 4);
        Mesh[] petals = [MeshBuilder.Sphere(0.09f, Palette.petalYellow, 0), MeshBuilder.Sphere(0.09f, Palette.petalPink, 0), MeshBuilder.Sphere(0.09f, Color.white, 0)];

        var parts = new List<MeshPart>();
        var random = new Random(7);
        float extent = tileCount * tileSize / 2f;
        Vector3 Spot()
        {
            // Draws again until the point falls outside the clear circle, comparing squares to
            // spare a root: (1, 1) gives 2, under 2.25, and is rejected, while (1.5, 1) gives 3.25
            // and is kept. Each retry uses two more draws.
            while (true)
            {
                var p = new Vector3((float)(random.NextDouble() * 2 - 1) * extent, 0, (float)(random.NextDouble() * 2 - 1) * extent);
                if (p.X * p.X + p.Z * p.Z > clearRadius * clearRadius) return p;
            }
        }
        Quaternion Yaw() => Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);

        for (int i = 0; i < 14; i++)
        {
            // Trees draw their scale before the spot and yaw; the loops below draw it last, as
            // arguments are evaluated left to right. Reordering draws or changing a count moves
            // everything placed afterwards.
            float s = 0.85f + (float)random.NextDouble() * 0.5f;
            parts.Add(new MeshPart(tree, Spot(), Yaw(), new Vector3(s)));
        }
        for (int i = 0; i < 22; i++) parts.Add(new MeshPart(bush, Spot(), Yaw(), new Vector3(0.8f + (float)random.NextDouble() * 0.5f)));
        for (int i = 0; i < 16; i++) parts.Add(new MeshPart(rock, Spot(), Yaw(), new Vector3(0.6f + (float)random.NextDouble() * 0.8f)));
        for (int i = 0; i < 24; i++) parts.Add(new MeshPart(pebble, Spot(), Yaw(), Vector3.One));
        for (int i = 0; i < 70; i++)
        {
            // One spot serves both parts, so the 0.3 tall stem ends just under the blossom at
            // 0.32.
            var at = Spot();
            parts.Add(new MeshPart(stem, at));
            parts.Add(new MeshPart(petals[i % petals.Length], at + new Vector3(0, 0.32f, 0)));
        }
        for (int i = 0; i < 220; i++)
        {
            var at = Spot();
            for (int k = 0; k < 3; k++)
            {
                // Steps of 2.1 radians, about 120 degrees, fan the three blades around the tuft,
                // and adding i turns each tuft differently without another random draw.
                var lean = Quaternion.CreateFromYawPitchRoll(k * 2.1f + i, 0.35f, 0);
                parts.Add(new MeshPart(blade, at + new Vector3((k - 1) * 0.07f, 0, 0), lean, Vector3.One));
            }
        }
        return MeshBuilder.Combine(parts.ToArray(), "FieldDecorations");
    }

    static Mesh Tree()
    {
        var trunk = MeshBuilder.Cylinder(0.2f, 1.1f, Palette.bark, 7, 0.08f, 1);
        // The pieces overlap so no gap shows: the lower cone sits at 0.8 on a trunk 1.1 tall, and
        // the upper one at 1.8, before the lower ends.
        var lower = MeshBuilder.Cone(1.0f, 1.6f, Palette.leafDark, 8, 0.12f, 2);
        var upper = MeshBuilder.Cone(0.72f, 1.25f, Palette.leaf, 8, 0.12f, 3);
        return MeshBuilder.Combine(
        [
            new MeshPart(trunk, Vector3.Zero),
            new MeshPart(lower, new Vector3(0, 0.8f, 0)),
            new MeshPart(upper, new Vector3(0, 1.8f, 0)),
        ], "FieldTree");
    }

    static Mesh Bush()
    {
        // The first berry's centre lies about 0.53 from that of the 0.55 sphere, so roughly half
        // of it sticks out; moving or resizing a sphere can bury its berries.
        return MeshBuilder.Combine(
        [
            new MeshPart(MeshBuilder.Sphere(0.55f, Palette.leaf, 1, 0.12f, 12), new Vector3(0, 0.4f, 0)),
            new MeshPart(MeshBuilder.Sphere(0.42f, Palette.leaf, 1, 0.12f, 13), new Vector3(0.55f, 0.3f, 0.15f)),
            new MeshPart(MeshBuilder.Sphere(0.38f, Palette.leafDark, 1, 0.12f, 14), new Vector3(-0.5f, 0.28f, 0.1f)),
            new MeshPart(MeshBuilder.Sphere(0.09f, Palette.berry, 0), new Vector3(0.2f, 0.75f, -0.35f)),
            new MeshPart(MeshBuilder.Sphere(0.09f, Palette.berry, 0), new Vector3(-0.35f, 0.5f, -0.3f)),
        ], "FieldBush");
    }
}
