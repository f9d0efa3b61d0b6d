namespace Hatchling;

/// <summary>A creature of the player's own kind that waits hidden until its wave is sent, then hunts the player.</summary>
public class Enemy : Character
{
    /// <summary>The wave the enemy belongs to.</summary>
    public int wave;

    /// <summary>Horizontal distance from the player at which it is placed when it starts chasing.</summary>
    public float range;

    /// <summary>Direction in degrees about the vertical axis in which it is placed around the player.</summary>
    public float angle;

    /// <summary>The enemy is the boss.</summary>
    public bool isBoss;

    /// <summary>The enemy's position within its wave.</summary>
    public int index;

    /// <summary>Step added to the speed factor on every speed-up.</summary>
    public float speedUp = 1f;

    /// <summary>Seconds between speed-ups.</summary>
    public float speedUpTime = 30f;

    /// <summary>Raised when the enemy starts chasing.</summary>
    public event Action? onChase;

    /// <summary>Set-up by the world: builds the body, stores the wave values and hides the enemy.</summary>
    public virtual void Initialize(Prefab<Creature> template, int wave, int evolve, int startLevel, float range, float angle, bool isBoss, int index)
    {
        Initialize(template);
        this.wave = wave;
        this.startLevel = startLevel;
        this.range = range;
        this.angle = angle;
        this.isBoss = isBoss;
        this.index = index;
        evolveSteps = evolve;
        gameObject.SetActive(false);
    }

    /// <summary>The extra evolution steps the world asked for at set-up.</summary>
    public int evolveSteps { get; private set; }

    /// <summary>Places the enemy around the player and starts the hunt.</summary>
    public virtual void Chase()
    {
        gameObject.SetActive(true);
        onChase?.Invoke();
    }
}
