using System.Numerics;

namespace Hatchling.Engine.Rendering;

/// <summary>
/// Accumulates flat-shaded faces (every face owns its vertices and carries its face normal) and turns them
/// into a <see cref="Mesh"/>. Faces are given clockwise seen from outside; each face takes the builder's
/// colour, varied in brightness by up to ±<see cref="jitter"/> for a hand-made look (seeded, so the same
/// arguments give the same mesh). The static methods build the low-poly primitives.
/// </summary>
public sealed partial class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normalList = new();
    readonly List<Color> colorList = new();
    readonly List<int> indices = new();
    uint randomState;

    /// <summary>Colour of the faces added next.</summary>
    public Color color;

    /// <summary>Largest relative brightness change of a face (0: none).</summary>
    public float jitter;

    /// <summary>A builder for faces of a colour, with an optional brightness jitter and its seed.</summary>
    public MeshBuilder(Color color, float jitter = 0f, int seed = 0)
    {
        this.color = color;
        this.jitter = jitter;
        randomState = (uint)seed * 2654435761u + 0x9E3779B9u;
        if (randomState == 0) randomState = 1;
    }

    /// <summary>Number of vertices added so far.</summary>
    public int vertexCount => positions.Count;

    /// <summary>Adds a triangle, clockwise seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Mesh.FaceNormal(a, b, c);
        if (n == Vector3.Zero) return;
        var faceColor = NextFaceColor();
        int i = positions.Count;
        Add(a, n, faceColor);
        Add(b, n, faceColor);
        Add(c, n, faceColor);
        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
    }

    /// <summary>Adds a planar quad a → b → c → d, clockwise seen from its front, as one face.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Mesh.FaceNormal(a, b, c);
        if (n == Vector3.Zero) n = Mesh.FaceNormal(a, c, d);
        if (n == Vector3.Zero) return;
        var faceColor = NextFaceColor();
        int i = positions.Count;
        Add(a, n, faceColor);
        Add(b, n, faceColor);
        Add(c, n, faceColor);
        Add(d, n, faceColor);
        AddIndexedTriangle(i, i + 1, i + 2);
        AddIndexedTriangle(i, i + 2, i + 3);
    }

    /// <summary>Adds a convex planar polygon, clockwise seen from its front, as one face (a fan).</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners)
    {
        if (corners.Length < 3) return;
        var n = Vector3.Zero;
        for (int k = 1; k + 1 < corners.Length && n == Vector3.Zero; k++)
            n = Mesh.FaceNormal(corners[0], corners[k], corners[k + 1]);
        if (n == Vector3.Zero) return;
        var faceColor = NextFaceColor();
        int i = positions.Count;
        for (int k = 0; k < corners.Length; k++) Add(corners[k], n, faceColor);
        for (int k = 1; k + 1 < corners.Length; k++) AddIndexedTriangle(i, i + k, i + k + 1);
    }

    /// <summary>
    /// Adds a quad whose corners may be given in either order: it is turned so that its normal points along
    /// <paramref name="outward"/>. Collapsed corners (a pole) make it a triangle.
    /// </summary>
    public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        bool abSame = a == b, cdSame = c == d, bcSame = b == c, daSame = d == a;
        if (abSame || bcSame || cdSame || daSame)
        {
            // A pole: three distinct corners remain.
            Span<Vector3> p = stackalloc Vector3[3];
            int count = 0;
            Span<Vector3> all = [a, b, c, d];
            for (int k = 0; k < 4 && count < 3; k++)
            {
                var v = all[k];
                bool seen = false;
                for (int m = 0; m < count; m++) seen |= p[m] == v;
                if (!seen) p[count++] = v;
            }
            if (count < 3) return;
            if (Vector3.Dot(Mesh.FaceNormal(p[0], p[1], p[2]), outward) >= 0) Triangle(p[0], p[1], p[2]);
            else Triangle(p[0], p[2], p[1]);
            return;
        }
        if (Vector3.Dot(Mesh.FaceNormal(a, b, c), outward) >= 0) Quad(a, b, c, d);
        else Quad(a, d, c, b);
    }

    /// <summary>Adds every triangle of a mesh transformed by a matrix (row-vector convention), keeping its colours.</summary>
    public void Append(Mesh mesh, in Matrix4x4 matrix)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors;
        var t = mesh.triangles;
        // Normals transform by the inverse transpose; a mirroring matrix turns the winding around.
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = matrix.GetDeterminant() < 0;
        int start = positions.Count;
        for (int i = 0; i < v.Length; i++)
        {
            positions.Add(Vector3.Transform(v[i], matrix));
            var normal = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.Zero;
            float length = normal.Length();
            normalList.Add(length > 1e-20f ? normal / length : Vector3.Zero);
            colorList.Add(i < c.Length ? c[i] : Color.white);
        }
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if (mirrored) AddIndexedTriangle(start + t[i], start + t[i + 2], start + t[i + 1]);
            else AddIndexedTriangle(start + t[i], start + t[i + 1], start + t[i + 2]);
        }
    }

    /// <summary>The mesh of everything added so far.</summary>
    public Mesh ToMesh(string name = "Mesh") => new(name)
    {
        vertices = positions.ToArray(),
        normals = normalList.ToArray(),
        colors = colorList.ToArray(),
        triangles = indices.ToArray(),
    };

    void Add(Vector3 position, Vector3 normal, Color faceColor)
    {
        positions.Add(position);
        normalList.Add(normal);
        colorList.Add(faceColor);
    }

    void AddIndexedTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    Color NextFaceColor()
    {
        if (jitter <= 0f) return color;
        // xorshift32: cheap and the same on every machine.
        uint x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        float k = 1f + jitter * ((x >> 8) * (1f / 16777216f) * 2f - 1f);
        return new Color(
            Math.Clamp(color.r * k, 0f, 1f),
            Math.Clamp(color.g * k, 0f, 1f),
            Math.Clamp(color.b * k, 0f, 1f),
            color.a);
    }
}
