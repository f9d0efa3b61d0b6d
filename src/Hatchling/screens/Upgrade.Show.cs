using Hatchling.Engine.Tweening;

namespace Hatchling;

// Showing the screen with its entry animation, and hiding it before play.
public sealed partial class Upgrade
{
    /// <summary>Seconds the entry animation of worlds 0 and 1 waits before the buttons pop in.</summary>
    public const float entryDelay = 1.5f;

    /// <summary>Money from which world 1 points the tutorial hand at an unbought food upgrade.</summary>
    public const int tutorialMoney = 200;

    // Whether the running hide starts the world when it ends.
    bool playAfterHide;

    Action? _inputOn;

    /// <summary>
    /// Shows the screen over a created regular world. Input stays off until the buttons start to pop in:
    /// in world 0 only the play button pops in after 1.5 s; in world 1 the upgrades and the other buttons do
    /// (and the tutorial hand may start); later worlds take input at once.
    /// </summary>
    public void Show()
    {
        var game = Game.active;
        int world = Data.world;
        bool unlocked = world > 0;
        buttons?.gameObject.SetActive(unlocked);
        achievement?.gameObject.SetActive(unlocked);
        skinPanel?.gameObject.SetActive(unlocked);
        bool daily = unlocked && game.creatures.HasDaily();
        dailyBonus?.gameObject.SetActive(daily);

        if (daily && dailyShowedDay != Data.day)
        {
            DailyBonus();
            dailyShowedDay = Data.day;
        }
        if (game.lastIsFail) boost?.Show();
        if (isAchievShow) AchievementIsReady();
        UpdateTexts();

        SetCanvas(true);
        enabled = false;
        Unscaled(play?.transform);
        Unscaled(buttons);
        Unscaled(achievement?.transform);
        Unscaled(skinPanel?.transform);

        bool offerTutorial = world == 1 && food.value == food.startValue && Data.money >= tutorialMoney;
        if (!offerTutorial) StopTutorial();
        if (world == 1)
        {
            if (daily) PopInLater(dailyBonus!.transform, false);
            PopInLater(buttons, false);
            PopInLater(achievement?.transform, false);
            if (!PopInLater(skinPanel?.transform, true)) enabled = true;
            if (offerTutorial) StartTutorial();
        }
        else if (world == 0)
        {
            if (!PopInLater(play?.transform, true)) enabled = true;
        }
        else
        {
            if (game.creatures.HasLocked()) BounceSkinPanel(true);
            enabled = true;
        }
    }

    /// <summary>Hides the screen over 0.5 s; with <paramref name="doPlay"/> the world starts when it is gone.</summary>
    public void Hide(bool doPlay)
    {
        level.DeltaScaling(false);
        damage.DeltaScaling(false);
        food.DeltaScaling(false);
        BounceSkinPanel(false);
        if (dailyBonus != null) context.tweens.Kill(dailyBonus.transform);

        enabled = false;
        boost?.Hide();

        if (dailyBonus != null && dailyBonus.gameObject.activeSelf) PopOutSlowly(dailyBonus.transform);
        PopOutSlowly(achievement?.transform);
        PopOutSlowly(skinPanel?.transform);
        PopOutSlowly(buttons);
        playAfterHide = doPlay;
        if (play != null) PopOutSlowly(play.transform)!.OnComplete(Hidden);
        else Hidden();
    }

    void Hidden()
    {
        SetCanvas(false);
        if (playAfterHide) Game.active.Play();
    }

    void Unscaled(Transform? t)
    {
        if (t != null) ResetScale(t);
    }

    // Scale from 0 to 1 after the entry delay; the last one switches input on as it starts to grow, so a
    // tap on a button that is still popping in is taken.
    bool PopInLater(Transform? t, bool enablesInput)
    {
        if (t == null) return false;
        var tween = PopIn(t, popTime).SetDelay(entryDelay);
        if (enablesInput) tween.OnStart(_inputOn ??= InputOn);
        return true;
    }

    Tween? PopOutSlowly(Transform? t) => t == null ? null : PopOut(t, 0.5f);
}
