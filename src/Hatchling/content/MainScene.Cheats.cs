/*
 * Builds the cheat panel, its frame-rate counter and its hidden opener, and ties them to one
 * Cheats component. BuildCheats creates that component first, because the buttons made afterwards
 * bind to its methods. Grid buttons go through CheatButton, which routes their actions through
 * cheats.Press, while the close button and the opener call Hide and Show directly. The HUD must be
 * built before this runs, since the opener is hung on the parent of its coin label.
 */
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The cheat panel's face: a dark card with the title, how to open it and use its shortcuts, a grid of small
// labelled buttons (each with its Ctrl shortcut where it has one) and a close button; the frame-rate counter
// on a canvas of its own; the shortcut reader; and the hidden opening button over the HUD's coin counter.
public static partial class MainScene
{
    /// <summary>Taps on the coin counter that open the cheat panel the first time outside a development build.</summary>
    public const int cheatPresses = 5;

    /// <summary>
    /// Face and lip colours come in pairs: the plain pair is CheatButton's default, the switch pair
    /// marks buttons whose caption shows a state, and the danger pair marks the progress reset.
    /// </summary>
    static readonly Color cheatCard = Color.FromHex("#2B2340");
    static readonly Color cheatButton = Color.FromHex("#4A3F6B");
    static readonly Color cheatButtonLip = Color.FromHex("#1E1830");
    static readonly Color cheatSwitch = Color.FromHex("#3D7FBF");
    static readonly Color cheatSwitchLip = Color.FromHex("#1F4A73");
    static readonly Color cheatDanger = Color.FromHex("#B8434F");
    static readonly Color cheatDangerLip = Color.FromHex("#6E2430");

