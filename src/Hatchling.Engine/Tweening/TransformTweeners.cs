/*
 * Connects value tweens to a transform's position, local position or local scale. The extension
 * methods fill in the transform, property and end value after spawning; the tweeners' Read and
 * Write then go through TransformAccess, which picks the property.
 */
using System.Numerics;

namespace Hatchling.Engine.Tweening;

/// <summary>A vector property of a transform that a tween can drive.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
}

internal static class TransformAccess
{
    /// <summary>
    /// The fallback arm serves LocalScale, so a new enum member would act as scale until both this
    /// switch and the one in Write handle it.
    /// </summary>
    public static Vector3 Read(Transform t, TransformVector property) => property switch
    {
        TransformVector.Position => t.position,
        TransformVector.LocalPosition => t.localPosition,
        _ => t.localScale,
    };

    public static void Write(Transform t, TransformVector property, Vector3 value)
    {
        switch (property)
        {
            case TransformVector.Position: t.position = value; break;
            case TransformVector.LocalPosition: t.localPosition = value; break;
            default: t.localScale = value; break;
        }
    }

    public static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// The vector arrives by value, so the caller's copy is unchanged; any axis other than 0 or 1
    /// means Z, matching Component.
    /// </summary>
    public static Vector3 WithComponent(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }
}

/// <summary>Moves or scales a transform as a whole vector.</summary>
internal sealed class TransformVectorTweener : ValueTweener<Vector3, Vector3Math>
{
    internal Transform transform = null!;
    internal TransformVector property;

    internal override Vector3 Read() => TransformAccess.Read(transform, property);
    internal override void Write(Vector3 value) => TransformAccess.Write(transform, property, value);
    internal override void ClearValues() => transform = null!;
}

/// <summary>Moves or scales one axis of a transform; the other two axes stay free for other tweens.</summary>
internal sealed class TransformAxisTweener : ValueTweener<float, FloatMath>
{
    internal Transform transform = null!;
    internal TransformVector property;
    internal int axis;

    internal override float Read() => TransformAccess.Component(TransformAccess.Read(transform, property), axis);

    /// <summary>
    /// Rereads the whole vector on each write, keeping what other tweens did to the other axes:
    /// axis 1 with value 5 turns (1, 2, 3) into (1, 5, 3).
    /// </summary>
    internal override void Write(float value) =>
        TransformAccess.Write(transform, property, TransformAccess.WithComponent(TransformAccess.Read(transform, property), axis, value));

    internal override void ClearValues() => transform = null!;
}
