using System.Numerics;
using Hatchling.Engine.Rendering;
using EngineMesh = Hatchling.Engine.Rendering.Mesh;

namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// Meshes on the GPU, uploaded once per mesh version and reused. Each upload is flattened to a triangle
/// list in OpenGL space: z negated, and each triangle's second and third corners swapped because the
/// mirror turns the winding around. Meshes not drawn for a while are unloaded. The records of
/// <see cref="reserved"/> meshes are made at the first frame (the game's start, behind the loading screen) and
/// reused after an unload, so a mesh first drawn in play (a rarer item, an evolved organ) allocates nothing; a
/// cache that draws one picture, without frames, makes none.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    internal sealed class Entry
    {
        public Raylib_cs.Mesh mesh;
        public int version;
        public int lastUsedFrame;
        public bool uploaded;
        /// <summary>Whether the mesh bounds solids only, so its back faces can be left out of the shadow map.</summary>
        public bool closed;
    }

    // About a minute at 60 frames per second: long enough that meshes scrolling in and out of view stay put.
    const int unusedFramesBeforeUnload = 3600;

    /// <summary>Meshes the cache holds without growing: more than a world and its characters draw.</summary>
    public const int reserved = 256;

    readonly MeshClosure closure = new();
    readonly Dictionary<EngineMesh, Entry> entries = new(reserved, ReferenceEqualityComparer.Instance);
    readonly Stack<Entry> spare = new();
    int frame;

    /// <summary>Number of meshes on the GPU.</summary>
    public int count => entries.Count;

    /// <summary>Called once per rendered frame: at the first it makes the spare records; now and then it drops meshes not drawn for a while.</summary>
    public void BeginFrame()
    {
        if (frame == 0)
        {
            spare.EnsureCapacity(reserved);
            for (int i = entries.Count; i < reserved; i++) spare.Push(new Entry());
            // The first unload of a session (a minute into play) would otherwise bind raylib's entry point and
            // allocate there; an empty mesh unloads as nothing.
            Raylib_cs.Raylib.UnloadMesh(default);
        }
        frame++;
        if (frame % 300 != 0) return;
        foreach (var pair in entries)
        {
            if (frame - pair.Value.lastUsedFrame < unusedFramesBeforeUnload) continue;
            Unload(pair.Value);
            entries.Remove(pair.Key);
            spare.Push(pair.Value);
        }
    }

    /// <summary>The uploaded mesh, uploading it first when it is new or edited; null when it has no triangles.</summary>
    public Entry? Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = spare.Count > 0 ? spare.Pop() : new Entry();
            entry.version = int.MinValue;
            entries.Add(mesh, entry);
        }
        entry.lastUsedFrame = frame;
        if (entry.version != mesh.version)
        {
            Unload(entry);
            Upload(mesh, entry);
        }
        return entry.uploaded ? entry : null;
    }

    void Upload(EngineMesh source, Entry entry)
    {
        entry.version = source.version;
        var v = source.vertices;
        var n = source.normals;
        var c = source.colors;
        var t = source.triangles;
        int triangles = t.Length / 3;
        if (triangles == 0 || v.Length == 0) return;
        // A mesh with an index past its vertices is left undrawn rather than read out of bounds.
        for (int i = 0; i < triangles * 3; i++)
            if ((uint)t[i] >= (uint)v.Length) return;
        int count = triangles * 3;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = triangles,
            Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4)),
        };
        int w = 0;
        for (int i = 0; i < count; i += 3)
        {
            int a = t[i], b = t[i + 1], d = t[i + 2];
            var faceNormal = EngineMesh.FaceNormal(v[a], v[b], v[d]);
            WriteVertex(ref mesh, w++, a, v, n, c, faceNormal);
            WriteVertex(ref mesh, w++, d, v, n, c, faceNormal);
            WriteVertex(ref mesh, w++, b, v, n, c, faceNormal);
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        entry.mesh = mesh;
        entry.closed = closure.IsClosed(v, t);
        entry.uploaded = true;
    }

    static void WriteVertex(ref Raylib_cs.Mesh mesh, int w, int index, Vector3[] v, Vector3[] n, Hatchling.Engine.Color[] c, Vector3 faceNormal)
    {
        var p = GlSpace.ToGl(v[index]);
        var normal = GlSpace.ToGl(index < n.Length && n[index] != Vector3.Zero ? n[index] : faceNormal);
        mesh.Vertices[w * 3] = p.X;
        mesh.Vertices[w * 3 + 1] = p.Y;
        mesh.Vertices[w * 3 + 2] = p.Z;
        mesh.Normals[w * 3] = normal.X;
        mesh.Normals[w * 3 + 1] = normal.Y;
        mesh.Normals[w * 3 + 2] = normal.Z;
        var color = index < c.Length ? c[index] : Hatchling.Engine.Color.white;
        mesh.Colors[w * 4] = ToByte(color.r);
        mesh.Colors[w * 4 + 1] = ToByte(color.g);
        mesh.Colors[w * 4 + 2] = ToByte(color.b);
        mesh.Colors[w * 4 + 3] = ToByte(color.a);
    }

    internal static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    static void Unload(Entry entry)
    {
        if (!entry.uploaded) return;
        Raylib_cs.Raylib.UnloadMesh(entry.mesh);
        entry.mesh = default;
        entry.uploaded = false;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
    }
}
