using Hatchling.Engine.Rendering;

namespace Hatchling;

// The small meshes the particles draw: each is about one unit across (the particle size scales it) and a
// few dozen vertices at most, since every live particle's copy is written out on the CPU each frame.
public static partial class EffectsContent
{
    /// <summary>An irregular faceted lump: an octahedron with uneven corners; faces facing up may take a second colour (moss).</summary>
    static Mesh Chunk(Color color, int seed, float jitter = 0.14f, Color? top = null)
    {
        var b = new MeshBuilder(color, jitter, seed);
        uint state = (uint)seed * 747796405u + 2891336453u;
        Span<Vector3> c = stackalloc Vector3[6];
        for (int i = 0; i < 6; i++)
        {
            var axis = (i >> 1) switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
            float r = 0.34f + 0.2f * Next(ref state);
            c[i] = axis * ((i & 1) == 0 ? r : -r) + new Vector3(Next(ref state) - 0.5f, Next(ref state) - 0.5f, Next(ref state) - 0.5f) * 0.12f;
        }
        // Corners 0/1 are ±x, 2/3 ±y, 4/5 ±z: each face takes one of each pair.
        for (int x = 0; x < 2; x++)
        for (int y = 2; y < 4; y++)
        for (int z = 4; z < 6; z++)
        {
            var centre = (c[x] + c[y] + c[z]) / 3f;
            b.color = top is { } moss && y == 2 ? moss : color;
            b.TriangleFacing(c[x], c[y], c[z], centre);
        }
        return b.ToMesh("Chunk");
    }

