using Hatchling.Engine.Tweening;

namespace Hatchling;

// Coins for levels, meeting the boss, eating, death, revival, evolution and the end of the player.
public sealed partial class Player
{
    /// <summary>Seconds of real time between eating an ordinary enemy and the interstitial request.</summary>
    public const float enemyAdDelay = 1f;

    /// <summary>Seconds of real time the enemies stay still after a revived player is switched on.</summary>
    public const float reviveHold = 1f;

    /// <summary>
    /// Seconds of game time between being eaten and the fail screen, so the burst, the jolt and the red edges
    /// read before the panel covers them.
    /// </summary>
    public const float failDelay = 0.6f;

    Action? _requestEnemyAd, _onRevived, _releaseWorld, _showFail;

    // After the base growth handler: every level gained is a coin, and the highest level is a task's value.
    void OnOwnLevelChange(int delta)
    {
        if (delta > 0) game?.info.AddMoney(delta, false);
        game?.achievement.maxLevel?.SetValue(level.value);
    }

    /// <summary>Meeting the boss opens the duel instead of a bite; anything else follows the base rule.</summary>
    public override bool TryAttack(Character target)
    {
        if (target is Enemy { isBoss: true })
        {
            game?.BossFight();
            return false;
        }
        return base.TryAttack(target);
    }

    /// <summary>The base swallowing; an ordinary enemy then asks for an interstitial a second later in real time.</summary>
    public override void Eat(Character target)
    {
        base.Eat(target);
        if (target is Enemy { isBoss: true })
        {
            // Once a world: the two levels the swallow adds up, which the win screen counts as coins.
            context.log.Info($"Player: eats the boss, level {level.value} + {target.level.value}");
            return;
        }
        _requestEnemyAd ??= RequestEnemyAd;
        Tweens.DelayedCall(enemyAdDelay, _requestEnemyAd, unscaled: true);
    }

    static void RequestEnemyAd() => SingleInstance<Ad>.Find()?.ShowInterstitial("Enemy");

    /// <summary>
    /// Death: the enemies freeze, the player stays off until revived, and the fail screen opens
    /// <see cref="failDelay"/> later.
    /// </summary>
    public override void Kill()
    {
        base.Kill();
        var current = game;
        current?.world?.Toggle(false);
        current?.info?.ToggleEnemiesPanel(false);
        canActivate = false;
        context.tweens.DelayedCall(failDelay, _showFail ??= ShowFail);
    }

    // A revive or another world in the meantime has taken the fail screen's place.
    void ShowFail()
    {
        var current = game;
        if (alive || !EngineObject.IsAlive(this) || current == null || current.player != this) return;
        current.Fail();
    }

    /// <summary>The boss fight was won: the player is never switched on again in this world.</summary>
    public void Win() => canActivate = false;

    /// <summary>
    /// Back from the fail screen: the current wave returns around the player, held still; the player grows
    /// back from the mouth that swallowed it, is switched on, and the enemies move a second later.
    /// </summary>
    public void Revive()
    {
        context.log.Info("Player: revived");
        alive = true;
        canActivate = true;
        gameObject.SetActive(true);
        transform.localEulerAngles = Vector3.Zero;
        if (body != null) body.detectCollisions = true;
        level.deltaLabel?.Hide();
        var world = game?.world;
        world?.ResetEnemies();
        world?.Toggle(false);
        var camera = view;
        if (camera != null)
        {
            camera.LookForward(0.5f);
            camera.SetFactor(zoomFactor, 1f);
        }
        _onRevived ??= OnRevived;
        transform.TweenScale(1f, 0.5f).SetEase(Ease.OutSine).OnComplete(_onRevived);
    }

    void OnRevived()
    {
        game?.info?.ToggleEnemiesPanel(true);
        Toggle(true);
        _releaseWorld ??= ReleaseWorld;
        Tweens.DelayedCall(reviveHold, _releaseWorld, unscaled: true);
    }

    static void ReleaseWorld() => SingleInstance<Game>.Find()?.world?.Toggle(true);

    /// <summary>Reports the step, then the base hook, then the evolve effect.</summary>
    public override void OnEvolve()
    {
        Analytics.Evolve(creature.index);
        base.OnEvolve();
        evolveEffect?.Play();
    }

    /// <summary>The base removal, then the egg goes too.</summary>
    public override void Destroy()
    {
        base.Destroy();
        if (egg != null && egg.exists) Destroy(egg.gameObject);
    }
}
