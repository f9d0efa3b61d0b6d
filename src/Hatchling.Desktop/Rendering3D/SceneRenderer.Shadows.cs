using System.Numerics;
using Hatchling.Engine;
using Hatchling.Desktop.Recording;
using Hatchling.Engine.Rendering;
using Raylib_cs;

namespace Hatchling.Desktop.Rendering3D;

public sealed partial class SceneRenderer
{
    // Depth rendered from an orthographic light camera into a hand-made framebuffer, because a render
    // texture's depth attachment cannot be sampled.
    uint shadowFramebuffer, shadowTexture;
    int shadowSize;
    Shader depthShader;
    Raylib_cs.Material depthMaterial;
    readonly List<MeshRenderer> casters = new(1024);

    // Light-space extents are rounded up to this many world units, so the map's texel size stays put while
    // the camera moves and shadow edges do not crawl.
    const float extentStep = 2f;
    // Room behind the nearest caster and beyond the farthest receiver, in world units.
    const float depthPadding = 2f;

    // The fade under which a mesh casts no shadow: about half way from solid to faded.
    const float fadedCasterLimit = 0.6f;

    void InitialiseShadows()
    {
        depthShader = Raylib.LoadShaderFromMemory(ShaderSources.depthVertex, ShaderSources.depthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    unsafe void DisposeShadows()
    {
        ReleaseShadowTarget();
        Raylib.UnloadShader(depthShader);
        Raylib.MemFree(depthMaterial.Maps);
    }

    void ReleaseShadowTarget()
    {
        if (shadowFramebuffer != 0) Rlgl.UnloadFramebuffer(shadowFramebuffer);
        if (shadowTexture != 0) Rlgl.UnloadTexture(shadowTexture);
        shadowFramebuffer = 0;
        shadowTexture = 0;
        shadowSize = 0;
    }

    void EnsureShadowTarget(int size)
    {
        if (size == shadowSize && shadowFramebuffer != 0) return;
        ReleaseShadowTarget();
        shadowTexture = Rlgl.LoadTextureDepth(size, size, false);
        GlShadowCompare.Apply(shadowTexture);
        shadowFramebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(shadowFramebuffer);
        Rlgl.FramebufferAttach(shadowFramebuffer, shadowTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(shadowFramebuffer);
        Rlgl.DisableFramebuffer();
        shadowSize = size;
    }

    static int ShadowResolution(RenderSettings settings)
    {
        if (settings.shadowResolution > 0) return Math.Clamp(settings.shadowResolution, 256, 4096);
        // What the screen can show: the next power of two above its longer side, within 1024 and 2048.
        int longer = Math.Max(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        int size = 1024;
        while (size < longer && size < 2048) size *= 2;
        return size;
    }

    /// <summary>
    /// Whether closed casters are drawn with their back faces culled (on unless the environment sets
    /// HATCHLING_SHADOW_CULL=0); off, a bench or a test can compare.
    /// </summary>
    public bool cullClosedCasters = Environment.GetEnvironmentVariable("HATCHLING_SHADOW_CULL") != "0";

    void DrawCasters(bool closed, bool cull)
    {
        for (int i = 0; i < casters.Count; i++)
        {
            var renderer = casters[i];
            var entry = meshes.Get(renderer.mesh!);
            if (entry == null || entry.closed != closed) continue;
            Raylib.DrawMesh(entry.mesh, depthMaterial, GlSpace.ToGl(renderer.transform.localToWorldMatrix));
            IDrawRecorder.current?.ShadowCaster(entry.mesh, GlSpace.ToGl(renderer.transform.localToWorldMatrix), cull);
            drawnShadowCasters++;
            if (cull) culledShadowCasters++;
        }
    }

    /// <summary>
    /// Fits an orthographic light camera to what the main camera sees within the shadow distance (clipped to
    /// the receivers' extent), draws the casters' depth, and fills the shadow values of the lighting.
    /// False when nothing can be shadowed.
    /// </summary>
    bool RenderShadowMap(RenderWorld world, Camera camera, Light sun, ref FrameLighting lighting)
    {
        var direction = sun.direction;
        if (direction.LengthSquared() < 1e-12f) return false;
        direction = Vector3.Normalize(direction);
        var lightRotation = Hatchling.Engine.Transform.LookRotation(direction, MathF.Abs(direction.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(lightRotation));

        // What the camera sees within the shadow distance, clipped to the box around the receivers it sees.
        bool anyReceiver = false;
        Bounds receivers = default;
        for (int i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (!r.receiveShadows) continue;
            if (!anyReceiver) receivers = r.bounds;
            else receivers.Encapsulate(r.bounds);
            anyReceiver = true;
        }
        if (!anyReceiver) return false;
        Span<Vector3> corners = stackalloc Vector3[8];
        float far = MathF.Min(camera.farClipPlane, world.settings.shadowDistance);
        camera.GetFrustumCorners(camera.nearClipPlane, MathF.Max(far, camera.nearClipPlane + 0.01f), corners);
        Span<Vector3> seenPoints = stackalloc Vector3[192];
        int seenCount = ShadowFit.Intersect(corners, receivers, seenPoints);
        if (seenCount == 0) return false;
        var first = Vector3.Transform(seenPoints[0], toLight);
        var seen = Bounds.FromMinMax(first, first);
        for (int i = 1; i < seenCount; i++) seen.Encapsulate(Vector3.Transform(seenPoints[i], toLight));
        var lo = seen.min;
        var hi = seen.max;
        if (lo.X >= hi.X || lo.Y >= hi.Y) return false;

        // Casters anywhere toward the light can throw a shadow into that box.
        casters.Clear();
        float nearest = lo.Z;
        int mask = camera.cullingMask;
        foreach (var renderer in world.renderers.span)
        {
            if (!renderer.castShadows || renderer.mesh == null || (mask & (1 << renderer.gameObject.layer)) == 0) continue;
            // A mesh faded past half its way (a crown over the player) no longer throws its shade on the body it
            // is faded for.
            if (drawSeeThrough && renderer.fade < fadedCasterLimit) continue;
            var b = renderer.bounds.Transformed(toLight);
            var bmin = b.min;
            var bmax = b.max;
            if (bmax.X < lo.X || bmin.X > hi.X || bmax.Y < lo.Y || bmin.Y > hi.Y || bmin.Z > hi.Z) continue;
            casters.Add(renderer);
            nearest = MathF.Min(nearest, bmin.Z);
        }
        if (casters.Count == 0) return false;

        int size = ShadowResolution(world.settings);
        EnsureShadowTarget(size);
        float width = MathF.Ceiling((hi.X - lo.X) / extentStep) * extentStep;
        float height = MathF.Ceiling((hi.Y - lo.Y) / extentStep) * extentStep;
        float texelX = width / size, texelY = height / size;
        // Snap the window to whole texels so edges stay still while the camera pans.
        float x0 = MathF.Floor(lo.X / texelX) * texelX;
        float y0 = MathF.Floor(lo.Y / texelY) * texelY;
        float z0 = nearest - depthPadding;
        float depthRange = hi.Z - z0 + depthPadding;

        var eyeLight = new Vector3(x0 + width * 0.5f, y0 + height * 0.5f, z0);
        var eye = GlSpace.ToGl(Vector3.Transform(eyeLight, lightRotation));
        var lightView = Raymath.MatrixLookAt(eye, eye + GlSpace.ToGl(direction), GlSpace.ToGl(Vector3.Transform(Vector3.UnitY, lightRotation)));
        var lightProjection = Raymath.MatrixOrtho(-width * 0.5f, width * 0.5f, -height * 0.5f, height * 0.5f, 0, depthRange);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(shadowFramebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        GlView.Begin(lightView, lightProjection);
        IDrawRecorder.current?.BeginShadowMap(shadowFramebuffer, size, lightView, lightProjection);
        // A closed mesh's nearest surface toward the light always faces it, so its back faces are culled: the
        // same depth for half the rasterising. Open meshes (thin leaves, planes with one face) cast from both
        // sides, drawn after the closed ones.
        Rlgl.EnableBackfaceCulling();
        if (cullClosedCasters) DrawCasters(closed: true, cull: true);
        Rlgl.DisableBackfaceCulling();
        DrawCasters(closed: false, cull: false);
        if (!cullClosedCasters) DrawCasters(closed: true, cull: false);
        GlView.End();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

        float texel = MathF.Max(texelX, texelY);
        lighting.lightViewProjection = Raymath.MatrixMultiply(lightView, lightProjection);
        lighting.shadowTexel = 1f / size;
        lighting.shadowBias = sun.shadowBias * texel / depthRange;
        lighting.normalOffset = sun.shadowNormalBias * texel;
        return true;
    }
}