    /// <summary>A flat plate of an uneven outline, one colour in front and another behind.</summary>
    static Mesh Flake(Color front, Color back, int corners, float stretch, int seed)
    {
        var b = new MeshBuilder(front, 0.08f, seed);
        uint state = (uint)seed * 2654435761u + 1013904223u;
        Span<Vector3> outline = stackalloc Vector3[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = MathF.Tau * i / corners;
            float r = 0.38f + 0.14f * Next(ref state);
            outline[i] = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r * stretch);
        }
        DoubleSided(b, outline, front, back);
        return b.ToMesh("Flake");
    }

    /// <summary>A pointed leaf in two halves (a lighter and a darker side of the midrib), seen from both faces.</summary>
    static Mesh Leaf(Color light, Color dark, float width = 0.24f)
    {
        var b = new MeshBuilder(light);
        Vector3 tip = new(0, 0, 0.5f), stem = new(0, 0, -0.5f);
        DoubleSided(b, [stem, new(-width * 0.85f, 0, -0.18f), new(-width, 0, 0.14f), tip], light, light);
        DoubleSided(b, [stem, tip, new(width, 0, 0.14f), new(width * 0.85f, 0, -0.18f)], dark, dark);
        return b.ToMesh("Leaf");
    }

    /// <summary>A long leaf of narrow lobes along a stalk (a frond), seen from both faces.</summary>
    static Mesh Frond(Color leaf, Color stalk)
    {
        var b = new MeshBuilder(leaf);
        for (int i = 0; i < 3; i++)
        {
            float z = -0.35f + i * 0.3f;
            float w = 0.34f - i * 0.07f;
            DoubleSided(b, [new(0, 0, z), new(-w, 0, z + 0.2f), new(0, 0, z + 0.12f)], leaf, leaf);
            DoubleSided(b, [new(0, 0, z), new(0, 0, z + 0.12f), new(w, 0, z + 0.2f)], leaf, leaf);
        }
        DoubleSided(b, [new(-0.03f, 0, -0.5f), new(-0.02f, 0, 0.5f), new(0.02f, 0, 0.5f), new(0.03f, 0, -0.5f)], stalk, stalk);
        return b.ToMesh("Frond");
    }

    /// <summary>A thin three-sided rod along y, one unit long (needles, twigs, splinters), optionally with a leaf at its top.</summary>
    static Mesh Rod(Color color, float radius, float taper = 1f, Color? leaf = null, int seed = 0)
    {
        var b = new MeshBuilder(color, 0.1f, seed);
        Span<Vector3> bottom = stackalloc Vector3[3];
        Span<Vector3> top = stackalloc Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            var ring = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            bottom[i] = ring * radius + new Vector3(0, -0.5f, 0);
            top[i] = ring * radius * taper + new Vector3(0, 0.5f, 0);
        }
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3;
            var outward = ((bottom[i] + bottom[j]) * 0.5f) with { Y = 0 };
            b.QuadFacing(bottom[i], bottom[j], top[j], top[i], outward);
        }
        b.TriangleFacing(bottom[0], bottom[1], bottom[2], -Vector3.UnitY);
        if (taper > 0f) b.TriangleFacing(top[0], top[1], top[2], Vector3.UnitY);
        if (leaf is { } green)
        {
            Vector3 at = new(0, 0.35f, 0);
            DoubleSided(b, [at, new(0.16f, 0.5f, 0.05f), new(0.34f, 0.56f, 0f), new(0.2f, 0.38f, -0.04f)], green, green);
        }
        return b.ToMesh("Rod");
    }

    /// <summary>A grass blade: a tapering strip with a bend, seen from both faces.</summary>
    static Mesh Blade(Color root, Color tip, float width)
    {
        var b = new MeshBuilder(root);
        float w = width * 0.5f;
        Vector3 a0 = new(-w, -0.5f, 0), a1 = new(w, -0.5f, 0);
        Vector3 m0 = new(-w * 0.7f, 0.05f, 0.08f), m1 = new(w * 0.7f, 0.05f, 0.08f);
        Vector3 top = new(0, 0.5f, 0.28f);
        DoubleSided(b, [a0, m0, m1, a1], root, root);
        DoubleSided(b, [m0, top, m1], tip, tip);
        return b.ToMesh("Blade");
    }

    /// <summary>A round bead (an icosahedron), optionally with a little crown of another colour on top.</summary>
    static Mesh Bead(Color color, int seed, Color? crown = null)
    {
        var b = new MeshBuilder(color, 0.12f, seed);
        b.AddSphere(Vector3.Zero, 0.5f, 0, Vector3.One);
        if (crown is { } c)
        {
            b.color = c;
            Vector3 p = new(0, 0.62f, 0);
            b.TriangleFacing(p, new(-0.14f, 0.44f, -0.1f), new(0.14f, 0.44f, -0.1f), Vector3.UnitY);
            b.TriangleFacing(p, new(0, 0.44f, 0.16f), new(-0.14f, 0.44f, -0.1f), Vector3.UnitY);
        }
        return b.ToMesh("Bead");
    }

    /// <summary>A drop: a five-sided double cone, long above and short below.</summary>
    static Mesh Drop(Color color)
    {
        var b = new MeshBuilder(color, 0.1f, 7);
        Vector3 top = new(0, 0.6f, 0), bottom = new(0, -0.32f, 0);
        for (int i = 0; i < 5; i++)
        {
            Vector3 p = Ring(i, 5, 0.3f, 0f), q = Ring(i + 1, 5, 0.3f, 0f);
            var side = (p + q) * 0.5f;
            b.TriangleFacing(top, p, q, side + new Vector3(0, 0.15f, 0));
            b.TriangleFacing(bottom, p, q, side - new Vector3(0, 0.25f, 0));
        }
        return b.ToMesh("Drop");
    }

    /// <summary>
    /// A cap: a shallow dome on an n-sided rim with an underside of another colour; every second top face
    /// may carry a raised spot of a third colour.
    /// </summary>
    static Mesh Cap(Color top, Color under, int sides, float height, Color? spots = null)
    {
        var b = new MeshBuilder(top, 0.1f, sides);
        Vector3 apex = new(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            Vector3 p = Ring(i, sides, 0.5f, 0f), q = Ring(i + 1, sides, 0.5f, 0f);
            var outward = (p + q) * 0.5f + new Vector3(0, 0.3f, 0);
            b.color = top;
            b.TriangleFacing(apex, p, q, outward);
            if (spots is { } white && (i & 1) == 0)
            {
                // A smaller copy of the face, lifted a little off it.
                var centre = (apex + p + q) / 3f;
                var lift = Vector3.Normalize(outward) * 0.02f;
                b.color = white;
                b.TriangleFacing(Vector3.Lerp(centre, apex, 0.45f) + lift, Vector3.Lerp(centre, p, 0.45f) + lift, Vector3.Lerp(centre, q, 0.45f) + lift, outward);
            }
        }
        b.color = under;
        Span<Vector3> rim = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++) rim[i] = Ring(i, sides, 0.5f, 0f);
        Facing(b, rim, -Vector3.UnitY);
        return b.ToMesh("Cap");
    }

    /// <summary>A beetle's shell: a hexagonal dome, glossy on top and dark below, with two leg slivers.</summary>
    static Mesh Shell(Color top, Color under, Color legs, Color? mark = null)
    {
        var b = new MeshBuilder(top, 0.16f, 3);
        Vector3 apex = new(0, 0.3f, 0.05f);
        Span<Vector3> rim = stackalloc Vector3[6];
        for (int i = 0; i < 6; i++) rim[i] = Ring(i, 6, 0.5f, 0f) * new Vector3(0.7f, 1f, 1f);
        for (int i = 0; i < 6; i++)
        {
            var p = rim[i];
            var q = rim[(i + 1) % 6];
            b.color = mark is { } m && (i == 0 || i == 3) ? m : top;
            b.TriangleFacing(apex, p, q, (p + q) * 0.5f + new Vector3(0, 0.3f, 0));
        }
        b.color = under;
        Facing(b, rim, -Vector3.UnitY);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.3f * side;
            DoubleSided(b, [new(x, -0.02f, 0.12f), new(x + 0.35f * side, -0.12f, 0.2f), new(x, -0.02f, 0.2f)], legs, legs);
            DoubleSided(b, [new(x, -0.02f, -0.18f), new(x + 0.35f * side, -0.12f, -0.3f), new(x, -0.02f, -0.1f)], legs, legs);
        }
        return b.ToMesh("Shell");
    }

    /// <summary>A spiral shell: a five-sided cone in bands of two alternating colours.</summary>
    static Mesh Spiral(Color a, Color c)
    {
        var b = new MeshBuilder(a, 0.08f, 5);
        float[] radius = [0.5f, 0.36f, 0.2f];
        float[] height = [-0.35f, -0.05f, 0.22f];
        Vector3 apex = new(0.05f, 0.5f, 0);
        for (int band = 0; band < 2; band++)
        {
            b.color = band == 0 ? a : c;
            for (int i = 0; i < 5; i++)
            {
                // Each band is turned a little against the one below: a coarse spiral.
                Vector3 p = Ring(i + band * 0.5f, 5, radius[band], height[band]), q = Ring(i + 1 + band * 0.5f, 5, radius[band], height[band]);
                Vector3 r = Ring(i + 1 + (band + 1) * 0.5f, 5, radius[band + 1], height[band + 1]), s = Ring(i + (band + 1) * 0.5f, 5, radius[band + 1], height[band + 1]);
                var outward = ((p + q + r + s) * 0.25f) with { Y = 0 };
                b.TriangleFacing(p, q, r, outward);
                b.TriangleFacing(p, r, s, outward);
            }
        }
        b.color = a;
        for (int i = 0; i < 5; i++)
        {
            Vector3 p = Ring(i + 1f, 5, radius[2], height[2]), q = Ring(i + 2f, 5, radius[2], height[2]);
            b.TriangleFacing(apex, p, q, ((p + q) * 0.5f) with { Y = 0.3f });
        }
        Span<Vector3> rim = stackalloc Vector3[5];
        for (int i = 0; i < 5; i++) rim[i] = Ring(i, 5, radius[0], height[0]);
        b.color = c;
        Facing(b, rim, -Vector3.UnitY);
        return b.ToMesh("Spiral");
    }

    /// <summary>A lump with short pale spines (a cactus piece).</summary>
    static Mesh Spiky(Color body, Color spines)
    {
        var b = new MeshBuilder(body, 0.12f, 11);
        float k = 0.4f / MathF.Sqrt(3f);
        Vector3 p0 = new(k, k, k), p1 = new(-k, -k, k), p2 = new(-k, k, -k), p3 = new(k, -k, -k);
        b.TriangleFacing(p0, p1, p2, (p0 + p1 + p2) / 3f);
        b.TriangleFacing(p0, p1, p3, (p0 + p1 + p3) / 3f);
        b.TriangleFacing(p0, p2, p3, (p0 + p2 + p3) / 3f);
        b.TriangleFacing(p1, p2, p3, (p1 + p2 + p3) / 3f);
        Vector3[] corners = [p0, p1, p2, p3];
        foreach (var corner in corners)
        {
            var dir = Vector3.Normalize(corner);
            var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX)) * 0.05f;
            DoubleSided(b, [corner - side, corner + dir * 0.32f, corner + side], spines, spines);
        }
        return b.ToMesh("Spiky");
    }

    /// <summary>A grub: three segments along a curve, the first a little darker (its head).</summary>
    static Mesh Grub(Color body, Color head)
    {
        var b = new MeshBuilder(body, 0.06f, 13);
        Vector3[] centres = [new(0, 0, -0.34f), new(0.08f, 0, 0f), new(0, 0, 0.32f)];
        for (int s = 0; s < 3; s++)
        {
            b.color = s == 2 ? head : body;
            var c = centres[s];
            float r = s == 1 ? 0.2f : 0.17f;
            // A squat octahedron per segment.
            Vector3 x0 = c + new Vector3(-r, 0, 0), x1 = c + new Vector3(r, 0, 0);
            Vector3 y0 = c + new Vector3(0, -r * 0.8f, 0), y1 = c + new Vector3(0, r * 0.8f, 0);
            Vector3 z0 = c + new Vector3(0, 0, -r), z1 = c + new Vector3(0, 0, r);
            foreach (var x in (ReadOnlySpan<Vector3>)[x0, x1])
            foreach (var y in (ReadOnlySpan<Vector3>)[y0, y1])
            foreach (var z in (ReadOnlySpan<Vector3>)[z0, z1])
                b.TriangleFacing(x, y, z, (x + y + z) / 3f - c);
        }
        return b.ToMesh("Grub");
    }

    /// <summary>A banana piece: a curved strip, yellow with a brown tip, seen from both faces.</summary>
    static Mesh Crescent(Color body, Color tip)
    {
        var b = new MeshBuilder(body);
        const int steps = 3;
        Span<Vector3> inner = stackalloc Vector3[steps + 1];
        Span<Vector3> outer = stackalloc Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = -0.9f + 1.8f * i / steps;
            float w = i == 0 || i == steps ? 0.05f : 0.16f;
            inner[i] = new Vector3(MathF.Sin(a) * 0.55f, 0, MathF.Cos(a) * 0.55f - 0.4f);
            outer[i] = new Vector3(MathF.Sin(a) * (0.55f + w), 0, MathF.Cos(a) * (0.55f + w) - 0.4f);
        }
        for (int i = 0; i < steps; i++)
        {
            var color = i == steps - 1 ? tip : body;
            DoubleSided(b, [inner[i], outer[i], outer[i + 1], inner[i + 1]], color, color);
        }
        return b.ToMesh("Crescent");
    }

    /// <summary>A petal chip of deep red with pale dots on its face.</summary>
    static Mesh Spotted(Color petal, Color back, Color dot)
    {
        var b = new MeshBuilder(petal, 0.08f, 17);
        Span<Vector3> outline = stackalloc Vector3[5];
        for (int i = 0; i < 5; i++) outline[i] = Ring(i, 5, 0.5f, 0f);
        DoubleSided(b, outline, petal, back);
        b.color = dot;
        foreach (var c in (ReadOnlySpan<Vector3>)[new(0.12f, 0.015f, 0.1f), new(-0.16f, 0.015f, -0.05f), new(0.05f, 0.015f, -0.22f)])
            b.TriangleFacing(c + new Vector3(-0.07f, 0, -0.05f), c + new Vector3(0, 0, 0.08f), c + new Vector3(0.07f, 0, -0.05f), Vector3.UnitY);
        return b.ToMesh("Spotted");
    }

    /// <summary>A spider: a black body with a red mark and four leg slivers.</summary>
    static Mesh Spider(Color body, Color mark)
    {
        var b = new MeshBuilder(body, 0.08f, 19);
        Vector3 x0 = new(-0.26f, 0, 0), x1 = new(0.26f, 0, 0), y0 = new(0, -0.18f, 0), y1 = new(0, 0.24f, 0), z0 = new(0, 0, -0.32f), z1 = new(0, 0, 0.3f);
        foreach (var x in (ReadOnlySpan<Vector3>)[x0, x1])
        foreach (var y in (ReadOnlySpan<Vector3>)[y0, y1])
        foreach (var z in (ReadOnlySpan<Vector3>)[z0, z1])
        {
            // The mark: both top faces toward the rear.
            b.color = y == y1 && z == z0 ? mark : body;
            b.TriangleFacing(x, y, z, (x + y + z) / 3f);
        }
        b.color = body;
        for (int side = -1; side <= 1; side += 2)
        for (int leg = 0; leg < 2; leg++)
        {
            float z = leg == 0 ? 0.1f : -0.1f;
            var root = new Vector3(0.2f * side, 0, z);
            DoubleSided(b, [root, new(0.62f * side, 0.14f, z * 3f), new(0.6f * side, 0.08f, z * 3f + 0.06f), root + new Vector3(0, 0, 0.05f)], body, body);
        }
        return b.ToMesh("Spider");
    }

    /// <summary>A four-pointed star spark, seen from both faces.</summary>
    static Mesh Spark(Color centre, Color points)
    {
        var b = new MeshBuilder(points);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI * 0.5f * i;
            Vector3 tip = new(MathF.Sin(a) * 0.5f, 0, MathF.Cos(a) * 0.5f);
            Vector3 left = new(MathF.Sin(a - MathF.PI * 0.25f) * 0.13f, 0, MathF.Cos(a - MathF.PI * 0.25f) * 0.13f);
            Vector3 right = new(MathF.Sin(a + MathF.PI * 0.25f) * 0.13f, 0, MathF.Cos(a + MathF.PI * 0.25f) * 0.13f);
            DoubleSided(b, [Vector3.Zero, left, tip], centre, centre);
            DoubleSided(b, [Vector3.Zero, tip, right], points, points);
        }
        return b.ToMesh("Spark");
    }

    /// <summary>A light ray: two crossed upright strips, one unit tall, narrowing to the top.</summary>
    static Mesh Beam(Color bottom, Color top)
    {
        var b = new MeshBuilder(bottom);
        for (int k = 0; k < 2; k++)
        {
            var across = k == 0 ? Vector3.UnitX : Vector3.UnitZ;
            Vector3 a = across * -0.06f + new Vector3(0, -0.5f, 0), c = across * 0.06f + new Vector3(0, -0.5f, 0);
            Vector3 d = across * 0.025f + new Vector3(0, 0.5f, 0), e = across * -0.025f + new Vector3(0, 0.5f, 0);
            DoubleSided(b, [a, e, d, c], bottom, top);
        }
        return b.ToMesh("Beam");
    }

    // Adds a convex planar polygon twice, once per face, each in its own colour.
    static void DoubleSided(MeshBuilder b, ReadOnlySpan<Vector3> corners, Color front, Color back)
    {
        var normal = Mesh.FaceNormal(corners[0], corners[1], corners[2]);
        b.color = front;
        Facing(b, corners, normal);
        b.color = back;
        Facing(b, corners, -normal);
    }

    // Adds a convex planar polygon turned to face along the direction given.
    static void Facing(MeshBuilder b, ReadOnlySpan<Vector3> corners, Vector3 outward)
    {
        if (Vector3.Dot(Mesh.FaceNormal(corners[0], corners[1], corners[2]), outward) >= 0f)
        {
            b.Polygon(corners);
            return;
        }
        Span<Vector3> reversed = stackalloc Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++) reversed[i] = corners[corners.Length - 1 - i];
        b.Polygon(reversed);
    }

    static Vector3 Ring(float i, int sides, float radius, float y)
    {
        float a = MathF.Tau * i / sides;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }
}
