using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>
/// The character the user steers; one per loaded world. It waits in an egg, takes the three upgrades when
/// play begins, hatches, and is then driven by the joystick while the camera follows a point led ahead of it.
/// Every level it gains is paid out as a coin.
/// </summary>
public sealed partial class Player : Character
{
    /// <summary>Plays at every evolution step.</summary>
    public ParticleSystem? evolveEffect;

    /// <summary>The floating money number the HUD shows coins with.</summary>
    public DeltaText? moneyDelta;

    /// <summary>The egg the player starts in.</summary>
    public Prefab<Egg>? eggPrefab;

    /// <summary>The point the camera follows.</summary>
    public Transform viewTarget = null!;

    /// <summary>Camera distance factor of an ungrown creature.</summary>
    public float zoomFactorMin = 0.8f;

    /// <summary>Camera distance factor of a fully grown creature.</summary>
    public float zoomFactorMax = 1.6f;

    Egg? egg;

    // False after death and after a won boss fight: switching on is refused.
    bool canActivate;

    /// <summary>The egg of this world, once the player is set up.</summary>
    public Egg? currentEgg => egg;

    /// <summary>The camera's distance factor for the current growth (the smallest while unset).</summary>
    public float zoomFactor => zoomFactorMin + (zoomFactorMax - zoomFactorMin) * Math.Clamp(progress, 0f, 1f);

    /// <summary>The stored flag: a boost was taken and waits for the next hatch.</summary>
    public bool boostActive { get => Data.Get("boostActive", false); set => Data.Set("boostActive", value); }

    static Game? game => SingleInstance<Game>.Find();

    static View? view => SingleInstance<View>.Find();

    /// <summary>Builds the body, hides the player and its badge, lays the egg and brings the camera in close.</summary>
    public override void Initialize(Prefab<Creature> template)
    {
        base.Initialize(template);
        level.Hide();
        gameObject.SetActive(false);
        game?.info?.ToggleEnemiesPanel(false);
        AddEgg();
        level.onChange += OnOwnLevelChange;
        level.onChange += OnLevelMilestone;
        var camera = view;
        if (camera != null)
        {
            camera.SetTarget(viewTarget);
            camera.LookForward(0.5f);
            camera.SetFactor(zoomFactor * 0.4f, 0.5f);
        }
        canActivate = true;
    }

    void AddEgg()
    {
        if (eggPrefab == null) return;
        egg = Pool.active.Get(eggPrefab, game?.world?.transform);
        egg.Show(true);
        var upgrade = game?.upgrade;
        if (upgrade != null)
        {
            egg.SetDamage(upgrade.damage.value);
            egg.SetFood(upgrade.food.value);
        }
        egg.PunchScale();
        egg.transform.localPosition = Vector3.Zero;
        egg.onBreak += OnEggBreak;
    }

    /// <summary>Shows an upgrade on the egg after a purchase: damage and food decorate the shell, the level bounces it.</summary>
    public void SetEgg(int value, UpgradeType type)
    {
        if (egg == null) return;
        switch (type)
        {
            case UpgradeType.Damage: egg.SetDamage(value); break;
            case UpgradeType.Level: egg.PunchScale(); break;
            case UpgradeType.Food: egg.SetFood(value); break;
        }
    }

    /// <summary>Starts (bounce and rays) or stops the egg's boost effect.</summary>
    public void SetEggEffect(bool play)
    {
        if (egg == null) return;
        if (play)
        {
            egg.PunchScale();
            egg.rays?.Play();
        }
        else egg.rays?.Stop();
    }

    /// <summary>Takes damage, starting level and food from the upgrades, then hatches.</summary>
    public void Play()
    {
        var upgrade = game?.upgrade;
        if (upgrade != null)
        {
            damage = upgrade.damage.total;
            startLevel = upgrade.level.total;
            food = upgrade.food.total;
        }
        else
        {
            // A player without the game (a test fixture) plays with the first level of every upgrade.
            damage = Math.Max(damage, 1);
            startLevel = Math.Max(startLevel, 1);
            food = Math.Max(food, 1);
        }
        Hatch();
    }

    /// <summary>Shows the player still and kinematic, the body hidden, and starts the egg's hatch.</summary>
    public void Hatch()
    {
        gameObject.SetActive(true);
        if (body != null) body.isKinematic = true;
        creature.gameObject.SetActive(false);
        if (egg != null) egg.Hatch();
        else OnEggBreak();
    }

    /// <summary>
    /// Switches the player on or off; on is refused after death and after a won boss fight, and an inactive
    /// player is left alone. On shows the joystick; off brings the camera's point back onto the player and
    /// hides the joystick.
    /// </summary>
    public override void Toggle(bool active)
    {
        if (active && !canActivate) return;
        if (!gameObject.activeSelf) return;
        base.Toggle(active);
        var control = SingleInstance<Control>.Find();
        if (enabled)
        {
            control?.ShowStick(0.5f);
            return;
        }
        if (viewTarget != null)
        {
            context.tweens.Kill(viewTarget);
            viewTarget.TweenLocalMove(Vector3.Zero, 0.5f);
        }
        control?.HideStick(0.5f);
    }

    /// <summary>The joystick's screen axes become the world's x and z; the camera's point leads the motion.</summary>
    protected override void Update()
    {
        var stick = Control.direction;
        direction = new Vector3(stick.X, direction.Y, stick.Y);
        base.Update();
        var velocity = body != null ? body.velocity : Vector3.Zero;
        viewTarget.position = transform.position + 0.3f * velocity;
    }

    /// <summary>The base growth, then the camera backs off while the player plays.</summary>
    public override void SetProgress(float progress)
    {
        base.SetProgress(progress);
        if (enabled) view?.SetFactor(zoomFactor, 0.5f);
    }
}
