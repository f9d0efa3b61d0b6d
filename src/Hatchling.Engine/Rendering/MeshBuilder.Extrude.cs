/*
 * Turns a flat outline into a prism of side walls and two caps. Star computes an outline and hands
 * it to Extrude, which runs AddExtrusion on a fresh builder. There the sign from SignedArea picks
 * the outward side of each wall and tells Triangulate which corners are convex. One triangulation
 * serves both caps, and the facing helpers settle the winding, so outlines may turn either way.
 * The builder's colour and jitter are changed while the caps are added and put back afterwards.
 */
using System.Numerics;

namespace Hatchling.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A prism: a simple polygon on the xz plane (x → x, y → z; either winding, concave allowed: stars,
    /// leaves) extruded from y = 0 up to y = <paramref name="height"/>, with flat caps.
    /// </summary>
    public static Mesh Extrude(ReadOnlySpan<Vector2> polygon, float height, Color color, float jitter = 0f, int seed = 0)
    {
        var b = new MeshBuilder(color, jitter, seed);
        b.AddExtrusion(polygon, height, Vector3.Zero);
        return b.ToMesh("Extrusion");
    }

    /// <summary>A flat star of <paramref name="points"/> tips on the xz plane, extruded to a thickness.</summary>
    public static Mesh Star(int points, float outerRadius, float innerRadius, float thickness, Color color, float jitter = 0f, int seed = 0)
    {
        points = Math.Max(3, points);
        Span<Vector2> outline = stackalloc Vector2[points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            // Steps of half a tip spacing: 5 tips give 10 points 36° apart, starting at +z and
            // alternating outer and inner radius.
            float angle = MathF.PI * i / points;
            float r = (i & 1) == 0 ? outerRadius : innerRadius;
            outline[i] = new Vector2(MathF.Sin(angle) * r, MathF.Cos(angle) * r);
        }
        return Named(Extrude(outline, thickness, color, jitter, seed), "Star");
    }

    /// <summary>Adds a closed prism from a simple polygon on the xz plane, its base at <paramref name="origin"/>.</summary>
    public void AddExtrusion(ReadOnlySpan<Vector2> polygon, float height, Vector3 origin)
    {
        int n = polygon.Length;
        // Fewer than three points would also make the index buffer size below zero or negative.
        if (n < 3 || height <= 0f) return;
        float area = SignedArea(polygon);
        // Without a sign there is no telling the outside of an edge from the inside.
        if (area == 0f) return;

        for (int i = 0; i < n; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % n];
            var e = q - p;
            // The outside of an edge: right of it for a counter-clockwise outline (area > 0), left otherwise.
            var outward = area > 0 ? new Vector3(e.Y, 0, -e.X) : new Vector3(-e.Y, 0, e.X);
            QuadFacing(
                origin + new Vector3(p.X, 0, p.Y),
                origin + new Vector3(q.X, 0, q.Y),
                origin + new Vector3(q.X, height, q.Y),
                origin + new Vector3(p.X, height, p.Y),
                outward);
        }

        // A simple polygon of n corners splits into n − 2 triangles: 10 corners give 8, so 24
        // indices.
        Span<int> triangles = stackalloc int[(n - 2) * 3];
        // The cap loops run to this count, not the span's length, because clipping can stop early.
        int count = Triangulate(polygon, area > 0, triangles);
        // One draw colours the whole bottom cap; with jitter then at 0, its triangles can't differ
        // in brightness and show the triangulation.
        var capColor = NextFaceColor();
        var saved = (color, jitter);
        color = capColor;
        jitter = 0f;
        for (int t = 0; t < count; t += 3)
        {
            var a = polygon[triangles[t]];
            var b = polygon[triangles[t + 1]];
            var c = polygon[triangles[t + 2]];
            TriangleFacing(origin + new Vector3(a.X, 0, a.Y), origin + new Vector3(b.X, 0, b.Y), origin + new Vector3(c.X, 0, c.Y), -Vector3.UnitY);
        }
        // Starts from the saved base colour, since the current one already carries the bottom
        // cap's variation.
        color = NextFaceColorFrom(saved.color, saved.jitter);
        for (int t = 0; t < count; t += 3)
        {
            var a = polygon[triangles[t]];
            var b = polygon[triangles[t + 1]];
            var c = polygon[triangles[t + 2]];
            TriangleFacing(origin + new Vector3(a.X, height, a.Y), origin + new Vector3(b.X, height, b.Y), origin + new Vector3(c.X, height, c.Y), Vector3.UnitY);
        }
        (color, jitter) = saved;
    }

    /// <summary>
    /// Draws a face colour from the given settings and restores the current ones; the random state
    /// stays advanced, so later draws differ.
    /// </summary>
    Color NextFaceColorFrom(Color baseColor, float baseJitter)
    {
        var saved = (color, jitter);
        (color, jitter) = (baseColor, baseJitter);
        var result = NextFaceColor();
        (color, jitter) = saved;
        return result;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise: the square (0,0), (1,0), (1,1), (0,1) sums to
    /// 2 and returns 1.
    /// </summary>
    static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum * 0.5f;
    }

    // Ear clipping; fills index triples into the output and returns how many indices it wrote.
    static int Triangulate(ReadOnlySpan<Vector2> polygon, bool counterClockwise, Span<int> output)
    {
        int n = polygon.Length;
        Span<int> remaining = stackalloc int[n];
        for (int i = 0; i < n; i++) remaining[i] = i;
        int left = n, written = 0, guard = 0;
        // Each pass removes one corner or leaves the loop.
        while (left > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int i = 0; i < left; i++)
            {
                int ia = remaining[(i + left - 1) % left], ib = remaining[i], ic = remaining[(i + 1) % left];
                Vector2 a = polygon[ia], b = polygon[ib], c = polygon[ic];
                float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                // A reflex or straight corner can't be an ear.
                if (counterClockwise ? cross <= 0 : cross >= 0) continue;
                bool empty = true;
                for (int k = 0; k < left && empty; k++)
                {
                    int ip = remaining[k];
                    if (ip == ia || ip == ib || ip == ic) continue;
                    // Another remaining corner inside or on the border blocks the cut.
                    empty = !InTriangle(polygon[ip], a, b, c);
                }
                if (!empty) continue;
                output[written++] = ia;
                output[written++] = ib;
                output[written++] = ic;
                // Closes the gap in order, so the neighbours of the clipped corner become
                // adjacent.
                for (int k = i; k + 1 < left; k++) remaining[k] = remaining[k + 1];
                left--;
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (left == 3)
        {
            output[written++] = remaining[0];
            output[written++] = remaining[1];
            output[written++] = remaining[2];
        }
        return written;
    }

    /// <summary>
    /// Tests which side of each edge p lies on; mixed signs mean outside. A zero counts as neither,
    /// so border points are inside, and either winding works.
    /// </summary>
    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d2 = (p.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (p.Y - c.Y);
        float d3 = (p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0;
        bool positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}
