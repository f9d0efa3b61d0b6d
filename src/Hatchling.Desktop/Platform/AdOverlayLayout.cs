using System.Numerics;

namespace Hatchling.Desktop.Platform;

/// <summary>A rectangle in window coordinates, origin top-left.</summary>
public readonly record struct PixelRect(float x, float y, float width, float height)
{
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;
}

/// <summary>Where the advertisement overlay and the banner sit on a screen of a given size.</summary>
public readonly struct AdOverlayLayout
{
    public readonly PixelRect screen;
    public readonly PixelRect card;
    public readonly PixelRect closeButton;
    public readonly float unit;

    public AdOverlayLayout(int width, int height)
    {
        screen = new PixelRect(0, 0, width, height);
        // One unit is a 360-pixel-wide phone's pixel, so the overlay keeps its proportions at any size.
        unit = MathF.Max(0.5f, MathF.Min(width / 360f, height / 640f));
        float cardWidth = MathF.Min(width * 0.86f, 320 * unit);
        float cardHeight = MathF.Min(height * 0.7f, 420 * unit);
        card = new PixelRect((width - cardWidth) / 2, (height - cardHeight) / 2, cardWidth, cardHeight);
        float close = 36 * unit;
        closeButton = new PixelRect(card.x + card.width - close - 8 * unit, card.y + 8 * unit, close, close);
    }

    /// <summary>The banner strip: 320 by 50 phone pixels (no wider than the screen), centred at the bottom or top.</summary>
    public PixelRect Banner(bool top)
    {
        float w = MathF.Min(screen.width, 320 * unit), h = 50 * unit;
        return new PixelRect((screen.width - w) / 2, top ? 0 : screen.height - h, w, h);
    }
}
