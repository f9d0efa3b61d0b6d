/*
 * Builds the demo's user interface and its world-space labels in code, then connects the controls
 * to log messages. DemoCanvas.Build creates shared sprites and the canvas, lays out each group
 * through the small helpers Element, Panel, Icon, Text and Place, and finishes with the health
 * bar, badge and number in the world. DemoCanvasBehaviour sits on the canvas object and receives
 * the finished controls through its Bind methods, so a control must exist before it is bound. At
 * run time button clicks, slider changes and advertisement events arrive in the listeners added
 * there.
 */
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;
using UiCanvas = Hatchling.Engine.UI.Canvas;
using Color = Hatchling.Engine.Color;

namespace Hatchling.Desktop;

/// <summary>
/// The canvas half of the demo scene: a heads-up bar with the coin counter and world label, a play button,
/// three upgrade cards, a zoom slider, a timer ring, a clipped scrolling list, Cyrillic and Chinese text, and in the world a health
/// bar, a level badge and a floating number.
/// </summary>
public static class DemoCanvas
{
    /// <summary>
    /// The palette is shared by the whole canvas: ink serves for dark text and outlines, and
    /// greenDark for both the lip and the label shadow of the play button.
    /// </summary>
    static readonly Color ink = Color.FromHex("#2B2340");
    static readonly Color cream = Color.FromHex("#FFF6E6");
    static readonly Color gold = Color.FromHex("#FFC83D");
    static readonly Color green = Color.FromHex("#4CD964");
    static readonly Color greenDark = Color.FromHex("#2A9E45");

