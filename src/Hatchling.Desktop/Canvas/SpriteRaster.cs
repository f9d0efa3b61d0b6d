/*
 * Turns a sprite description into pixels by evaluating a formula at each pixel centre. Rasterise
 * calls Shade once per pixel, and Shade picks the alpha, and for some kinds the colour, by the
 * sprite's kind. Outlines come from signed distances: Min joins shapes, Max intersects them, Max
 * with a negated distance cuts a hole, and Coverage turns the result into alpha. Coverage expects
 * pixels, so distances worked out in unit coordinates, as in Icon and Hand, are multiplied by the
 * sprite size first. No pixel depends on another.
 */
using System.Numerics;
using Hatchling.Engine.Rendering;
using static Hatchling.Desktop.Canvas.SpriteShapes;

namespace Hatchling.Desktop.Canvas;

/// <summary>
/// Rasterises a procedural sprite into RGBA pixels (rows top to bottom) with anti-aliased edges from
/// signed distances. Colours are not premultiplied, and transparent pixels keep the colour of the nearest
/// edge so bilinear filtering does not darken outlines.
/// </summary>
internal static class SpriteRaster
{
    static readonly Vector3 white = Vector3.One;

    /// <summary>
    /// Returns width * height * 4 bytes in R, G, B, A order. With a width of 64, the pixel at x 3,
    /// y 2 starts at byte (2 * 64 + 3) * 4 = 524.
    /// </summary>
    public static byte[] Rasterise(Sprite sprite)
    {
        int w = sprite.width, h = sprite.height;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Pixel centre, origin at the sprite's centre, y up, in pixels.
                var p = new Vector2(x + 0.5f - w * 0.5f, h * 0.5f - (y + 0.5f));
                Shade(sprite, p, out var rgb, out float a);
                int i = (y * w + x) * 4;
                pixels[i] = ToByte(rgb.X);
                pixels[i + 1] = ToByte(rgb.Y);
                pixels[i + 2] = ToByte(rgb.Z);
                pixels[i + 3] = ToByte(a);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Clamping before the byte cast makes a channel outside 0 to 1 saturate instead of wrapping.
    /// 0.18 becomes 45.9 and is stored as 46.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static void Shade(Sprite s, Vector2 p, out Vector3 rgb, out float a)
    {
        float w = s.width, h = s.height;
        float size = MathF.Min(w, h);
        // The one-pixel margin lets the soft edge of a round shape end inside the bitmap. At size
        // 64 R is 31, and the outermost pixel centres lie half a pixel beyond it, where coverage
        // reaches 0.
        float R = size * 0.5f - 1f;
        var q = p / size; // unit coordinates for the icons: about -0.5..0.5
        rgb = white;
        switch (s.kind)
        {
            case SpriteKind.Rectangle:
                a = 1f;
                break;
            case SpriteKind.RoundedRect:
                // The half extent reaches the outermost pixel centres, 31.5 at a width of 64, so
                // the straight sides have distance 0 and alpha 0.5 there.
                a = Coverage(RoundBox(p, new Vector2(w * 0.5f - 0.5f, h * 0.5f - 0.5f), s.radius));
                if (s.shade > 0)
                {
                    // Near 1 in the top row and near 0 in the bottom row, so a shade of 0.2 leaves
                    // the top almost white and takes the bottom to about 0.8.
                    float top = Math.Clamp((p.Y + h * 0.5f) / h, 0f, 1f);
                    rgb = white * (1f - s.shade * (1f - top));
                }
                break;
            case SpriteKind.Circle:
                a = Coverage(Circle(p, R));
                break;
            case SpriteKind.Ring:
            {
                float t = Math.Max(1f, s.thickness);
                // The centre line is pulled in by half the thickness so that the outer edge stays
                // at R. With R 31 and t 4 the line is at 29 and the band covers 27 to 31.
                a = Coverage(MathF.Abs(Circle(p, R - t * 0.5f)) - t * 0.5f);
                break;
            }
            case SpriteKind.Glow:
            {
                float f = MathF.Max(0f, 1f - p.Length() / R);
                // Smoothstep has zero slope at both ends, so neither the centre nor the rim shows
                // a crease; f 0.5 still gives 0.5.
                a = f * f * (3f - 2f * f);
                break;
            }
            case SpriteKind.Vignette:
            {
                // Elliptical distance: 0 in the middle, 1 at the middle of each edge, about 1.4 in the corners.
                float d = (p / new Vector2(w * 0.5f, h * 0.5f)).Length();
                // Clear up to d 0.45 and opaque from 1.25. At the middle of an edge d is 1, f is
                // 0.6875 and alpha about 0.77.
                float f = Math.Clamp((d - 0.45f) / 0.8f, 0f, 1f);
                a = f * f * (3f - 2f * f);
                break;
            }
            case SpriteKind.Rays:
            {
                // Beams narrow to a point at the centre and fade out towards the rim.
                float r = p.Length() / R;
                // The absolute sine of six times the angle peaks twelve times per turn, which
                // makes twelve beams.
                float beam = MathF.Abs(MathF.Sin(MathF.Atan2(p.Y, p.X) * 6f));
                float edge = Math.Clamp((beam - 0.55f) / 0.2f, 0f, 1f);
                float fade = Math.Clamp(1f - r, 0f, 1f);
                // The last factor rises from 0 at the centre to 1 at a sixth of the radius, hiding
                // the spot where the beams converge into less than a pixel.
                a = edge * fade * Math.Clamp(r * 6f, 0f, 1f);
                break;
            }
            case SpriteKind.Coin:
                Coin(p, R, out rgb, out a);
                break;
            case SpriteKind.Plate:
                a = Coverage(Plate(p, w * 0.5f - 1f, h * 0.5f - 1f, s.radius));
                break;
            case SpriteKind.Hand:
                Hand(q, size, out rgb, out a);
                break;
            default:
                // Scaling by size gives a distance in pixels; without it the soft edge would be as
                // wide as the whole sprite.
                a = Coverage(Icon(s.kind, q) * size);
                break;
        }
    }

    // A hexagon stretched sideways, pointed at both ends, with rounded corners.
    static float Plate(Vector2 p, float halfW, float halfH, float radius)
    {
        // The hexagon is shrunk by r and grown back by the final subtraction, which rounds its
        // corners. Capping r keeps hh positive: with halfH 31 and radius 40, r is 27.9 and hh 3.1.
        float r = Math.Min(radius, halfH * 0.9f);
        float hw = halfW - r, hh = halfH - r, cut = hh * 0.75f;
        Span<Vector2> v = stackalloc Vector2[]
        {
            new(-hw, 0), new(-hw + cut, hh), new(hw - cut, hh), new(hw, 0), new(hw - cut, -hh), new(-hw + cut, -hh),
        };
        return Polygon(p, v) - r;
    }

    // Distances in unit coordinates (the icon spans about -0.5..0.5).
    static float Icon(SpriteKind kind, Vector2 q)
    {
        switch (kind)
        {
            case SpriteKind.Heart:
                // Dividing the point by 0.82 shrinks the heart, and multiplying the result by 0.82
                // restores a true distance. The offset puts the tip at y -0.42.
                return Heart(new Vector2(q.X, q.Y + 0.42f) / 0.82f) * 0.82f;
            case SpriteKind.Star:
                return Star5(new Vector2(q.X, q.Y + 0.03f), 0.47f, 0.5f) - 0.015f;
            case SpriteKind.Arrow:
            {
                Span<Vector2> v = stackalloc Vector2[]
                {
                    new(0, 0.40f), new(0.36f, 0.03f), new(0.13f, 0.03f), new(0.13f, -0.38f),
                    new(-0.13f, -0.38f), new(-0.13f, 0.03f), new(-0.36f, 0.03f),
                };
                return Polygon(q, v) - 0.04f;
            }
            case SpriteKind.Play:
            {
                Span<Vector2> v = stackalloc Vector2[] { new(-0.22f, 0.32f), new(0.34f, 0), new(-0.22f, -0.32f) };
                return Polygon(q, v) - 0.07f;
            }
            case SpriteKind.Check:
                return MathF.Min(Capsule(q, new(-0.3f, 0.02f), new(-0.1f, -0.2f), 0.085f),
                    Capsule(q, new(-0.1f, -0.2f), new(0.3f, 0.24f), 0.085f));
            case SpriteKind.Cross:
                return MathF.Min(Capsule(q, new(-0.28f, -0.28f), new(0.28f, 0.28f), 0.08f),
                    Capsule(q, new(-0.28f, 0.28f), new(0.28f, -0.28f), 0.08f));
            case SpriteKind.Gear:
            {
                float rho = q.Length();
                float theta = MathF.Atan2(q.Y, q.X);
                // Eight teeth per turn. The clamp flattens the cosine into full teeth above 0.25
                // and gaps below -0.15, so the rim alternates between 0.47 and 0.36.
                float tooth = Math.Clamp((MathF.Cos(theta * 8f) + 0.15f) * 2.5f, 0f, 1f);
                float outer = 0.36f + 0.11f * tooth;
                // The negated term cuts the hub hole of radius 0.15. Measured along the radius,
                // the value overstates the distance on the tooth flanks, and 0.9 reduces that a
                // little.
                return MathF.Max(rho - outer, -(rho - 0.15f)) * 0.9f;
            }
            case SpriteKind.Claw:
            {
                // Three slanted scratches, the middle one longest, each thinning toward its lower end.
                float d = float.MaxValue;
                for (int i = -1; i <= 1; i++)
                {
                    var o = new Vector2(i * 0.2f, i * 0.04f);
                    float len = i == 0 ? 0.4f : 0.32f;
                    var a = o + new Vector2(0.17f, 0.2f) * (len / 0.32f) * 1.0f;
                    var b = o - new Vector2(0.17f, 0.2f) * (len / 0.32f);
                    var pa = q - a;
                    var ba = b - a;
                    // h is 0 at the upper right end and 1 at the lower left, so the radius falls
                    // from 0.075 to 0.025. Capsule takes a single radius and cannot draw this
                    // taper.
                    float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
                    d = MathF.Min(d, (pa - ba * h).Length() - (0.075f - 0.05f * h));
                }
                return d;
            }
            case SpriteKind.Leaf:
            {
                var r = Rotate(q - new Vector2(0.03f, 0.03f), 45f);
                // The overlap of two circles makes a lens along the rotated x axis, about 0.35
                // from centre to tip and 0.17 from centre to side.
                float body = MathF.Max(Circle(r - new Vector2(0, -0.28f), 0.45f), Circle(r - new Vector2(0, 0.28f), 0.45f));
                float vein = Capsule(r, new Vector2(-0.3f, 0), new Vector2(0.25f, 0), 0.025f);
                float stem = Capsule(q, new Vector2(-0.17f, -0.17f), new Vector2(-0.37f, -0.37f), 0.035f);
                // The vein is cut out before the stem is joined, so it leaves no notch in the
                // stem.
                return MathF.Min(MathF.Max(body, -vein), stem);
            }
            case SpriteKind.Lock:
            {
                float body = RoundBox(q - new Vector2(0, -0.14f), new Vector2(0.32f, 0.25f), 0.07f);
                float arc = MathF.Abs(Circle(q - new Vector2(0, 0.12f), 0.19f)) - 0.06f;
                // Keeps only the part of the shackle ring above y 0.1, just under the body's top
                // at 0.11, so the two overlap without a gap.
                arc = MathF.Max(arc, -(q.Y - 0.1f));
                float hole = MathF.Min(Circle(q - new Vector2(0, -0.1f), 0.06f), Box(q - new Vector2(0, -0.2f), new Vector2(0.025f, 0.08f)));
                return MathF.Max(MathF.Min(body, arc), -hole);
            }
            default:
                return Box(q, new Vector2(0.45f));
        }
    }

    // White glove-like hand pointing up, with a dark outline so it reads on any background.
    static void Hand(Vector2 q, float size, out Vector3 rgb, out float a)
    {
        float finger = Capsule(q, new(-0.1f, -0.05f), new(-0.1f, 0.33f), 0.1f);
        float palm = RoundBox(q - new Vector2(0.04f, -0.2f), new Vector2(0.24f, 0.2f), 0.12f);
        float thumb = Capsule(q, new(-0.2f, -0.2f), new(-0.36f, -0.02f), 0.085f);
        float folded = MathF.Min(Circle(q - new Vector2(0.06f, -0.04f), 0.095f), Circle(q - new Vector2(0.18f, -0.07f), 0.09f));
        float d = MathF.Min(MathF.Min(finger, palm), MathF.Min(thumb, folded)) * size;
        float outline = size * 0.032f;
        a = Coverage(d);
        var dark = new Vector3(0.18f, 0.16f, 0.2f);
        // Coverage of the glove shrunk by the outline width: 1 well inside, 0 along the edge and
        // beyond, where the colour stays dark. At size 64 the outline is about 2 pixels wide.
        float inner = Coverage(d + outline);
        rgb = Vector3.Lerp(dark, white, inner);
        // Creases between the folded fingers and a soft shade on the lower right give the glove volume.
        float crease = MathF.Min(Capsule(q, new(0.12f, -0.03f), new(0.12f, -0.13f), 0.008f), Capsule(q, new(0.24f, -0.08f), new(0.24f, -0.17f), 0.008f)) * size;
        rgb = Vector3.Lerp(rgb, dark, Coverage(crease) * inner * 0.8f);
        // Grows toward the lower right and stops at 0.18. The blend is then 0.18 * 3 = 0.54 toward
        // 85 percent brightness, so the colour darkens by at most about 8 percent.
        float shade = Math.Clamp((q.X - q.Y - 0.1f) * 0.5f, 0f, 0.18f);
        rgb = Vector3.Lerp(rgb, rgb * 0.85f, shade * inner * 3f);
    }

    // Gold coin: darker rim, lighter face with a groove, an embossed star and a highlight.
    static void Coin(Vector2 p, float R, out Vector3 rgb, out float a)
    {
        var rimTop = Rgb(0xF2B33D);
        var rimBottom = Rgb(0xC07A12);
        var faceTop = Rgb(0xFFE27A);
        var faceBottom = Rgb(0xF6B72E);
        var groove = Rgb(0xC98513);
        var starLight = Rgb(0xFFF4B8);
        var starShadow = Rgb(0xC27C10);
        var starFill = Rgb(0xFFCE45);

        float t = Math.Clamp(0.5f + p.Y / (2f * R), 0f, 1f);
        a = Coverage(Circle(p, R));
        // Layers are painted from back to front, each Lerp covering the earlier ones by its
        // coverage, so the order of the steps below matters.
        rgb = Vector3.Lerp(rimBottom, rimTop, t);

        float faceR = R * 0.8f;
        rgb = Vector3.Lerp(rgb, Vector3.Lerp(faceBottom, faceTop, t), Coverage(Circle(p, faceR)));
        rgb = Vector3.Lerp(rgb, groove, Coverage(MathF.Abs(Circle(p, faceR)) - R * 0.025f));

        float starR = R * 0.44f;
        var offset = new Vector2(R * 0.035f, -R * 0.035f);
        // Subtracting the offset moves the shadow star right and down, and adding it moves the
        // light one left and up. The slightly smaller fill on top leaves both showing as thin
        // rims.
        rgb = Vector3.Lerp(rgb, starShadow, Coverage(Star5(p - offset, starR, 0.5f)));
        rgb = Vector3.Lerp(rgb, starLight, Coverage(Star5(p + offset, starR, 0.5f)));
        rgb = Vector3.Lerp(rgb, starFill, Coverage(Star5(p, starR * 0.96f, 0.5f)));

        // Highlight arc across the upper left of the rim.
        float rim = MathF.Abs(Circle(p, R * 0.9f)) - R * 0.05f;
        float angle = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        // Strongest at 125 degrees and gone at 85 and 165, so the jump of Atan2 at 180 degrees
        // never shows.
        float arc = Math.Clamp(1f - MathF.Abs(angle - 125f) / 40f, 0f, 1f);
        rgb = Vector3.Lerp(rgb, white, Coverage(rim) * arc * 0.7f);
    }

    /// <summary>
    /// Unpacks red, green and blue from high to low bits: 0xF2B33D gives 242, 179 and 61, each
    /// divided by 255.
    /// </summary>
    static Vector3 Rgb(int hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
}
