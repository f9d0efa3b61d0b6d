/*
 * Builds the achievements panel's element tree and hands its pieces to the components that run it.
 * The taskContent table drives the list: BuildAchievements makes one slot and one row per entry,
 * and TaskRow turns an entry into a TaskBar with its thresholds, rewards, labels and buttons. The
 * finished rows are then assigned by index to the named fields of Achievement, so the table's
 * order is a contract with that code. SmallButton supplies the two collect buttons, whose contents
 * TaskRow adds under the child named "Face".
 */
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The achievements panel's face: a cream card with the title and a close disc over a clipped, scrolling
// list of task rows. Each row has the task's icon and name, a progress bar with "count/threshold", and at
// its right either the waiting reward or the two collect buttons. The thresholds and rewards are here.
public static partial class MainScene
{
    /// <summary>One task's content: row name (its storage prefix), caption, icon, accent colour, thresholds and rewards.</summary>
    internal readonly record struct TaskContent(string name, string caption, SpriteKind icon, string color, int[] values, int[] rewards);

    // Tuning: paced on the autoplayer's new player (seeds 0-3, twenty worlds), who buys what it can, so
    // most tasks pay their first reward within the first three worlds and then about one every world or
    // two up to world twenty. The rewards grow like the upgrade prices (10 + 200 per step bought), so a late
    // reward still buys a step or two.
    static readonly int[] rewardSteps = [100, 200, 400, 700, 1000, 1500, 2000];

    /// <summary>
    /// Must stay below rewardSteps: static initialisers run in textual order, so placed above it
    /// this table would capture null rewards. Six entries hold that same array, and writing to one
    /// of its elements would change them all. Keep thresholds and rewards equally long, seven each
    /// here. The order of entries matters as well, since BuildAchievements reads the rows by
    /// position.
    /// </summary>
    internal static readonly TaskContent[] taskContent =
    [
        new("TaskFood", "Upgrade food", SpriteKind.Leaf, "#3DBE5A", [2, 4, 7, 11, 16, 22, 30], rewardSteps),
        new("TaskDamage", "Upgrade damage", SpriteKind.Claw, "#FF5A5F", [2, 4, 7, 11, 16, 22, 30], rewardSteps),
        new("TaskBoss", "Defeat bosses", SpriteKind.Star, "#FF9F1C", [1, 3, 5, 8, 12, 16, 20], rewardSteps),
        new("TaskTreasure", "Open treasures", SpriteKind.Coin, "#FFC83D", [1, 2, 4, 6, 9, 12, 16], rewardSteps),
        new("TaskMaxLevel", "Reach level", SpriteKind.Arrow, "#3DA5FF", [150, 500, 1500, 3000, 5000, 8000, 12000], rewardSteps),
        new("TaskNewSkin", "Unlock creatures", SpriteKind.Heart, "#FF6FA8", [2, 3, 4, 5, 6, 8, 10], [200, 300, 500, 800, 1200, 1600, 2000]),
        new("TaskRevive", "Revive in battle", SpriteKind.Play, "#8E5CF7", [1, 2, 4, 7, 10, 14, 20], rewardSteps),
    ];

    /// <summary>
    /// Size of a row's card only; the distance between rows comes from Achievement.rowHeight, so
    /// changing the height here alone alters the gap between them.
    /// </summary>
    static readonly Vector2 rowSize = new(900, 184);
    static readonly Color rowFace = Color.FromHex("#FFFFFF");

