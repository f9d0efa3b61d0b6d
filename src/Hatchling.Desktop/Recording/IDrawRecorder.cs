using System.Numerics;
using Hatchling.Desktop.Rendering3D;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop.Recording;

/// <summary>Which of the 3D pass's mesh stages a recorded mesh was drawn in (each has its own depth and stencil state).</summary>
internal enum MeshStage
{
    /// <summary>Opaque, lit, writing depth.</summary>
    Solid,
    /// <summary>A body with a silhouette: drawn solid and marked in the stencil.</summary>
    Subject,
    /// <summary>Blended over the scene without writing depth.</summary>
    Faded,
    /// <summary>Faded, and marked in the stencil for the subjects' tints seen through it.</summary>
    FadedMarking,
    /// <summary>A body's flat tint where something nearer hides it.</summary>
    HiddenTint,
    /// <summary>A body's lighter tint where a faded mesh lies over it.</summary>
    ThroughFadedTint,
}

/// <summary>The lit shader's per-draw values of one mesh, as the renderer passed them.</summary>
internal struct MeshValues
{
    public float glow, rim, fade;
    public Vector3 glowTint;
    public bool receiveShadows;
    public Raylib_cs.Color color;
    // The silhouette's tint for the tint stages; zero for lit surfaces.
    public Vector4 silhouette;
}

/// <summary>
/// Told what the desktop renderer draws, as plain data, so a bench can replay a frame's draws through bare raylib
/// and weigh what the game adds to them. <see cref="current"/> is null in the game, where each hook costs a null
/// test; a static slot because the quads are drawn through static helpers. Matrices are in OpenGL space, raylib's
/// layout, as the renderer hands them to raylib.
/// </summary>
internal interface IDrawRecorder
{
    static IDrawRecorder? current;

    /// <summary>A camera's pass starts: its clear and its matrices.</summary>
    void BeginCamera(CameraClearFlags clear, Raylib_cs.Color background, in Matrix4x4 view, in Matrix4x4 projection);

    /// <summary>The shadow map is drawn into this framebuffer from this light camera.</summary>
    void BeginShadowMap(uint framebuffer, int size, in Matrix4x4 lightView, in Matrix4x4 lightProjection);

    /// <summary>A mesh drawn into the shadow map with the depth shader, its back faces culled or not.</summary>
    void ShadowCaster(in Raylib_cs.Mesh mesh, in Matrix4x4 model, bool cullBackFaces);

    /// <summary>The lit pass starts with these frame values and this shadow map bound.</summary>
    void Lighting(in FrameLighting lighting, uint shadowTexture);

    /// <summary>A mesh drawn with the lit shader.</summary>
    void Mesh(MeshStage stage, in Raylib_cs.Mesh mesh, in MeshValues values, in Matrix4x4 model);

    /// <summary>What is drawn so far is handed on to the rasteriser (a flush that does not wait).</summary>
    void Submit();

    /// <summary>A particle system's batch: the vertices uploaded into it this frame, then drawn tinted.</summary>
    void Particles(in Raylib_cs.Mesh batch, ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<byte> colors, Raylib_cs.Color tint);

    /// <summary>A trail segment: two triangles through rlgl's batch, corners in OpenGL space.</summary>
    void TrailSegment(ReadOnlySpan<Vector3> corners, Raylib_cs.Color near, Raylib_cs.Color far);

    /// <summary>The world-space sprites and labels start (blended, no depth writes, both sides).</summary>
    void BeginOverlay();

    /// <summary>An overlay piece's model matrix is pushed on rlgl's stack.</summary>
    void PushMatrix(in Matrix4x4 model);

    /// <summary>The overlay piece's matrix is popped.</summary>
    void PopMatrix();

    /// <summary>The world overlay ends.</summary>
    void EndOverlay();

    /// <summary>The camera's pass ends.</summary>
    void EndCamera();

    /// <summary>The canvases start (no depth test, both sides).</summary>
    void BeginCanvases();

    /// <summary>The scissor changes: off, or to this rectangle in render pixels.</summary>
    void Scissor(bool on, int x, int y, int width, int height);

    /// <summary>The canvases end.</summary>
    void EndCanvases();

    /// <summary>A textured quad through rlgl's batch: corners as handed to rlgl (z is 0), texture coordinates, one colour.</summary>
    void Quad(uint texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Raylib_cs.Color color);
}
