/*
 * Turns the calls of IDrawRecorder into a Step each, plus one item in a typed list when the call
 * carries data. The order across kinds lives in the steps alone, so a reader walks them and
 * follows each index. Particle vertices go into shared arrays instead, and their items hold ranges
 * into these. Clear must run before a new frame, or its draws are appended to the last one's.
 * Spans from Items must not be held while recording, because a growing list moves its storage.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Hatchling.Desktop.Recording;
using Hatchling.Desktop.Rendering3D;
using Hatchling.Engine.Rendering;

namespace Hatchling.Bench;

/// <summary>
/// One frame's draws as the desktop renderer handed them to raylib, kept as plain data for <see cref="FloorReplay"/>:
/// an ordered list of steps, each pointing into a list of its kind. Cleared and refilled for each recorded frame;
/// the lists keep their room, so a warm recording allocates nothing.
/// </summary>
internal sealed class FrameRecording : IDrawRecorder
{
    public enum Kind
    {
        Camera, ShadowMap, ShadowCaster, Lighting, Mesh, Submit, Particles, TrailSegment,
        BeginOverlay, PushMatrix, PopMatrix, EndOverlay, EndCamera, BeginCanvases, Scissor, EndCanvases, Quad,
    }

    /// <summary>
    /// The index counts within the list for that kind, not within the steps: the third quad has
    /// index 2 wherever it falls in the frame. Kinds without data carry -1, which must not be used
    /// to look anything up.
    /// </summary>
    public readonly record struct Step(Kind kind, int index);

    public struct CameraPass
    {
        public CameraClearFlags clear;
        public Raylib_cs.Color background;
        public Matrix4x4 view, projection;
    }

    public struct ShadowPass
    {
        public uint framebuffer;
        public int size;
        public Matrix4x4 view, projection;
    }

    /// <summary>
    /// Shared by ShadowCaster and Mesh steps, which index the same list; a caster leaves stage and
    /// values at their defaults. The raylib mesh is copied as a struct of pointers and handles, not
    /// its vertices, so it must still be loaded when replayed.
    /// </summary>
    public struct MeshDraw
    {
        public Raylib_cs.Mesh mesh;
        public MeshStage stage;
        public MeshValues values;
        public Matrix4x4 model;
        // Shadow casters only: whether the caster's back faces were culled.
        public bool cullBackFaces;
    }

    public struct LitPass
    {
        public FrameLighting lighting;
        public uint shadowTexture;
    }

    /// <summary>
    /// start and floats give the range in both positions and normals; colorStart and bytes give the
    /// one in colors, which is counted separately.
    /// </summary>
    public struct ParticleDraw
    {
        public Raylib_cs.Mesh batch;
        public int start, floats, colorStart, bytes;
        public Raylib_cs.Color tint;
    }

    public struct TrailQuad
    {
        public Vector3 a0, a1, b1, b0;
        public Raylib_cs.Color near, far;
    }

    public struct ScissorChange
    {
        public bool on;
        public int x, y, width, height;
    }

    public struct TexturedQuad
    {
        public uint texture;
        public Vector2 p0, p1, p2, p3, t0, t1, t2, t3;
        public Raylib_cs.Color color;
    }

    public readonly List<Step> steps = new(32768);
    public readonly List<CameraPass> cameras = new(4);
    public readonly List<ShadowPass> shadowMaps = new(4);
    public readonly List<MeshDraw> meshes = new(2048);
    public readonly List<LitPass> lighting = new(4);
    public readonly List<ParticleDraw> particles = new(64);
    public readonly List<TrailQuad> segments = new(2048);
    public readonly List<Matrix4x4> matrices = new(512);
    public readonly List<ScissorChange> scissors = new(64);
    public readonly List<TexturedQuad> quads = new(32768);
    // The particle vertices of every batch, one after another.
    public float[] positions = new float[1 << 16], normals = new float[1 << 16];
    public byte[] colors = new byte[1 << 16];
    /// <summary>
    /// How much of the arrays this frame has filled; their Length is only the room available.
    /// </summary>
    int floatsUsed, bytesUsed;

    public void Clear()
    {
        steps.Clear();
        cameras.Clear();
        shadowMaps.Clear();
        meshes.Clear();
        lighting.Clear();
        particles.Clear();
        segments.Clear();
        matrices.Clear();
        scissors.Clear();
        quads.Clear();
        // Rewinding the counters is enough: old vertices stay in the arrays, but no particle item
        // refers to them and new batches overwrite them.
        floatsUsed = bytesUsed = 0;
    }

    void Add<T>(Kind kind, List<T> list, in T item)
    {
        // The count is read before the item is added, so it is the index the item is about to
        // take.
        steps.Add(new Step(kind, list.Count));
        list.Add(item);
    }

    void Mark(Kind kind) => steps.Add(new Step(kind, -1));

    public void BeginCamera(CameraClearFlags clear, Raylib_cs.Color background, in Matrix4x4 view, in Matrix4x4 projection) =>
        Add(Kind.Camera, cameras, new CameraPass { clear = clear, background = background, view = view, projection = projection });

    public void BeginShadowMap(uint framebuffer, int size, in Matrix4x4 lightView, in Matrix4x4 lightProjection) =>
        Add(Kind.ShadowMap, shadowMaps, new ShadowPass { framebuffer = framebuffer, size = size, view = lightView, projection = lightProjection });

    public void ShadowCaster(in Raylib_cs.Mesh mesh, in Matrix4x4 model, bool cullBackFaces) =>
        Add(Kind.ShadowCaster, meshes, new MeshDraw { mesh = mesh, model = model, cullBackFaces = cullBackFaces });

    public void Lighting(in FrameLighting frame, uint shadowTexture) =>
        Add(Kind.Lighting, lighting, new LitPass { lighting = frame, shadowTexture = shadowTexture });

    public void Mesh(MeshStage stage, in Raylib_cs.Mesh mesh, in MeshValues values, in Matrix4x4 model) =>
        Add(Kind.Mesh, meshes, new MeshDraw { mesh = mesh, stage = stage, values = values, model = model });

    public void Particles(in Raylib_cs.Mesh batch, ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<byte> colors, Raylib_cs.Color tint)
    {
        // Room is made before the copies, since CopyTo throws when the destination is too short.
        Grow(ref this.positions, floatsUsed + positions.Length);
        Grow(ref this.normals, floatsUsed + normals.Length);
        Grow(ref this.colors, bytesUsed + colors.Length);
        positions.CopyTo(this.positions.AsSpan(floatsUsed));
        normals.CopyTo(this.normals.AsSpan(floatsUsed));
        colors.CopyTo(this.colors.AsSpan(bytesUsed));
        Add(Kind.Particles, particles, new ParticleDraw
        {
            batch = batch, start = floatsUsed, floats = positions.Length, colorStart = bytesUsed, bytes = colors.Length, tint = tint,
        });
        // Advanced only after the item has stored the old values as its starts. After a first
        // batch of 12 floats and 16 color bytes, the next starts at 12 and 16. Normals share the
        // float counter, so they must be as long as the positions.
        floatsUsed += positions.Length;
        bytesUsed += colors.Length;
    }

    static void Grow<T>(ref T[] array, int length)
    {
        // At least doubles, so repeated batches seldom resize: needing 70000 from 65536 gives
        // 131072, while needing 200000 gives exactly that. Resizing replaces the array, so a
        // reference taken earlier goes stale.
        if (array.Length < length) Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    /// <summary>
    /// The corners run around the quad, so the third goes to b1 and the fourth to b0. They are
    /// copied out because a span cannot be kept in a list; fewer than four throws.
    /// </summary>
    public void TrailSegment(ReadOnlySpan<Vector3> corners, Raylib_cs.Color near, Raylib_cs.Color far) =>
        Add(Kind.TrailSegment, segments, new TrailQuad { a0 = corners[0], a1 = corners[1], b1 = corners[2], b0 = corners[3], near = near, far = far });

    public void Submit() => Mark(Kind.Submit);

    public void BeginOverlay() => Mark(Kind.BeginOverlay);

    /// <summary>
    /// Only the push stores a matrix; the matching pop is a bare mark, paired with it by step
    /// order.
    /// </summary>
    public void PushMatrix(in Matrix4x4 model) => Add(Kind.PushMatrix, matrices, model);

    public void PopMatrix() => Mark(Kind.PopMatrix);

    public void EndOverlay() => Mark(Kind.EndOverlay);

    public void EndCamera() => Mark(Kind.EndCamera);

    public void BeginCanvases() => Mark(Kind.BeginCanvases);

    public void Scissor(bool on, int x, int y, int width, int height) =>
        Add(Kind.Scissor, scissors, new ScissorChange { on = on, x = x, y = y, width = width, height = height });

    public void EndCanvases() => Mark(Kind.EndCanvases);

    /// <summary>
    /// Corner n belongs with uv n, and both spans need at least four entries.
    /// </summary>
    public void Quad(uint texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Raylib_cs.Color color) =>
        Add(Kind.Quad, quads, new TexturedQuad
        {
            texture = texture, color = color,
            p0 = corners[0], p1 = corners[1], p2 = corners[2], p3 = corners[3],
            t0 = uvs[0], t1 = uvs[1], t2 = uvs[2], t3 = uvs[3],
        });

    /// <summary>A list's items as a span, walked by reference in the replay.</summary>
    public static ReadOnlySpan<T> Items<T>(List<T> list) => CollectionsMarshal.AsSpan(list);
}