    static Achievement BuildAchievements(GameObject go)
    {
        var panel = PanelOn<Achievement>(go, 30);
        PanelParts.Backdrop(go.transform, new Color(0.05f, 0.04f, 0.12f, 0.55f));
        var rounded = Sprite.RoundedRect("Card", 120, 120, 44, shade: 0.06f);
        // The 7 is the number of entries in taskContent and has to change with it, or the card's
        // height no longer matches the list.
        var card = SceneParts.Element(go.transform, "Panel", new Vector2(980, Achievement.PanelHeight(7)), new Vector2(0.5f, 0.5f), new Vector2(0, 40));
        SceneParts.Image(card, rounded, cardLip);
        // Stretched over the card but 12 units shorter and hung from the top, so a 12 unit strip
        // of the darker card stays visible below as its lip.
        var face = SceneParts.Element(card.transform, "Face", new Vector2(0, -12), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        face.anchorMin = Vector2.Zero;
        face.anchorMax = Vector2.One;
        face.transform.localPosition = Vector3.Zero;
        SceneParts.Image(face, rounded, cardFace);
        panel.panel = card;

        var title = PanelParts.Title(card.transform, "Achievements", 88, Vector2.Zero);
        var titleRect = title.rectTransform;
        titleRect.anchorMin = titleRect.anchorMax = new Vector2(0.5f, 1);
        titleRect.transform.localPosition = new Vector3(0, -96, 0);
        CloseButton(card.transform).onClick.AddListener(panel.Hide);

        // The viewport under the title clips the rows, so a paid row slides out at the card's edge.
        var viewport = SceneParts.Element(card.transform, "List", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        viewport.anchorMin = Vector2.Zero;
        viewport.anchorMax = Vector2.One;
        // With stretched anchors the size is relative to the card: 980 - 40 leaves 940, the width
        // of the content below. The height is the card's less one row, and since the top starts
        // rowHeight - 20 down, the bottom ends 20 above the card's edge.
        viewport.sizeDelta = new Vector2(-40, -Achievement.rowHeight);
        viewport.pivot = new Vector2(0.5f, 1);
        viewport.transform.localPosition = new Vector3(0, -Achievement.rowHeight + 20, 0);
        var scroll = viewport.gameObject.AddComponent<ScrollView>();
        // Pinned to the viewport's top edge. The slots and rows hang from that edge too, so their
        // places do not depend on the zero height given here.
        var content = SceneParts.Element(viewport.transform, "Content", new Vector2(940, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        scroll.content = content;
        panel.list = content;

        // Slots are empty markers for the row centres: slot 0 lies half a row below the top, slot
        // 2 two and a half rows. Rows are not their children; the panel receives both sets
        // separately, which lets a row move without its slot.
        var slots = new RectTransform[taskContent.Length];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = SceneParts.Element(content.transform, "Slot" + i, rowSize, new Vector2(0.5f, 1), new Vector2(0, -Achievement.rowHeight * (i + 0.5f)));
        panel.taskPosition = slots;

        var rows = new TaskBar[taskContent.Length];
        for (int i = 0; i < rows.Length; i++) rows[i] = TaskRow(content.transform, taskContent[i], go.transform);
        // These indices follow the order of taskContent. Swapping two entries there without
        // swapping them here would, for example, put the damage thresholds on the food task.
        panel.food = rows[0];
        panel.damage = rows[1];
        panel.boss = rows[2];
        panel.treasure = rows[3];
        panel.maxLevel = rows[4];
        panel.newSkin = rows[5];
        panel.revive = rows[6];

        // Parented to the card rather than to the scrolled content, so it stays in place when the
        // list moves.
        var done = SceneParts.Element(card.transform, "AllDone", new Vector2(800, 160), new Vector2(0.5f, 0.5f), new Vector2(0, -60));
        var doneLabel = SceneParts.Label(done, "Completed", 72, stepGreen);
        doneLabel.bold = true;
        panel.allDone = done;
        return panel;
    }

    /// <summary>
    /// Builds one row at the top of the list's content; the slots carry the real positions. The
    /// flyLayer passed in is the panel's root, which lies outside the clipping viewport, so what is
    /// moved there is not cut off at the list's edge.
    /// </summary>
    static TaskBar TaskRow(Transform parent, TaskContent content, Transform flyLayer)
    {
        var rounded = Sprite.RoundedRect("Row", 96, 96, 40, shade: 0.05f);
        var pill = Sprite.RoundedRect("Pill", 96, 96, 48);
        var accent = Color.FromHex(content.color);

        var lip = SceneParts.Element(parent, content.name, rowSize, new Vector2(0.5f, 1), Vector2.Zero);
        SceneParts.Image(lip, rounded, cardLip);
        // Ten units shorter than the row and aligned to its top, leaving a 10 unit lip below: 174
        // of 184.
        var face = SceneParts.Element(lip.transform, "Face", rowSize - new Vector2(0, 10), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        SceneParts.Image(face, rounded, rowFace);
        var f = face.transform;

        var disc = SceneParts.Element(f, "IconDisc", new Vector2(124, 124), new Vector2(0, 0.5f), new Vector2(86, 0));
        SceneParts.Image(disc, Sprite.Circle("Disc", 128), accent);
        // The coin has its own sprite maker; other kinds go through Icon, named after the kind.
        var iconSprite = content.icon == SpriteKind.Coin ? Sprite.Coin("Coin", 128) : Sprite.Icon(content.icon.ToString(), content.icon, 96);
        SceneParts.Image(SceneParts.Element(disc.transform, "Icon", new Vector2(80, 80), new Vector2(0.5f, 0.5f), Vector2.Zero), iconSprite, Color.white);

        var caption = SceneParts.Label(SceneParts.Element(f, "Caption", new Vector2(380, 60), new Vector2(0, 0.5f), new Vector2(360, 36)), content.caption, 46, cardInk, TextAnchor.MiddleLeft);
        caption.bold = true;
        // Without wrapping, a long caption shrinks from 46 towards 28 instead of breaking into a
        // second line over the bar just below.
        caption.wrap = false;
        caption.autoSize = true;
        caption.minFontSize = 28;
        caption.maxFontSize = 46;

        var bar = PanelParts.Bar(f, new Vector2(380, 44), new Vector2(0, 0.5f), new Vector2(360, -34), barBack, accent, out var barRect);
        bar.fillAmount = 0;
        var value = Code(SceneParts.Label(SceneParts.Element(barRect.transform, "Value", new Vector2(360, 44), new Vector2(0.5f, 0.5f), new Vector2(0, 2)), "0/1", 36, Color.white));
        value.bold = true;
        value.outlineColor = cardInk;
        // The white count lies across both the filled and the empty part of the bar, so the
        // outline keeps it readable on either colour.
        value.outlineWidth = 3;

        // The waiting reward: a gold-edged pill with the coin amount.
        var amountGroup = SceneParts.Element(f, "Amount", new Vector2(250, 96), new Vector2(1, 0.5f), new Vector2(-150, 0));
        SceneParts.Image(amountGroup, pill, barBack);
        var amount = Code(SceneParts.Label(SceneParts.Element(amountGroup.transform, "AmountLabel", new Vector2(230, 96), new Vector2(0.5f, 0.5f), Vector2.Zero), "<sprite=0>0", 48, cardInk));
        amount.bold = true;

        // The two collect buttons: the plain reward in blue with its coin, three times it in purple.
        var money = SmallButton(f, "CollectMoney", new Vector2(-250, 0), buyBlue, buyBlueDark);
        // Find depends on the child name "Face" set in SmallButton; renaming it there breaks these
        // lookups. The coin is an element of its own, unlike the inline sprite tags in the other
        // amounts, because the TaskBar takes a reference to it. Hung by its top edge 30 above the
        // middle and 58 tall, it reaches 28 below, so it looks centred.
        var coin = SceneParts.Element(money.transform.Find("Face")!, "Coin", new Vector2(58, 58), new Vector2(0.27f, 0.5f), new Vector2(0, 30), new Vector2(0.5f, 1));
        SceneParts.Image(coin, Sprite.Coin("Coin", 96), Color.white);
        var moneyAmount = Code(SceneParts.Label(SceneParts.Element(money.transform.Find("Face")!, "MoneyAmount", new Vector2(110, 96), new Vector2(0.64f, 0.5f), new Vector2(0, 2)), "0", 44, Color.white));
        moneyAmount.bold = true;
        moneyAmount.wrap = false;
        moneyAmount.autoSize = true;
        moneyAmount.minFontSize = 26;
        moneyAmount.maxFontSize = 44;

        var rv = SmallButton(f, "CollectRV", new Vector2(-84, 0), adPurple, adPurpleDark);
        var rvFace = rv.transform.Find("Face")!;
        SceneParts.Image(SceneParts.Element(rvFace, "PlayIcon", new Vector2(40, 40), new Vector2(0.5f, 1), new Vector2(0, -34)), Sprite.Icon("Play", SpriteKind.Play, 64), Color.white);
        var rvAmount = Code(SceneParts.Label(SceneParts.Element(rvFace, "RvAmount", new Vector2(140, 50), new Vector2(0.5f, 0), new Vector2(0, 30)), "<sprite=0>0", 36, Color.white));
        rvAmount.bold = true;
        rvAmount.wrap = false;
        rvAmount.autoSize = true;
        rvAmount.minFontSize = 22;
        rvAmount.maxFontSize = 36;

        // Shares the -84 offset of the right-hand button, so the number is centred over that
        // column, 60 above the row's middle.
        var delta = Code(SceneParts.Label(SceneParts.Element(f, "Delta", new Vector2(260, 90), new Vector2(1, 0.5f), new Vector2(-84, 60)), "+0", 64, Palette.gold));
        delta.bold = true;
        delta.outlineColor = cardInk;
        delta.outlineWidth = 4;

        // Added to the row's root once its children exist, then filled in; a new field on TaskBar
        // that points at an element needs its assignment here.
        var task = lip.gameObject.AddComponent<TaskBar>();
        task.values = content.values;
        task.rewards = content.rewards;
        task.progress = bar;
        task.valueLabel = value;
        task.amount = amount;
        task.amountText = amountGroup;
        task.buttonMoney = money;
        task.moneyAmount = moneyAmount;
        task.buttonRV = rv;
        task.rvAmount = rvAmount;
        task.deltaText = delta;
        task.coin = coin;
        task.flyLayer = flyLayer;
        return task;
    }

    /// <summary>
    /// Places the button relative to the middle of the parent's right edge, so a negative x moves
    /// it inwards. The Button sits on the lip, the root of the pair, and the lip's image is the one
    /// marked as a raycast target.
    /// </summary>
    static Button SmallButton(Transform parent, string name, Vector2 at, Color faceColor, Color lipColor)
    {
        var shape = Sprite.RoundedRect("SmallButton", 96, 96, 36, shade: 0.1f);
        var lip = SceneParts.Element(parent, name, new Vector2(150, 130), new Vector2(1, 0.5f), at);
        SceneParts.Image(lip, shape, lipColor, raycastTarget: true);
        // The face is 120 of the lip's 130 units and aligned to the top, which leaves a 10 unit
        // lower edge in the lip's colour.
        var top = SceneParts.Element(lip.transform, "Face", new Vector2(150, 120), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        SceneParts.Image(top, shape, faceColor);
        return lip.gameObject.AddComponent<Button>();
    }
}
