using System.Numerics;
using Hatchling.Desktop.Recording;
using Hatchling.Engine.Rendering;
using Raylib_cs;

namespace Hatchling.Desktop.Rendering3D;

public sealed partial class SceneRenderer
{
    // Set aside by DrawVisible: bodies that show a silhouette where hidden, and meshes faded by an
    // OcclusionFader because they stand in front of a body.
    readonly List<MeshRenderer> subjects = new(128);
    readonly List<MeshRenderer> fadedVisible = new(32);

    /// <summary>Renderers drawn see-through in the last frame (for tests and benchmarks).</summary>
    public int drawnFaded { get; private set; }

    /// <summary>
    /// Whether faded meshes and the bodies' silhouettes get their own passes (on unless the environment sets
    /// HATCHLING_SEE_THROUGH=0). Off, every mesh is drawn solid in the one pass, so a bench can weigh them.
    /// </summary>
    public bool drawSeeThrough = Environment.GetEnvironmentVariable("HATCHLING_SEE_THROUGH") != "0";

    // A body seen through a faded mesh takes this share of its silhouette's opacity over it: the player's
    // colour shows instead of the crown's green, and the eyes and markings still read through the tint.
    const float throughShare = 0.5f;

    // Bodies mark their pixels in the stencil, so the silhouette pass never tints one part of a body over
    // another part of it (a far leg behind its own chest).
    void DrawSubjects()
    {
        if (subjects.Count == 0) return;
        if (GlDepthStencil.available) GlDepthStencil.BeginMarking();
        for (int i = 0; i < subjects.Count; i++) Draw(subjects[i], 1f);
        if (GlDepthStencil.available) GlDepthStencil.End();
    }

    // Blended over what is already drawn, farthest first, without writing depth: a faded tree hides nothing,
    // so the body behind it stays whole and lit.
    void DrawFaded()
    {
        drawnFaded = fadedVisible.Count;
        if (fadedVisible.Count == 0) return;
        var eye = currentCamera!.transform.position;
        // Insertion sort by distance: a handful of meshes, and no comparer allocation.
        for (int i = 1; i < fadedVisible.Count; i++)
        {
            var r = fadedVisible[i];
            float d = Vector3.DistanceSquared(r.bounds.center, eye);
            int j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(fadedVisible[j].bounds.center, eye) < d)
            {
                fadedVisible[j + 1] = fadedVisible[j];
                j--;
            }
            fadedVisible[j + 1] = r;
        }
        Rlgl.DisableDepthMask();
        // The stencil keeps where a faded mesh lies in front of what is drawn, for the silhouettes seen through it.
        if (GlDepthStencil.available && subjects.Count > 0) GlDepthStencil.BeginMarkingFaded();
        for (int i = 0; i < fadedVisible.Count; i++) Draw(fadedVisible[i], fadedVisible[i].fade);
        if (GlDepthStencil.available && subjects.Count > 0) GlDepthStencil.End();
        Rlgl.EnableDepthMask();
    }

    // The bodies drawn a second time as flat tints: their hidden parts where something solid and nearer covers
    // them, and their seen parts where a faded mesh lies over them (a lighter tint, so the body reads as
    // itself through a faded crown rather than as a green shape in its shade).
    void DrawSilhouettes()
    {
        if (subjects.Count == 0 || !GlDepthStencil.available) return;
        Rlgl.DisableDepthMask();
        GlDepthStencil.BeginHidden();
        DrawTints(1f);
        if (drawnFaded > 0)
        {
            GlDepthStencil.BeginThroughFaded();
            DrawTints(throughShare);
        }
        lit!.SetSilhouette(Vector4.Zero);
        GlDepthStencil.End();
        Rlgl.EnableDepthMask();
    }

    void DrawTints(float share)
    {
        var shader = lit!;
        for (int i = 0; i < subjects.Count; i++)
        {
            var renderer = subjects[i];
            var entry = meshes.Get(renderer.mesh!);
            if (entry == null) continue;
            var tint = renderer.silhouette;
            shader.SetSilhouette(new Vector4(tint.r, tint.g, tint.b, tint.a * share));
            Raylib.DrawMesh(entry.mesh, shader.material, GlSpace.ToGl(renderer.transform.localToWorldMatrix));
            if (IDrawRecorder.current != null) RecordTint(renderer, entry.mesh, share);
        }
    }
}
