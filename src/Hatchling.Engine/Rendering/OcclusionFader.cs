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
        if (targets.Count > 0) MarkInWay(context.rendering.renderers.span, transform.position);
        targets.Clear();
        Ease(context.time.unscaledDeltaTime);
    }

    // One walk over the renderers for every target: the box around all the capsules rejects almost every
    // renderer with six comparisons, and only what lies in it is tested against each sight line.
    void MarkInWay(ReadOnlySpan<MeshRenderer> renderers, Vector3 eye)
    {
        var lo = eye;
        var hi = eye;
        // What lies wholly below a sight line's lower end (the ground under the target, a puddle) cannot stand
        // between the two, however wide the capsule: it would otherwise fade the ground away under the player.
        float floor = eye.Y;
        for (int t = 0; t < targets.Count; t++)
        {
            lo = Vector3.Min(lo, targets[t]);
            hi = Vector3.Max(hi, targets[t]);
            floor = MathF.Min(floor, targets[t].Y);
        }
        lo -= new Vector3(radius);
        hi += new Vector3(radius);
        lo.Y = floor;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (!r.fadesInWay || r.mesh == null) continue;
            var b = r.bounds;
            var bmin = b.min;
            var bmax = b.max;
            if (bmax.X < lo.X || bmin.X > hi.X || bmax.Y < lo.Y || bmin.Y > hi.Y || bmax.Z < lo.Z || bmin.Z > hi.Z) continue;
            for (int t = 0; t < targets.Count; t++)
            {
                var target = targets[t];
                var near = Vector3.Min(eye, target) - new Vector3(radius);
                var far = Vector3.Max(eye, target) + new Vector3(radius);
                near.Y = MathF.Min(eye.Y, target.Y);
                if (bmax.X < near.X || bmin.X > far.X || bmax.Y < near.Y || bmin.Y > far.Y || bmax.Z < near.Z || bmin.Z > far.Z) continue;
                if (!b.IntersectsSegment(eye, target, radius)) continue;
                r.occludedStamp = stamp;
                if (!r.fadeListed)
                {
                    r.fadeListed = true;
                    faded.Add(r);
                }
                break;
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
