using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The tapping duel that decides a world. Player and boss stop and face each other, the camera frames the
/// boss and the panel pops in. The first tap starts the timer; each tap makes the player lunge and moves
/// its damage in levels from the boss to the player. When the timer runs out a last heavy lunge follows,
/// and 1.5 s later the levels decide who eats whom. The component's enabled flag is the tap gate.
/// </summary>
public sealed class BossFight : Panel
{
    /// <summary>Seconds from the end of the tapping window to the decision.</summary>
    public const float checkDelay = 1.5f;

    /// <summary>The pulsing title.</summary>
    public Label? title;

    /// <summary>Length of the tapping window in seconds of game time.</summary>
    public float timer = 2f;

    /// <summary>The timer ring; its fill runs from 1 to 0.</summary>
    public Image? timerImage;

    /// <summary>The hint under the title ("Tap to start"), hidden once the window runs.</summary>
    public RectTransform? hint;

    bool timerIsStarted;
    int taps;

    // The boss of the duel in progress: a second meeting found in the same frame, or while the duel runs,
    // opens nothing. A destroyed boss (its world was unloaded mid-duel) frees the guard.
    Enemy? duelBoss;

    Action? _shown, _windowEnded;

    /// <summary>Taps counted in the current duel.</summary>
    public int tapCount => taps;

    /// <summary>True from the opening of a duel until its decision.</summary>
    public bool isFighting => duelBoss != null && duelBoss.exists;

    /// <summary>True while the tapping window runs.</summary>
    public bool isTiming => timerIsStarted;

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
    }

    /// <summary>Opens the duel between the current player and the world's boss (once per meeting).</summary>
    public void Show()
    {
        var game = Game.active;
        var player = game.player;
        var boss = game.world?.boss;
        if (player == null || boss == null || isFighting || !player.alive || !boss.alive) return;
        duelBoss = boss;

        game.info.ToggleEnemiesPanel(false);
        taps = 0;
        var middle = (player.transform.position + boss.transform.position) * 0.5f;
        boss.Look(middle, true);
        player.Look(middle, false);
        SingleInstance<View>.Find()?.BossFight(boss.transform, player.creature.scale * 5f, 0.5f);

        timerIsStarted = false;
        if (timerImage != null)
        {
            context.tweens.Kill(timerImage);
            timerImage.fillAmount = 1f;
        }
        if (title != null) ResetScale(title.transform);
        hint?.gameObject.SetActive(true);
        Open(_shown ??= Shown);
    }

    void Shown()
    {
        InputOn();
        title?.transform.TweenScale(1.1f, 0.25f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void Update()
    {
        if (!Control.down) return;
        var game = Game.active;
        var player = game.player;
        var boss = duelBoss;
        if (player == null || boss == null || !boss.exists) return;
        if (!timerIsStarted)
        {
            timerIsStarted = true;
            hint?.gameObject.SetActive(false);
            if (timerImage != null) timerImage.TweenFill(0f, timer).SetEase(Ease.Linear).OnComplete(_windowEnded ??= WindowEnded);
            else Tweens.DelayedCall(timer, _windowEnded ??= WindowEnded);
        }
        player.FastAttack(boss, 0.75f, 0.1f);
        taps++;
    }

    void WindowEnded()
    {
        enabled = false;
        timerIsStarted = false;
        Hide();
        var player = Game.active.player;
        if (player != null && duelBoss != null && duelBoss.exists) player.FastAttack(duelBoss, 1f, 1.5f);
        Invoke(nameof(CheckLevels), checkDelay);
    }

    /// <summary>The decision: an equal or higher level eats the boss and wins the world; a lower one is eaten.</summary>
    public void CheckLevels()
    {
        var game = Game.active;
        var player = game.player;
        var boss = duelBoss;
        duelBoss = null;
        if (player == null || boss == null || !boss.exists) return;
        var view = SingleInstance<View>.Find();
        if (player.level.value < boss.level.value)
        {
            boss.Eat(player);
            view?.BossWin(0.5f);
            return;
        }
        player.Eat(boss);
        player.Win();
        game.achievement.boss?.SetValue(game.achievement.boss.value + 1);
        view?.BossDied(0.5f);
        game.Win(taps);
    }

    /// <summary>Closes the panel; the title stops pulsing.</summary>
    public void Hide()
    {
        if (title != null) ResetScale(title.transform);
        Close();
    }
}
