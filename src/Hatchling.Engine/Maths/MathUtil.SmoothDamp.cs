using System.Numerics;

namespace Hatchling.Engine.Maths;

public static partial class MathUtil
{
    /// <summary>
    /// One smooth-damp step from <paramref name="current"/> toward <paramref name="target"/>, exactly as the
    /// game defines it: a critically damped spring with smooth time T (at least 0.0001), its speed
    /// limited by <paramref name="maxSpeed"/>, that stops at the target (velocity 0) instead of overshooting.
    /// The caller keeps <paramref name="velocity"/> between steps and passes the step length
    /// <paramref name="deltaTime"/> in seconds; no clock is read here.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = (current - change) + (change + temp) * exp;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    /// <summary>Smooth-damp without a speed limit (the maximum speed is infinite).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>
    /// Smooth-damp of an angle in degrees: damps toward current + DeltaAngle(current, target), so the angle
    /// turns the shorter way (350 toward 10 rises through 360). The result is not wrapped.
    /// </summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        target = current + DeltaAngle(current, target);
        return SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
    }

    /// <summary>Smooth-damp of an angle without a speed limit.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDampAngle(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>
    /// The vector form of smooth-damp: the same step on vectors, with the length of the offset c limited to
    /// maxSpeed × T, stopping at the target (velocity zero) when the step would pass it, that is when
    /// (target − current) · (output − target) &gt; 0.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float maxChange = maxSpeed * smoothTime;
        Vector3 change = current - target;
        float sqrLength = change.LengthSquared();
        if (sqrLength > maxChange * maxChange)
            change *= maxChange / MathF.Sqrt(sqrLength);
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        Vector3 output = (current - change) + (change + temp) * exp;
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }

    /// <summary>The vector form of smooth-damp without a speed limit.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
}
