using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The win screen's face: the title, the coin counter, the strip of five factors with the selector sweeping
// over it, the pulsing advertisement button and, later, a quieter next button.
public static partial class MainScene
{
    /// <summary>Canvas units per unit of the factor strip: its slots are 100 apart in its own units.</summary>
    public const float factorStripScale = 1.8f;

    static readonly string[] factorColours = ["#3DBE5A", "#3DA5FF", "#B45CF7", "#3DA5FF", "#3DBE5A"];

    static Win BuildWin(GameObject go)
    {
        var win = PanelOn<Win>(go, 30);
        PanelParts.Backdrop(go.transform, new Color(0.05f, 0.04f, 0.12f, 0.55f));
        var panel = PanelParts.Root(go.transform);
        win.panel = panel;
        var t = panel.transform;

        var glow = SceneParts.Element(t, "Glow", new Vector2(900, 900), new Vector2(0.5f, 0.5f), new Vector2(0, 420));
        SceneParts.Image(glow, Sprite.Glow("Glow", 256), Palette.gold.WithAlpha(0.55f));
        PanelParts.Title(t, "Victory!", 170, new Vector2(0, 620), Palette.gold);

        var counter = SceneParts.Element(t, "Reward", new Vector2(620, 170), new Vector2(0.5f, 0.5f), new Vector2(0, 360));
        PanelParts.Pill(counter, Palette.shade);
        var reward = PanelParts.Code(SceneParts.Label(SceneParts.Element(counter.transform, "Amount", new Vector2(580, 160), new Vector2(0.5f, 0.5f), new Vector2(0, 2)), "<sprite=0>0", 120, Color.white));
        reward.bold = true;
        reward.outlineColor = Palette.ink;
        reward.outlineWidth = 5;
        win.reward = reward;

        BuildFactorStrip(win, t);

        var adIcon = Sprite.Icon("Play", SpriteKind.Play, 64);
        win.more = PanelParts.PillButton(t, "More", new Vector2(640, 190), new Vector2(0, -330), adPurple, adPurpleDark, "Get more", 80, adIcon);
        win.next = PanelParts.PillButton(t, "Next", new Vector2(420, 130), new Vector2(0, -560), Color.FromHex("#8C86A0"), Color.FromHex("#5E5873"), "Next", 60);
        return win;
    }

    // Slot t of the strip sits at x = 100·t in the strip's own units, as the selector's arithmetic expects;
    // a holder scales the whole strip up to a readable size.
    static void BuildFactorStrip(Win win, Transform parent)
    {
        var holder = SceneParts.Element(parent, "FactorHolder", new Vector2(500, 100), new Vector2(0.5f, 0.5f), new Vector2(0, 70));
        holder.transform.localScale = new Vector3(factorStripScale, factorStripScale, 1);
        var strip = SceneParts.Element(holder.transform, "Factor", new Vector2(500, 100), new Vector2(0.5f, 0.5f), Vector2.Zero);
        win.factor = strip.transform;
        var cell = Sprite.RoundedRect("FactorCell", 64, 64, 20, shade: 0.1f);
        var labels = new Transform[5];
        for (int slot = -2; slot <= 2; slot++)
        {
            var c = SceneParts.Element(strip.transform, "Factor" + (slot + 2), new Vector2(94, 84), new Vector2(0.5f, 0.5f), new Vector2(slot * 100, 0));
            SceneParts.Image(c, cell, Color.FromHex(factorColours[slot + 2]));
            var label = PanelParts.Code(SceneParts.Label(SceneParts.Element(c.transform, "Label", new Vector2(94, 84), new Vector2(0.5f, 0.5f), new Vector2(0, 2)), "×" + Win.Factor(slot), slot == 0 ? 52 : 44, Color.white));
            label.bold = true;
            label.outlineColor = Palette.ink.WithAlpha(0.6f);
            label.outlineWidth = 2;
            labels[slot + 2] = c.transform;
        }
        win.factorLabels = labels;

        // A frame around the slot under it and an arrow above, pointing down.
        var select = SceneParts.Element(strip.transform, "Select", new Vector2(104, 94), new Vector2(0.5f, 0.5f), new Vector2(-Win.selectRange, 0));
        SceneParts.Image(select, Sprite.RoundedRect("SelectFrame", 64, 64, 22), Color.white.WithAlpha(0.35f));
        var arrow = SceneParts.Element(select.transform, "Arrow", new Vector2(50, 50), new Vector2(0.5f, 1), new Vector2(0, 24));
        SceneParts.Image(arrow, Sprite.Icon("Arrow", SpriteKind.Arrow, 64), Color.white);
        arrow.transform.localEulerAngles = new Vector3(0, 0, 180);
        win.select = select.transform;
    }
}
