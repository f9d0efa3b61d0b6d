using System.Numerics;

namespace Hatchling.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A solid of revolution: the profile (x = radius ≥ 0, y = height), listed from bottom to top, turned
    /// about the y axis in <paramref name="segments"/> flat faces. Ends with a radius above zero get flat caps,
    /// so the result is closed.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments, Color color, float jitter = 0f, int seed = 0)
    {
        var b = new MeshBuilder(color, jitter, seed);
        b.AddLathe(profile, segments, Vector3.Zero);
        return b.ToMesh("Lathe");
    }

    /// <summary>A cylinder standing on the origin (bottom at y = 0, top at y = height).</summary>
    public static Mesh Cylinder(float radius, float height, Color color, int segments = 8, float jitter = 0f, int seed = 0) =>
        Named(Lathe([new(radius, 0), new(radius, height)], segments, color, jitter, seed), "Cylinder");

    /// <summary>A cone standing on the origin (base at y = 0, apex at y = height).</summary>
    public static Mesh Cone(float radius, float height, Color color, int segments = 8, float jitter = 0f, int seed = 0) =>
        Named(Lathe([new(radius, 0), new(0, height)], segments, color, jitter, seed), "Cone");

    /// <summary>
    /// A capsule centred on the origin along y: total height <paramref name="height"/> (at least two radii),
    /// hemispherical ends of <paramref name="rings"/> bands each.
    /// </summary>
    public static Mesh Capsule(float radius, float height, Color color, int segments = 8, int rings = 3, float jitter = 0f, int seed = 0)
    {
        height = MathF.Max(height, 2f * radius);
        rings = Math.Max(1, rings);
        float half = height * 0.5f - radius;
        Span<Vector2> profile = stackalloc Vector2[2 * rings + 2];
        int n = 0;
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI * 0.5f + MathF.PI * 0.5f * i / rings;
            profile[n++] = new Vector2(i == 0 ? 0f : radius * MathF.Cos(a), -half + radius * MathF.Sin(a));
        }
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * 0.5f * i / rings;
            profile[n++] = new Vector2(i == rings ? 0f : radius * MathF.Cos(a), half + radius * MathF.Sin(a));
        }
        return Named(Lathe(profile[..n], segments, color, jitter, seed), "Capsule");
    }

    /// <summary>Adds a closed solid of revolution about a vertical axis through <paramref name="origin"/>.</summary>
    public void AddLathe(ReadOnlySpan<Vector2> profile, int segments, Vector3 origin)
    {
        if (profile.Length < 2) return;
        segments = Math.Max(3, segments);
        Span<float> cos = stackalloc float[segments];
        Span<float> sin = stackalloc float[segments];
        for (int j = 0; j < segments; j++)
        {
            float angle = MathF.Tau * j / segments;
            cos[j] = MathF.Cos(angle);
            sin[j] = MathF.Sin(angle);
        }

        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var p = profile[i];
            var q = profile[i + 1];
            if (p == q) continue;
            // Walking up the profile, the outside is on the right: (dy, −dr) in (radius, height).
            var side = new Vector2(q.Y - p.Y, -(q.X - p.X));
            for (int j = 0; j < segments; j++)
            {
                int k = (j + 1) % segments;
                float mid = MathF.Tau * (j + 0.5f) / segments;
                var outward = new Vector3(side.X * MathF.Cos(mid), side.Y, side.X * MathF.Sin(mid));
                QuadFacing(
                    RingPoint(origin, p, cos[j], sin[j]),
                    RingPoint(origin, q, cos[j], sin[j]),
                    RingPoint(origin, q, cos[k], sin[k]),
                    RingPoint(origin, p, cos[k], sin[k]),
                    outward);
            }
        }

        Span<Vector3> ring = stackalloc Vector3[segments];
        if (profile[0].X > 0f)
        {
            for (int j = 0; j < segments; j++) ring[j] = RingPoint(origin, profile[0], cos[j], sin[j]);
            PolygonFacing(ring, -Vector3.UnitY);
        }
        var last = profile[^1];
        if (last.X > 0f)
        {
            for (int j = 0; j < segments; j++) ring[j] = RingPoint(origin, last, cos[j], sin[j]);
            PolygonFacing(ring, Vector3.UnitY);
        }
    }

    /// <summary>Adds a convex planar polygon turned so that its normal points along <paramref name="outward"/>.</summary>
    public void PolygonFacing(Span<Vector3> corners, Vector3 outward)
    {
        if (corners.Length < 3) return;
        if (Vector3.Dot(Mesh.FaceNormal(corners[0], corners[1], corners[2]), outward) < 0) corners.Reverse();
        Polygon(corners);
    }

    static Vector3 RingPoint(Vector3 origin, Vector2 p, float cos, float sin) =>
        origin + new Vector3(p.X * cos, p.Y, p.X * sin);

    static Mesh Named(Mesh mesh, string name)
    {
        mesh.name = name;
        return mesh;
    }
}