    /// <summary>
    /// The context is made current before the first sprite or object is created, since those calls
    /// take no context. The sprites made here are passed on to the helpers, so one pill or card
    /// shape serves many panels.
    /// </summary>
    public static void Build(EngineContext context)
    {
        context.MakeCurrent();
        var pill = Sprite.RoundedRect("Pill", 96, 96, 48);
        var card = Sprite.RoundedRect("Card", 120, 120, 44, shade: 0.08f);
        var button = Sprite.RoundedRect("Button", 140, 140, 56, shade: 0.12f);
        var disc = Sprite.Circle("Disc", 160);

        var canvasGo = new GameObject("DemoCanvas");
        var canvas = canvasGo.AddComponent<UiCanvas>();
        canvasGo.AddComponent<GraphicRaycaster>();
        var demo = canvasGo.AddComponent<DemoCanvasBehaviour>();

        // Top bar: coins on the left, settings on the right, the world's label in the middle.
        var money = Panel(canvas, "Money", pill, new Color(0.08f, 0.06f, 0.16f, 0.55f), new Vector2(330, 100), new Vector2(0, 1), new Vector2(40, -60), new Vector2(0, 1));
        var moneyLabel = Text(money, "MoneyLabel", "<sprite=0>300", 62, Color.white, TextAnchor.MiddleLeft);
        moneyLabel.rectTransform.Stretch(14);
        moneyLabel.outlineColor = ink.WithAlpha(0.6f);
        moneyLabel.outlineWidth = 2.5f;

        var settings = Panel(canvas, "Settings", disc, new Color(0.08f, 0.06f, 0.16f, 0.55f), new Vector2(110, 110), new Vector2(1, 1), new Vector2(-40, -55), new Vector2(1, 1));
        settings.gameObject.AddComponent<Button>();
        Icon(settings, "Gear", SpriteKind.Gear, 76, Color.white);

        var world = Text(canvas, "WorldLabel", "世界 1", 84, Color.white, TextAnchor.MiddleCenter);
        Place(world.rectTransform, new Vector2(500, 110), new Vector2(0.5f, 1), new Vector2(0, -200));
        world.outlineColor = ink;
        world.outlineWidth = 5;
        world.shadowColor = ink.WithAlpha(0.5f);
        world.shadowOffset = new Vector2(0, -7);

        // A timer ring at 0.7 with the daily bonus caption, on the right.
        var ring = Sprite.Ring("Ring", 200, 26);
        var timer = Panel(canvas, "Timer", disc, new Color(0.08f, 0.06f, 0.16f, 0.45f), new Vector2(170, 170), new Vector2(1, 0.5f), new Vector2(-130, 330), new Vector2(0.5f, 0.5f));
        // The track and the fill share size and place, and the track is added first. The faint
        // ring therefore remains visible in the 30 percent that the fill leaves open.
        var track = Panel(timer, "Track", ring, new Color(1, 1, 1, 0.18f), new Vector2(170, 170), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        _ = track;
        var fill = Panel(timer, "Fill", ring, gold, new Vector2(170, 170), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Panel adds an Image to what it creates, so the lookup cannot return null here.
        var fillImage = fill.gameObject.GetComponent<Image>()!;
        // Replaces the type that Panel chose from the sprite's border. An amount of 0.7 shows 0.7
        // * 360 = 252 degrees of the ring, starting at the top.
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Radial360;
        fillImage.fillOrigin = FillOrigin.Top;
        fillImage.fillAmount = 0.7f;
        Icon(timer, "Star", SpriteKind.Star, 78, gold);
        var daily = Text(timer, "Daily", "每日奖金", 44, Color.white, TextAnchor.UpperCenter);
        Place(daily.rectTransform, new Vector2(260, 60), new Vector2(0.5f, 0), new Vector2(0, -44));
        daily.outlineColor = ink;
        daily.outlineWidth = 3;

        // The play button: a darker lip under a bright face, both shrinking together while pressed.
        var play = Panel(canvas, "Play", button, greenDark, new Vector2(600, 190), new Vector2(0.5f, 0), new Vector2(0, 860), new Vector2(0.5f, 0.5f));
        // The button belongs to the outer panel, and the face is its child, so a scale applied to
        // the outer one carries both.
        var playButton = play.gameObject.AddComponent<Button>();
        // The face is 178 high, pinned to the top of a 190 high panel, which leaves 12 units of
        // the darker panel showing as the lip.
        var face = Panel(play, "Face", button, green, new Vector2(600, 178), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        var playLabel = Text(face, "PlayLabel", "PLAY", 118, Color.white, TextAnchor.MiddleCenter);
        playLabel.rectTransform.Stretch();
        // Follows Stretch, and lifts the text by 4 units from its place in the face.
        playLabel.transform.localPosition = new Vector3(0, 4, 0);
        playLabel.shadowColor = greenDark;
        playLabel.shadowOffset = new Vector2(0, -7);
        // The hand overlaps the play button, but Icon turns off raycasting for its image, so it
        // does not catch the press itself.
        var hand = Icon(canvas, "Hand", SpriteKind.Hand, 150, Color.white);
        hand.rectTransform.SetAnchor(new Vector2(0.5f, 0));
        hand.transform.localPosition = new Vector3(250, 760, 0);
        hand.transform.localEulerAngles = new Vector3(0, 0, 20);

        // The upgrade sheet along the bottom.
        var sheet = Panel(canvas, "Sheet", card, cream, new Vector2(1040, 700), new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(0.5f, 0));
        var header = Text(sheet, "Header", "Улучшения", 58, ink, TextAnchor.MiddleCenter);
        Place(header.rectTransform, new Vector2(700, 80), new Vector2(0.5f, 1), new Vector2(0, -60));

        // The cards are 290 wide and 330 apart, which leaves gaps of 40 and a row from -475 to 475
        // inside the sheet's half width of 520. The last three arguments are level, cost and x.
        var damage = Upgrade(sheet, "Damage", card, pill, SpriteKind.Claw, Color.FromHex("#FF5A5F"), "Damage", 3, 120, -330);
        var level = Upgrade(sheet, "Level", card, pill, SpriteKind.Arrow, Color.FromHex("#4DA3FF"), "Level", 5, 240, 0);
        var food = Upgrade(sheet, "Food", card, pill, SpriteKind.Leaf, Color.FromHex("#45C46B"), "Food", 2, 80, 330);

        // Zoom slider (whole numbers 0-2) with its value.
        var zoomCaption = Text(sheet, "ZoomCaption", "Zoom", 46, ink, TextAnchor.MiddleLeft);
        Place(zoomCaption.rectTransform, new Vector2(200, 70), new Vector2(0, 0), new Vector2(150, 95));
        var slider = Slider(sheet, pill, disc, out var zoomValue);

        // Binding comes after the whole sheet is built because it needs the slider and the value
        // label that Slider hands back.
        demo.Bind(playButton, slider, zoomValue, moneyLabel);
        demo.BindUpgrade(damage, "DAMAGE");
        demo.BindUpgrade(level, "LEVEL");
        demo.BindUpgrade(food, "FOOD");
        // The whole timer panel becomes the button that shows the advertisement; its star icon
        // does not take raycasts.
        demo.BindAdvertisement(timer.gameObject.AddComponent<Button>());
        ScrollingList(canvas, demo, card, pill);

        BuildWorld(context);
    }

    /// <summary>
    /// Builds one card and returns its button for the caller to bind. The icon's disc covers 25 to
    /// 165 units below the card's top and the price pill 18 to 94 above its bottom, so the title at
    /// 192 and the level at 242 have to fit between 165 and 286.
    /// </summary>
    static Button Upgrade(RectTransform sheet, string name, Sprite card, Sprite pill, SpriteKind icon, Color tint, string caption, int level, int cost, float x)
    {
        var root = Panel(sheet, name, card, Color.white, new Vector2(290, 380), new Vector2(0.5f, 1), new Vector2(x, -300), new Vector2(0.5f, 0.5f));
        var b = root.gameObject.AddComponent<Button>();
        var badge = Panel(root, "IconBack", Sprite.Circle("IconBack", 160), tint, new Vector2(140, 140), new Vector2(0.5f, 1), new Vector2(0, -95), new Vector2(0.5f, 0.5f));
        Icon(badge, "Icon", icon, 96, Color.white);
        var title = Text(root, "Title", caption, 40, ink.WithAlpha(0.7f), TextAnchor.MiddleCenter);
        Place(title.rectTransform, new Vector2(260, 52), new Vector2(0.5f, 1), new Vector2(0, -192));
        var lv = Text(root, "Value", $"Lv {level}", 50, ink, TextAnchor.MiddleCenter);
        Place(lv.rectTransform, new Vector2(260, 56), new Vector2(0.5f, 1), new Vector2(0, -242));
        var price = Panel(root, "Cost", pill, gold, new Vector2(232, 76), new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(0.5f, 0));
        var costLabel = Text(price, "CostLabel", $"<sprite=0>{cost}", 50, ink, TextAnchor.MiddleCenter);
        costLabel.rectTransform.Stretch(4);
        return b;
    }

    // A clipped list on the left, between the ground and the sheet: twelve rows, scrolled by a drag or the wheel.
    static void ScrollingList(UiCanvas canvas, DemoCanvasBehaviour demo, Sprite card, Sprite pill)
    {
        // Anchor and pivot are the bottom left corner. At y = 735 the list starts 15 units above
        // the sheet, whose top is at 20 + 700 = 720.
        var viewport = Panel(canvas, "List", card, new Color(0.08f, 0.06f, 0.16f, 0.55f), new Vector2(210, 255), Vector2.Zero, new Vector2(20, 735), Vector2.Zero);
        var view = viewport.gameObject.AddComponent<ScrollView>();
        var content = Element(viewport, "Rows", Vector2.Zero);
        // Anchored across the full top edge with a pivot at the top, the rows take the viewport's
        // width and extend downwards from its upper edge.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        var list = content.gameObject.AddComponent<VerticalList>();
        list.padding = new Padding(10);
        list.spacing = 8;
        list.childAlignment = ChildAlignment.Stretch;
        view.content = content;
        // Twelve rows of 56, eleven gaps of 8 and padding of 10 at both ends need 672 + 88 + 20 =
        // 780 units, against 255 visible, so there is something to scroll.
        for (int i = 1; i <= 12; i++)
        {
            // The width of 0 is left to the list, whose Stretch alignment sets it; only the height
            // of 56 counts. Even rows are gold and odd ones cream.
            var row = Panel(content, "Row" + i, pill, i % 2 == 0 ? gold : cream, new Vector2(0, 56), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
            var label = Text(row, "RowLabel", "Row " + i, 38, ink, TextAnchor.MiddleCenter);
            label.rectTransform.Stretch();
            // Keeps the label from taking the pointer, so that a press on the text lands on the
            // row and its button.
            label.raycastTarget = false;
            demo.BindUpgrade(row.gameObject.AddComponent<Button>(), "ROW " + i);
        }
    }

    /// <summary>
    /// Assembles the slider from a background, a fill and a handle, and returns the component
    /// together with the label that shows its value. The label is a child of the sheet, not of the
    /// slider.
    /// </summary>
    static Slider Slider(RectTransform sheet, Sprite pill, Sprite disc, out Label valueLabel)
    {
        var root = Element(sheet, "Zoom", new Vector2(480, 60));
        Place(root, new Vector2(480, 60), new Vector2(0.5f, 0), new Vector2(40, 95));
        var back = Panel(root, "Back", pill, ink.WithAlpha(0.15f), new Vector2(0, 26), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Panel anchors to a single point. Moving only the maximum to the right edge spans the
        // parent, so the width of 0 now means the full 480.
        back.anchorMax = new Vector2(1, 0.5f);
        var area = Element(root, "FillArea", Vector2.Zero);
        area.Stretch();
        // On stretched anchors this size is added to the parent's: 480 - 60 = 420, with 30 units
        // free at each end. It follows Stretch so that the inset is not replaced.
        area.sizeDelta = new Vector2(-60, 0);
        var fill = Panel(area, "Fill", pill, gold, new Vector2(60, 26), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        fill.pivot = new Vector2(0.5f, 0.5f);
        var handleArea = Element(root, "HandleArea", Vector2.Zero);
        handleArea.Stretch();
        // Uses the same inset as the fill area, so that fill and handle agree. The handle's centre
        // moves from 30 to 450 and stands at 240 for the middle value.
        handleArea.sizeDelta = new Vector2(-60, 0);
        var handle = Panel(handleArea, "Handle", disc, Color.white, new Vector2(68, 68), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var ring = Panel(handle, "HandleRing", Sprite.Ring("HandleRing", 160, 18), gold, new Vector2(68, 68), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        _ = ring;
        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.maxValue = 2;
        slider.wholeNumbers = true;
        // Matches the "1" that the value label starts with; change both together. Range and whole
        // steps are set first, so the value is applied to a slider that already runs to 2.
        slider.SetValueWithoutNotify(1);

        valueLabel = Text(sheet, "ZoomValue", "1", 52, ink, TextAnchor.MiddleCenter);
        Place(valueLabel.rectTransform, new Vector2(100, 70), new Vector2(1, 0), new Vector2(-110, 95));
        return slider;
    }

    // World-space widgets: a two-layer health bar with its value, a level badge and a floating number.
    static void BuildWorld(EngineContext context)
    {
        context.MakeCurrent();
        var barSprite = Sprite.RoundedRect("Bar", 48, 48, 20);
        // The pivot on the left edge lets a bar layer shorten from its right end while its left
        // end stays put. The border of 20 fits twice into 48, which leaves a middle to stretch.
        var layerSprite = new Sprite("BarLayer", SpriteKind.RoundedRect, 48, 48, 20, border: new Vector4(20, 20, 20, 20)) { pivot = new Vector2(0, 0.5f) };

        var bar = new GameObject("HealthBar");
        bar.transform.position = new Vector3(0, 1.7f, 0);
        var back = Layer(bar, "Back", barSprite, new Color(0.1f, 0.08f, 0.15f, 0.75f), new Vector2(1.3f, 0.22f), Vector3.Zero, 0);
        _ = back;
        // A full layer would be 1.22 wide, 0.04 less than the back on either side, and starts at
        // -0.61, half of that. This one is filled to 0.9, so a strip of it shows beyond the front
        // layer.
        Layer(bar, "Middle", layerSprite, Color.FromHex("#FFE08A"), new Vector2(1.22f * 0.9f, 0.15f), new Vector3(-0.61f, 0, 0), 1);
        // The factor 0.74 is 37 / 50, the same as the text below, and gives a width of about 0.9.
        // The two are separate constants, so they must be changed together.
        Layer(bar, "Front", layerSprite, Color.FromHex("#FF5A5F"), new Vector2(1.22f * 0.74f, 0.15f), new Vector3(-0.61f, 0, 0), 2);
        var value = new GameObject("Value");
        value.transform.SetParent(bar.transform, false);
        value.transform.localPosition = new Vector3(0, 0.3f, 0);
        var valueLabel = value.AddComponent<WorldLabel>();
        valueLabel.text = "37/50";
        valueLabel.fontSize = 0.32f;
        valueLabel.outlineColor = ink;
        valueLabel.outlineWidth = 0.02f;
        valueLabel.sortingOrder = 3;

        var badge = new GameObject("LevelBadge");
        badge.transform.position = new Vector3(-1.0f, 2.4f, 0);
        Layer(badge, "Plate", Sprite.Plate("Plate", 120, 80, 14), Color.FromHex("#FF8A3D"), new Vector2(0.78f, 0.5f), Vector3.Zero, 0).drawMode = SpriteDrawMode.Sliced;
        var number = new GameObject("Number");
        // Parented without keeping the world position and given no offset, so the number sits at
        // the badge's own origin.
        number.transform.SetParent(badge.transform, false);
        var numberLabel = number.AddComponent<WorldLabel>();
        numberLabel.text = "12";
        numberLabel.fontSize = 0.44f;
        numberLabel.sortingOrder = 1;
        numberLabel.outlineColor = Color.FromHex("#9E3D0B");
        numberLabel.outlineWidth = 0.02f;

        var delta = new GameObject("Delta");
        delta.transform.position = new Vector3(1.0f, 2.5f, 0);
        var deltaLabel = delta.AddComponent<WorldLabel>();
        deltaLabel.text = "+15";
        deltaLabel.fontSize = 0.5f;
        deltaLabel.color = Color.FromHex("#6BFF6B");
        deltaLabel.outlineColor = Color.FromHex("#14501E");
        deltaLabel.outlineWidth = 0.025f;
    }

    /// <summary>
    /// Adds one sprite as a child at a local position. Sliced mode goes with the explicit size,
    /// which sets the extent in world units while the corners keep their shape.
    /// </summary>
    static SpriteRenderer Layer(GameObject parent, string name, Sprite sprite, Color color, Vector2 size, Vector3 position, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = color;
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = size;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// The base of the canvas helpers: an object under the given parent with a RectTransform of the
    /// given size. Anchor and pivot stay at their defaults until the caller sets them.
    /// </summary>
    static RectTransform Element(Component parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Gives an existing element its size, a single anchor point and an offset from that anchor. An
    /// anchor of (0.5, 1) with y = -60 means 60 units below the middle of the parent's top edge.
    /// The pivot is left as it is.
    /// </summary>
    static void Place(RectTransform rt, Vector2 size, Vector2 anchor, Vector2 position)
    {
        rt.sizeDelta = size;
        rt.SetAnchor(anchor);
        rt.transform.localPosition = new Vector3(position, 0);
    }

    static RectTransform Panel(Component parent, string name, Sprite sprite, Color color, Vector2 size, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        var rt = Element(parent, name, size);
        rt.SetAnchor(anchor);
        rt.pivot = pivot;
        rt.transform.localPosition = new Vector3(position, 0);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        // A sprite with a border is sliced, so its corners are not distorted when the panel is
        // larger than the sprite; one without a border is scaled as a whole.
        image.type = sprite.border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        return rt;
    }

    /// <summary>
    /// Makes a square image that ignores raycasts, so that an icon on top of a button does not
    /// block it. Without further placement it stays at the default anchor and position.
    /// </summary>
    static Image Icon(Component parent, string name, SpriteKind kind, float size, Color color)
    {
        var rt = Element(parent, name, new Vector2(size, size));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Icon(name, kind, 128);
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// The rectangle made here is provisional, 600 wide and 1.3 times the font size high, so 65 for
    /// a size of 50. Callers then fit it with Place or Stretch. Wrapping is off, which keeps a long
    /// text on one line.
    /// </summary>
    static Label Text(Component parent, string name, string text, float size, Color color, TextAnchor alignment)
    {
        var rt = Element(parent, name, new Vector2(600, size * 1.3f));
        var label = rt.gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.wrap = false;
        return label;
    }
}

/// <summary>The demo canvas's wiring: logs button presses and shows the slider's value.</summary>
public sealed class DemoCanvasBehaviour : Behaviour
{
    /// <summary>
    /// Null until Bind has run, which is why OnZoom checks it.
    /// </summary>
    Label? zoomValue;

    /// <summary>
    /// Stores the label before adding the slider's listener, so the first change already finds it.
    /// Call it once per set of controls, as each call adds further listeners.
    /// </summary>
    public void Bind(Button play, Slider zoom, Label zoomLabel, Label money)
    {
        _ = money;
        zoomValue = zoomLabel;
        play.onClick.AddListener(() => context.log.Info("Button pressed: PLAY"));
        zoom.onValueChanged.AddListener(OnZoom);
    }

    /// <summary>
    /// The message is put together once, at binding, and the listener captures it. It serves the
    /// list rows as well as the upgrade cards.
    /// </summary>
    public void BindUpgrade(Button button, string name)
    {
        string message = "Button pressed: " + name;
        button.onClick.AddListener(() => context.log.Info(message));
    }

    const string rewardedUnit = "demo-rewarded";

    /// <summary>The timer ring shows a rewarded advertisement through the platform's mediation service.</summary>
    public void BindAdvertisement(Button button)
    {
        var ads = context.services.ads;
        ads.RewardedLoaded += _ => context.log.Info("Demo advertisement loaded");
        ads.RewardedRewardReceived += (_, _) => context.log.Info("Reward paid");
        ads.RewardedHidden += unit =>
        {
            context.log.Info("Demo advertisement closed");
            // Loads again for the unit that was just closed, so that a later click can find one
            // ready.
            ads.LoadRewarded(unit);
        };
        // Comes after the event handlers are attached, so a load that completes at once is still
        // reported.
        ads.Initialize(() => ads.LoadRewarded(rewardedUnit));
        button.onClick.AddListener(() =>
        {
            if (ads.IsRewardedReady(rewardedUnit)) ads.ShowRewarded(rewardedUnit);
            else context.log.Info("Demo advertisement not ready");
        });
    }

    void OnZoom(float value)
    {
        // Exact matches on a float work because the slider moves in whole steps from 0 to 2.
        // Anything other than 0 or 1 shows as "2", so a wider range or fractional steps would need
        // more cases, here and in the log line.
        if (zoomValue != null) zoomValue.text = value switch { 0 => "0", 1 => "1", _ => "2" };
        context.log.Info(value switch { 0 => "Zoom: 0", 1 => "Zoom: 1", _ => "Zoom: 2" });
    }
}
