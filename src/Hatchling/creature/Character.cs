using Hatchling.Engine.Physics;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>
/// The common base of the player's creature and of every enemy: a rigid body, a level badge and a body of
/// organs. The character's own transform never turns; the body's root (the pivot) is turned toward the
/// heading and pushed by attack lunges. Subclasses write <see cref="direction"/> every frame before the base update.
/// </summary>
public partial class Character : Behaviour
{
    /// <summary>Level given to the badge when the creature enters play.</summary>
    public int startLevel;

    /// <summary>Damage per bite dealt to items, and level points moved per fast blow.</summary>
    public int damage;

    /// <summary>Multiplier applied to the value of every food eaten.</summary>
    public int food;

    /// <summary>The level badge; its value is the character's level.</summary>
    public Level level = null!;

    /// <summary>The side the character fights for.</summary>
    public Team type;

    /// <summary>The physics body on the character's own object.</summary>
    public Rigidbody body = null!;

    /// <summary>The body instance, created by <see cref="Initialize"/>; a child object.</summary>
    public Creature creature = null!;

    /// <summary>Eating another character evolves the body.</summary>
    public bool canEvolve;

    /// <summary>Growth progress, 0..1 in steps of <see cref="progressStep"/>; −1 until the first level change.</summary>
    public float progress = -1f;

    /// <summary>Quantum of <see cref="progress"/>.</summary>
    public float progressStep = 0.1f;

    /// <summary>Multiplier of the walking speed and of the sway frequency.</summary>
    public float speedFactor = 1f;

    /// <summary>Second speed multiplier: 0.5 while slowed; swamps write it too.</summary>
    public float slowFactor = 1f;

    /// <summary>Raised with this character at the end of <see cref="Kill"/>.</summary>
    public event Action<Character>? onKill;

    /// <summary>Wanted direction of travel in world space, horizontal, length 0..1.</summary>
    public Vector3 direction;

    /// <summary>True while a bite runs.</summary>
    public bool isAttacking;

    /// <summary>False after <see cref="Kill"/>.</summary>
    public bool alive = true;

    /// <summary>Heading of the last direction longer than 0.1, in degrees.</summary>
    public float directionAngle { get; private set; }

    // Root transform of the body instance.
    protected Transform? pivot;

    /// <summary>Walking speed: both speed factors times the body's speed.</summary>
    public float moveSpeed => speedFactor * slowFactor * creature.speed;

    /// <summary>Length of a bite before its closing pause, in seconds.</summary>
    public float attackTime => 1f / creature.speed + 0.2f;

    /// <summary>Builds the body from a creature template.</summary>
    public virtual void Initialize(Prefab<Creature> template)
    {
        creature = template.Instantiate(transform);
        pivot = creature.transform;
    }

    /// <summary>Sets growth: the body's speed and size, and the badge's height.</summary>
    public virtual void SetProgress(float progress) => this.progress = progress;

    /// <summary>Switches control, physics and the attack timer on or off.</summary>
    public virtual void Toggle(bool active)
    {
        if (!gameObject.activeSelf) return;
        enabled = active;
    }

    /// <summary>Turns the body toward the wanted heading, with sway.</summary>
    public virtual void Rotate() { }

    /// <summary>Runs after every evolution step of the body.</summary>
    public virtual void OnEvolve() { }

    /// <summary>Food reached the mouth.</summary>
    public virtual void Eat(Food f) { }

    /// <summary>The ten-times-a-second look for something to bite.</summary>
    public virtual void CheckAttack() { }

    /// <summary>Tries to bite a character; true when a bite started.</summary>
    public virtual bool TryAttack(Character character) => false;

    /// <summary>Tries to bite an item; true when the item was handled.</summary>
    public virtual bool TryAttack(Entity entity) => false;

    /// <summary>Swallows a bitten character.</summary>
    public virtual void Eat(Character target) { }

    /// <summary>Death.</summary>
    public virtual void Kill() { }

    /// <summary>Removes the character.</summary>
    public virtual void Destroy() => Destroy(gameObject);

    /// <summary>The face-off pose before the boss duel.</summary>
    public void Look(Vector3 target, bool flipLevelPanel) { }

    /// <summary>The duel blow: moves <see cref="damage"/> level points from the target to this character.</summary>
    public void FastAttack(Character target, float shift, float duration) { }

    /// <summary>Raises <see cref="onKill"/> with this character.</summary>
    protected void RaiseKill() => onKill?.Invoke(this);
}
