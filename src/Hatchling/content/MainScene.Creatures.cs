using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The collection's face: a cream card with the title and the close disc over a scrolling grid of creature
// cards, three to a row. A card is a rounded tile with the creature's picture (a black silhouette while
// locked), its bonus badge in the corner and, along the bottom, either the requirement, the advertisement
// unlock or the take button (locked) or the stage markers with the stage slider of the chosen card.
public static partial class MainScene
{
    const float collectionWidth = 1000, collectionHeight = 1580, cardWidth = 290, cardHeight = 390;

    static readonly Color cardLocked = Color.FromHex("#CFC3B0");
    static readonly Color cardUnlocked = Color.FromHex("#FFFFFF");
    static readonly Color cardSelected = Palette.gold;
    static readonly Sprite cardShape = Sprite.RoundedRect("CreatureCard", 96, 96, 36, shade: 0.06f);
    static readonly Sprite stageDot = Sprite.Circle("StageDot", 64);

    static Creatures BuildCreatures(GameObject go)
    {
        var creatures = PanelOn<Creatures>(go, 30);
        PanelParts.Backdrop(go.transform, new Color(0.05f, 0.04f, 0.12f, 0.55f));
        var card = CreamCard(go.transform, new Vector2(collectionWidth, collectionHeight), new Vector2(0, 10));
        creatures.panel = card;
        var t = card.transform;
        CardTitle(t, "Creatures", 700, 90);
        creatures.close = CloseButton(t);

        var viewport = SceneParts.Element(t, "Viewport", new Vector2(collectionWidth - 60, collectionHeight - 210), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(0.5f, 0));
        SceneParts.Image(viewport, null, Color.clear, raycastTarget: true);
        var scroll = viewport.gameObject.AddComponent<ScrollView>();
        var grid = SceneParts.Element(viewport.transform, "Cards", Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        grid.anchorMin = new Vector2(0, 1);
        grid.anchorMax = new Vector2(1, 1);
        var layout = grid.gameObject.AddComponent<GridLayout>();
        layout.columns = 3;
        layout.cellSize = new Vector2(cardWidth, cardHeight);
        layout.spacing = new Vector2(24, 26);
        scroll.content = grid;
        creatures.scroll = scroll;

        var cards = new CreatureButton[CreatureCards.all.Length];
        for (int i = 0; i < cards.Length; i++) cards[i] = CreatureCard(grid.transform, CreatureCards.all[i]);
        creatures.creatures = cards;
        return creatures;
    }

    static CreatureButton CreatureCard(Transform grid, CardInfo info)
    {
        var rt = SceneParts.Element(grid, info.name, new Vector2(cardWidth, cardHeight), new Vector2(0.5f, 0.5f), Vector2.Zero);
        SceneParts.Image(rt, null, Color.clear, raycastTarget: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.pressScale = 0.96f;
        var r = rt.transform;

        CreatureButton card = info.special ? rt.gameObject.AddComponent<CreatureButtonSpecial>() : rt.gameObject.AddComponent<CreatureButton>();
        card.type = info.type;
        card.index = info.index;
        card.world = info.world;
        card.day = info.day;
        card.rvCount = info.rvCount;
        card.bonusType = info.bonusType;
        card.bonus = info.bonus;
        card.locked = cardLocked;
        card.unlocked = cardUnlocked;

        // The gold frame of the chosen card shows as a rim around the tile.
        var frame = SceneParts.Element(r, "Select", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        frame.Stretch();
        card.select = SceneParts.Image(frame, cardShape, cardSelected);
        var back = SceneParts.Element(r, "Back", new Vector2(cardWidth - 16, cardHeight - 16), new Vector2(0.5f, 0.5f), Vector2.Zero);
        card.back = SceneParts.Image(back, cardShape, cardUnlocked);

        var template = CreatureTemplates.all[info.index];
        card.icons = CreatureIcons.All(template);
        var icon = SceneParts.Element(r, "Icon", new Vector2(250, 250), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(0.5f, 1));
        card.icon = SceneParts.Image(icon, card.icons[0], Color.black);
        card.icon.preserveAspect = true;

        card.badges = Badges(r, 62, new Vector2(0, 1), new Vector2(18, -18));
        if (info.special) card.badges.Show(info.bonusType, info.bonus);

        // The bottom strip: the requirement, the unlock, the take button, or the stages.
        var requirement = PanelParts.Code(SceneParts.Label(SceneParts.Element(r, "World", new Vector2(250, 70), new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(0.5f, 0)), "", 48, cardInk));
        requirement.bold = true;
        card.worldLabel = requirement;

        if (info.special && card is CreatureButtonSpecial special)
        {
            special.rvButton = AdPill(r, "Unlock", out _);
        }
        else
        {
            card.unlock = AdPill(r, "Unlock", out var single);
            card.singleRV = single.transform;
            var count = SceneParts.Element(card.unlock.transform.Find("Face")!, "Count", new Vector2(200, 70), new Vector2(0.5f, 0.5f), new Vector2(14, 2));
            var countLabel = PanelParts.Code(SceneParts.Label(count, "×1", 44, Color.white));
            countLabel.bold = true;
            card.multiRV = countLabel;
            var small = SceneParts.Element(count.transform, "Icon", new Vector2(34, 34), new Vector2(0.5f, 0.5f), new Vector2(-58, 0));
            SceneParts.Image(small, Sprite.Icon("Play", SpriteKind.Play, 64), Color.white);
        }
        if (info.type == CreatureType.Daily)
            card.get = PanelParts.PillButton(r, "Get", new Vector2(220, 84), new Vector2(0, -cardHeight / 2 + 70), Palette.playGreen, Palette.playGreenDark, "Get", 44);

        StageRow(card, r, template.prototype.evolvesCount.Count + 1);
        // A special card redraws only its colours, frame and button: it shows no stages.
        if (info.special) card.stagePoints!.gameObject.SetActive(false);
        return card;
    }

    // A purple advertisement pill at the bottom of a card, the play icon in its middle.
    static Button AdPill(Transform card, string name, out Image icon)
    {
        var button = PanelParts.PillButton(card, name, new Vector2(220, 84), new Vector2(0, -cardHeight / 2 + 70), adPurple, adPurpleDark, "", 40);
        var face = button.transform.Find("Face")!;
        icon = SceneParts.Image(SceneParts.Element(face, "Single", new Vector2(44, 44), new Vector2(0.5f, 0.5f), new Vector2(4, 2)), Sprite.Icon("Play", SpriteKind.Play, 64), Color.white);
        return button;
    }

    // The stage markers in a row along the bottom, and over them the slider of the chosen card: its stops
    // are the markers, its handle a white ring around the start stage.
    static void StageRow(CreatureButton card, Transform r, int count)
    {
        float width = 220, dot = 30;
        var row = SceneParts.Element(r, "Stages", new Vector2(width, 60), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(0.5f, 0));
        card.stagePoints = row.transform;
        var dots = new Image[count];
        for (int i = 0; i < count; i++)
        {
            float x = count == 1 ? 0.5f : i / (float)(count - 1);
            dots[i] = SceneParts.Image(SceneParts.Element(row.transform, "Stage" + i, new Vector2(dot, dot), new Vector2(x, 0.5f), Vector2.Zero), stageDot, Color.white);
        }
        card.stages = dots;

        var area = SceneParts.Element(row.transform, "Slider", new Vector2(width + 40, 80), new Vector2(0.5f, 0.5f), Vector2.Zero);
        SceneParts.Image(area, null, Color.clear, raycastTarget: true);
        var track = SceneParts.Element(area.transform, "Track", new Vector2(width, 8), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var handle = SceneParts.Element(track.transform, "Handle", new Vector2(52, 52), new Vector2(0.5f, 0.5f), Vector2.Zero);
        SceneParts.Image(handle, Sprite.Ring("StageRing", 64, 8), cardInk);
        var slider = area.gameObject.AddComponent<Slider>();
        slider.minValue = 0;
        slider.maxValue = Math.Max(1, count - 1);
        slider.wholeNumbers = true;
        slider.handleRect = handle;
        card.stage = slider;
    }

    /// <summary>The three bonus badges in one place: a pill in the upgrade's colour with its icon and "+N".</summary>
    static BonusBadges Badges(Transform parent, float height, Vector2 anchor, Vector2 at)
    {
        var badges = new BonusBadges();
        foreach (var (type, _, _, kind, colour) in cards)
        {
            var pill = SceneParts.Element(parent, type + "Bonus", new Vector2(height * 2.1f, height), anchor, at, anchor);
            PanelParts.Pill(pill, Color.FromHex(colour));
            SceneParts.Image(SceneParts.Element(pill.transform, "Icon", new Vector2(height * 0.7f, height * 0.7f), new Vector2(0, 0.5f), new Vector2(height * 0.55f, 0)),
                Sprite.Icon(kind.ToString(), kind, 96), Color.white);
            var text = PanelParts.Code(SceneParts.Label(SceneParts.Element(pill.transform, "Label", new Vector2(height * 1.1f, height), new Vector2(1, 0.5f), new Vector2(-height * 0.62f, 2)),
                "+0", height * 0.62f, Color.white));
            text.bold = true;
            text.shadowColor = Palette.ink.WithAlpha(0.4f);
            text.shadowOffset = new Vector2(0, -height / 20f);
            switch (type)
            {
                case UpgradeType.Level: badges.levelIcon = pill.transform; badges.levelLabel = text; break;
                case UpgradeType.Damage: badges.damageIcon = pill.transform; badges.damageLabel = text; break;
                default: badges.foodIcon = pill.transform; badges.foodLabel = text; break;
            }
        }
        return badges;
    }
}
