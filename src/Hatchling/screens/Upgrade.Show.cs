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

    /// <summary>
    /// Shows the screen over a created regular world. Input stays off until the entry animation ends:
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
        bool daily = unlocked && HasDaily(game.creatures);
        dailyBonus?.gameObject.SetActive(daily);

        if (daily && dailyShowedDay != Data.day)
        {
            DailyBonus();
            dailyShowedDay = Data.day;
        }
        if (game.lastIsFail) boost?.SetActive(true);
        if (isAchievShow) AchievementIsReady();
        UpdateTexts();

        SetCanvas(true);
        enabled = false;
        ResetScale(play?.transform);
        ResetScale(buttons);
        ResetScale(achievement?.transform);
        ResetScale(skinPanel?.transform);

        bool offerTutorial = world == 1 && food.value == food.startValue && Data.money >= tutorialMoney;
        if (!offerTutorial) StopTutorial();
        if (world == 1)
        {
            if (daily) PopIn(dailyBonus!.transform, false);
            PopIn(buttons, false);
            PopIn(achievement?.transform, false);
            if (!PopIn(skinPanel?.transform, true)) enabled = true;
            if (offerTutorial) StartTutorial();
        }
        else if (world == 0)
        {
            if (!PopIn(play?.transform, true)) enabled = true;
        }
        else
        {
            if (HasLocked(game.creatures)) BounceSkinPanel(true);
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
        boost?.SetActive(false);

        if (dailyBonus != null && dailyBonus.gameObject.activeSelf) PopOut(dailyBonus.transform);
        PopOut(achievement?.transform);
        PopOut(skinPanel?.transform);
        PopOut(buttons);
        playAfterHide = doPlay;
        if (play != null) PopOut(play.transform)!.OnComplete(Hidden);
        else Hidden();
    }

    void Hidden()
    {
        SetCanvas(false);
        if (playAfterHide) Game.active.Play();
    }

    void InputOn() => enabled = true;

    static void ResetScale(Transform? t)
    {
        if (t != null) t.localScale = Vector3.One;
    }

    // Scale from 0 to 1 after the entry delay; the last one switches input on when it lands.
    bool PopIn(Transform? t, bool enablesInput)
    {
        if (t == null) return false;
        t.localScale = Vector3.Zero;
        var tween = t.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(entryDelay).SetUpdate(true);
        if (enablesInput) tween.OnComplete(InputOn);
        return true;
    }

    Tween? PopOut(Transform? t)
    {
        if (t == null) return null;
        return t.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetUpdate(true);
    }
}
