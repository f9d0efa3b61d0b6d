using Hatchling.Engine.Maths;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>
/// A looping wiggle of a chain of segments, played from a baked table by the game's frame counter: every
/// segment shows the same loop at its own phase offset. A wave that starts disabled stands still until
/// <see cref="Activate"/> blends it into the running loop; once enabled it sets its segments every rendered
/// frame.
/// </summary>
public sealed class Wave : Behaviour
{
    /// <summary>The chain's segments, each rotated by the loop.</summary>
    public Transform[] segments = [];

    /// <summary>Authoring: the peak local rotation of a segment (read only by the bake).</summary>
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Authoring: loop length in seconds (read only by the bake).</summary>
    public float duration = 2f;

    /// <summary>Authoring: phase step between segments, as a share of the loop (read only by the bake).</summary>
    public float shift = 0.1f;

    /// <summary>Authoring: how much each further phase step shrinks (read only by the bake).</summary>
    public float factor = 0.9f;

    /// <summary>Authoring: weight of <see cref="rotation"/> over one loop, phase 0 to 1 (read only by the bake; a sine when null).</summary>
    public Func<float, float>? curve;

    /// <summary>Length of the loop in frames (60 per second of game time).</summary>
    public int frames;

    /// <summary>The loop: one local rotation per frame, <see cref="frames"/> entries.</summary>
    public Quaternion[] rotations = [];

    /// <summary>One phase offset in frames per segment.</summary>
    public int[] shifts = [];

    GameClock clock = null!;
    Action enable = null!;

    protected override void Awake()
    {
        clock = GameClock.Of(context);
        enable = Enable;
        if (frames <= 0) return;
        // One random phase for the whole chain, so copies of a template do not move in step. The table may be
        // shared by every instance of a template, so this instance adds its phase to its own copy.
        int r = context.random.Range(0, frames);
        var own = new int[shifts.Length];
        for (int i = 0; i < own.Length; i++) own[i] = shifts[i] + r;
        shifts = own;
    }

    /// <summary>
    /// Blends every segment over <paramref name="time"/> seconds (linear) into the rotation the loop will show
    /// when the blend ends, then switches the per-render animation on.
    /// </summary>
    public void Activate(float time)
    {
        if (frames <= 0) return;
        int n = MathUtil.RoundToInt(time * Game.frameRate);
        int frame = clock.frame;
        int count = Math.Min(segments.Length, shifts.Length);
        for (int i = 0; i < count; i++)
        {
            var segment = segments[i];
            context.tweens.Kill(segment);
            segment.TweenLocalRotateQuaternion(rotations[Index(n + frame + shifts[i])], time).SetEase(Ease.Linear);
        }
        context.tweens.Sequence().AppendInterval(time).AppendCallback(enable).SetTarget(this);
    }

    void Enable() => enabled = true;

    protected override void OnWillRender()
    {
        if (frames <= 0) return;
        int frame = clock.frame;
        int count = Math.Min(segments.Length, shifts.Length);
        for (int i = 0; i < count; i++) segments[i].localRotation = rotations[Index(shifts[i] + frame)];
    }

    int Index(int value)
    {
        int k = value % frames;
        return k < 0 ? k + frames : k;
    }
}
