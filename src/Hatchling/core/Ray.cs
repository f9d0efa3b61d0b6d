namespace Hatchling;

/// <summary>
/// A half-line from an origin along a unit direction, as the joystick's plane helpers take it. Its shape
/// (fields, constructor, <see cref="GetPoint"/>) matches the engine's camera ray, so code written against
/// one compiles against the other.
/// </summary>
public readonly struct Ray
{
    /// <summary>Where the ray starts.</summary>
    public readonly Vector3 origin;

    /// <summary>Unit length (zero for a ray made with a zero direction).</summary>
    public readonly Vector3 direction;

    /// <summary>A ray; the direction is normalised (a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        float length = direction.Length();
        this.direction = length > 1e-12f ? direction / length : Vector3.Zero;
    }

    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => $"Ray(origin {origin}, direction {direction})";
}
