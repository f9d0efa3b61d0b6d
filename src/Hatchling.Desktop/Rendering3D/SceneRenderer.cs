using System.Numerics;
using Hatchling.Desktop.Recording;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Raylib_cs;

namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// Draws the 3D part of a frame for each enabled camera in depth order: clear, shadow pass, lit meshes,
/// particles, trails, then <see cref="drawWorldOverlay"/> inside the same 3D mode. It walks the context's
/// render registry and allocates nothing per frame once warm.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    /// <summary>Draws world-space sprites and labels with the current camera, still in 3D mode.</summary>
    public Action<EngineContext>? drawWorldOverlay;

    /// <summary>The camera being drawn (or last drawn).</summary>
    public Camera? currentCamera;

    /// <summary>View matrix of the current camera in OpenGL space, raylib's layout.</summary>
    public Matrix4x4 view;

    /// <summary>Projection matrix of the current camera in OpenGL space, raylib's layout.</summary>
    public Matrix4x4 projection;

    /// <summary>Renderers drawn in the last frame after culling (for tests and benchmarks).</summary>
    public int drawnRenderers { get; private set; }

    /// <summary>Renderers drawn into the shadow map in the last frame.</summary>
    public int drawnShadowCasters { get; private set; }

    /// <summary>Of those, the closed meshes drawn with their back faces culled.</summary>
    public int culledShadowCasters { get; private set; }

    readonly GpuMeshCache meshes = new();
    readonly List<Camera> cameraOrder = new(4);
    readonly List<MeshRenderer> visible = new(1024);
    LitShader? lit;
    bool initialised;

    void EnsureInitialised()
    {
        if (initialised) return;
        initialised = true;
        lit = new LitShader();
        InitialiseShadows();
        InitialiseParticles();
    }

    /// <summary>Draws every enabled camera of the context.</summary>
    public void Render(EngineContext context)
    {
        EnsureInitialised();
        meshes.BeginFrame();
        var world = context.rendering;
        cameraOrder.Clear();
        foreach (var camera in world.cameras.span) cameraOrder.Add(camera);
        // Insertion sort by depth: a handful of cameras, and no comparer allocation.
        for (int i = 1; i < cameraOrder.Count; i++)
        {
            var c = cameraOrder[i];
            int j = i - 1;
            while (j >= 0 && cameraOrder[j].depth > c.depth)
            {
                cameraOrder[j + 1] = cameraOrder[j];
                j--;
            }
            cameraOrder[j + 1] = c;
        }
        drawnRenderers = 0;
        drawnShadowCasters = 0;
        culledShadowCasters = 0;
        for (int i = 0; i < cameraOrder.Count; i++) RenderCamera(context, cameraOrder[i]);
    }

    void RenderCamera(EngineContext context, Camera camera)
    {
        var world = context.rendering;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        float aspect = (float)Math.Max(1, width) / Math.Max(1, height);
        currentCamera = camera;
        view = GlView.View(camera);
        projection = GlView.Projection(camera, aspect);

        IDrawRecorder.current?.BeginCamera(camera.clearFlags, ToRaylib(camera.backgroundColor), view, projection);
        Clear(camera.clearFlags, ToRaylib(camera.backgroundColor));
        if (GlDepthStencil.available) GlDepthStencil.ClearStencil();
        CollectVisible(world, camera);

        var sun = world.sun;
        var lighting = Lighting(world, camera, sun);
        if (sun != null && sun.shadows != LightShadows.None && RenderShadowMap(world, camera, sun, ref lighting))
            lighting.shadowMode = (int)sun.shadows;
        else
            lighting.shadowMode = 0;

        GlView.Begin(view, projection);
        lit!.SetFrame(lighting);
        IDrawRecorder.current?.Lighting(lighting, shadowTexture);
        Rlgl.ActiveTextureSlot(LitShader.shadowSlot);
        Rlgl.EnableTexture(shadowTexture);
        Rlgl.ActiveTextureSlot(0);
        DrawVisible();
        DrawSubjects();
        DrawFaded();
        DrawSilhouettes();
        DrawParticles(world, camera);
        DrawTrails(context, camera);
        Rlgl.ActiveTextureSlot(LitShader.shadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        // The last part, so it rasterises while the overlay and the canvases are submitted.
        if (submitInParts) Submit();
        drawWorldOverlay?.Invoke(context);
        IDrawRecorder.current?.EndCamera();
        GlView.End();
    }

    /// <summary>A camera's clear: its colour and depth, or depth alone.</summary>
    internal static void Clear(CameraClearFlags flags, Raylib_cs.Color background)
    {
        switch (flags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(background);
                break;
            case CameraClearFlags.Depth:
                // A clear honours the colour mask, so masking colour clears depth alone.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    static FrameLighting Lighting(RenderWorld world, Camera camera, Light? sun)
    {
        var settings = world.settings;
        var l = new FrameLighting
        {
            ambientSky = Rgb(settings.ambientColor),
            ambientGround = Rgb(settings.ambientGroundColor),
            viewPosition = GlSpace.ToGl(camera.transform.position),
            fogColor = Rgb(settings.fogColor),
            fogRange = new Vector3(settings.fogStartDistance, settings.fogEndDistance, settings.fog ? 1f : 0f),
            rimColor = Rgb(settings.rimColor),
            lightViewProjection = Matrix4x4.Identity,
            shadowTexel = 1f,
        };
        if (sun != null)
        {
            // The shader wants the direction toward the light.
            l.lightDirection = GlSpace.ToGl(-Vector3.Normalize(sun.direction));
            l.lightColor = Rgb(sun.color) * sun.intensity;
            l.shadowStrength = Math.Clamp(sun.shadowStrength, 0f, 1f);
        }
        else l.lightDirection = Vector3.UnitY;
        return l;
    }

    void CollectVisible(RenderWorld world, Camera camera)
    {
        visible.Clear();
        var frustum = camera.frustum;
        int mask = camera.cullingMask;
        foreach (var renderer in world.renderers.span)
        {
            if (renderer.mesh == null || (mask & (1 << renderer.gameObject.layer)) == 0) continue;
            if (frustum.Intersects(renderer.bounds)) visible.Add(renderer);
        }
    }

    /// <summary>
    /// Whether bodies draw their outline rim (on unless the environment sets HATCHLING_RIM=0); off, a bench can
    /// weigh what the rim costs.
    /// </summary>
    public bool drawRims = Environment.GetEnvironmentVariable("HATCHLING_RIM") != "0";

    /// <summary>
    /// Draws the solid meshes through raylib's own unlit shader (vertex colours times the material's), so a bench
    /// can weigh what the game's look costs against the plainest drawing of the same frame.
    /// </summary>
    public bool drawUnlit;

    Raylib_cs.Material unlitMaterial;

    // The solid meshes; bodies with a silhouette and faded meshes are set aside for their own passes. The pass
    // is handed on in parts, after a fifth and after half of it: the rasteriser's threads start on the first
    // part early while the rest is still submitted (about a ninth of a frame on a software renderer, measured
    // against one flush at the end; flushing every few meshes cost more than it saved).
    void DrawVisible()
    {
        subjects.Clear();
        fadedVisible.Clear();
        int firstPart = visible.Count / 5, secondPart = visible.Count / 2;
        for (int i = 0; i < visible.Count; i++)
        {
            var renderer = visible[i];
            if (!drawSeeThrough) Draw(renderer, 1f);
            else if (renderer.fade < 1f) fadedVisible.Add(renderer);
            else if (renderer.silhouette.a > 0f) subjects.Add(renderer);
            else Draw(renderer, 1f);
            if (submitInParts && (i == firstPart || i == secondPart)) Submit();
        }
    }

    /// <summary>
    /// Whether the 3D pass is handed to the rasteriser in parts (on unless the environment sets
    /// HATCHLING_SUBMIT_PARTS=0); off, a bench or a test can compare.
    /// </summary>
    public bool submitInParts = Environment.GetEnvironmentVariable("HATCHLING_SUBMIT_PARTS") != "0";

    void Submit()
    {
        GlSubmit.Flush();
        IDrawRecorder.current?.Submit();
    }

    unsafe void Draw(MeshRenderer renderer, float fade)
    {
        var entry = meshes.Get(renderer.mesh!);
        if (entry == null) return;
        var material = renderer.sharedMaterial;
        var color = material?.color ?? Hatchling.Engine.Color.white;
        var glowTint = material?.glow ?? defaultGlow;
        if (drawUnlit)
        {
            if (unlitMaterial.Maps == null) unlitMaterial = Raylib.LoadMaterialDefault();
            unlitMaterial.Maps[0].Color = ToRaylib(color);
            Raylib.DrawMesh(entry.mesh, unlitMaterial, GlSpace.ToGl(renderer.transform.localToWorldMatrix));
            drawnRenderers++;
            return;
        }
        lit!.SetDraw(renderer.glow, Rgb(glowTint), renderer.receiveShadows, ToRaylib(color), drawRims ? renderer.rim : 0f, fade);
        Raylib.DrawMesh(entry.mesh, lit.material, GlSpace.ToGl(renderer.transform.localToWorldMatrix));
        if (IDrawRecorder.current != null) RecordMesh(renderer, entry.mesh, renderer.glow, Rgb(glowTint), ToRaylib(color), drawRims ? renderer.rim : 0f, fade);
        drawnRenderers++;
    }

    static readonly Hatchling.Engine.Color defaultGlow = new(1f, 0.96f, 0.88f);

    internal static Vector3 Rgb(Hatchling.Engine.Color c) => new(c.r, c.g, c.b);

    internal static Raylib_cs.Color ToRaylib(Hatchling.Engine.Color c) =>
        new(GpuMeshCache.ToByte(c.r), GpuMeshCache.ToByte(c.g), GpuMeshCache.ToByte(c.b), GpuMeshCache.ToByte(c.a));

    public unsafe void Dispose()
    {
        if (!initialised) return;
        DisposeParticles();
        DisposeShadows();
        meshes.Dispose();
        if (unlitMaterial.Maps != null) Raylib.MemFree(unlitMaterial.Maps);
        unlitMaterial = default;
        lit?.Dispose();
        initialised = false;
    }
}
