using Hatchling.Engine.Physics;
using Hatchling.Engine.Tweening;

namespace Hatchling;

public partial class Leg
{
    const float swingShare = 0.75f;
    const float rayHeight = 2f;
    const float rayLength = 5f;

    // State of the step and strike in flight, kept in fields so the tween callbacks are made once.
    float stepLength, stepTime;
    Vector3 shiftStart, shiftTarget;
    Vector3 strikeRest;
    readonly Vector3[] sweep = new Vector3[3];
    int groundMask;
    Action<float>? tilt;
    Action? swung, planted, struck;

    protected override void Awake()
    {
        base.Awake();
        groundMask = context.layers.GetMask("Default");
        tilt = Tilt;
        swung = Swung;
        planted = Planted;
        struck = Struck;
    }

    /// <summary>One step: the foot swings forward in the limb's space, then is planted on the ground ahead; the chest tilts away.</summary>
    public void Step()
    {
        foot.position = footTarget;
        float m = character.direction.Length();
        stepLength = (0.7f * m + 0.3f) * step * ik.baseLength;
        // A body that cannot move (speed 0) plants at once instead of leaving the foot in the air for good.
        float speed = character.moveSpeed;
        stepTime = speed > 1e-4f ? step * ik.length / speed : 0f;
        var a = anchor.localPosition;

        shiftStart = segment.shiftForward;
        var bend = hint.localPosition;
        float bendLength = bend.Length();
        shiftTarget = bendLength < 1e-5f ? Vector3.Zero : -(segmentShift * stepLength) * (bend / bendLength);
        context.tweens.Virtual(0f, 1f, swingShare * stepTime, tilt!).SetEase(Ease.InOutSine).SetTarget(this);

        isLanded = false;
        foot.TweenLocalMove(a + new Vector3(0f, 0f, swingShare * stepLength), swingShare * stepTime)
            .SetEase(Ease.Linear)
            .OnComplete(swung);
    }

    void Tilt(float v) => segment.shiftForward = Vector3.Lerp(shiftStart, shiftTarget, Math.Clamp(v, 0f, 1f));

    void Swung()
    {
        var target = foot.position + transform.forward * ((1f - swingShare) * stepLength * ik.scale);
        target.Y = footHeight;
        if (Physics.Raycast(target + new Vector3(0f, rayHeight, 0f), -Vector3.UnitY, out var hit, rayLength, groundMask))
            target = hit.point + new Vector3(0f, footHeight, 0f);
        footTarget = target;
        foot.TweenMove(target, (1f - swingShare) * stepTime).SetEase(Ease.Linear).OnComplete(planted);
    }

    void Planted()
    {
        ik.end = footTarget;
        isLanded = true;
    }

    /// <summary>The strike: wind the foot up behind itself, sweep it through the target along a curve, bring it back.</summary>
    public override void Attack(Sequence attacking, Transform target, float duration)
    {
        var f = foot.position;
        var g = target.position;
        sweep[0] = new Vector3(1.25f * f.X - 0.25f * g.X, 0.5f, 1.25f * f.Z - 0.25f * g.Z);
        sweep[1] = (f + hint.position) * 0.5f;
        sweep[2] = new Vector3(0.25f * f.X + 0.75f * g.X, 0.5f, 0.25f * f.Z + 0.75f * g.Z);
        strikeRest = foot.localPosition;
        isAttacking = true;

        float third = duration / 3f;
        attacking.Insert(0f, foot.TweenMove(sweep[0], third).SetEase(Ease.InOutSine));
        attacking.Insert(third, foot.TweenPath(sweep, third, PathType.CatmullRom, 10).SetEase(Ease.InSine));
        attacking.Insert(2f * third, foot.TweenLocalMove(strikeRest, third).SetEase(Ease.InOutSine));
        attacking.InsertCallback(duration, struck!);
    }

    void Struck()
    {
        isAttacking = false;
        context.tweens.Kill(foot, true);
        foot.localPosition = strikeRest;
    }
}
