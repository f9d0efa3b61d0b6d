/*
 * Builds the settings panel as a tree of UI elements and hands its controls to a Settings
 * component. BuildSettings makes the canvas, backdrop and card, then calls the row builders one
 * after another; each goes through Row, which places the row at the running height y and moves y
 * down for the next, so the order of calls is the order on screen. No listeners are attached here:
 * buttons, marks, slider and label are only stored in Settings fields. Each row also passes in an
 * icon method, which draws on the row's tile through Shape.
 */
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The settings panel's face: a cream card with the title and the paused note, a list of rows (a coloured
// icon tile, the setting's name, a pill switch), the zoom slider with its three stops, the language row
// with arrows either side of the chosen name, and the rate button at the bottom.
public static partial class MainScene
{
    /// <summary>
    /// Canvas units. A row is 940 - 2 × 48 = 844 wide, and the first one starts 250 under the
    /// card's top edge, below the title and the paused note.
    /// </summary>
    const float settingsWidth = 940, rowHeight = 116, rowTop = 250, rowInset = 48;

    static readonly Sprite tile = Sprite.RoundedRect("SettingsTile", 88, 88, 24);
    /// <summary>
    /// The corner radius is half the side, so the ends come out fully round; switches, slider and
    /// several icon strokes share it.
    /// </summary>
    static readonly Sprite pillShape = Sprite.RoundedRect("SettingsPill", 96, 96, 48);
    static readonly Sprite disc = Sprite.Circle("SettingsDisc", 128);
    static readonly Sprite arrow = Sprite.Icon("SettingsArrow", SpriteKind.Arrow, 96);
    static readonly Color switchOff = Color.FromHex("#D9D0C3");
    /// <summary>
    /// The same brown as cardInk, spelled out: C# leaves the initialisation order of static fields
    /// across the files of a partial class undefined, so reading cardInk here could give an unset
    /// colour.
    /// </summary>
    static readonly Color rowLine = Color.FromHex("#5A4632").WithAlpha(0.12f);

    static Settings BuildSettings(GameObject go, Light light)
    {
        // Order 40 puts the panel over the upgrade screen (20) and the shop (32), but under the
        // loading curtain (1000).
        var settings = PanelOn<Settings>(go, 40);
        settings.lighting = light;
        PanelParts.Backdrop(go.transform, new Color(0.05f, 0.04f, 0.12f, 0.55f));
        // Must match the rows added below: seven switch rows, the zoom row of 150, the language
        // row, and 200 left for the rate button. That is 250 + 812 + 150 + 116 + 200 = 1528; a new
        // row needs its height added here too.
        float height = rowTop + 7 * rowHeight + 150 + rowHeight + 200;
        // Centred just under the middle, the card with all its rows ends above the banner at the bottom.
        var card = CreamCard(go.transform, new Vector2(settingsWidth, height), new Vector2(0, -18));
        settings.panel = card;
        var t = card.transform;
        CardTitle(t, "Settings", 640, 95);
        var paused = SceneParts.Label(SceneParts.Element(t, "Paused", new Vector2(640, 60), new Vector2(0.5f, 1), new Vector2(0, -175)), "Paused", 46, cardInk.WithAlpha(0.6f));
        paused.autoSize = true;
        paused.minFontSize = 30;
        paused.maxFontSize = 46;

        settings.close = CloseButton(t);

        // Negative because rows hang from the card's top edge. It runs from -250 to -1328 after
        // the last row, leaving the bottom 200 units free.
        float y = -rowTop;
        settings.soundButton = SwitchRow(t, "Sound", Color.FromHex("#FF9F0A"), SoundIcon, ref y, out settings.soundOn);
        settings.vibroButton = SwitchRow(t, "Vibration", Color.FromHex("#AF52DE"), VibrationIcon, ref y, out settings.vibroOn);
        settings.shadowButton = SwitchRow(t, "Shadows", Color.FromHex("#5856D6"), ShadowIcon, ref y, out settings.shadowOn);
        settings.fullscreenButton = SwitchRow(t, "Fullscreen", Color.FromHex("#32ADE6"), FullscreenIcon, ref y, out settings.fullscreenOn);
        // The button sits on the row itself, so this object is the entire row. Positions are fixed
        // while building, so hiding it does not by itself move the rows below up.
        settings.fullscreenRow = settings.fullscreenButton.gameObject;
        settings.colorBlindButton = SwitchRow(t, "Colour-blind badges", Color.FromHex("#FF2D55"), ColorBlindIcon, ref y, out settings.colorBlindOn);
        settings.reducedMotionButton = SwitchRow(t, "Reduced motion", Color.FromHex("#30B0C7"), MotionIcon, ref y, out settings.reducedMotionOn);
        settings.zoom = ZoomRow(t, ref y);
        LanguageRow(t, settings, ref y);
        settings.detailButton = SwitchRow(t, "High detail", Color.FromHex("#8E8E93"), DetailIcon, ref y, out settings.detailOn);
        // Added after the rows, so the settings it receives already hold the detail button and its
        // mark.
        go.AddComponent<DetailProbe>().settings = settings;

        settings.rate = PanelParts.PillButton(t, "Rate", new Vector2(560, 130), new Vector2(0, -height / 2 + 110),
            Palette.gold, Color.FromHex("#D99A12"), "Rate us", 60, Sprite.Icon("SettingsStar", SpriteKind.Star, 96));
        return settings;
    }

