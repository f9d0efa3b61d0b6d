using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The organ builders' meshes, each made once per shape and shared by every instance that asks for the same
/// one: a template runs its builder for every copy, and without sharing each copy would carry (and upload)
/// meshes of its own. Meshes are plain data that nothing edits after building, so one table serves every
/// engine context. The table holds its meshes weakly, and only the last ones asked for strongly: a mesh lives
/// while some organ (in play, waiting in a pool, in a picture) uses it or while it was asked for lately, so the
/// creatures no longer played do not keep theirs for the whole session.
/// </summary>
internal static class OrganMeshes
{
    enum Kind { Blob, Bone, Spike, Box, Cylinder, Dome, Quills, Spiral, Wings }

    readonly record struct Key(Kind kind, Vector3 size, Color color, int seed, float a, float b, int count);

    // A weak handle per shape (a struct: a new shape costs no more than its mesh), never freed: the shapes are few.
    static readonly ConcurrentDictionary<Key, GCHandle> meshes = new();
    static readonly Lock building = new();
    static readonly ConcurrentDictionary<CreaturePalette, Mesh[]> eyes = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// How many of the meshes asked for last are held whatever uses them: a shape asked for again soon (the
    /// next copy of an organ, the next world of the same creature) is not rebuilt in play because a collection
    /// ran in between, while what the table holds stays bounded however many creatures are played.
    /// </summary>
    internal const int recentCount = 256;

    static readonly Mesh?[] recent = new Mesh?[recentCount];
    static int recentNext;

    // The mesh of the shape while one is in use or held as recent, else a new one.
    static Mesh Shared(Key key, Func<Key, Mesh> build)
    {
        var slot = meshes.GetOrAdd(key, static _ => GCHandle.Alloc(null, GCHandleType.Weak));
        var mesh = (Mesh?)slot.Target;
        if (mesh == null)
        {
            lock (building)
            {
                mesh = (Mesh?)slot.Target;
                if (mesh == null)
                {
                    mesh = build(key);
                    slot.Target = mesh;
                }
            }
        }
        lock (recent)
        {
            recent[recentNext] = mesh;
            recentNext = (recentNext + 1) % recentCount;
        }
        return mesh;
    }

    public static Mesh Blob(Vector3 scale, Color color, int seed, float jitter, int subdivisions) =>
        Shared(new Key(Kind.Blob, scale, color, seed, jitter, 0f, subdivisions), static k => MeshBuilder.Sphere(1f, k.color, k.count, k.a, k.seed, k.size));

    public static Mesh Bone(float length, float radius, Color color) =>
        Shared(new Key(Kind.Bone, Vector3.Zero, color, 0, length, radius, 0), static k => OrganKit.BuildBone(k.a, k.b, k.color));

    public static Mesh Spike(float radius, float length, Color color, float curve, int segments) =>
        Shared(new Key(Kind.Spike, new Vector3(curve, 0, 0), color, 0, radius, length, segments), static k => OrganKit.BuildSpike(k.a, k.b, k.color, k.size.X, k.count));

    public static Mesh Box(Vector3 size, Color color) =>
        Shared(new Key(Kind.Box, size, color, 0, 0f, 0f, 0), static k => MeshBuilder.Box(k.size, k.color));

    public static Mesh Cylinder(float radius, float height, Color color, int segments) =>
        Shared(new Key(Kind.Cylinder, Vector3.Zero, color, 0, radius, height, segments), static k => MeshBuilder.Cylinder(k.a, k.b, k.color, k.count));

    /// <summary>The shell's dome: a lathed cap of radius and height one.</summary>
    public static Mesh Dome(Color color, int seed) =>
        Shared(new Key(Kind.Dome, Vector3.Zero, color, seed, 0f, 0f, 9),
            static k => MeshBuilder.Lathe([new(1.05f, 0), new(0.95f, 0.42f), new(0.62f, 0.82f), new(0f, 1f)], k.count, k.color, 0.03f, k.seed));

    /// <summary>A chest's quills and flank fringe (see <see cref="ChestQuills"/>).</summary>
    public static Mesh Quills(Vector3 axes, int rows, int fringe, Color color) =>
        Shared(new Key(Kind.Quills, axes, color, 0, 0f, 0f, rows * 100 + fringe), static k => ChestQuills.Build(k.size, k.count / 100, k.count % 100, k.color));

    /// <summary>A coiled shell (see <see cref="ShellSpiral"/>).</summary>
    public static Mesh Spiral(int whorls, Color color, int seed) =>
        Shared(new Key(Kind.Spiral, Vector3.Zero, color, seed, 0f, 0f, whorls), static k => ShellSpiral.Build(k.count, k.color, k.seed));

    /// <summary>A pair of spread wings (see <see cref="ChestWings"/>).</summary>
    public static Mesh Wings(float length, Color membrane, int seed) =>
        Shared(new Key(Kind.Wings, Vector3.Zero, membrane, seed, length, 0f, 0), static k => ChestWings.Build(k.a, k.color, k.seed));

    /// <summary>The three eye shapes of a palette (see <see cref="OrganKit.Eyes"/>).</summary>
    public static Mesh[] Eyes(CreaturePalette palette) => eyes.GetOrAdd(palette, static p => OrganKit.BuildEyes(p));
}