    static Cheats BuildCheats(GameObject go, Info hud)
    {
        var cheats = PanelOn<Cheats>(go, 50);
        // Only the limit is handed over here; the opener below does no counting of its own.
        cheats.maxCounter = cheatPresses;
        PanelParts.Backdrop(go.transform, new Color(0.02f, 0.02f, 0.06f, 0.6f));
        var card = SceneParts.Element(go.transform, "Panel", new Vector2(1000, 1360), new Vector2(0.5f, 0.5f), new Vector2(0, 40));
        SceneParts.Image(card, Sprite.RoundedRect("CheatCard", 120, 120, 40), cheatCard.WithAlpha(0.96f));
        // The panel field gets the card alone, not the whole object, so the counter and the key
        // reader added to go later stay outside it.
        cheats.panel = card;
        var t = card.transform;

        var title = SceneParts.Label(SceneParts.Element(t, "Title", new Vector2(700, 100), new Vector2(0.5f, 1), new Vector2(0, -80)), "Cheats", 76, Color.white);
        title.bold = true;
        var toggle = SceneParts.Element(t, "Toggle", new Vector2(200, 50), new Vector2(0, 1), new Vector2(40, -60), new Vector2(0, 1));
        PanelParts.Code(SceneParts.Label(toggle, "Ctrl+L", 30, Color.white.WithAlpha(0.65f), TextAnchor.MiddleLeft));
        // The 5 in this text repeats cheatPresses, so the two must be changed together.
        var opens = SceneParts.Label(SceneParts.Element(t, "Opens", new Vector2(900, 50), new Vector2(0.5f, 1), new Vector2(0, -160)),
            "Opens after 5 taps on the coin counter", 34, Color.white.WithAlpha(0.75f));
        opens.autoSize = true;
        opens.minFontSize = 22;
        opens.maxFontSize = 34;
        var keys = SceneParts.Label(SceneParts.Element(t, "Keys", new Vector2(900, 50), new Vector2(0.5f, 1), new Vector2(0, -210)),
            "Shortcuts work while Ctrl is held", 34, Color.white.WithAlpha(0.75f));
        keys.autoSize = true;
        keys.minFontSize = 22;
        keys.maxFontSize = 34;

        CloseButton(t, 110, 24).onClick.AddListener(cheats.Hide);

        // The height is 0 because the top edge alone matters: anchor and pivot are both at the
        // top, and the rows run down from 270 below the card's top.
        var grid = SceneParts.Element(t, "Buttons", new Vector2(920, 0), new Vector2(0.5f, 1), new Vector2(0, -270), new Vector2(0.5f, 1));
        var layout = grid.gameObject.AddComponent<GridLayout>();
        // Three cells of 296 and two gaps of 16 make exactly the grid's 920. The 18 buttons fill
        // six rows, 6 × 150 + 5 × 18 = 990, ending 1260 down a card of 1360. A seventh row would
        // end at 1428, past the card, so adding a button means resizing something.
        layout.columns = 3;
        layout.cellSize = new Vector2(296, 150);
        layout.spacing = new Vector2(16, 18);
        var g = grid.transform;

        // The order of these calls is the order of the cells. The shortcut argument is only drawn
        // on the button; it binds no key, so a changed key needs a change in the key reader too.
        CheatButton(cheats, g, "Retry", "Retry", "Ctrl+R", cheats.Retry);
        CheatButton(cheats, g, "Day", "Day +1", "Ctrl+D", cheats.Day);
        // Money takes an amount, so a lambda turns it into the parameterless action the button
        // needs.
        CheatButton(cheats, g, "Money", "Coins +10000", "Ctrl+M", () => cheats.Money(Cheats.moneyAmount));
        CheatButton(cheats, g, "Food", "Add food", "Ctrl+F", cheats.AddFood);
        CheatButton(cheats, g, "Evolve", "Evolve", "Ctrl+E", cheats.Evolve);
        CheatButton(cheats, g, "Stage", "Stage +1", "Ctrl+U", cheats.UnlockEvolution);
        CheatButton(cheats, g, "PrevWorld", "Previous world", "Ctrl+B", cheats.BackWorld);
        CheatButton(cheats, g, "NextWorld", "Next world", "Ctrl+N", cheats.Next);
        CheatButton(cheats, g, "UnlockAll", "Unlock all creatures", null, cheats.UnlockAllCreatures);
        CheatButton(cheats, g, "PrevCreature", "Previous creature", "Ctrl+Q", cheats.PrevCreature);
        CheatButton(cheats, g, "NextCreature", "Next creature", "Ctrl+W", cheats.NextCreature);
        CheatButton(cheats, g, "Fps", "FPS", null, cheats.Fps);
        // These three captions are kept so that Cheats can rewrite them when the state changes;
        // the other calls drop the returned label.
        cheats.creative = CheatButton(cheats, g, "Creative", "Creative off", null, cheats.Creative, cheatSwitch, cheatSwitchLip);
        cheats.ads = CheatButton(cheats, g, "Ads", "Ads on", null, cheats.Ads, cheatSwitch, cheatSwitchLip);
        cheats.setSpeed = CheatButton(cheats, g, "Speed", "normal speed", null, cheats.ChangeSpeed, cheatSwitch, cheatSwitchLip);
        CheatButton(cheats, g, "ZoomMinus", "Zoom -", null, cheats.SizeMinus);
        CheatButton(cheats, g, "ZoomPlus", "Zoom +", null, cheats.SizePlus);
        CheatButton(cheats, g, "Reset", "Reset progress", "Ctrl+C", cheats.ResetProgress, cheatDanger, cheatDangerLip);

        // Top-left, under the coin counter, above every screen but the cheat panel itself.
        var fpsRoot = new GameObject("Fps");
        // Parented to go rather than to the card, so hiding the card does not take the counter
        // with it.
        fpsRoot.transform.SetParent(go.transform, false);
        cheats.fpsCanvas = SceneParts.Canvas(fpsRoot, 49, false, out _);
        var fpsRect = SceneParts.Element(fpsRoot.transform, "Counter", new Vector2(170, 64), new Vector2(0, 1), new Vector2(40, -176), new Vector2(0, 1));
        SceneParts.Image(fpsRect, Sprite.RoundedRect("Pill", 96, 96, 48), Palette.shade);
        cheats.fps = PanelParts.Code(SceneParts.Label(fpsRect, "", 44, Palette.gold));

        // The reader sits on go, not on the card, so it does not depend on the card being active.
        go.AddComponent<CheatKeys>().cheats = cheats;

        // The opening button: invisible, over the HUD's coin counter.
        var opener = SceneParts.Element(hud.moneyLabel.transform.parent!, "CheatOpener", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Created with no size, then stretched over the coin pill, so the tap area follows the
        // pill's size.
        opener.Stretch();
        // With no sprite and zero alpha nothing is seen, but raycastTarget still lets the image
        // receive the taps.
        SceneParts.Image(opener, null, Color.white.WithAlpha(0f), raycastTarget: true);
        var button = opener.gameObject.AddComponent<Button>();
        button.pressScale = 1f;
        button.onClick.AddListener(cheats.Show);
        return cheats;
    }

    // A small button of the grid: its caption and, above it, the shortcut; returns the caption.
    static Label CheatButton(Cheats cheats, Transform grid, string name, string caption, string? shortcut, Action action,
        Color? face = null, Color? lip = null)
    {
        // Must equal the grid's cellSize, because the face, the caption and the shortcut are laid
        // out from it. The position passed below is zero, as the grid places the button.
        var size = new Vector2(296, 150);
        var button = PanelParts.PillButton(grid, name, size, Vector2.Zero, face ?? cheatButton, lip ?? cheatButtonLip, caption, 40);
        // The action is wrapped rather than added directly, so Press sees each grid button's
        // action before it runs.
        button.onClick.AddListener(() => cheats.Press(action));
        // The parts are looked up by the names PillButton gives them; renaming either one there
        // breaks this method.
        var faceRect = button.transform.Find("Face")!;
        var captionLabel = faceRect.Find("Caption")!.GetComponent<Label>()!;
        if (shortcut != null)
        {
            // The shortcut takes heights 12 to 46 from the face's lower edge. The caption is then
            // narrowed to 256 and moved up to 16 to make room; without a shortcut it keeps
            // PillButton's own layout.
            var hint = SceneParts.Element(faceRect, "Shortcut", new Vector2(size.X - 40, 34), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(0.5f, 0));
            PanelParts.Code(SceneParts.Label(hint, shortcut, 26, Color.white.WithAlpha(0.65f)));
            captionLabel.rectTransform.sizeDelta = new Vector2(size.X - 40, 80);
            captionLabel.transform.localPosition = new Vector3(0, 16, 0);
        }
        return captionLabel;
    }
}
