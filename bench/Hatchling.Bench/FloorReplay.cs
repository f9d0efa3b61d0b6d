/*
 * Plays a recorded list of draw steps back in order. Play sends each step to its handler, with the
 * step's index pointing into the recording's array for that kind. Mesh, particle, trail and
 * overlay steps pass through Enter, which undoes the GL state of the stage being left and sets up
 * the next. The fields remember which state is on, so changes are made only at transitions. The
 * constructor loads shaders, so a GL context must exist first, and Dispose must run while it still
 * does.
 */
using System.Numerics;
using Hatchling.Desktop.Recording;
using Hatchling.Desktop.Rendering3D;
using Hatchling.Engine.Rendering;
using Raylib_cs;
using static Hatchling.Bench.FrameRecording;

namespace Hatchling.Bench;

/// <summary>
/// Draws a <see cref="FrameRecording"/> again through bare raylib and rlgl: the same GPU meshes, the game's shaders
/// (built from the same sources), the same uniforms, framebuffers and textures, the same depth, stencil and blend
/// changes in the same order, and the same rlgl calls for trails and quads. No scene walk, no culling, no layout:
/// the floor under what the game's renderer pays for its frame. Uniforms that did not change since the last draw
/// are not sent again.
/// </summary>
internal sealed class FloorReplay : IDisposable
{
    readonly LitShader lit = new();
    readonly Shader depthShader;
    Raylib_cs.Material depthMaterial;

    // The mesh stages of a camera's lit pass in the order the renderer draws them; None before the pass.
    enum Stage { None, Solid, Subject, Faded, FadedMarking, HiddenTint, ThroughFadedTint, Particles, Trails, Overlay }

    /// <summary>
    /// The stage whose GL state is in force. Enter moves it on, while Play, BeginLit and the end of
    /// the overlay set it directly.
    /// </summary>
    Stage stage;
    bool inShadowMap, shadowBound, scissorOn;
    /// <summary>
    /// Kept from the camera step until BeginLit, because a shadow pass in between begins a view
    /// with its own matrices.
    /// </summary>
    Matrix4x4 view, projection;

