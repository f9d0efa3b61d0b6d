/*
 * Supplies the sphere form of a collider: creating the shape, resizing it in place and reporting
 * its extents all go through ScaledRadius, so they agree for a given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hatchling.Engine.Physics;

/// <summary>A sphere; its radius scales with the largest component of the transform's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            SizeChanged();
        }
    }

    /// <summary>
    /// Sign is dropped and minimumSize is the floor: radius -0.5 with a MaxAbs of 2 gives 1, if
    /// that exceeds the floor.
    /// </summary>
    float ScaledRadius(Vector3 scale) => MathF.Max(minimumSize, MathF.Abs(_radius) * MaxAbs(scale));

    internal override RigidBodyShape CreatePrimitive(Vector3 lossyScale) => new SphereShape(ScaledRadius(lossyScale));

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 lossyScale)
    {
        var sphere = (SphereShape)primitive;
        float r = ScaledRadius(lossyScale);
        // An unchanged radius leaves the shape untouched and reports false.
        if (sphere.Radius == r) return false;
        sphere.Radius = r;
        return true;
    }

    /// <summary>
    /// Rotation is unused because a sphere reaches equally far along every axis.
    /// </summary>
    internal override Vector3 WorldExtents(Vector3 lossyScale, Quaternion rotation) => new(ScaledRadius(lossyScale));
}
