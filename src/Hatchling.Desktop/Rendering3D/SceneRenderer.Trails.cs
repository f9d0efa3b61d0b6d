/*
 * Turns each trail's recorded points into a chain of quads turned toward the camera. DrawTrails
 * walks a trail from its head to its oldest point and passes neighbouring points with their ages
 * to DrawTrailSegment, which sizes and colours the ends by age, orients them through Side and
 * emits triangles through Vertex. The vertices wait in rlgl's batch, so the culling and depth
 * state must hold until the closing flush.
 */
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Desktop.Recording;
using Hatchling.Engine.Rendering;
using Raylib_cs;

namespace Hatchling.Desktop.Rendering3D;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Trails as camera-facing ribbons through rlgl's batch: unlit, alpha blended, both sides, no depth
    /// writes so they never cut holes into what is drawn after them.
    /// </summary>
    void DrawTrails(EngineContext context, Camera camera)
    {
        var trails = context.rendering.trails.span;
        if (trails.Length == 0) return;
        int mask = camera.cullingMask;
        float now = context.time.time;
        var eye = camera.transform.position;
        // Geometry already batched is flushed first, or it would be drawn under the state set
        // below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var trail in trails)
        {
            // Skipping a lifetime of zero or less also keeps the division by trail.time in
            // DrawTrailSegment valid.
            if ((mask & (1 << trail.gameObject.layer)) == 0 || trail.time <= 0f) continue;
            int count = trail.pointCount;
            if (count == 0) continue;
            // Newest to oldest: the live head first, then the recorded points backwards.
            var previous = trail.headPosition;
            float previousAge = 0f;
            for (int i = count - 1; i >= 0; i--)
            {
                var point = trail.GetPosition(i);
                float age = now - trail.GetTime(i);
                // Points within 0.00001 units of the last one used are passed over, since so short
                // a segment gives no usable direction; the next one then starts from the same
                // previous point.
                if (Vector3.DistanceSquared(point, previous) > 1e-10f)
                {
                    DrawTrailSegment(trail, previous, previousAge, point, age, eye);
                    previous = point;
                    previousAge = age;
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void DrawTrailSegment(TrailRenderer trail, Vector3 a, float ageA, Vector3 b, float ageB, Vector3 eye)
    {
        // Age as a share of the lifetime: 0.5 s of 2 s gives 0.25, and anything older than the
        // lifetime stays at 1.
        float ta = Math.Clamp(ageA / trail.time, 0f, 1f), tb = Math.Clamp(ageB / trail.time, 0f, 1f);
        var along = b - a;
        var sideA = Side(along, eye - a) * (Lerp(trail.startWidth, trail.endWidth, ta) * 0.5f);
        var sideB = Side(along, eye - b) * (Lerp(trail.startWidth, trail.endWidth, tb) * 0.5f);
        var ca = ToRaylib(trail.colorGradient.Evaluate(ta));
        var cb = ToRaylib(trail.colorGradient.Evaluate(tb));
        if (IDrawRecorder.current != null) RecordTrailSegment(a - sideA, a + sideA, b + sideB, b - sideB, ca, cb);
        // Makes room for both triangles beforehand, so the batch is not flushed in the middle of
        // the quad.
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a - sideA, ca);
        Vertex(a + sideA, ca);
        Vertex(b + sideB, cb);
        Vertex(a - sideA, ca);
        Vertex(b + sideB, cb);
        Vertex(b - sideB, cb);
        Rlgl.End();
    }

    static Vector3 Side(Vector3 along, Vector3 toEye)
    {
        var side = Vector3.Cross(along, toEye);
        float length = side.Length();
        // A segment pointing straight at the eye has no cross product to normalise; a fixed axis
        // avoids dividing by zero.
        return length > 1e-8f ? side / length : Vector3.UnitX;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        var gl = GlSpace.ToGl(p);
        // rlgl stores the current colour with each vertex, so it is set first.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }
}