    // A row across the card at the running height: its tile with the icon, its name, and a thin line under it.
    static RectTransform Row(Transform card, string name, Color tint, Action<Transform> icon, float height, ref float y, float labelWidth)
    {
        var row = SceneParts.Element(card, name + "Row", new Vector2(settingsWidth - 2 * rowInset, height), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(0.5f, 1));
        // Moves the caller's y down by this row's height: with rows of 116, the first sits at -250
        // and the second at -366.
        y -= height;
        // Draws nothing, but gives the row a surface for presses, so a switch row also reacts
        // between its label and its switch.
        SceneParts.Image(row, null, Color.clear, raycastTarget: true);
        var r = row.transform;
        var square = SceneParts.Element(r, "Icon", new Vector2(88, 88), new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(0, 0.5f));
        SceneParts.Image(square, tile, tint);
        icon(square.transform);
        // Starts at 118, which is the 88 wide tile plus a gap of 30. Each caller picks labelWidth
        // to suit the control at the right end, and longer names shrink down to size 30.
        var text = SceneParts.Label(SceneParts.Element(r, "Label", new Vector2(labelWidth, 80), new Vector2(0, 0.5f), new Vector2(118, 0), new Vector2(0, 0.5f)), name, 50, cardInk, TextAnchor.MiddleLeft);
        text.autoSize = true;
        text.minFontSize = 30;
        text.maxFontSize = 50;
        // Anchored to the right and 118 shorter than the row, so the line begins under the label
        // and not under the tile.
        SceneParts.Image(SceneParts.Element(r, "Line", new Vector2(settingsWidth - 2 * rowInset - 118, 3), new Vector2(1, 0), Vector2.Zero, new Vector2(1, 0)), null, rowLine);
        return row;
    }

