using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hatchling.Engine.Physics;

/// <summary>
/// A capsule along one local axis (<see cref="direction"/> 0 = x, 1 = y, 2 = z). Its height, end caps
/// included, scales with that axis; its radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    static readonly Quaternion yToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    static readonly Quaternion yToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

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

    /// <summary>Total height including both end caps, in local units.</summary>
    public float height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
            SizeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            value = Math.Clamp(value, 0, 2);
            if (_direction == value) return;
            _direction = value;
            SizeChanged();
        }
    }

    internal override Quaternion axisRotation => _direction switch
    {
        0 => yToX,
        2 => yToZ,
        _ => Quaternion.Identity,
    };

    void Scaled(Vector3 scale, out float r, out float length)
    {
        float axial = MathF.Abs(Component(scale, _direction));
        float radial = MathF.Max(MathF.Abs(Component(scale, (_direction + 1) % 3)), MathF.Abs(Component(scale, (_direction + 2) % 3)));
        r = MathF.Max(minimumSize, MathF.Abs(_radius) * radial);
        length = MathF.Max(0f, MathF.Abs(_height) * axial - 2f * r);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 lossyScale)
    {
        Scaled(lossyScale, out float r, out float length);
        return new CapsuleShape(r, length);
    }

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 lossyScale)
    {
        var capsule = (CapsuleShape)primitive;
        Scaled(lossyScale, out float r, out float length);
        if (capsule.Radius == r && capsule.Length == length) return false;
        capsule.Radius = r;
        capsule.Length = length;
        return true;
    }

    internal override Vector3 WorldExtents(Vector3 lossyScale, Quaternion rotation)
    {
        Scaled(lossyScale, out float r, out float length);
        var axis = Vector3.Transform(Vector3.UnitY, rotation * axisRotation);
        return Vector3.Abs(axis) * (length * 0.5f) + new Vector3(r);
    }
}
