using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The upgrade screen's face: three upgrade cards above the play button, and the collection, daily bonus
// and achievement buttons below the HUD's top row.
public static partial class MainScene
{
    /// <summary>Height of the cards' centres above the bottom edge, in canvas units.</summary>
    public const float cardY = 700;

    /// <summary>Distance between the centres of neighbouring cards.</summary>
    public const float cardSpacing = 340;

    // Upgrade prices: base + unit × steps bought.
    const int costBase = 10, costAdd = 200;

    static readonly Vector2 cardSize = new(310, 420);
    static readonly Color cardFace = Color.FromHex("#FFF8EC");
    static readonly Color cardLip = Color.FromHex("#D9C7A8");
    static readonly Color cardInk = Color.FromHex("#5A4632");
    static readonly Color barBack = Color.FromHex("#E8DCC6");
    static readonly Color stepGreen = Color.FromHex("#2FA84F");
    static readonly Color adPurple = Color.FromHex("#8E5CF7");
    static readonly Color adPurpleDark = Color.FromHex("#6A3FD0");
    static readonly Color buyBlue = Color.FromHex("#3DA5FF");
    static readonly Color buyBlueDark = Color.FromHex("#2277CC");
    static readonly Color badgeRed = Color.FromHex("#FF4D5E");
    static readonly Color topButton = Color.FromHex("#FFFFFF");

    static readonly (UpgradeType type, string name, string title, SpriteKind icon, string color)[] cards =
    [
        (UpgradeType.Level, "LevelUpgrade", "Level", SpriteKind.Star, "#FF9F1C"),
        (UpgradeType.Damage, "DamageUpgrade", "Damage", SpriteKind.Claw, "#FF5A5F"),
        (UpgradeType.Food, "FoodUpgrade", "Food", SpriteKind.Leaf, "#3DBE5A"),
    ];

    static void BuildUpgradeButtons(Upgrade upgrade, Transform parent)
    {
        var group = SceneParts.Element(parent, "Buttons", new Vector2(1040, 460), new Vector2(0.5f, 0), new Vector2(0, cardY));
        upgrade.buttons = group.transform;
        for (int i = 0; i < cards.Length; i++)
        {
            var card = Card(group.transform, cards[i], new Vector2((i - 1) * cardSpacing, 0));
            switch (cards[i].type)
            {
                case UpgradeType.Level: upgrade.level = card; break;
                case UpgradeType.Damage: upgrade.damage = card; break;
                default: upgrade.food = card; break;
            }
        }
    }

