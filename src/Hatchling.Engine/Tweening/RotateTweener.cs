/*
 * Drives a transform's world or local rotation from a captured start to an end. OnStartup must run
 * before Apply: it reads the start rotation, resolves the end for the chosen mode and, for
 * speed-based tweens, turns the distance into a duration. Apply then computes each rotation from
 * those stored values and the progress, not from the transform's current rotation, so steps don't
 * accumulate error.
 */
using System.Numerics;

namespace Hatchling.Engine.Tweening;

/// <summary>What a rotation tween was given as its end.</summary>
internal enum RotateEnd
{
    Euler,
    Quaternion,
    LookAt,
}

/// <summary>Turns a transform (world or local rotation) in one of the rotate modes, or toward a point.</summary>
internal sealed class RotateTweener : Tweener
{
    internal Transform transform = null!;
    internal bool local;
    internal RotateEnd endKind;
    internal RotateMode mode;
    internal Vector3 eulerEnd;
    internal Quaternion quaternionEnd;
    internal Vector3 lookPoint, lookUp;
    internal bool reaim;

    Quaternion startQ, endQ;
    Vector3 startEuler, endEuler;
    // The fast turn from start to end as an axis and angle, worked out once rather than every step.
    Vector3 turnAxis;
    float turnAngle;

    Quaternion Read() => local ? transform.localRotation : transform.rotation;

    void Write(Quaternion q)
    {
        if (local) transform.localRotation = q;
        else transform.rotation = q;
    }

    Quaternion LookTarget() => Transform.LookRotation(lookPoint - transform.position, lookUp);

    internal override void OnStartup()
    {
        startQ = Read();
        float distance;
        switch (endKind)
        {
            case RotateEnd.Quaternion:
                // Only the Fast branch of Apply uses endQ, so any other mode set earlier is
                // overridden here.
                mode = RotateMode.Fast;
                endQ = relative ? Quaternion.Normalize(startQ * quaternionEnd) : quaternionEnd;
                distance = QuaternionMath.Distance(startQ, endQ);
                break;
            case RotateEnd.LookAt:
                mode = RotateMode.Fast;
                endQ = LookTarget();
                distance = QuaternionMath.Distance(startQ, endQ);
                break;
            default:
                switch (mode)
                {
                    case RotateMode.Fast:
                        endQ = EulerAngles.ToQuaternion(relative ? EulerAngles.FromQuaternion(startQ) + eulerEnd : eulerEnd);
                        distance = QuaternionMath.Distance(startQ, endQ);
                        break;
                    case RotateMode.FastBeyond360:
                        // Kept as Euler angles because a quaternion cannot hold full turns: from 0
                        // to 720 degrees about one axis, s = 0.25 gives 180 and the distance is
                        // 720.
                        startEuler = EulerAngles.FromQuaternion(startQ);
                        endEuler = relative ? startEuler + eulerEnd : eulerEnd;
                        distance = Vector3.Distance(startEuler, endEuler);
                        break;
                    default:
                        // Here eulerEnd is the amount to add, so its length is the distance and
                        // relative plays no part.
                        distance = eulerEnd.Length();
                        break;
                }
                break;
        }
        if (mode == RotateMode.Fast) Aim();
        if (speedBased) durationValue = SpeedDuration(distance);
    }

    /// <summary>
    /// The turn is expressed in the start's own frame, so Apply must multiply it on the right of
    /// startQ to arrive at endQ.
    /// </summary>
    void Aim() => RotationMath.ToAxisAngle(Quaternion.Inverse(startQ) * endQ, out turnAxis, out turnAngle);

    internal override void Apply(float eased, float linear, int increments)
    {
        // Whole increments carry the turn on past the end: 2 increments and eased 0.5 give 2.5, so
        // a 90 degree turn stands at 225.
        float s = increments + eased;
        switch (mode)
        {
            case RotateMode.Fast:
                if (reaim)
                {
                    endQ = LookTarget();
                    Aim();
                }
                // Exact ends skip the axis-angle rounding.
                if (s == 0f) Write(startQ);
                else if (s == 1f) Write(endQ);
                else Write(Quaternion.Normalize(startQ * Quaternion.CreateFromAxisAngle(turnAxis, turnAngle * s)));
                break;
            case RotateMode.FastBeyond360:
                Write(EulerAngles.ToQuaternion(startEuler * (1f - s) + endEuler * s));
                break;
            case RotateMode.WorldAxisAdd:
                // Multiplying on the left turns about world axes, or the parent's when local; the
                // default case multiplies on the right, about the object's own axes.
                Write(Quaternion.Normalize(EulerAngles.ToQuaternion(eulerEnd * s) * startQ));
                break;
            default:
                Write(Quaternion.Normalize(startQ * EulerAngles.ToQuaternion(eulerEnd * s)));
                break;
        }
    }

    internal override void ClearValues()
    {
        transform = null!;
        // Left set, it would make a later Fast turn on this instance chase lookPoint.
        reaim = false;
    }
}
