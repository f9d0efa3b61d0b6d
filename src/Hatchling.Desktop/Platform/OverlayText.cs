using System.Numerics;
using Raylib_cs;

namespace Hatchling.Desktop.Platform;

/// <summary>
/// Captions of the host's own cards (the advertisement and the rating card), in the game's font when the
/// host has set it, else raylib's built-in one, never smaller than 10 points.
/// </summary>
internal static class OverlayText
{
    /// <summary>Text centred on (x, y).</summary>
    public static void DrawCentred(Font? font, string text, float x, float y, int size, Color colour) =>
        Draw(font, text, x, y, size, colour, centred: true);

    /// <summary>Text starting at x, centred on y.</summary>
    public static void DrawLeft(Font? font, string text, float x, float y, int size, Color colour) =>
        Draw(font, text, x, y, size, colour, centred: false);

    static void Draw(Font? font, string text, float x, float y, int size, Color colour, bool centred)
    {
        size = Math.Max(10, size);
        var face = font ?? Raylib.GetFontDefault();
        float spacing = font.HasValue ? 0 : Math.Max(1, size / 10);
        var measure = Raylib.MeasureTextEx(face, text, size, spacing);
        float left = centred ? x - measure.X / 2 : x;
        Raylib.DrawTextEx(face, text, new Vector2(left, y - measure.Y / 2), size, spacing, colour);
    }
}