    public FloorReplay()
    {
        depthShader = Raylib.LoadShaderFromMemory(ShaderSources.depthVertex, ShaderSources.depthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    public void Play(FrameRecording r)
    {
        // Resets the tracking fields only, not GL itself, so they must match the state GL is in
        // when a recording starts.
        stage = Stage.None;
        inShadowMap = shadowBound = scissorOn = false;
        var meshes = Items(r.meshes);
        var quads = Items(r.quads);
        var segments = Items(r.segments);
        var matrices = Items(r.matrices);
        foreach (var step in Items(r.steps))
        {
            switch (step.kind)
            {
                case Kind.Camera:
                    BeginCamera(Items(r.cameras)[step.index]);
                    break;
                case Kind.ShadowMap:
                    BeginShadowMap(Items(r.shadowMaps)[step.index]);
                    break;
                case Kind.ShadowCaster:
                    ref readonly var caster = ref meshes[step.index];
                    // Culling is set for every caster, so none depends on what the one before it
                    // left behind.
                    if (caster.cullBackFaces) Rlgl.EnableBackfaceCulling();
                    else Rlgl.DisableBackfaceCulling();
                    Raylib.DrawMesh(caster.mesh, depthMaterial, caster.model);
                    break;
                case Kind.Lighting:
                    BeginLit(Items(r.lighting)[step.index]);
                    break;
                case Kind.Mesh:
                    DrawMesh(meshes[step.index]);
                    break;
                case Kind.Submit:
                    GlSubmit.Flush();
                    break;
                case Kind.Particles:
                    DrawParticles(r, Items(r.particles)[step.index]);
                    break;
                case Kind.TrailSegment:
                    Enter(Stage.Trails);
                    DrawSegment(segments[step.index]);
                    break;
                case Kind.BeginOverlay:
                    Enter(Stage.Overlay);
                    break;
                case Kind.PushMatrix:
                    Rlgl.PushMatrix();
                    Rlgl.MultMatrixf(matrices[step.index]);
                    break;
                case Kind.PopMatrix:
                    Rlgl.PopMatrix();
                    break;
                case Kind.EndOverlay:
                    // rlgl queues vertices, so the batch is drawn before the state changes that
                    // would otherwise affect it. Enter has no case for leaving the overlay, which
                    // is why its state is undone here.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableDepthMask();
                    Rlgl.EnableBackfaceCulling();
                    stage = Stage.None;
                    break;
                case Kind.EndCamera:
                    // Undoes the last stage and unbinds the shadow texture if it is still bound.
                    // After an overlay the stage is already None and this does nothing.
                    Enter(Stage.None);
                    GlView.End();
                    break;
                case Kind.BeginCanvases:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableBackfaceCulling();
                    Rlgl.DisableDepthTest();
                    break;
                case Kind.Scissor:
                    Scissor(Items(r.scissors)[step.index]);
                    break;
                case Kind.EndCanvases:
                    Rlgl.DrawRenderBatchActive();
                    if (scissorOn) Rlgl.DisableScissorTest();
                    scissorOn = false;
                    Rlgl.EnableBackfaceCulling();
                    break;
                case Kind.Quad:
                    DrawQuad(quads[step.index]);
                    break;
            }
        }
    }

    void BeginCamera(in CameraPass c)
    {
        view = c.view;
        projection = c.projection;
        SceneRenderer.Clear(c.clear, c.background);
        if (GlDepthStencil.available) GlDepthStencil.ClearStencil();
    }

    void BeginShadowMap(in ShadowPass s)
    {
        // Draws what is queued while the old framebuffer is still bound, or it would land in the
        // shadow map.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(s.framebuffer);
        Rlgl.Viewport(0, 0, s.size, s.size);
        // Clearing obeys the depth mask, so writes must be on or the old depths would stay.
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        GlView.Begin(s.view, s.projection);
        Rlgl.DisableBackfaceCulling();
        inShadowMap = true;
    }

    void BeginLit(in LitPass p)
    {
        // The shadow pass has no end step of its own, so the lighting step closes it and returns
        // to the window's framebuffer and full viewport. Without a shadow pass this is skipped.
        if (inShadowMap)
        {
            GlView.End();
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            inShadowMap = false;
        }
        GlView.Begin(view, projection);
        lit.SetFrame(p.lighting);
        Rlgl.ActiveTextureSlot(LitShader.shadowSlot);
        Rlgl.EnableTexture(p.shadowTexture);
        // Back to slot 0, so that later texture binds do not replace the shadow map.
        Rlgl.ActiveTextureSlot(0);
        shadowBound = true;
        stage = Stage.Solid;
    }

    void DrawMesh(in MeshDraw d)
    {
        // A mesh stage of value n becomes Stage n + 1, since Solid is 1: 0 gives Solid and 1 gives
        // Subject. The two enums must keep the same order.
        Enter((Stage)((int)d.stage + (int)Stage.Solid));
        ref readonly var v = ref d.values;
        if (d.stage is MeshStage.HiddenTint or MeshStage.ThroughFadedTint) lit.SetSilhouette(v.silhouette);
        else lit.SetDraw(v.glow, v.glowTint, v.receiveShadows, v.color, v.rim, v.fade);
        Raylib.DrawMesh(d.mesh, lit.material, d.model);
    }

    void DrawParticles(FrameRecording r, in ParticleDraw p)
    {
        Enter(Stage.Particles);
        // Buffers 0, 2 and 3 are raylib's positions, normals and colours. Start and length count
        // floats for the first two and bytes for colours. The batch mesh is overwritten here, so
        // the upload has to come before its draw.
        Raylib.UpdateMeshBuffer(p.batch, 0, new ReadOnlySpan<float>(r.positions, p.start, p.floats), 0);
        Raylib.UpdateMeshBuffer(p.batch, 2, new ReadOnlySpan<float>(r.normals, p.start, p.floats), 0);
        Raylib.UpdateMeshBuffer(p.batch, 3, new ReadOnlySpan<byte>(r.colors, p.colorStart, p.bytes), 0);
        lit.SetDraw(0f, Vector3.One, false, p.tint);
        Raylib.DrawMesh(p.batch, lit.material, Matrix4x4.Identity);
    }

    // Leaves the stage in force and takes up the next, with the state changes the renderer makes between them.
    void Enter(Stage next)
    {
        if (next == stage) return;
        // Going from the hidden tint to the through-faded one keeps depth writes off and the
        // silhouette as it is; only the stencil rule changes.
        bool tints = stage is Stage.HiddenTint or Stage.ThroughFadedTint;
        if (tints && next == Stage.ThroughFadedTint)
        {
            GlDepthStencil.BeginThroughFaded();
            stage = next;
            return;
        }
        // Undoes the stage being left. Solid and Particles changed nothing, so they have no case.
        switch (stage)
        {
            case Stage.Subject:
                if (GlDepthStencil.available) GlDepthStencil.End();
                break;
            case Stage.Faded:
                Rlgl.EnableDepthMask();
                break;
            case Stage.FadedMarking:
                GlDepthStencil.End();
                Rlgl.EnableDepthMask();
                break;
            case Stage.HiddenTint or Stage.ThroughFadedTint:
                // Zeroes the silhouette so the tint does not carry over into later lit draws.
                lit.SetSilhouette(Vector4.Zero);
                GlDepthStencil.End();
                Rlgl.EnableDepthMask();
                break;
            case Stage.Trails:
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
                Rlgl.EnableBackfaceCulling();
                break;
        }
        // Lit drawing is over at the overlay or the end of the camera, so the shadow texture is
        // released, once. Trails leave it bound.
        if ((next is Stage.Overlay or Stage.None) && shadowBound)
        {
            Rlgl.ActiveTextureSlot(LitShader.shadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
            shadowBound = false;
        }
        // Sets up the stage being entered. Faded, tinted, trail and overlay stages turn depth
        // writes off, so what they draw does not hide later draws.
        switch (next)
        {
            case Stage.Subject:
                if (GlDepthStencil.available) GlDepthStencil.BeginMarking();
                break;
            case Stage.Faded:
                Rlgl.DisableDepthMask();
                break;
            case Stage.FadedMarking:
                Rlgl.DisableDepthMask();
                GlDepthStencil.BeginMarkingFaded();
                break;
            case Stage.HiddenTint:
                Rlgl.DisableDepthMask();
                GlDepthStencil.BeginHidden();
                break;
            case Stage.ThroughFadedTint:
                Rlgl.DisableDepthMask();
                GlDepthStencil.BeginThroughFaded();
                break;
            case Stage.Trails:
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                break;
            case Stage.Overlay:
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                break;
        }
        stage = next;
    }

    static void DrawSegment(in TrailQuad s)
    {
        // Makes room for six vertices first, so a full batch is not split in the middle of the
        // segment. The two triangles share the edge from a0 to b1, and the colour blends from near
        // at the a end to far at the b end.
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(s.a0, s.near);
        Vertex(s.a1, s.near);
        Vertex(s.b1, s.far);
        Vertex(s.a0, s.near);
        Vertex(s.b1, s.far);
        Vertex(s.b0, s.far);
        Rlgl.End();
    }

    static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void Scissor(in ScissorChange s)
    {
        // Scissoring applies when the batch is drawn, not when quads are queued, so those already
        // queued go out under the old rectangle. Moving from one rectangle to another skips the
        // enable call.
        Rlgl.DrawRenderBatchActive();
        if (!s.on)
        {
            Rlgl.DisableScissorTest();
            scissorOn = false;
            return;
        }
        if (!scissorOn) Rlgl.EnableScissorTest();
        Rlgl.Scissor(s.x, s.y, s.width, s.height);
        scissorOn = true;
    }

    static void DrawQuad(in TexturedQuad q)
    {
        Rlgl.SetTexture(q.texture);
        Rlgl.Begin(DrawMode.Quads);
        // Colour and normal are set once and hold for all four corners. Each texture coordinate
        // comes before its vertex, because rlgl gives a vertex the values current when it is
        // added.
        Rlgl.Color4ub(q.color.R, q.color.G, q.color.B, q.color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(q.t0.X, q.t0.Y);
        Rlgl.Vertex3f(q.p0.X, q.p0.Y, 0);
        Rlgl.TexCoord2f(q.t1.X, q.t1.Y);
        Rlgl.Vertex3f(q.p1.X, q.p1.Y, 0);
        Rlgl.TexCoord2f(q.t2.X, q.t2.Y);
        Rlgl.Vertex3f(q.p2.X, q.p2.Y, 0);
        Rlgl.TexCoord2f(q.t3.X, q.t3.Y);
        Rlgl.Vertex3f(q.p3.X, q.p3.Y, 0);
        Rlgl.End();
    }

    public unsafe void Dispose()
    {
        Raylib.UnloadShader(depthShader);
        // Frees only the material's map array, since unloading the whole material would unload the
        // depth shader a second time.
        Raylib.MemFree(depthMaterial.Maps);
        lit.Dispose();
    }
}
