using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The screen that stands over every regular world before it starts: the play button, the three
/// permanent upgrades, the buttons to the collection, the achievements and the daily bonus, the boost
/// offer and the one-time hand that points at the first food upgrade. Its own enabled flag is its input gate.
/// </summary>
public sealed partial class Upgrade : Panel
{
    /// <summary>The starting-level upgrade.</summary>
    public UpgradeButton level = null!;

    /// <summary>The damage upgrade.</summary>
    public UpgradeButton damage = null!;

    /// <summary>The food upgrade.</summary>
    public UpgradeButton food = null!;

    /// <summary>The group that holds the three upgrade buttons.</summary>
    public Transform? buttons;

    /// <summary>Opens the achievements panel; bound to <see cref="ShowAchievement"/>.</summary>
    public Button? achievement;

    /// <summary>Opens the creature collection; bound to <see cref="ShowSkinPanel"/>.</summary>
    public Button? skinPanel;

    /// <summary>Starts the world; bound to <see cref="Play"/>.</summary>
    public Button? play;

    /// <summary>The badge on the achievement button, shown while a task reward waits to be collected.</summary>
    public RectTransform? achievAnnot;

    /// <summary>The exclamation mark inside that badge; pulses.</summary>
    public RectTransform? achievExclam;

    /// <summary>The dimming backdrop of the food-upgrade tutorial.</summary>
    public RectTransform? tutorialBack;

    /// <summary>The pointing hand of the food-upgrade tutorial, placed over the food button.</summary>
    public RectTransform? tutor;

    /// <summary>The picture on the collection button: the selected creature at its current stage.</summary>
    public Image? skinPanelIcon;

    /// <summary>The boost offer, a child of this screen.</summary>
    public Boost? boost;

    /// <summary>Set when a task became collectable while this screen was hidden; consumed by <see cref="Show"/>.</summary>
    public bool isAchievShow;

    /// <summary>Opens the daily bonus panel; bound to <see cref="DailyBonus"/>.</summary>
    public Button? dailyBonus;

    // The running animation of the tutorial hand.
    TweenHandle tutorial;

    // Where the hand rests between taps; its moves are relative, so every start begins here.
    Vector3 tutorRest;

    /// <summary>The day counter value on which the screen last opened the daily bonus panel by itself (stored, default -1).</summary>
    public static int dailyShowedDay { get => Data.Get("DailyShowed", -1); set => Data.Set("DailyShowed", value); }

    protected override void Awake()
    {
        base.Awake();
        play?.onClick.AddListener(Play);
        achievement?.onClick.AddListener(ShowAchievement);
        skinPanel?.onClick.AddListener(ShowSkinPanel);
        dailyBonus?.onClick.AddListener(DailyBonus);
        achievAnnot?.gameObject.SetActive(false);
        boost?.gameObject.SetActive(false);
        tutorialBack?.gameObject.SetActive(false);
        if (tutor != null)
        {
            tutorRest = tutor.transform.localPosition;
            tutor.gameObject.SetActive(false);
        }
    }

    /// <summary>Hides the screen at once (a progress reset).</summary>
    public void ForceHide()
    {
        enabled = false;
        SetCanvas(false);
    }

    /// <summary>The play button: the click feedback, then hides the screen and starts the world, unless input is gated off.</summary>
    public void Play()
    {
        if (!enabled) return;
        Effect.active.Click();
        Hide(true);
    }

    /// <summary>Refreshes the three upgrade buttons (the coin count may have changed).</summary>
    public void UpdateTexts()
    {
        damage.UpdateState();
        level.UpdateState();
        food.UpdateState();
    }

    /// <summary>Opens the achievements panel and hides the waiting-reward badge.</summary>
    public void ShowAchievement()
    {
        Game.active.achievement.Show();
        achievAnnot?.gameObject.SetActive(false);
    }

    /// <summary>Opens the creature collection.</summary>
    public void ShowSkinPanel() => Game.active.creatures.Show();

    /// <summary>Opens the daily bonus panel with the collection's daily creature.</summary>
    public void DailyBonus()
    {
        Effect.active.Click();
        var game = Game.active;
        game.dailyBonus.Show(game.creatures.GetDaily());
    }

    /// <summary>The collection button stops pulsing; with <paramref name="on"/> it pulses to 1.1 and back forever.</summary>
    public void BounceSkinPanel(bool on)
    {
        if (skinPanel == null) return;
        var t = skinPanel.transform;
        context.tweens.Kill(t);
        t.localScale = Vector3.One;
        if (on) t.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
