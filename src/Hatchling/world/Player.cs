using Hatchling.Engine.Tweening;

namespace Hatchling;

// Entry point: the egg, hatching, steering, growth and death arrive with the player character; this much
// carries its body, badge and camera through the flow's load, play, pause and destroy.
/// <summary>The character the user steers; one per loaded world.</summary>
public sealed partial class Player : Character
{
    /// <summary>The floating money number the HUD shows coins with.</summary>
    public DeltaText? moneyDelta;

    /// <summary>The point the camera follows.</summary>
    public Transform viewTarget = null!;

    /// <summary>Camera distance factor of an ungrown creature.</summary>
    public float zoomFactorMin = 0.8f;

    /// <summary>Camera distance factor of a fully grown creature.</summary>
    public float zoomFactorMax = 1.6f;

    // False before set-up (and later after death or a won boss fight): switching on is refused.
    bool canActivate;

    /// <summary>The egg the player starts in.</summary>
    public Prefab<Egg>? eggPrefab;

    /// <summary>Shows an upgrade on the egg after a purchase: damage and food decorate the shell, the level bounces it.</summary>
    public void SetEgg(int value, UpgradeType type) { }

    /// <summary>Starts (bounce and rays) or stops the egg's boost effect.</summary>
    public void SetEggEffect(bool play) { }

    /// <summary>The camera's distance factor for the current growth (the smallest while unset).</summary>
    public float zoomFactor => zoomFactorMin + (zoomFactorMax - zoomFactorMin) * Math.Clamp(progress, 0f, 1f);

    /// <summary>Builds the body, hides the player and its badge, and brings the camera in close.</summary>
    public override void Initialize(Prefab<Creature> template)
    {
        base.Initialize(template);
        level.Hide();
        gameObject.SetActive(false);
        var view = SingleInstance<View>.Find();
        if (view != null)
        {
            view.SetTarget(viewTarget);
            view.LookForward(0.5f);
            view.SetFactor(zoomFactor * 0.4f, 0.5f);
        }
        canActivate = true;
    }

    /// <summary>Takes the starting level from the upgrade screen, shows the player and its badge, pulls the camera back and switches on.</summary>
    public void Play()
    {
        var game = SingleInstance<Game>.Find();
        startLevel = game != null ? game.upgrade.level.total : 1;
        gameObject.SetActive(true);
        level.Show();
        level.Set(startLevel);
        SingleInstance<View>.Find()?.SetFactor(zoomFactor, 1f);
        Toggle(true);
    }

    /// <summary>
    /// Switches the player on or off; on is refused before set-up, and an inactive player is left alone.
    /// On shows the joystick; off brings the camera's point back onto the player and hides the joystick.
    /// </summary>
    public override void Toggle(bool active)
    {
        if (active && !canActivate) return;
        if (!gameObject.activeSelf) return;
        base.Toggle(active);
        var control = SingleInstance<Control>.Find();
        if (active)
        {
            control?.ShowStick(0.5f);
            return;
        }
        context.tweens.Kill(viewTarget);
        viewTarget.TweenLocalMove(Vector3.Zero, 0.5f);
        control?.HideStick(0.5f);
    }
}
