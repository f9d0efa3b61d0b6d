/*
 * Turns an image into textured quads and triangles for the batch in Quads. Draw looks up the
 * sprite's atlas entry, tints it, fits the rectangle and hands over to a plain, nine-sliced or
 * filled path; a horizontal fill can pass on to the sliced one. Positions stay in local units
 * until Quads applies the affine map. Local y runs up while texture v runs down, so the top edge
 * is paired with v0 throughout.
 */
using System.Numerics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling.Desktop.Canvas;

/// <summary>
/// Draws an image's sprite over a rectangle in local units (y up): stretched, nine-sliced, or filled
/// horizontally, vertically or radially. Also used for world-space sprites.
/// </summary>
public static class ImageDrawer
{
    public static void Draw(Image image, in Rect rect, in Affine2 m, SpriteAtlas atlas, float alpha)
    {
        var sprite = image.sprite;
        // Without a sprite the white patch is drawn, which leaves a plain rectangle in the image's
        // colour.
        var e = sprite != null ? atlas.Get(sprite) : atlas.white;
        var c = Quads.ToBytes(image.color, alpha);
        var r = rect;
        // Fitting comes before filling, so a fill amount is a fraction of the fitted picture and
        // not of the element's full rectangle.
        if (image.preserveAspect && sprite != null && image.type != ImageType.Sliced) r = Fit(r, (float)sprite.width / sprite.height);
        switch (image.type)
        {
            // A sliced image with no sprite or no border falls through to the plain stretched
            // quad.
            case ImageType.Sliced when sprite != null && sprite.border != Vector4.Zero:
                Sliced(e, sprite.border, new Vector2(sprite.width, sprite.height), r, m, c, false);
                break;
            case ImageType.Filled:
                Filled(image, e, r, m, c);
                break;
            default:
                Simple(e, r, m, c, false);
                break;
        }
    }

    public static void Simple(in AtlasEntry e, in Rect r, in Affine2 m, Raylib_cs.Color c, bool flipX)
    {
        float u0 = flipX ? e.u1 : e.u0, u1 = flipX ? e.u0 : e.u1;
        Quads.Rect(e.texture, m, r.xMin, r.yMax, r.xMax, r.yMin, u0, e.v0, u1, e.v1, c);
    }