    static UpgradeButton Card(Transform parent, (UpgradeType type, string name, string title, SpriteKind icon, string color) card, Vector2 at)
    {
        var rounded = Sprite.RoundedRect("Card", 120, 120, 44, shade: 0.06f);
        var pill = Sprite.RoundedRect("Pill", 96, 96, 48);
        var accent = Color.FromHex(card.color);

        var lip = SceneParts.Element(parent, card.name, cardSize, new Vector2(0.5f, 0.5f), at);
        SceneParts.Image(lip, rounded, cardLip, raycastTarget: true);
        var face = SceneParts.Element(lip.transform, "Face", cardSize - new Vector2(0, 12), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        SceneParts.Image(face, rounded, cardFace);
        var f = face.transform;

        var title = SceneParts.Label(SceneParts.Element(f, "Title", new Vector2(290, 60), new Vector2(0.5f, 1), new Vector2(0, -42)), card.title, 46, cardInk);
        title.bold = true;

        var disc = SceneParts.Element(f, "IconDisc", new Vector2(120, 120), new Vector2(0.5f, 1), new Vector2(-50, -140));
        SceneParts.Image(disc, Sprite.Circle("Disc", 128), accent);
        SceneParts.Image(SceneParts.Element(disc.transform, "Icon", new Vector2(80, 80), new Vector2(0.5f, 0.5f), Vector2.Zero), Sprite.Icon(card.icon.ToString(), card.icon, 96), Color.white);

        // Three-digit levels shrink to fit beside the icon disc rather than run into it.
        var value = Code(SceneParts.Label(SceneParts.Element(f, "Value", new Vector2(130, 100), new Vector2(0.5f, 1), new Vector2(72, -140)), "1", 84, cardInk));
        value.bold = true;
        value.wrap = false;
        value.autoSize = true;
        value.minFontSize = 48;
        value.maxFontSize = 84;

        // The step's frame pulses behind the step while the purchase would need an advertisement.
        var deltaPanel = SceneParts.Element(f, "DeltaPanel", new Vector2(120, 64), new Vector2(0.5f, 1), new Vector2(66, -214));
        SceneParts.Image(deltaPanel, pill, Palette.gold);
        var delta = Code(SceneParts.Label(SceneParts.Element(f, "Delta", new Vector2(120, 64), new Vector2(0.5f, 1), new Vector2(66, -214)), "+1", 46, stepGreen));
        delta.bold = true;

        var bonusIcon = SceneParts.Element(lip.transform, "Bonus", new Vector2(96, 60), new Vector2(0, 1), new Vector2(22, -10));
        SceneParts.Image(bonusIcon, pill, accent);
        var bonus = Code(SceneParts.Label(SceneParts.Element(bonusIcon.transform, "BonusLabel", new Vector2(96, 60), new Vector2(0.5f, 0.5f), Vector2.Zero), "+1", 38, Color.white));
        bonus.bold = true;

        var bar = PanelParts.Bar(f, new Vector2(250, 24), new Vector2(0.5f, 1), new Vector2(0, -272), barBack, accent, out _);

        // The price: a blue pill with the coin amount (the gold coin stands out on it), or a purple one
        // offering the step for an advertisement.
        var money = SceneParts.Element(f, "Money", new Vector2(250, 84), new Vector2(0.5f, 0), new Vector2(0, 26));
        SceneParts.Image(money, pill, buyBlueDark);
        var moneyFace = SceneParts.Element(money.transform, "Face", new Vector2(250, 76), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        SceneParts.Image(moneyFace, pill, buyBlue);
        var cost = Code(SceneParts.Label(SceneParts.Element(moneyFace.transform, "Cost", new Vector2(240, 76), new Vector2(0.5f, 0.5f), Vector2.Zero), "<sprite=0>10", 50, Color.white));
        cost.bold = true;
        cost.outlineColor = buyBlueDark;
        cost.outlineWidth = 3;

        var ad = SceneParts.Element(f, "Ad", new Vector2(250, 84), new Vector2(0.5f, 0), new Vector2(0, 26));
        SceneParts.Image(ad, pill, adPurpleDark);
        var adFace = SceneParts.Element(ad.transform, "Face", new Vector2(250, 76), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        SceneParts.Image(adFace, pill, adPurple);
        SceneParts.Image(SceneParts.Element(adFace.transform, "PlayIcon", new Vector2(46, 46), new Vector2(0, 0.5f), new Vector2(46, 0)), Sprite.Icon("Play", SpriteKind.Play, 64), Color.white);
        // Long translations shrink rather than run into the play icon.
        var free = SceneParts.Label(SceneParts.Element(adFace.transform, "Free", new Vector2(160, 76), new Vector2(0.5f, 0.5f), new Vector2(32, 0)), "Free", 44, Color.white);
        free.bold = true;
        free.wrap = false;
        free.autoSize = true;
        free.minFontSize = 26;
        free.maxFontSize = 44;

        var button = lip.gameObject.AddComponent<UpgradeButton>();
        button.type = card.type;
        button.maxValue = 100;
        // Tuning: linear prices (base + unit × steps bought): the price grows with the step while
        // a world's reward grows with the world, so a player who spends keeps pace with the worlds' expected
        // upgrades up to the maximum (doubling prices left every purse behind after about 15 worlds).
        button.isExponent = false;
        button.costBase = costBase;
        button.costAdd = costAdd;
        // A hatchling starts at level 5, so the first hunter of a world (a few levels above) is worth chasing.
        if (card.type == UpgradeType.Level) button.startValue = 5;
        button.valueLabel = value;
        button.costLabel = cost;
        button.deltaLabel = delta;
        button.bonusLabel = bonus;
        button.deltaPanel = deltaPanel;
        button.money = money;
        button.adIcon = ad;
        button.bonusIcon = bonusIcon;
        button.progressBar = bar;
        lip.gameObject.AddComponent<Button>();
        return button;
    }

    static void BuildUpgradeTop(Upgrade upgrade, Transform parent)
    {
        var y = -400f;
        upgrade.skinPanel = TopButton(parent, "SkinPanel", "Creatures", SpriteKind.Heart, new Vector2(-330, y), Color.FromHex("#FF8A3D"), out var icon);
        // The chosen creature's picture takes the heart's place: it fills the disc.
        icon.rectTransform.sizeDelta = new Vector2(116, 116);
        upgrade.skinPanelIcon = icon;
        upgrade.dailyBonus = TopButton(parent, "DailyBonus", "Daily bonus", SpriteKind.Star, new Vector2(0, y), Color.FromHex("#3DA5FF"), out _);
        upgrade.achievement = TopButton(parent, "Achievement", "Achievements", SpriteKind.Check, new Vector2(330, y), Color.FromHex("#FFB020"), out _);

        var annot = SceneParts.Element(upgrade.achievement.transform, "Annot", new Vector2(70, 70), new Vector2(1, 1), new Vector2(-20, -20));
        SceneParts.Image(annot, Sprite.Circle("Badge", 96), badgeRed);
        var exclam = SceneParts.Element(annot.transform, "Exclam", new Vector2(70, 70), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var mark = Code(SceneParts.Label(exclam, "!", 56, Color.white));
        mark.bold = true;
        upgrade.achievAnnot = annot;
        upgrade.achievExclam = exclam;
    }

    static Button TopButton(Transform parent, string name, string caption, SpriteKind kind, Vector2 at, Color accent, out Image icon)
    {
        var rounded = Sprite.RoundedRect("TopButton", 120, 120, 48, shade: 0.08f);
        var lip = SceneParts.Element(parent, name, new Vector2(240, 230), new Vector2(0.5f, 1), at);
        SceneParts.Image(lip, rounded, cardLip, raycastTarget: true);
        var face = SceneParts.Element(lip.transform, "Face", new Vector2(240, 220), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        SceneParts.Image(face, rounded, topButton);
        var disc = SceneParts.Element(face.transform, "Disc", new Vector2(120, 120), new Vector2(0.5f, 1), new Vector2(0, -78));
        SceneParts.Image(disc, Sprite.Circle("Disc", 128), accent);
        icon = SceneParts.Image(SceneParts.Element(disc.transform, "Icon", new Vector2(76, 76), new Vector2(0.5f, 0.5f), Vector2.Zero), Sprite.Icon(kind.ToString(), kind, 96), Color.white);
        // As large as the caption allows: short ones read well on a small window, long ones still fit.
        var label = SceneParts.Label(SceneParts.Element(face.transform, "Caption", new Vector2(222, 56), new Vector2(0.5f, 0), new Vector2(0, 36)), caption, 40, cardInk);
        label.bold = true;
        label.wrap = false;
        label.autoSize = true;
        label.minFontSize = 26;
        label.maxFontSize = 40;
        return lip.gameObject.AddComponent<Button>();
    }

    // A label the code writes; translating its placeholder text would only warn.
    static Label Code(Label label)
    {
        label.tag = Localization.ignoreTag;
        return label;
    }
}
