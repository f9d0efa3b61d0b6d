namespace Hatchling;

/// <summary>
/// A creature of the player's own kind, one evolution step further along than the one before, that waits
/// hidden until its wave is sent and then hunts the player, faster every <see cref="speedUpTime"/> seconds.
/// </summary>
public partial class Enemy : Character
{
    /// <summary>The wave the enemy belongs to (0-based).</summary>
    public int wave;

    /// <summary>Horizontal distance from the player at which it is placed when it starts chasing.</summary>
    public float range;

    /// <summary>Direction in degrees about the vertical axis in which it is placed around the player.</summary>
    public float angle;

    /// <summary>The enemy is the boss.</summary>
    public bool isBoss;

    /// <summary>Step added to the speed factor on every speed-up; also spaces the start speeds within a wave.</summary>
    public float speedUp = 1f;

    /// <summary>Seconds between speed-ups.</summary>
    public float speedUpTime = 30f;

    /// <summary>Raised when the enemy starts chasing.</summary>
    public event Action? onChase;

    float maxSpeedFactor;
    float startFactor;
    Action<int>? _onAnyLevelChange;

    /// <summary>The enemy's position within its wave.</summary>
    public int index;

    /// <summary>The extra evolution steps the world asked for at set-up.</summary>
    public int evolveSteps { get; private set; }

    /// <summary>The speed factor every chase starts from.</summary>
    public float startSpeedFactor => startFactor;

    /// <summary>The speed factor past which the speed-ups stop.</summary>
    public float speedFactorCeiling => maxSpeedFactor;

    /// <summary>
    /// The character hunted: the game's player, taken at set-up. A fixture without a game sets it before
    /// <see cref="Initialize(Prefab{Creature}, int, int, int, float, float, bool, int)"/>.
    /// </summary>
    public Character? player;

    /// <summary>
    /// Set-up by the world: builds the body, spaces the speeds within the wave, evolves it
    /// <paramref name="evolve"/> steps past the finished stages, sets its level and hides it.
    /// </summary>
    public virtual void Initialize(Prefab<Creature> template, int wave, int evolve, int startLevel, float range, float angle, bool isBoss, int index)
    {
        Initialize(template);
        var game = SingleInstance<Game>.Find();
        player ??= game?.player;
        if (game != null && game.isSurvivor)
        {
            speedFactor *= 0.5f;
            maxSpeedFactor = 1.5f;
        }
        else
        {
            // Later enemies of a wave start slower and top out lower.
            speedFactor = MathF.Max(speedFactor - 2f * speedUp * index, 0.2f);
            maxSpeedFactor = MathF.Max(1.6f - speedUp * index, 1.2f);
        }
        startFactor = speedFactor;
        this.isBoss = isBoss;
        if (isBoss)
        {
            creature.scaleMin *= 1.5f;
            creature.scaleMax *= 1.5f;
            var badge = level.transform;
            badge.localPosition += Vector3.Transform(Vector3.UnitZ, badge.localRotation);
        }
        this.wave = wave;
        this.startLevel = startLevel;
        this.range = range;
        this.angle = angle;
        this.index = index;
        evolveSteps = evolve;
        _onAnyLevelChange ??= OnAnyLevelChange;
        level.onChange += _onAnyLevelChange;
        if (player != null) player.level.onChange += _onAnyLevelChange;
        creature.StartEvolve(evolve);
        level.Set(startLevel);
        gameObject.SetActive(false);
        SingleInstance<Effect>.Find()?.SetGlow(creature.models, true);
    }

    // Either badge changed: the lesser tint while the enemy does not outrank the player.
    void OnAnyLevelChange(int delta)
    {
        if (player != null) level.SetColor(player.level.value >= level.value);
    }

    /// <summary>Places the enemy at its range and angle around the player, resets its speed and sets it hunting.</summary>
    public virtual void Chase()
    {
        if (isBoss) level.Flip(0f, false);
        speedFactor = startFactor;
        if (player != null)
        {
            damage = Math.Max(1, player.damage * 3 / 4);
            food = player.food;
            transform.position = player.transform.position + ChaseOffset();
        }
        transform.localEulerAngles = Vector3.Zero;
        gameObject.SetActive(true);
        onChase?.Invoke();
        CancelInvoke(nameof(SpeedUp));
        InvokeRepeating(nameof(SpeedUp), speedUpTime, speedUpTime);
        Toggle(true);
    }

    /// <summary>Where the chase starts, relative to the player: <see cref="range"/> out, turned by <see cref="angle"/>, at leg height.</summary>
    public Vector3 ChaseOffset()
    {
        float legHeight = creature.chests.Count > 0 ? creature.chests[0].legHeight : 0f;
        var offset = new Vector3(range, creature.scale * legHeight, 0f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
        return Vector3.Transform(offset, turn);
    }

    // The hunt's timer is looked up as the enemy is built, not at its first chase.
    protected override void Awake()
    {
        PrepareInvoke(nameof(SpeedUp));
        base.Awake();
    }

    /// <summary>The repeating speed-up: one step while below the ceiling (so it may end one step above), then the timer stops.</summary>
    public void SpeedUp()
    {
        if (speedFactor < maxSpeedFactor) speedFactor += speedUp;
        else CancelInvoke(nameof(SpeedUp));
    }
}