    /// <summary>
    /// Nine slices. <paramref name="border"/> is left, bottom, right, top in the rectangle's units (shrunk when
    /// the rectangle is smaller); the sprite's own size in the same units gives the texture fractions.
    /// </summary>
    public static void Sliced(in AtlasEntry e, Vector4 border, Vector2 spriteSize, in Rect r, in Affine2 m, Raylib_cs.Color c, bool flipX)
    {
        float l = border.X, b = border.Y, rt = border.Z, t = border.W;
        // Texture fractions come from the unshrunk border, so a corner squeezed by the factors
        // below still shows its whole picture instead of being cropped.
        float fl = l / spriteSize.X, fr = rt / spriteSize.X, fb = b / spriteSize.Y, ft = t / spriteSize.Y;
        // Borders of 20 and 20 in a width of 30 give 0.75: each side becomes 15 wide, and the
        // middle column shrinks to nothing instead of the sides overlapping.
        float kx = l + rt > r.width && l + rt > 0 ? r.width / (l + rt) : 1f;
        float ky = b + t > r.height && b + t > 0 ? r.height / (b + t) : 1f;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l * kx, r.xMax - rt * kx, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMax, r.yMax - t * ky, r.yMin + b * ky, r.yMin };
        Span<float> us = stackalloc float[] { e.U(0), e.U(fl), e.U(1 - fr), e.U(1) };
        Span<float> vs = stackalloc float[] { e.V(0), e.V(ft), e.V(1 - fb), e.V(1) };
        if (flipX)
        {
            (us[0], us[3]) = (us[3], us[0]);
            (us[1], us[2]) = (us[2], us[1]);
        }
        for (int j = 0; j < 3; j++)
        {
            // Rows and columns without extent, from a zero border or a squeezed-out middle, add no
            // quads.
            if (ys[j] == ys[j + 1]) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i] == xs[i + 1]) continue;
                Quads.Rect(e.texture, m, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], c);
            }
        }
    }

    static void Filled(Image image, in AtlasEntry e, in Rect r, in Affine2 m, Raylib_cs.Color c)
    {
        float f = image.fillAmount;
        if (f <= 0) return;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = image.fillOrigin == FillOrigin.Right;
                // With width 200 and amount 0.25, a fill from the right covers the last 50 units;
                // any other origin fills from the left.
                float x0 = fromRight ? r.xMax - r.width * f : r.xMin;
                float x1 = fromRight ? r.xMax : r.xMin + r.width * f;
                // A bar with rounded ends keeps them at every fill: the filled part is drawn in nine slices.
                var sprite = image.sprite;
                if (sprite != null && sprite.border != Vector4.Zero)
                {
                    Sliced(e, sprite.border, new Vector2(sprite.width, sprite.height), new Rect(x0, r.yMin, x1 - x0, r.height), m, c, false);
                    break;
                }
                // The texture is cut by the same fractions as the rectangle, so the picture is
                // uncovered and not squeezed: the right-hand quarter samples 0.75 to 1.
                float fu0 = (x0 - r.xMin) / r.width, fu1 = (x1 - r.xMin) / r.width;
                Quads.Rect(e.texture, m, x0, r.yMax, x1, r.yMin, e.U(fu0), e.v0, e.U(fu1), e.v1, c);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = image.fillOrigin == FillOrigin.Top;
                float y0 = fromTop ? r.yMax - r.height * f : r.yMin;
                float y1 = fromTop ? r.yMax : r.yMin + r.height * f;
                // Measured down from the top, as v is: a fill of 0.3 from the bottom samples 0.7
                // to 1.
                float fv0 = (r.yMax - y1) / r.height, fv1 = (r.yMax - y0) / r.height;
                Quads.Rect(e.texture, m, r.xMin, y1, r.xMax, y0, e.u0, e.V(fv0), e.u1, e.V(fv1), c);
                break;
            }
            default:
                Radial(e, r, m, c, f, image.fillOrigin, image.fillClockwise);
                break;
        }
    }

    // A sweep from the origin edge's middle, split at the corners so each triangle spans one straight edge.
    static void Radial(in AtlasEntry e, in Rect r, in Affine2 m, Raylib_cs.Color c, float amount, FillOrigin origin, bool clockwise)
    {
        // Angles are in degrees, counter-clockwise from the right with y up, which is why a
        // clockwise sweep steps by a negative direction.
        float start = origin switch { FillOrigin.Bottom => 270f, FillOrigin.Right => 0f, FillOrigin.Top => 90f, _ => 180f };
        float dir = clockwise ? -1f : 1f;
        float remaining = 360f * amount;
        float current = start;
        var centre = r.center;
        var uvCentre = new Vector2(e.U(0.5f), e.V(0.5f));
        // A full turn takes five steps, 45, 90, 90, 90 and 45 degrees; the cap ends the loop even
        // if rounding leaves slivers or the amount exceeds 1.
        int guard = 0;
        while (remaining > 1e-3f && guard++ < 8)
        {
            // Distance to the next corner (corners of the unit square sit at 45° + k·90°).
            float rel = ((current - 45f) % 90f + 90f) % 90f;
            // rel is how far the angle lies past the corner below it. Clockwise that is the
            // distance to go, except on a corner itself, where 0 would stall the sweep and a full
            // 90 is needed. From 90 clockwise: rel is 45, the step ends at 45, and the next one
            // runs to -45.
            float toCorner = clockwise ? (rel == 0 ? 90f : rel) : 90f - rel;
            float step = MathF.Min(remaining, toCorner);
            float next = current + dir * step;
            Edge(r, e, current, out var p0, out var uv0);
            Edge(r, e, next, out var p1, out var uv1);
            Quads.Triangle(e.texture, m, centre, uvCentre, p0, uv0, p1, uv1, c);
            current = next;
            remaining -= step;
        }
    }

    static void Edge(in Rect r, in AtlasEntry e, float degrees, out Vector2 point, out Vector2 uv)
    {
        float a = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        // Stretches the direction until its longer component is 1, putting it on the square's
        // edge: at 45° both are about 0.707 and become 1, the corner. Scaling to the rectangle
        // comes afterwards, so corners stay at 45° whatever its proportions.
        float t = 1f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        float nx = dx * t, ny = dy * t; // on the square -1..1
        point = new Vector2(r.center.X + nx * r.width * 0.5f, r.center.Y + ny * r.height * 0.5f);
        uv = new Vector2(e.U(0.5f + nx * 0.5f), e.V(0.5f - ny * 0.5f));
    }

    static Rect Fit(Rect r, float aspect)
    {
        // Too wide for the aspect: height is kept and the width centred. A 200 by 100 rectangle at
        // aspect 1 becomes 100 by 100, moved in by 50.
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        // Otherwise the width is kept and the spare height is split evenly above and below.
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}
