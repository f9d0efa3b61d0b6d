using Hatchling.Engine.Tweening;

namespace Hatchling;

// The pointing hand over the first food upgrade, and the badge of a waiting achievement reward.
public sealed partial class Upgrade
{
    /// <summary>How far the hand rises before it taps, in canvas units.</summary>
    public const float tutorLift = 200f;

    /// <summary>True while the tutorial hand is shown.</summary>
    public bool tutorialActive => tutor != null && tutor.gameObject.activeSelf;

    void StartTutorial()
    {
        if (tutor == null) return;
        tutorialBack?.gameObject.SetActive(true);
        tutor.gameObject.SetActive(true);
        var t = tutor.transform;
        tutorial.Kill();
        context.tweens.Kill(t);
        // A sequence stopped half way (the screen shown again before any food purchase) left the hand
        // raised or shrunk; the relative moves would carry that offset on.
        t.localPosition = tutorRest;
        t.localScale = Vector3.One;
        tutorial = context.tweens.Sequence()
            .Append(t.TweenLocalMove(new Vector3(0, tutorLift, 0), 0.25f).SetRelative().SetEase(Ease.InOutSine))
            .AppendInterval(0.25f)
            .Append(t.TweenScale(0.8f, 0.25f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo))
            .AppendInterval(0.25f)
            .Append(t.TweenLocalMove(new Vector3(0, -tutorLift, 0), 0.25f).SetRelative().SetEase(Ease.InOutSine))
            .AppendInterval(0.5f)
            .SetLoops(-1)
            .SetTarget(t);
    }

    /// <summary>The first food purchase puts the hand away; later ones, and purchases after it, do nothing.</summary>
    public void HideTutorial()
    {
        if (tutor == null || food.value > food.startValue) return;
        var t = tutor.transform;
        tutorial.Kill();
        context.tweens.Kill(t);
        t.TweenScale(0f, 0.5f).SetEase(Ease.InBack).OnComplete(TutorialHidden);
    }

    // The hand and backdrop off at once: a later showing of the screen no longer offers the tutorial
    // (another world, or the coins spent), so a hand left from an earlier showing must not linger.
    void StopTutorial()
    {
        if (tutor == null || !tutor.gameObject.activeSelf) return;
        tutorial.Kill();
        context.tweens.Kill(tutor.transform);
        TutorialHidden();
    }

    void TutorialHidden()
    {
        tutorialBack?.gameObject.SetActive(false);
        if (tutor == null) return;
        tutor.gameObject.SetActive(false);
        tutor.transform.localScale = Vector3.One;
    }

    /// <summary>Shows the waiting-reward badge with a punch; its exclamation mark then pulses.</summary>
    public void AchievementIsReady()
    {
        isAchievShow = false;
        if (achievAnnot == null) return;
        achievAnnot.gameObject.SetActive(true);
        if (achievExclam != null) achievExclam.transform.localScale = Vector3.One;
        achievAnnot.transform.TweenPunchScale(0.2f, 0.25f, 1, 1f).SetEase(Ease.Linear).OnComplete(AchievementScaling);
    }

    /// <summary>The badge's exclamation mark pulses to 1.2 and back forever.</summary>
    public void AchievementScaling()
    {
        if (achievExclam == null) return;
        var t = achievExclam.transform;
        context.tweens.Kill(t);
        t.localScale = Vector3.One;
        t.TweenScale(1.2f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
