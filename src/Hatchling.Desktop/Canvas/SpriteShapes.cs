/*
 * Supplies the distance functions that SpriteRaster combines into sprites, and Coverage, which
 * turns a finished distance into alpha. The functions keep no state, and a distance comes out in
 * the units of the point passed in.
 */
using System.Numerics;

namespace Hatchling.Desktop.Canvas;

/// <summary>Signed distances (negative inside) of the shapes the procedural sprites are made of.</summary>
internal static class SpriteShapes
{
    /// <summary>
    /// A ramp one unit wide: -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0.
    /// </summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    public static float Circle(Vector2 p, float r) => p.Length() - r;

    public static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>
    /// Needs r no larger than either half extent, or the inner box turns negative.
    /// </summary>
    public static float RoundBox(Vector2 p, Vector2 half, float r) => Box(p, half - new Vector2(r)) - r;

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        // The ends a and b must differ, or this divides zero by zero.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>Exact distance to a simple polygon (any winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Flips the sign at each edge crossed by a ray from p, so an odd count means inside.
            // Pairing >= with < counts a shared vertex once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A five-pointed star of outer radius r; rf sets how deep the points are cut (0.4–0.6).</summary>
    public static float Star5(Vector2 p, float r, float rf)
    {
        var k1 = new Vector2(0.809016994f, -0.587785252f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        // These reflections fold all five points onto one, leaving a single edge to measure.
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= r;
        var ba = rf * new Vector2(-k1.Y, k1.X) - new Vector2(0, 1);
        float h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, r);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }

    /// <summary>A heart about one unit tall with its tip at the origin; scale p before calling.</summary>
    public static float Heart(Vector2 p)
    {
        p.X = MathF.Abs(p.X);
        // Beyond this diagonal the nearest outline is the round lobe; below it, the notch or the
        // straight side.
        if (p.Y + p.X > 1f) return (p - new Vector2(0.25f, 0.75f)).Length() - MathF.Sqrt(2f) / 4f;
        float a = (p - new Vector2(0, 1)).LengthSquared();
        float b = (p - 0.5f * MathF.Max(p.X + p.Y, 0f) * Vector2.One).LengthSquared();
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }

    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        // Turns the point clockwise, so the shape appears turned counter-clockwise: (1, 1) at 45
        // degrees becomes (1.41, 0).
        return new Vector2(c * p.X + s * p.Y, -s * p.X + c * p.Y);
    }
}
