using System.Numerics;

namespace Hatchling.Engine.Physics;

/// <summary>A world-space axis-aligned box around a collider.</summary>
public readonly struct ColliderBounds
{
    /// <summary>The corner with the smallest coordinates.</summary>
    public readonly Vector3 min;

    /// <summary>The corner with the largest coordinates.</summary>
    public readonly Vector3 max;

    /// <summary>The box spanning two corners.</summary>
    public ColliderBounds(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>The middle of the box.</summary>
    public Vector3 center => (min + max) * 0.5f;

    /// <summary>Full size along each axis.</summary>
    public Vector3 size => max - min;

    /// <summary>Half the size along each axis.</summary>
    public Vector3 extents => (max - min) * 0.5f;

    /// <summary>True when the point is inside or on the box.</summary>
    public bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>True when the boxes overlap or touch.</summary>
    public bool Intersects(ColliderBounds other) =>
        min.X <= other.max.X && max.X >= other.min.X &&
        min.Y <= other.max.Y && max.Y >= other.min.Y &&
        min.Z <= other.max.Z && max.Z >= other.min.Z;

    public override string ToString() => $"ColliderBounds(min {min}, max {max})";
}
