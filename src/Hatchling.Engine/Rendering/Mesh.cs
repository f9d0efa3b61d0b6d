using System.Numerics;

namespace Hatchling.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals and colours. Winding: a triangle (a, b, c) is clockwise seen
/// from its front side, and its normal is normalize(cross(b − a, c − a)) in this left-handed frame.
/// Every edit bumps <see cref="version"/> so the host uploads the mesh again; after changing the arrays in
/// place call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    Vector3[] _vertices = [];
    Vector3[] _normals = [];
    Color[] _colors = [];
    int[] _triangles = [];

    /// <summary>A name for logs and debugging.</summary>
    public string name;

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "Mesh") => this.name = name;

    /// <summary>Vertex positions in local space.</summary>
    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; RecalculateBounds(); version++; }
    }

    /// <summary>One normal per vertex (empty: the host derives face normals).</summary>
    public Vector3[] normals
    {
        get => _normals;
        set { _normals = value ?? []; version++; }
    }

    /// <summary>One colour per vertex (empty: white).</summary>
    public Color[] colors
    {
        get => _colors;
        set { _colors = value ?? []; version++; }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; version++; }
    }

    /// <summary>Local axis-aligned box around the vertices.</summary>
    public Bounds bounds { get; private set; }

    /// <summary>Counts edits; the host re-uploads when it changes.</summary>
    public int version { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int vertexCount => _vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int triangleCount => _triangles.Length / 3;

    /// <summary>Records an in-place edit of the arrays: bounds are recomputed and the version bumps.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }

    /// <summary>Recomputes <see cref="bounds"/> from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        var lo = _vertices[0];
        var hi = lo;
        for (int i = 1; i < _vertices.Length; i++)
        {
            lo = Vector3.Min(lo, _vertices[i]);
            hi = Vector3.Max(hi, _vertices[i]);
        }
        bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Sets every vertex normal to the normal of a triangle that uses it (flat shading for faces that own their vertices).</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var n = FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
            result[a] = n;
            result[b] = n;
            result[c] = n;
        }
        _normals = result;
        version++;
    }

    /// <summary>The unit normal of a triangle under this engine's winding rule (zero when degenerate).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        return length > 1e-20f ? n / length : Vector3.Zero;
    }

    /// <summary>A deep copy with a new name.</summary>
    public Mesh Clone(string? cloneName = null) => new(cloneName ?? name)
    {
        vertices = (Vector3[])_vertices.Clone(),
        normals = (Vector3[])_normals.Clone(),
        colors = (Color[])_colors.Clone(),
        triangles = (int[])_triangles.Clone(),
    };

    public override string ToString() => $"Mesh '{name}' ({vertexCount} vertices, {triangleCount} triangles)";
}
