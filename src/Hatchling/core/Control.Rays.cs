namespace Hatchling;

public sealed partial class Control
{
    /// <summary>
    /// Where the ray meets the plane X = <paramref name="x"/>: O − D·((O.x − x) / D.x). A ray parallel to
    /// the plane never meets it; it gives its origin moved onto the plane, so callers get a finite point.
    /// </summary>
    public static Vector3 PlaneX(Ray ray, float x)
    {
        var o = ray.origin;
        var d = ray.direction;
        if (d.X == 0f) return new Vector3(x, o.Y, o.Z);
        return o - d * ((o.X - x) / d.X);
    }

    /// <summary>Where the ray meets the plane Y = <paramref name="y"/> (a parallel ray: its origin moved onto the plane).</summary>
    public static Vector3 PlaneY(Ray ray, float y)
    {
        var o = ray.origin;
        var d = ray.direction;
        if (d.Y == 0f) return new Vector3(o.X, y, o.Z);
        return o - d * ((o.Y - y) / d.Y);
    }

    /// <summary>Where the ray meets the plane Z = <paramref name="z"/> (a parallel ray: its origin moved onto the plane).</summary>
    public static Vector3 PlaneZ(Ray ray, float z)
    {
        var o = ray.origin;
        var d = ray.direction;
        if (d.Z == 0f) return new Vector3(o.X, o.Y, z);
        return o - d * ((o.Z - z) / d.Z);
    }

    /// <summary>The point at distance <paramref name="distance"/> along the ray: O + D·d.</summary>
    public static Vector3 PlaneView(Ray ray, float distance) => ray.origin + ray.direction * distance;
}
