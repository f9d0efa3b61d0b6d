/*
 * Predicts where a screenshot of the demo should show lit or shaded ground, without reading any
 * pixels. The constructor builds the scene and stores its props as world-space triangles;
 * VisibleGround then casts rays from a grid of ground points to the camera and to the sun. The
 * resulting pixel positions are meant for an image of the same width and height as given here.
 */
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop.Tests.Demo;

/// <summary>
/// The demo scene built headless, to tell from its own geometry which ground points the camera sees in the
/// sun and which in the shadow of a prop, and where they land on the screen.
/// </summary>
sealed class DemoGeometry
{
    /// <summary>
    /// World-space copies taken once, so a prop moved after construction would not be followed.
    /// </summary>
    readonly List<(Vector3 a, Vector3 b, Vector3 c, bool castsShadow)> triangles = new();
    public readonly Camera camera;
    public readonly Vector3 towardSun;
    public readonly int width, height;

    public DemoGeometry(int width, int height)
    {
        this.width = width;
        this.height = height;
        var context = new EngineContext();
        context.input.SetScreenSize(width, height);
        Demo3D.Build(context);
        camera = Camera.main!;
        // The light's forward is the way its rays travel, hence the minus sign.
        towardSun = -Vector3.Normalize(context.rendering.sun!.transform.forward);
        foreach (var r in context.scene.FindObjectsOfType<MeshRenderer>())
        {
            // The ground is the surface being sampled, so it is not kept as an obstacle.
            if (r.mesh == null || r.gameObject.name == "Ground") continue;
            var m = r.transform.localToWorldMatrix;
            var v = r.mesh.vertices;
            var t = r.mesh.triangles;
            for (int i = 0; i < t.Length; i += 3)
                triangles.Add((Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m), r.castShadows));
        }
    }

    /// <summary>Ground points (y = 0) in the sun or in shadow, seen without anything in front of them.</summary>
    public List<(int x, int y)> VisibleGround(bool inShadow, Func<int, int, bool> usable)
    {
        var found = new List<(int, int)>();
        for (float x = -8; x <= 8; x += 0.2f)
        for (float z = -8; z <= 10; z += 0.2f)
        {
            var p = new Vector3(x, 0, z);
            var eye = camera.transform.position;
            // Here every prop counts, even one that casts no shadow, but only as far as the
            // camera.
            if (Blocked(p, Vector3.Normalize(eye - p), Vector3.Distance(eye, p), false)) continue;
            // Keep away from shadow edges: the point and its neighbours all agree.
            bool agree = true;
            // A point with mixed answers is dropped whichever kind is asked for, so it appears in
            // neither list.
            foreach (var d in new[] { Vector3.Zero, new Vector3(0.12f, 0, 0), new Vector3(-0.12f, 0, 0), new Vector3(0, 0, 0.12f), new Vector3(0, 0, -0.12f) })
                agree &= Blocked(p + d, towardSun, 100, true) == inShadow;
            if (!agree) continue;
            var s = camera.WorldToScreenPoint(p);
            // Screen y counts up from the bottom and image rows down from the top: at height 960,
            // y = 700 is row 259.
            int px = (int)MathF.Round(s.X), py = height - 1 - (int)MathF.Round(s.Y);
            if (px < 2 || py < 2 || px >= width - 2 || py >= height - 2 || !usable(px, py)) continue;
            found.Add((px, py));
        }
        return found;
    }

    /// <summary>
    /// Distances are in world units only if the direction has unit length, as both callers ensure.
    /// </summary>
    bool Blocked(Vector3 origin, Vector3 direction, float maxDistance, bool castersOnly)
    {
        // A small step off the start keeps the ray from hitting a surface it begins on.
        origin += direction * 0.01f;
        foreach (var (a, b, c, casts) in triangles)
        {
            if (castersOnly && !casts) continue;
            if (Hit(origin, direction, a, b, c, out float t) && t < maxDistance) return true;
        }
        return false;
    }

    /// <summary>
    /// Möller–Trumbore intersection: u and v are the hit's weights along the two edges, and it lies
    /// inside while neither is negative and their sum is at most 1. Both faces count. Use t only
    /// when the result is true.
    /// </summary>
    static bool Hit(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // The ray runs parallel to the triangle, or the triangle has no area; dividing by det
        // would blow up.
        if (MathF.Abs(det) < 1e-9f) return false;
        float inv = 1 / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0 || u + v > 1) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t > 0;
    }
}
