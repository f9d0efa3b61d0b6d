using System.Numerics;
using Raylib_cs;

namespace Hatchling.Desktop.Platform;

/// <summary>Where the rating card's parts sit on a screen of a given size, in window coordinates.</summary>
public readonly struct ReviewCardLayout
{
    public readonly PixelRect card;
    public readonly PixelRect notNow;
    public readonly float unit;
    public readonly float starRadius;
    readonly float starsY, starsX0, starStep;

    public ReviewCardLayout(int width, int height)
    {
        // One unit is a 360-pixel-wide phone's pixel, as for the advertisement.
        unit = MathF.Max(0.5f, MathF.Min(width / 360f, height / 640f));
        float w = MathF.Min(width * 0.9f, 280 * unit), h = 190 * unit;
        card = new PixelRect((width - w) / 2, (height - h) / 2, w, h);
        starStep = MathF.Min(44 * unit, (w - 20 * unit) / 5);
        starRadius = starStep * 0.42f;
        starsX0 = card.x + (w - 4 * starStep) / 2;
        starsY = card.y + 96 * unit;
        float bw = 110 * unit, bh = 30 * unit;
        notNow = new PixelRect(card.x + (w - bw) / 2, card.y + h - bh - 14 * unit, bw, bh);
    }

    /// <summary>The centre of star <paramref name="i"/> (0 to 4).</summary>
    public Vector2 Star(int i) => new(starsX0 + i * starStep, starsY);

    /// <summary>The star under <paramref name="p"/> (1 to 5), or 0.</summary>
    public int StarAt(Vector2 p)
    {
        for (int i = 0; i < 5; i++)
            if (Vector2.Distance(p, Star(i)) <= starStep * 0.5f) return i + 1;
        return 0;
    }
}

/// <summary>
/// The desktop's stand-in for a phone's rating dialog: a small card over the dimmed game with five stars and
/// "Not now". A star, "Not now" or Esc closes it; the stars light up to the one under the pointer.
/// </summary>
public sealed class ReviewOverlay(LocalReviewService review)
{
    static readonly Raylib_cs.Color ink = new(48, 42, 36, 255);
    static readonly Raylib_cs.Color muted = new(118, 110, 100, 255);
    static readonly Raylib_cs.Color gold = new(255, 196, 58, 255);
    static readonly Raylib_cs.Color unlit = new(214, 208, 196, 255);

    /// <summary>The game's font for the card; raylib's built-in one until the host sets it.</summary>
    public Raylib_cs.Font? font;

    /// <summary>Applies this frame's pointer (window coordinates) and back key to the card.</summary>
    public void HandleInput(int width, int height, Vector2 pointer, bool pressed, bool back)
    {
        if (!review.showing) return;
        if (back)
        {
            review.Close(0);
            return;
        }
        if (!pressed) return;
        var layout = new ReviewCardLayout(width, height);
        int star = layout.StarAt(pointer);
        if (star > 0) review.Close(star);
        else if (layout.notNow.Contains(pointer)) review.Close(0);
    }

    /// <summary>Draws the card while it shows (after the canvases and the advertisement overlay).</summary>
    public void Draw(int width, int height, Vector2 pointer)
    {
        if (!review.showing) return;
        var layout = new ReviewCardLayout(width, height);
        float u = layout.unit;
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(0, 0, 0, 140));
        var c = layout.card;
        var card = new Rectangle(c.x, c.y, c.width, c.height);
        Raylib.DrawRectangleRounded(card, 0.12f, 8, new Raylib_cs.Color(252, 250, 243, 255));
        float cx = c.x + c.width / 2;
        DrawCentred("Enjoying Hatchling?", cx, c.y + 32 * u, (int)(20 * u), ink);
        DrawCentred("Tap a star to rate it", cx, c.y + 58 * u, (int)(13 * u), muted);

        int lit = layout.StarAt(pointer);
        for (int i = 0; i < 5; i++) DrawStar(layout.Star(i), layout.starRadius, i < lit ? gold : unlit);

        var b = layout.notNow;
        bool over = b.Contains(pointer);
        Raylib.DrawRectangleRounded(new Rectangle(b.x, b.y, b.width, b.height), 0.5f, 6, over ? new Raylib_cs.Color(232, 226, 214, 255) : new Raylib_cs.Color(242, 238, 228, 255));
        DrawCentred("Not now", b.x + b.width / 2, b.y + b.height / 2, (int)(14 * u), new Raylib_cs.Color(66, 142, 228, 255));
    }

    // A five-pointed star as ten triangles from its centre, drawn in both windings so none is culled.
    static void DrawStar(Vector2 centre, float radius, Raylib_cs.Color colour)
    {
        Span<Vector2> rim = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            rim[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        for (int i = 0; i < 10; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % 10];
            Raylib.DrawTriangle(centre, a, b, colour);
            Raylib.DrawTriangle(centre, b, a, colour);
        }
    }

    void DrawCentred(string text, float x, float y, int size, Raylib_cs.Color colour) =>
        OverlayText.DrawCentred(font, text, x, y, size, colour);
}
