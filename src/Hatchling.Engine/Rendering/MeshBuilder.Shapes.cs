using System.Numerics;

namespace Hatchling.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>Adds a triangle turned so that its normal points along <paramref name="outward"/>.</summary>
    public void TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        if (Vector3.Dot(Mesh.FaceNormal(a, b, c), outward) >= 0) Triangle(a, b, c);
        else Triangle(a, c, b);
    }

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size, Color color, float jitter = 0f, int seed = 0)
    {
        var b = new MeshBuilder(color, jitter, seed);
        b.AddBox(Vector3.Zero, size);
        return b.ToMesh("Box");
    }

    /// <summary>Adds a closed box with its centre and size.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
        QuadFacing(c[0], c[2], c[6], c[4], -Vector3.UnitX);
        QuadFacing(c[1], c[3], c[7], c[5], Vector3.UnitX);
        QuadFacing(c[0], c[1], c[5], c[4], -Vector3.UnitY);
        QuadFacing(c[2], c[3], c[7], c[6], Vector3.UnitY);
        QuadFacing(c[0], c[1], c[3], c[2], -Vector3.UnitZ);
        QuadFacing(c[4], c[5], c[7], c[6], Vector3.UnitZ);
    }

    /// <summary>A flat rectangle on the xz plane through the origin, facing +y (both ways when double-sided).</summary>
    public static Mesh Plane(float width, float depth, Color color, bool doubleSided = false)
    {
        var b = new MeshBuilder(color);
        float x = width * 0.5f, z = depth * 0.5f;
        Vector3 p0 = new(-x, 0, -z), p1 = new(x, 0, -z), p2 = new(x, 0, z), p3 = new(-x, 0, z);
        b.QuadFacing(p0, p1, p2, p3, Vector3.UnitY);
        if (doubleSided) b.QuadFacing(p0, p1, p2, p3, -Vector3.UnitY);
        return b.ToMesh("Plane");
    }

    /// <summary>A flat rectangle on the xy plane through the origin, facing −z (toward a camera looking along +z).</summary>
    public static Mesh Quad(float width, float height, Color color, bool doubleSided = false)
    {
        var b = new MeshBuilder(color);
        float x = width * 0.5f, y = height * 0.5f;
        Vector3 p0 = new(-x, -y, 0), p1 = new(x, -y, 0), p2 = new(x, y, 0), p3 = new(-x, y, 0);
        b.QuadFacing(p0, p1, p2, p3, -Vector3.UnitZ);
        if (doubleSided) b.QuadFacing(p0, p1, p2, p3, Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    /// <summary>A regular tetrahedron centred on the origin whose corners lie at <paramref name="radius"/>.</summary>
    public static Mesh Tetrahedron(float radius, Color color, float jitter = 0f, int seed = 0)
    {
        var b = new MeshBuilder(color, jitter, seed);
        float k = radius / MathF.Sqrt(3f);
        Vector3 a = new(k, k, k), c = new(-k, -k, k), d = new(-k, k, -k), e = new(k, -k, -k);
        b.TriangleFacing(a, c, d, (a + c + d) / 3f);
        b.TriangleFacing(a, c, e, (a + c + e) / 3f);
        b.TriangleFacing(a, d, e, (a + d + e) / 3f);
        b.TriangleFacing(c, d, e, (c + d + e) / 3f);
        return b.ToMesh("Tetrahedron");
    }

    /// <summary>
    /// A low-poly sphere centred on the origin: an icosahedron split <paramref name="subdivisions"/> times
    /// (0: 20 faces, 1: 80, 2: 320). <paramref name="scale"/> stretches it into an ellipsoid or a pebble.
    /// </summary>
    public static Mesh Sphere(float radius, Color color, int subdivisions = 1, float jitter = 0f, int seed = 0, Vector3? scale = null)
    {
        var b = new MeshBuilder(color, jitter, seed);
        b.AddSphere(Vector3.Zero, radius, subdivisions, scale ?? Vector3.One);
        return b.ToMesh("Sphere");
    }

    /// <summary>Adds a closed icosphere with its centre, radius, subdivision count and axis scale.</summary>
    public void AddSphere(Vector3 center, float radius, int subdivisions, Vector3 scale)
    {
        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        subdivisions = Math.Clamp(subdivisions, 0, 4);
        for (int i = 0; i < f.Length; i += 3)
            SphereFace(Vector3.Normalize(v[f[i]]), Vector3.Normalize(v[f[i + 1]]), Vector3.Normalize(v[f[i + 2]]), subdivisions, center, radius, scale);
    }

    void SphereFace(Vector3 a, Vector3 b, Vector3 c, int depth, Vector3 center, float radius, Vector3 scale)
    {
        if (depth == 0)
        {
            Vector3 pa = center + a * radius * scale, pb = center + b * radius * scale, pc = center + c * radius * scale;
            TriangleFacing(pa, pb, pc, (a + b + c) * scale);
            return;
        }
        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        SphereFace(a, ab, ca, depth - 1, center, radius, scale);
        SphereFace(b, bc, ab, depth - 1, center, radius, scale);
        SphereFace(c, ca, bc, depth - 1, center, radius, scale);
        SphereFace(ab, bc, ca, depth - 1, center, radius, scale);
    }
}
