using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The fail screen's face: the title, the big pulsing revive button with the advertisement's play icon, and
// a quieter retry under it.
public static partial class MainScene
{
    static Fail BuildFail(GameObject go)
    {
        var fail = PanelOn<Fail>(go, 30);
        PanelParts.Backdrop(go.transform, new Color(0.16f, 0.03f, 0.06f, 0.5f));
        var panel = PanelParts.Root(go.transform);
        fail.panel = panel;
        var t = panel.transform;

        PanelParts.Title(t, "You were eaten!", 130, new Vector2(0, 520));
        fail.revive = PanelParts.PillButton(t, "Revive", new Vector2(640, 200), new Vector2(0, -200), Palette.playGreen, Palette.playGreenDark,
            "Revive", 90, Sprite.Icon("Play", SpriteKind.Play, 64));
        fail.no = PanelParts.PillButton(t, "Retry", new Vector2(420, 130), new Vector2(0, -480), Color.FromHex("#8C86A0"), Color.FromHex("#5E5873"),
            "Retry", 60).transform;
        return fail;
    }
}
