using System.Numerics;

namespace Hatchling.Engine.Rendering;

/// <summary>
/// Whether a triangle mesh is closed: every edge, by position, is met once in each direction, so each part
/// bounds a solid whose faces all wind the same way. Seen from any side, such a mesh's nearest surface faces
/// the viewer, so its back faces can be culled from a depth pass without changing the depth drawn. Faces that
/// share corners by position but not by index (flat shading) count as joined. One instance keeps its edge table
/// between calls, so testing mesh after mesh allocates nothing once the table has grown to the largest.
/// </summary>
public sealed class MeshClosure
{
    // Corners closer than this (in mesh units) are the same corner.
    const float weld = 1e-4f;

    readonly Dictionary<(Corner, Corner), int> balance = new();

    public bool IsClosed(Vector3[] vertices, int[] triangles)
    {
        int count = triangles.Length / 3 * 3;
        if (count == 0) return false;
        // Each directed edge adds one under its undirected key and its reverse takes one away; a closed,
        // consistently wound mesh sums to zero on every edge.
        balance.Clear();
        for (int i = 0; i < count; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int from = triangles[i + k], to = triangles[i + (k + 1) % 3];
                if ((uint)from >= (uint)vertices.Length || (uint)to >= (uint)vertices.Length) return false;
                var a = Corner.Of(vertices[from]);
                var b = Corner.Of(vertices[to]);
                int order = a.CompareTo(b);
                if (order == 0) continue;
                var key = order < 0 ? (a, b) : (b, a);
                balance[key] = balance.GetValueOrDefault(key) + (order < 0 ? 1 : -1);
            }
        }
        foreach (var pair in balance)
            if (pair.Value != 0) return false;
        return true;
    }

    readonly record struct Corner(int x, int y, int z) : IComparable<Corner>
    {
        public static Corner Of(Vector3 p) =>
            new((int)MathF.Round(p.X / weld), (int)MathF.Round(p.Y / weld), (int)MathF.Round(p.Z / weld));

        public int CompareTo(Corner other) =>
            x != other.x ? x.CompareTo(other.x) : y != other.y ? y.CompareTo(other.y) : z.CompareTo(other.z);
    }
}
