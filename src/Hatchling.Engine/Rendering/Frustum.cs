using System.Numerics;

namespace Hatchling.Engine.Rendering;

/// <summary>Six inward-facing planes around what a camera sees; boxes fully outside one plane are culled.</summary>
public struct Frustum
{
    // (normal, d) with dot(normal, p) + d >= 0 inside. Order: near, far, left, right, bottom, top.
    Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>The frustum of a camera at its current placement, lens and screen aspect.</summary>
    public static Frustum FromCamera(Camera camera)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        camera.GetFrustumCorners(camera.nearClipPlane, camera.farClipPlane, c);
        var forward = camera.transform.forward;
        var f = new Frustum();
        f.p0 = Plane(forward, c[0]);
        f.p1 = Plane(-forward, c[4]);
        // Side planes through a near edge and the matching far corner; the centre of the volume is inside.
        var inside = (c[0] + c[6]) * 0.5f;
        f.p2 = PlaneThrough(c[0], c[3], c[4], inside);
        f.p3 = PlaneThrough(c[1], c[2], c[5], inside);
        f.p4 = PlaneThrough(c[0], c[1], c[4], inside);
        f.p5 = PlaneThrough(c[3], c[2], c[7], inside);
        return f;
    }

    /// <summary>False when the box lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(in Bounds box) =>
        Inside(p0, box) && Inside(p1, box) && Inside(p2, box) && Inside(p3, box) && Inside(p4, box) && Inside(p5, box);

    /// <summary>True when the point is inside all six planes.</summary>
    public readonly bool Contains(Vector3 point) =>
        Side(p0, point) >= 0 && Side(p1, point) >= 0 && Side(p2, point) >= 0 &&
        Side(p3, point) >= 0 && Side(p4, point) >= 0 && Side(p5, point) >= 0;

    static bool Inside(Vector4 plane, in Bounds box)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        // Distance of the box corner farthest along the normal.
        float reach = MathF.Abs(n.X) * box.extents.X + MathF.Abs(n.Y) * box.extents.Y + MathF.Abs(n.Z) * box.extents.Z;
        return Vector3.Dot(n, box.center) + plane.W + reach >= 0;
    }

    static float Side(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    static Vector4 Plane(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Vector4(n, -Vector3.Dot(n, point));
    }

    static Vector4 PlaneThrough(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-20f) return new Vector4(0, 0, 0, 1);
        var plane = Plane(n, a);
        return Side(plane, inside) < 0 ? -plane : plane;
    }
}
