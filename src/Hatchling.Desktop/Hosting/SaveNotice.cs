using Hatchling.Desktop.Platform;
using Hatchling.Engine.Storage;
using Raylib_cs;

namespace Hatchling.Desktop.Hosting;

/// <summary>
/// The small notices about the save, drawn by the host over the game: "Progress is not being saved" for
/// as long as writes of the preference file fail (it goes with the first write that succeeds), and once,
/// for a few seconds after start, "Some saved progress could not be read" when the file was damaged and
/// values were lost. Texts come from the translation table, so they follow the game's language.
/// </summary>
public sealed class SaveNotice(FilePreferenceStore store, Func<double> clock)
{
    public const string notSavedKey = "Progress is not being saved";
    public const string damagedKey = "Some saved progress could not be read";

    /// <summary>How long the notice of a damaged file stays, in real seconds.</summary>
    public const double damagedSeconds = 8.0;

    /// <summary>The game's font; raylib's built-in one until the host sets it.</summary>
    public Font? font;

    /// <summary>Translates a key into the game's language (the key itself until the host sets it).</summary>
    public Func<string, string> translate = key => key;

    double damagedUntil = double.NaN;
    string? shownKey;
    string shownText = "";

    /// <summary>The key of the notice showing now, or null when none does.</summary>
    public string? showing
    {
        get
        {
            if (!store.writable) return notSavedKey;
            if (!store.damaged) return null;
            double now = clock();
            if (double.IsNaN(damagedUntil)) damagedUntil = now + damagedSeconds;
            return now < damagedUntil ? damagedKey : null;
        }
    }

    /// <summary>Draws the notice, if one shows, as a dark pill just above the banner's slot at the bottom.</summary>
    public void Draw(int width, int height)
    {
        string? key = showing;
        if (key == null) return;
        if (key != shownKey)
        {
            shownKey = key;
            shownText = translate(key);
        }
        float u = Math.Min(width / 540f, height / 960f);
        int size = (int)MathF.Max(12, 15 * u);
        var face = font ?? Raylib.GetFontDefault();
        var measure = Raylib.MeasureTextEx(face, shownText, size, font.HasValue ? 0 : 1);
        float w = measure.X + 28 * u, h = size + 14 * u;
        var pill = new Rectangle((width - w) / 2, height - 76 * u - h, w, h);
        Raylib.DrawRectangleRounded(pill, 0.5f, 8, new Color(40, 32, 28, 225));
        var ink = key == notSavedKey ? new Color(255, 196, 120, 255) : new Color(250, 246, 236, 255);
        OverlayText.DrawCentred(font, shownText, width / 2f, pill.Y + h / 2, size, ink);
    }
}
