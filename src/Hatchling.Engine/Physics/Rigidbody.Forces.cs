using System.Numerics;

namespace Hatchling.Engine.Physics;

public sealed partial class Rigidbody
{
    /// <summary>
    /// Pushes a dynamic body. Forces and accelerations act over the next physics step; impulses and
    /// velocity changes take effect at once. Kinematic and inactive bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!simulatedDynamic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / _mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        WakeIfSleeping();
    }

    /// <summary>
    /// Pushes the body away from an explosion: along the line from the explosion's centre (moved down by
    /// <paramref name="upwardsModifier"/>, which tips the push upward) to the body's position, with a
    /// strength that falls linearly from <paramref name="explosionForce"/> at the centre to 0 at
    /// <paramref name="explosionRadius"/>. A body farther away than the radius is left alone; a radius of 0
    /// means no fall-off and no limit.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!simulatedDynamic) return;
        var p = position;
        float distance = Vector3.Distance(p, explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var away = p - (explosionPosition - Vector3.UnitY * upwardsModifier);
        float length = away.Length();
        var dir = length > 1e-6f ? away / length : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    void ClearPending()
    {
        pendingForce = Vector3.Zero;
        pendingAcceleration = Vector3.Zero;
        hasMoveTarget = false;
        hasMoveRotation = false;
    }
}
