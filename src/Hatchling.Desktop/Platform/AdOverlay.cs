using System.Numerics;
using Hatchling.Engine.Services;
using Raylib_cs;

namespace Hatchling.Desktop.Platform;

/// <summary>
/// Draws the simulator's advertisement over everything (a dark backdrop, a plainly fake card with a big
/// countdown and a close button that works once the countdown ends) and the visible banners, and turns
/// presses on it into the simulator's close and click.
/// </summary>
public sealed class AdOverlay
{
    readonly AdSimulator ads;
    readonly string[] digits = new string[100];

    public AdOverlay(AdSimulator ads)
    {
        this.ads = ads;
        for (int i = 0; i < digits.Length; i++) digits[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Applies this frame's pointer (window coordinates, origin top-left) and back key to the advertisement.</summary>
    public void HandleInput(int width, int height, Vector2 pointer, bool pressed, bool back)
    {
        if (ads.showing == null) return;
        if (back)
        {
            ads.Dismiss();
            return;
        }
        if (!pressed) return;
        var layout = new AdOverlayLayout(width, height);
        if (layout.closeButton.Contains(pointer)) ads.PressClose();
        else if (layout.card.Contains(pointer)) ads.PressAdvertisement();
    }

    /// <summary>Draws the banners, then the advertisement (call after the canvases, before the frame is shown).</summary>
    public void Draw(int width, int height)
    {
        var layout = new AdOverlayLayout(width, height);
        foreach (var banner in ads.banners)
            if (banner.visible && banner.loaded) DrawBanner(layout, banner);
        if (ads.showing is { } show) DrawAdvertisement(layout, show, ads.currentTime);
    }

    void DrawBanner(AdOverlayLayout layout, AdSimulator.Banner banner)
    {
        var r = layout.Banner(banner.position == BannerPosition.TopCenter);
        var c = banner.backgroundColor;
        Raylib.DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height),
            new Raylib_cs.Color((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255)));
        Raylib.DrawRectangleLinesEx(new Rectangle(r.x, r.y, r.width, r.height), MathF.Max(1, layout.unit), new Raylib_cs.Color(230, 180, 40, 255));
        DrawCentred("Banner", r.x + r.width / 2, r.y + r.height / 2, (int)(20 * layout.unit), new Raylib_cs.Color(240, 240, 240, 255));
    }

    void DrawAdvertisement(AdOverlayLayout layout, AdShow show, double now)
    {
        float u = layout.unit;
        Raylib.DrawRectangle(0, 0, (int)layout.screen.width, (int)layout.screen.height, new Raylib_cs.Color(0, 0, 0, 215));
        var card = new Rectangle(layout.card.x, layout.card.y, layout.card.width, layout.card.height);
        Raylib.DrawRectangleRounded(card, 0.06f, 8, new Raylib_cs.Color(250, 246, 236, 255));
        Raylib.DrawRectangleRoundedLinesEx(card, 0.06f, 8, 3 * u, new Raylib_cs.Color(230, 180, 40, 255));

        float cx = layout.card.x + layout.card.width / 2;
        DrawCentred("Advertisement", cx, layout.card.y + 70 * u, (int)(28 * u), new Raylib_cs.Color(40, 40, 40, 255));
        DrawCentred(show.kind == AdKind.Rewarded ? "(simulated, rewarded)" : "(simulated)", cx, layout.card.y + 104 * u,
            (int)(16 * u), new Raylib_cs.Color(110, 110, 110, 255));

        int remaining = (int)Math.Ceiling(show.Remaining(now));
        bool over = show.CanClose(now);
        float cy = layout.card.y + layout.card.height * 0.55f;
        Raylib.DrawCircleV(new Vector2(cx, cy), 70 * u, over ? new Raylib_cs.Color(90, 170, 90, 255) : new Raylib_cs.Color(230, 180, 40, 255));
        if (over) DrawCentred(show.kind == AdKind.Rewarded ? "Reward!" : "Done", cx, cy, (int)(30 * u), Raylib_cs.Color.White);
        else DrawCentred(digits[Math.Clamp(remaining, 0, digits.Length - 1)], cx, cy, (int)(80 * u), Raylib_cs.Color.White);

        if (show.kind == AdKind.Rewarded && !over)
            DrawCentred("Esc closes now, without the reward", cx, layout.card.y + layout.card.height - 30 * u, (int)(14 * u),
                new Raylib_cs.Color(110, 110, 110, 255));

        var x = layout.closeButton;
        var colour = over ? new Raylib_cs.Color(40, 40, 40, 255) : new Raylib_cs.Color(200, 200, 200, 255);
        float pad = x.width * 0.25f, thick = MathF.Max(2, 4 * u);
        Raylib.DrawLineEx(new Vector2(x.x + pad, x.y + pad), new Vector2(x.x + x.width - pad, x.y + x.height - pad), thick, colour);
        Raylib.DrawLineEx(new Vector2(x.x + x.width - pad, x.y + pad), new Vector2(x.x + pad, x.y + x.height - pad), thick, colour);
    }

    /// <summary>The game's font for the overlay's captions; raylib's built-in one until the host sets it.</summary>
    public Raylib_cs.Font? font;

    void DrawCentred(string text, float x, float y, int size, Raylib_cs.Color colour)
    {
        size = Math.Max(10, size);
        var face = font ?? Raylib.GetFontDefault();
        float spacing = font.HasValue ? 0 : Math.Max(1, size / 10);
        var measure = Raylib.MeasureTextEx(face, text, size, spacing);
        Raylib.DrawTextEx(face, text, new Vector2(x - measure.X / 2, y - measure.Y / 2), size, spacing, colour);
    }
}
