using System.Numerics;
using Hatchling.Engine.Maths;

namespace Hatchling.Engine.Rendering;

/// <summary>
/// Fades what stands between its camera and the targets it is given each frame. Before the frame is drawn it
/// tests a thin capsule from the camera to every target against the world boxes of the registered mesh
/// renderers that may fade (<see cref="MeshRenderer.fadesInWay"/>); those it meets ease toward
/// <see cref="fadedAlpha"/> and the rest back to solid over <see cref="fadeTime"/> of real time, so a
/// fade neither pops nor stops while the game is paused. Put it on the camera's object. Allocates
/// nothing once its lists have grown to their working size.
/// </summary>
public sealed class OcclusionFader : Behaviour
{
    /// <summary>The opacity of a mesh that hides a target: enough to keep its shape, little enough that the
    /// target's own colours show through it (at 0.3 a crown's green still tinted the player).</summary>
    public float fadedAlpha = 0.18f;

    /// <summary>Seconds from solid to <see cref="fadedAlpha"/> (and back).</summary>
    public float fadeTime = 0.2f;

    /// <summary>Radius of the capsule around each sight line, in world units.</summary>
    public float radius = 0.35f;

    readonly List<Vector3> targets = new(8);
    readonly List<MeshRenderer> faded = new(32);
    int stamp;

    /// <summary>Meshes that are faded or easing back to solid.</summary>
    public IReadOnlyList<MeshRenderer> fadedRenderers => faded;

    /// <summary>Adds a point the camera should see in this frame's pass; the list is emptied after each pass.</summary>
    public void AddTarget(Vector3 point) => targets.Add(point);

    protected internal override void OnWillRender()
    {
        stamp++;
        var eye = transform.position;
        var renderers = context.rendering.renderers.span;
        for (int t = 0; t < targets.Count; t++) MarkInWay(renderers, eye, targets[t]);
        targets.Clear();
        Ease(context.time.unscaledDeltaTime);
    }

    void MarkInWay(ReadOnlySpan<MeshRenderer> renderers, Vector3 eye, Vector3 target)
    {
        // The box around the capsule rejects almost every renderer with six comparisons.
        var lo = Vector3.Min(eye, target) - new Vector3(radius);
        var hi = Vector3.Max(eye, target) + new Vector3(radius);
        // What lies wholly below the lower end (the ground under the target, a puddle) cannot stand between the
        // two, however wide the capsule: it would otherwise fade the ground away under the player.
        lo.Y = MathF.Min(eye.Y, target.Y);
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (!r.fadesInWay || r.mesh == null || r.occludedStamp == stamp) continue;
            var b = r.bounds;
            var bmin = b.min;
            var bmax = b.max;
            if (bmax.X < lo.X || bmin.X > hi.X || bmax.Y < lo.Y || bmin.Y > hi.Y || bmax.Z < lo.Z || bmin.Z > hi.Z) continue;
            if (!b.IntersectsSegment(eye, target, radius)) continue;
            r.occludedStamp = stamp;
            if (!r.fadeListed)
            {
                r.fadeListed = true;
                faded.Add(r);
            }
        }
    }

    void Ease(float dt)
    {
        float step = fadeTime > 0f ? dt * (1f - fadedAlpha) / fadeTime : 1f;
        for (int i = faded.Count - 1; i >= 0; i--)
        {
            var r = faded[i];
            bool inWay = r.occludedStamp == stamp && EngineObject.IsAlive(r);
            r.fade = MathUtil.MoveTowards(r.fade, inWay ? fadedAlpha : 1f, step);
            if (r.fade < 1f && EngineObject.IsAlive(r)) continue;
            r.fade = 1f;
            Release(i);
        }
    }

    // Swap-remove: the order of the list means nothing.
    void Release(int index)
    {
        faded[index].fadeListed = false;
        int last = faded.Count - 1;
        faded[index] = faded[last];
        faded.RemoveAt(last);
    }

    protected internal override void OnDisable()
    {
        // A switched-off fader leaves nothing half transparent.
        for (int i = faded.Count - 1; i >= 0; i--)
        {
            faded[i].fade = 1f;
            Release(i);
        }
        targets.Clear();
    }
}
