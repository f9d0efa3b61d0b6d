/*
 * Verifies the procedural meshes by measuring them instead of comparing stored vertices. Build
 * turns a shape name from the theory data into a mesh; the closure test then pairs up edges by
 * rounded position through Key and sums signed volumes, and the convex test checks face
 * directions. Other tests compare volumes, bounds and colours with values worked out by hand,
 * using Volume for meshes already known to be closed. The last test covers what a direct edit of
 * the vertex array needs.
 */
using System.Numerics;
using Hatchling.Engine.Rendering;

namespace Hatchling.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    static readonly Color stone = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Each point is a radius and a height, from the bottom up. The top ends at radius 0 on the
    /// axis, while the bottom starts with a ring of 0.2 that Lathe has to cap for the mesh to be
    /// closed.
    /// </summary>
    static readonly Vector2[] mushroomProfile = [new(0.2f, 0), new(0.25f, 0.5f), new(0.8f, 0.55f), new(0.6f, 0.9f), new(0, 1.1f)];
    /// <summary>
    /// Runs counterclockwise and is concave at (0.1, 0.6) and (-0.1, 0.6), so a plain fan from an
    /// arbitrary corner could spill outside the outline.
    /// </summary>
    static readonly Vector2[] leafOutline = [new(0, 0), new(0.4f, 0.5f), new(0.1f, 0.6f), new(0, 1.2f), new(-0.1f, 0.6f), new(-0.4f, 0.5f)];

    public static readonly TheoryData<string> closedShapes = new()
    {
        "box", "sphere0", "sphere2", "tetrahedron", "cylinder", "cone", "capsule", "lathe", "star", "leaf", "combinedMirrored",
    };

    /// <summary>
    /// A name listed in the theory data needs an arm here, or its case fails with the exception.
    /// The mirrored part scales x by −1, which reverses handedness, so Combine must turn its
    /// triangles round to keep the faces outward.
    /// </summary>
    static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 3, 4), stone, 0.2f, 3),
        "sphere0" => MeshBuilder.Sphere(1.5f, stone, 0),
        "sphere2" => MeshBuilder.Sphere(1f, stone, 2, 0.1f, 1, new Vector3(1, 0.5f, 2)),
        "tetrahedron" => MeshBuilder.Tetrahedron(1f, stone),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, stone, 7),
        "cone" => MeshBuilder.Cone(1f, 2f, stone, 5),
        "capsule" => MeshBuilder.Capsule(0.5f, 2f, stone, 8, 3),
        "lathe" => MeshBuilder.Lathe(mushroomProfile, 9, stone),
        "star" => MeshBuilder.Star(5, 1f, 0.4f, 0.2f, stone),
        "leaf" => MeshBuilder.Extrude(leafOutline, 0.1f, stone),
        "combinedMirrored" => MeshBuilder.Combine(
        [
            new MeshPart(MeshBuilder.Cone(1f, 1f, stone, 6), new Vector3(-3, 0, 0)),
            new MeshPart(MeshBuilder.Lathe(mushroomProfile, 6, stone), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(3, 0, 0)),
        ]),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(closedShapes))]
    public void Shapes_are_closed_with_outward_faces_whose_normals_follow_the_winding(string shape)
    {
        var mesh = Build(shape);
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.True(mesh.triangleCount > 0);
        Assert.Equal(v.Length, mesh.normals.Length);
        Assert.Equal(v.Length, mesh.colors.Length);

        // Every edge walked one way by one triangle is walked back by exactly one other: closed and consistently wound.
        var edges = new Dictionary<(Key, Key), int>();
        for (int i = 0; i < t.Length; i += 3)
        for (int k = 0; k < 3; k++)
        {
            // Walks from corner k to the next, wrapping from 2 back to 0. Positions serve as keys,
            // not indices, because neighbouring faces may hold separate vertices at the same
            // corner.
            var edge = (Key.Of(v[t[i + k]]), Key.Of(v[t[i + (k + 1) % 3]]));
            edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }
        foreach (var (edge, count) in edges)
        {
            // A count of 2 means two triangles walk the edge the same way, as when one is wound
            // backwards or duplicated.
            Assert.Equal(1, count);
            // A missing reverse edge reads as 0 and marks a hole.
            Assert.Equal(1, edges.GetValueOrDefault((edge.Item2, edge.Item1)));
        }

        // Stored normals are the winding's normals, and the enclosed volume is positive: faces point outward.
        double volume = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            var expected = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // For unit vectors, 0.999 allows about 2.6 degrees of difference. A triangle without
            // area normalises to NaN, which fails the comparison as well.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(mesh.normals[t[i + k]], expected) > 0.999f, $"normal of triangle {i / 3}");
            // This is the signed volume of the tetrahedron between the origin and the triangle. On
            // a closed mesh the parts outside the body cancel, so the origin need not lie inside.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        Assert.True(volume > 0, $"volume {volume}");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere0")]
    [InlineData("sphere2")]
    [InlineData("tetrahedron")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("capsule")]
    public void Faces_of_convex_shapes_point_away_from_their_centre(string shape)
    {
        var mesh = Build(shape);
        var centre = mesh.bounds.center;
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var faceCentre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // This holds for convex shapes only: on the mushroom, star or leaf, a correct face can
            // look back towards the centre, so those are left out.
            Assert.True(Vector3.Dot(mesh.normals[t[i]], faceCentre - centre) > 0, $"triangle {i / 3}");
        }
    }

    [Fact]
    public void Volumes_and_bounds_match_the_requested_sizes()
    {
        var box = MeshBuilder.Box(new Vector3(2, 3, 4), stone);
        Assert.Equal(24.0, Volume(box), 4);
        Assert.Equal(new Vector3(1, 1.5f, 2), box.bounds.extents);
        Assert.Equal(Vector3.Zero, box.bounds.center);

        // A prism with n flat sides: n/2 · r² · sin(2π/n) · h.
        var cylinder = MeshBuilder.Cylinder(0.5f, 2f, stone, 7);
        // The seven-sided prism holds about 1.368, well below the 1.571 of a round cylinder, so
        // the formula has to count flat sides.
        Assert.Equal(7 / 2.0 * 0.25 * Math.Sin(2 * Math.PI / 7) * 2, Volume(cylinder), 4);
        // The cylinder stands on y = 0, unlike the box and capsule, which are centred on the
        // origin.
        Assert.Equal(0f, cylinder.bounds.min.Y, 5);
        Assert.Equal(2f, cylinder.bounds.max.Y, 5);

        var sphere = MeshBuilder.Sphere(1f, stone, 2);
        // Flat faces between corners on the sphere cut inside it, so the volume stays below the
        // true 4.19 but must reach nine tenths of it.
        Assert.InRange(Volume(sphere), 0.9 * 4 / 3.0 * Math.PI, 4 / 3.0 * Math.PI);
        Assert.InRange(sphere.bounds.extents.Y, 0.99f, 1.0001f);

        var capsule = MeshBuilder.Capsule(0.5f, 3f, stone);
        // The height of 3 includes the round caps; were they added on top, the tip would be at 2.
        Assert.Equal(1.5f, capsule.bounds.max.Y, 4);
        Assert.Equal(-1.5f, capsule.bounds.min.Y, 4);

        var star = MeshBuilder.Star(5, 1f, 0.4f, 0.2f, stone);
        // Ten triangles of the outline around the centre: 5 · (outer · inner · sin(π/5)) · thickness.
        Assert.Equal(5 * 1 * 0.4 * Math.Sin(Math.PI / 5) * 0.2, Volume(star), 4);
    }

    [Fact]
    public void Combine_places_parts_by_their_matrices_and_keeps_colours()
    {
        var red = MeshBuilder.Box(Vector3.One, Color.red);
        var blue = MeshBuilder.Box(Vector3.One, Color.blue);
        var combined = MeshBuilder.Combine(
        [
            new MeshPart(red, new Vector3(-2, 0, 0)),
            new MeshPart(blue, new Vector3(3, 1, 0), Quaternion.Identity, new Vector3(2)),
        ]);
        Assert.Equal(red.triangleCount + blue.triangleCount, combined.triangleCount);
        // Red spans −2.5 to −1.5 in x. Blue, doubled and moved, spans 2 to 4 in x, 0 to 2 in y and
        // −1 to 1 in z, so the minimum takes x and y from red and z from blue.
        Assert.Equal(new Vector3(-2.5f, -0.5f, -1f), combined.bounds.min);
        Assert.Equal(new Vector3(4, 2, 1), combined.bounds.max);
        // Neither box crosses x = 0, so the sign of x tells which part a vertex came from.
        for (int i = 0; i < combined.vertexCount; i++)
            Assert.Equal(combined.vertices[i].X < 0 ? Color.red : Color.blue, combined.colors[i]);
    }

    [Fact]
    public void Colour_jitter_varies_faces_within_its_range_and_repeats_for_a_seed()
    {
        var a = MeshBuilder.Sphere(1f, stone, 1, 0.2f, 7);
        var b = MeshBuilder.Sphere(1f, stone, 1, 0.2f, 7);
        var c = MeshBuilder.Sphere(1f, stone, 1, 0.2f, 8);
        Assert.Equal(a.colors, b.colors);
        Assert.NotEqual(a.colors, c.colors);
        var distinct = new HashSet<Color>(a.colors);
        Assert.True(distinct.Count > 10);
        // A jitter of 0.2 on a base of 0.5 may reach 0.4 to 0.6, not 0.3 to 0.7; the small margin
        // absorbs rounding.
        foreach (var color in a.colors) Assert.InRange(color.r, 0.4f - 1e-5f, 0.6f + 1e-5f);
        // One colour per face: the three corners of a triangle agree.
        for (int i = 0; i < a.triangles.Length; i += 3)
            Assert.Equal(a.colors[a.triangles[i]], a.colors[a.triangles[i + 2]]);
    }

    [Fact]
    public void Editing_a_mesh_bumps_its_version_and_bounds()
    {
        var mesh = MeshBuilder.Box(Vector3.One, stone);
        int version = mesh.version;
        mesh.vertices[0] = new Vector3(5, 0, 0);
        // The line above writes straight into the array, so the mesh has to be told before its
        // version and bounds can be relied on.
        mesh.MarkChanged();
        Assert.NotEqual(version, mesh.version);
        Assert.Equal(5f, mesh.bounds.max.X);
    }

    /// <summary>
    /// Meaningful only for a closed mesh with outward winding; on an open one the sum would depend
    /// on where the origin lies.
    /// </summary>
    static double Volume(Mesh mesh)
    {
        double volume = 0;
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3) volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6.0;
        return volume;
    }

    // Positions rounded to a fine grid, so corners computed twice compare equal.
    readonly record struct Key(long x, long y, long z)
    {
        /// <summary>
        /// The grid step is 0.0001: 0.49999 and 0.50001 both become 5000. Separate corners closer
        /// than that could merge.
        /// </summary>
        public static Key Of(Vector3 p) => new((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));
    }
}
