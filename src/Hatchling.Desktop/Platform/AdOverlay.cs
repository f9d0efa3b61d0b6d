using System.Numerics;
using Hatchling.Engine.Services;
using Raylib_cs;

namespace Hatchling.Desktop.Platform;

/// <summary>
/// Draws the simulator's advertisement over everything (a dark backdrop, a plainly fake card with a big
/// countdown and a close button that works once the countdown ends) and the visible banners (a test
/// creative for a made-up lemonade), and turns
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

    // A stand-in creative in the banner's slot: the game's background colour across the slot's whole width,
    // and on it a light 320 x 50 card with the "Ad" mark, a made-up product's icon and lines, and a button.
    void DrawBanner(AdOverlayLayout layout, AdSimulator.Banner banner)
    {
        float u = layout.unit;
        var r = layout.Banner(banner.position == BannerPosition.TopCenter);
        var c = banner.backgroundColor;
        Raylib.DrawRectangleRec(new Rectangle(0, r.y, layout.screen.width, r.height),
            new Raylib_cs.Color((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255)));
        Raylib.DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), new Raylib_cs.Color(252, 250, 243, 255));
        Raylib.DrawRectangleLinesEx(new Rectangle(r.x, r.y, r.width, r.height), MathF.Max(1, u), new Raylib_cs.Color(214, 208, 196, 255));

        // The product's icon: a lemon on a sunny tile.
        float tile = r.height - 12 * u;
        var icon = new Rectangle(r.x + 8 * u, r.y + 6 * u, tile, tile);
        Raylib.DrawRectangleRounded(icon, 0.3f, 6, new Raylib_cs.Color(255, 196, 58, 255));
        var lemon = new Vector2(icon.X + tile * 0.48f, icon.Y + tile * 0.56f);
        Raylib.DrawEllipse((int)lemon.X, (int)lemon.Y, tile * 0.3f, tile * 0.24f, new Raylib_cs.Color(255, 240, 130, 255));
        Raylib.DrawCircleV(new Vector2(lemon.X + tile * 0.2f, lemon.Y - tile * 0.24f), tile * 0.1f, new Raylib_cs.Color(96, 176, 72, 255));

        float textX = icon.X + tile + 8 * u;
        DrawLeft("Fizzlewick Lemonade", textX, r.y + r.height * 0.34f, (int)(14 * u), new Raylib_cs.Color(48, 42, 36, 255));
        DrawLeft("Squeezed this morning, fizzy all day", textX, r.y + r.height * 0.68f, (int)(10 * u), new Raylib_cs.Color(118, 110, 100, 255));

        float buttonWidth = 52 * u, buttonHeight = 24 * u;
        var button = new Rectangle(r.x + r.width - buttonWidth - 8 * u, r.y + (r.height - buttonHeight) / 2, buttonWidth, buttonHeight);
        Raylib.DrawRectangleRounded(button, 0.5f, 6, new Raylib_cs.Color(66, 142, 228, 255));
        DrawCentred("Open", button.X + buttonWidth / 2, button.Y + buttonHeight / 2, (int)(12 * u), Raylib_cs.Color.White);

        // The mark every advertisement carries, in the top-left corner.
        float markWidth = 17 * u, markHeight = 11 * u;
        Raylib.DrawRectangleRec(new Rectangle(r.x, r.y, markWidth, markHeight), new Raylib_cs.Color(246, 190, 40, 255));
        DrawCentred("Ad", r.x + markWidth / 2, r.y + markHeight / 2, (int)(9 * u), new Raylib_cs.Color(48, 42, 36, 255));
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

    // Text starting at x, centred on y.
    void DrawLeft(string text, float x, float y, int size, Raylib_cs.Color colour) =>
        OverlayText.DrawLeft(font, text, x, y, size, colour);

    void DrawCentred(string text, float x, float y, int size, Raylib_cs.Color colour) =>
        OverlayText.DrawCentred(font, text, x, y, size, colour);
}
