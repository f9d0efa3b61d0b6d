using System.Numerics;
using Hatchling.Desktop.Recording;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop.Rendering3D;

// What the 3D pass hands a draw recorder, when one is set; kept apart so the drawing itself reads as it did.
public sealed partial class SceneRenderer
{
    void RecordMesh(MeshRenderer renderer, in Raylib_cs.Mesh mesh, float glow, Vector3 glowTint, Raylib_cs.Color color, float rim, float fade)
    {
        var stage = fade < 1f ? (subjects.Count > 0 && GlDepthStencil.available ? MeshStage.FadedMarking : MeshStage.Faded)
            : drawSeeThrough && renderer.silhouette.a > 0f ? MeshStage.Subject : MeshStage.Solid;
        var values = new MeshValues
        {
            glow = glow, glowTint = glowTint, receiveShadows = renderer.receiveShadows, color = color, rim = rim, fade = fade,
        };
        IDrawRecorder.current!.Mesh(stage, mesh, values, GlSpace.ToGl(renderer.transform.localToWorldMatrix));
    }

    // The silhouette pass draws its hidden tints at the full share and the ones through faded meshes at less.
    static void RecordTint(MeshRenderer renderer, in Raylib_cs.Mesh mesh, float share)
    {
        var tint = renderer.silhouette;
        var values = new MeshValues { silhouette = new Vector4(tint.r, tint.g, tint.b, tint.a * share) };
        IDrawRecorder.current!.Mesh(share == 1f ? MeshStage.HiddenTint : MeshStage.ThroughFadedTint, mesh, values,
            GlSpace.ToGl(renderer.transform.localToWorldMatrix));
    }

    static void RecordTrailSegment(Vector3 a0, Vector3 a1, Vector3 b1, Vector3 b0, Raylib_cs.Color near, Raylib_cs.Color far)
    {
        Span<Vector3> corners = [GlSpace.ToGl(a0), GlSpace.ToGl(a1), GlSpace.ToGl(b1), GlSpace.ToGl(b0)];
        IDrawRecorder.current!.TrailSegment(corners, near, far);
    }
}
