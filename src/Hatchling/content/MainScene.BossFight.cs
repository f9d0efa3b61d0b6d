using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The duel's face: a big pulsing title, the hint and the timer ring above the framed boss (the camera puts
// the boss in the middle and the player at the bottom edge, so both stay clear). The whole screen takes the taps, so the HUD's buttons under it cannot be hit mid-duel.
public static partial class MainScene
{
    /// <summary>Where the timer ring sits, from the screen's centre.</summary>
    public static readonly Vector2 duelTimerPosition = new(0, 250);

    static BossFight BuildBossFight(GameObject go)
    {
        var duel = PanelOn<BossFight>(go, 25);
        // Invisible, yet it takes every press: a tap anywhere is a tap of the duel.
        PanelParts.Backdrop(go.transform, Color.clear);
        var panel = PanelParts.Root(go.transform);
        duel.panel = panel;
        var t = panel.transform;

        duel.title = PanelParts.Title(t, "Tap fast!", 150, new Vector2(0, 560), Palette.gold);

        var ring = SceneParts.Element(t, "Timer", new Vector2(260, 260), new Vector2(0.5f, 0.5f), duelTimerPosition);
        SceneParts.Image(ring, Sprite.Circle("TimerBack", 256), Palette.shade);
        var track = SceneParts.Element(ring.transform, "Track", new Vector2(260, 260), new Vector2(0.5f, 0.5f), Vector2.Zero);
        SceneParts.Image(track, Sprite.Ring("TimerRing", 256, 34), Color.white.WithAlpha(0.25f));
        var fillRect = SceneParts.Element(ring.transform, "Fill", new Vector2(260, 260), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var fill = SceneParts.Image(fillRect, Sprite.Ring("TimerRing", 256, 34), Palette.gold);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = FillOrigin.Top;
        fill.fillClockwise = true;
        duel.timerImage = fill;
        SceneParts.Image(SceneParts.Element(ring.transform, "Hand", new Vector2(112, 112), new Vector2(0.5f, 0.5f), new Vector2(0, -6)),
            Sprite.Icon("Hand", SpriteKind.Hand, 128), Color.white);

        var hint = SceneParts.Element(t, "Hint", new Vector2(900, 80), new Vector2(0.5f, 0.5f), new Vector2(0, 440));
        var label = SceneParts.Label(hint, "Tap to start", 56, Color.white);
        label.outlineColor = Palette.ink;
        label.outlineWidth = 4;
        label.autoSize = true;
        label.minFontSize = 32;
        label.maxFontSize = 56;
        duel.hint = hint;
        return duel;
    }
}
