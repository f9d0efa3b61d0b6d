/*
 * Gives a collider its box form: the local size and the lossy scale yield one scaled size, from
 * which the Jitter shape is built, resized and bounded.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hatchling.Engine.Physics;

/// <summary>A box; its size scales per axis with the transform's lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full extents in local units.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            SizeChanged();
        }
    }

    /// <summary>
    /// Abs lets a mirrored scale still give positive lengths (size 2 at scale -3 gives 6);
    /// minimumSize then bounds each axis from below.
    /// </summary>
    Vector3 ScaledSize(Vector3 scale) =>
        Vector3.Max(new Vector3(minimumSize), Vector3.Abs(_size * scale));

    internal override RigidBodyShape CreatePrimitive(Vector3 lossyScale) => new BoxShape(ScaledSize(lossyScale).ToJitter());

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 lossyScale)
    {
        // Throws unless the shape is a box, as CreatePrimitive makes.
        var box = (BoxShape)primitive;
        var s = ScaledSize(lossyScale).ToJitter();
        // An unchanged size leaves the shape untouched and returns false.
        if (box.Size.Equals(s)) return false;
        box.Size = s;
        return true;
    }

    internal override Vector3 WorldExtents(Vector3 lossyScale, Quaternion rotation) =>
        RotatedExtents(ScaledSize(lossyScale) * 0.5f, rotation);
}
