using System.Numerics;
using Hatchling.Engine.Rendering;

namespace Hatchling.Engine.Tests.Rendering;

public class MeshClosureTests
{
    static readonly Color clay = new(0.6f, 0.4f, 0.3f);

    // One table for every case, as the mesh cache keeps it: an answer must not depend on the mesh before.
    static readonly MeshClosure closure = new();

    static Mesh Box() => MeshBuilder.Box(new Vector3(1, 2, 3), clay);

    // A box with its last triangle changed by the given edit of its three indices.
    static Mesh BoxWithLastTriangle(Func<int[], int[]> edit)
    {
        var box = Box();
        var t = box.triangles;
        var last = edit([t[^3], t[^2], t[^1]]);
        var changed = t[..^3].Concat(last).ToArray();
        var mesh = new Mesh("Edited") { vertices = box.vertices, triangles = changed };
        return mesh;
    }

    public static readonly TheoryData<string, bool> cases = new()
    {
        { "box", true },
        { "sphere", true },
        { "two boxes in one mesh", true },
        { "double-sided plane", true },
        { "one-sided plane", false },
        { "box missing a triangle", false },
        { "box with a triangle wound backwards", false },
        { "no triangles", false },
        { "index past the vertices", false },
    };

    static Mesh Build(string name) => name switch
    {
        "box" => Box(),
        "sphere" => MeshBuilder.Sphere(1f, clay, 2, 0.1f, 4),
        "two boxes in one mesh" => MeshBuilder.Combine([new MeshPart(Box(), Vector3.Zero), new MeshPart(Box(), new Vector3(0.5f, 0, 0))]),
        "double-sided plane" => MeshBuilder.Plane(2, 2, clay, doubleSided: true),
        "one-sided plane" => MeshBuilder.Plane(2, 2, clay),
        "box missing a triangle" => BoxWithLastTriangle(_ => []),
        "box with a triangle wound backwards" => BoxWithLastTriangle(t => [t[0], t[2], t[1]]),
        "no triangles" => new Mesh("Empty"),
        "index past the vertices" => BoxWithLastTriangle(t => [t[0], t[1], 10_000]),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void A_mesh_is_closed_only_when_every_edge_is_walked_once_each_way(string name, bool closed)
    {
        var mesh = Build(name);
        Assert.Equal(closed, closure.IsClosed(mesh.vertices, mesh.triangles));
    }

    [Fact]
    public void Flat_shaded_faces_with_their_own_corners_count_as_joined()
    {
        // Every triangle gets its own three vertices, as flat shading does: joined by position, not by index.
        var box = Box();
        var t = box.triangles;
        var v = new Vector3[t.Length];
        var split = new int[t.Length];
        for (int i = 0; i < t.Length; i++) (v[i], split[i]) = (box.vertices[t[i]], i);
        Assert.True(closure.IsClosed(v, split));
        // A corner pulled apart by more than the weld opens it.
        v[0] += new Vector3(0.01f, 0, 0);
        Assert.False(closure.IsClosed(v, split));
    }
}