    // A switch row: the whole row flips it. The grey track lies under the green mark, whose child is the knob.
    static Button SwitchRow(Transform card, string name, Color tint, Action<Transform> icon, ref float y, out Image? mark)
    {
        // The label ends at 118 + 560 = 678 and the switch starts at 844 - 150 = 694, leaving 16
        // units between them.
        var row = Row(card, name, tint, icon, rowHeight, ref y, 560);
        var track = SceneParts.Element(row.transform, "Switch", new Vector2(150, 84), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(1, 0.5f));
        SceneParts.Image(track, pillShape, switchOff);
        // Covers the full track and is built in the on position, with the knob at its right end.
        // As the knob is its child, deactivating this object hides both, while disabling just its
        // image leaves the knob showing.
        var on = SceneParts.Element(track.transform, "On", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        on.Stretch();
        mark = SceneParts.Image(on, pillShape, Palette.playGreen);
        var knob = SceneParts.Element(on.transform, "Knob", new Vector2(68, 68), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(1, 0.5f));
        SceneParts.Image(knob, disc, Color.white);
        var button = row.gameObject.AddComponent<Button>();
        // A slight shrink is enough, since the button is 844 wide: 2% is already about 17 units.
        button.pressScale = 0.98f;
        return button;
    }

    /// <summary>
    /// Builds the zoom row and returns its slider, which has three whole values, 0 to 2, and starts
    /// in the middle.
    /// </summary>
    static Slider ZoomRow(Transform card, ref float y)
    {
        var row = Row(card, "Zoom", Color.FromHex("#007AFF"), ZoomIcon, 150, ref y, 250);
        // The slider takes presses over the whole height of its end of the row; its track is the handle's parent.
        var area = SceneParts.Element(row.transform, "Slider", new Vector2(520, 120), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(1, 0.5f));
        SceneParts.Image(area, null, Color.clear, raycastTarget: true);
        var track = SceneParts.Element(area.transform, "Track", new Vector2(440, 26), new Vector2(0.5f, 0.5f), Vector2.Zero);
        SceneParts.Image(track, pillShape, switchOff);
        // The dots stand at 0, 0.5 and 1 of the track's width, matching slider values 0, 1 and 2.
        // Changing the slider's range means changing both the count and the 0.5 step.
        for (int i = 0; i < 3; i++)
            SceneParts.Image(SceneParts.Element(track.transform, "Stop" + i, new Vector2(18, 18), new Vector2(i * 0.5f, 0.5f), Vector2.Zero), disc, cardInk.WithAlpha(0.35f));
        var fill = SceneParts.Element(track.transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.anchorMin = Vector2.Zero;
        // Half the track, in line with the starting value of 1 set below.
        fill.anchorMax = new Vector2(0.5f, 1);
        SceneParts.Image(fill, pillShape, Color.FromHex("#007AFF"));
        var handle = SceneParts.Element(track.transform, "Handle", new Vector2(72, 72), new Vector2(0.5f, 0.5f), Vector2.Zero);
        SceneParts.Image(handle, disc, Color.FromHex("#0062CC"));
        // Raised by 2 inside the 72 wide blue disc, so the rim shows 4 units above and 8 below,
        // like a small shadow.
        SceneParts.Image(SceneParts.Element(handle.transform, "Face", new Vector2(60, 60), new Vector2(0.5f, 0.5f), new Vector2(0, 2)), disc, Color.white);
        var slider = area.gameObject.AddComponent<Slider>();
        slider.minValue = 0;
        slider.maxValue = 2;
        slider.wholeNumbers = true;
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Sets the middle stop without raising a change event, so building the panel does not
        // count as the player choosing a zoom.
        slider.SetValueWithoutNotify(1);
        return slider;
    }

    /// <summary>
    /// Measured from the row's left edge, the label ends at 418, the previous arrow takes 422 to
    /// 506, the value 506 to 756 and the next arrow 760 to 844. Widening one means moving the
    /// others.
    /// </summary>
    static void LanguageRow(Transform card, Settings settings, ref float y)
    {
        var row = Row(card, "Language", Color.FromHex("#34C759"), GlobeIcon, rowHeight, ref y, 300);
        var r = row.transform;
        var value = SceneParts.Element(r, "Value", new Vector2(250, 80), new Vector2(1, 0.5f), new Vector2(-88, 0), new Vector2(1, 0.5f));
        var label = SceneParts.Label(value, "System", 46, cardInk);
        label.bold = true;
        label.autoSize = true;
        label.minFontSize = 28;
        label.maxFontSize = 46;
        settings.languageLabel = PanelParts.Code(label);
        settings.languageNext = ArrowButton(r, "Next", new Vector2(0, 0), -90);
        settings.languagePrevious = ArrowButton(r, "Previous", new Vector2(-338, 0), 90);
    }

    static Button ArrowButton(Transform row, string name, Vector2 at, float angle)
    {
        var rt = SceneParts.Element(row, name, new Vector2(84, 84), new Vector2(1, 0.5f), at, new Vector2(1, 0.5f));
        SceneParts.Image(rt, disc, Color.FromHex("#34C759"), raycastTarget: true);
        var glyph = SceneParts.Element(rt.transform, "Arrow", new Vector2(44, 44), new Vector2(0.5f, 0.5f), Vector2.Zero);
        // The arrow sprite points up when unturned, so -90 makes it point right and 90 left. Only
        // the glyph turns, not the button.
        glyph.transform.localEulerAngles = new Vector3(0, 0, angle);
        SceneParts.Image(glyph, arrow, Color.white);
        return rt.gameObject.AddComponent<Button>();
    }

    // The icons: a few white shapes on the tile, 88 units square.
    static void Shape(Transform tileT, string name, Sprite? sprite, Vector2 size, Vector2 at, float angle = 0, Color? color = null)
    {
        var rt = SceneParts.Element(tileT, name, size, new Vector2(0.5f, 0.5f), at);
        rt.transform.localEulerAngles = new Vector3(0, 0, angle);
        // A null sprite gives a plain rectangle. The colour is nullable because Color.white is not
        // a compile-time constant and cannot be a default argument.
        SceneParts.Image(rt, sprite, color ?? Color.white);
    }

    // Four squares of a pixel grid, one of them lit: the picture's resolution.
    static void DetailIcon(Transform t)
    {
        // Index 0 and 1 are the top row, 2 and 3 the bottom; the fully white one, 1, is at the top
        // right. Centres 28 apart leave gaps of 4 between the 24 wide squares.
        for (int i = 0; i < 4; i++)
            Shape(t, "Pixel" + i, null, new Vector2(24, 24), new Vector2(i % 2 == 0 ? -14 : 14, i < 2 ? 14 : -14), 0, i == 1 ? Color.white : Color.white.WithAlpha(0.55f));
    }

    static void SoundIcon(Transform t)
    {
        Shape(t, "Box", null, new Vector2(16, 24), new Vector2(-16, 0));
        // A play triangle turned half round, so its tip runs into the box and its wide side faces
        // the wave.
        Shape(t, "Cone", Sprite.Icon("SettingsCone", SpriteKind.Play, 64), new Vector2(40, 44), new Vector2(-2, 0), 180);
        Shape(t, "Wave", Sprite.Ring("SettingsWave", 64, 0.16f), new Vector2(30, 30), new Vector2(18, 0));
    }

    static void VibrationIcon(Transform t)
    {
        Shape(t, "Phone", Sprite.RoundedRect("SettingsPhone", 40, 64, 8), new Vector2(30, 50), Vector2.Zero);
        // Repeats the tint BuildSettings gives the vibration tile, so the screen looks cut out of
        // the phone; change both together.
        Shape(t, "Screen", null, new Vector2(20, 32), new Vector2(0, 2), 0, Color.FromHex("#AF52DE"));
        Shape(t, "Left", pillShape, new Vector2(6, 28), new Vector2(-26, 0));
        Shape(t, "Right", pillShape, new Vector2(6, 28), new Vector2(26, 0));
    }

    static void ShadowIcon(Transform t)
    {
        // Drawn before the ball and shifted 4 to the right; its top at -16 lies just under the
        // ball's bottom at -14.
        Shape(t, "Shadow", disc, new Vector2(54, 16), new Vector2(4, -24), 0, new Color(0.1f, 0.08f, 0.3f, 0.55f));
        Shape(t, "Ball", disc, new Vector2(40, 40), new Vector2(0, 6));
    }

    static void FullscreenIcon(Transform t)
    {
        var corner = Sprite.RoundedRect("SettingsCorner", 16, 16, 3);
        // Each pair holds the signs of one corner, mirroring the same two strokes. At (-1, 1) both
        // strokes reach the outer corner (-26, 22.5), which closes the bracket.
        foreach (var (x, yy) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
        {
            Shape(t, "H", corner, new Vector2(20, 7), new Vector2(x * 16, yy * 19));
            Shape(t, "V", corner, new Vector2(7, 20), new Vector2(x * 22.5f, yy * 12.5f));
        }
    }

    static void ColorBlindIcon(Transform t)
    {
        Shape(t, "Up", arrow, new Vector2(30, 30), new Vector2(-14, 10));
        Shape(t, "Down", arrow, new Vector2(30, 30), new Vector2(14, -10), 180);
    }

    static void MotionIcon(Transform t)
    {
        // The centres shift left as the bars shorten, so all three start at x = -26: 0 - 26, -7 -
        // 19 and -14 - 12.
        Shape(t, "Long", pillShape, new Vector2(52, 9), new Vector2(0, 16));
        Shape(t, "Middle", pillShape, new Vector2(38, 9), new Vector2(-7, 0));
        Shape(t, "Short", pillShape, new Vector2(24, 9), new Vector2(-14, -16));
    }

    static void ZoomIcon(Transform t)
    {
        Shape(t, "Lens", Sprite.Ring("SettingsLens", 64, 0.2f), new Vector2(40, 40), new Vector2(-6, 6));
        // Turned 45 degrees, the grip runs down to the right from the lens's rim.
        Shape(t, "Grip", pillShape, new Vector2(10, 26), new Vector2(16, -16), 45);
    }

    static void GlobeIcon(Transform t)
    {
        Shape(t, "Rim", Sprite.Ring("SettingsGlobe", 64, 0.12f), new Vector2(50, 50), Vector2.Zero);
        // A ring squeezed to 22 by 50, which turns it into the narrow ellipse of a meridian
        // touching the rim's top and bottom.
        Shape(t, "Meridian", Sprite.Ring("SettingsMeridian", 64, 0.16f), new Vector2(22, 50), Vector2.Zero);
        Shape(t, "Equator", null, new Vector2(48, 5), Vector2.Zero);
    }
}
