using System.Collections;
using Hatchling.Engine.Maths;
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

    /// <summary>The rival heads whose volume lists this character; they let it go when it dies.</summary>
    internal readonly List<Detect> sensedBy = new(sensorsReserved);

    // Every rival of a full pack at once.
    const int sensorsReserved = 16;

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

    const string checkAttackName = nameof(CheckAttack);
    const float checkInterval = 0.1f;
    const float turnSmoothTime = 0.1f;
    const float acceleration = 50f;
    const float lookTime = 0.5f;

    // Euler angles written to the pivot every frame; only y turns.
    Vector3 angles;
    float targetAngle;
    float angleVelocity;
    // The running bite, fast blow or recoil; at most one.
    TweenHandle animating;
    Action? onEvolveHandler;
    Action<int>? onLevelChangeHandler;

    /// <summary>Walking speed: both speed factors times the body's speed.</summary>
    public float moveSpeed => speedFactor * slowFactor * creature.speed;

    /// <summary>Length of a bite before its closing pause, in seconds.</summary>
    public float attackTime => 1f / creature.speed + 0.2f;

    /// <summary>Builds the body from a creature template.</summary>
    public virtual void Initialize(Prefab<Creature> template)
    {
        creature = template.Instantiate(transform);
        creature.Initialize(this);
        creature.onEvolve += onEvolveHandler ??= OnEvolve;
        pivot = creature.transform;
        Toggle(false);
        angles = transform.eulerAngles;
        level.onChange += onLevelChangeHandler ??= OnLevelChange;
        progress = -1f;
    }

    /// <summary>Sets growth: the body's speed and size, and the badge's height.</summary>
    public virtual void SetProgress(float progress)
    {
        this.progress = progress;
        creature.SetProgress(progress);
        // A body without a head (a placeholder) measures from its root.
        var head = creature.head;
        float y = head != null ? head.transform.localPosition.Y : 0f;
        level.SetHeight((y + 1f) * creature.scale + 1.5f);
    }

    /// <summary>Switches control, physics and the attack timer on or off; an inactive object is left as it is.</summary>
    public virtual void Toggle(bool active)
    {
        if (!gameObject.activeSelf) return;
        isAttacking = false;
        enabled = active;
        if (body != null) body.isKinematic = !active;
        direction = Vector3.Zero;
        angleVelocity = 0f;
        CancelInvoke(checkAttackName);
        if (active) InvokeRepeating(checkAttackName, checkInterval, checkInterval);
        else animating.Kill();
    }

    /// <summary>Turns the body toward the wanted heading, with sway.</summary>
    public virtual void Rotate()
    {
        float sqr = direction.LengthSquared();
        if (sqr > 0.01f) directionAngle = HeadingOf(direction);
        double phase = 2.0 * Math.PI * slowFactor * speedFactor * creature.swingSpeed * context.time.time;
        targetAngle = directionAngle + MathF.Sqrt(sqr) * creature.swing * (float)Math.Sin(phase) * 90f;
        angles.Y = MathUtil.SmoothDampAngle(angles.Y, targetAngle, ref angleVelocity, turnSmoothTime, creature.turnSpeed, context.time.deltaTime);
        pivot!.eulerAngles = angles;
    }

    /// <summary>Runs after every evolution step of the body.</summary>
    public virtual void OnEvolve() { }

    /// <summary>Death: switched off, a burst at every model, parked inactive under the world, then <see cref="onKill"/>.</summary>
    public virtual void Kill()
    {
        alive = false;
        Toggle(false);
        var head = creature.head;
        if (head != null) context.tweens.Kill(head.transform);
        bool isPlayer = this is Player;
        var models = creature.models;
        var effect = Effect.active;
        for (int i = 0; i < models.Count; i++)
            effect.Kill(EffectType.Larva, models[i].bounds.center, 5, isPlayer);
        var world = currentWorld;
        if (world != null) transform.SetParent(world.transform, true);
        gameObject.SetActive(false);
        RaiseKill();
    }

    /// <summary>Removes the character with its children, stopping its animations first.</summary>
    public virtual void Destroy()
    {
        if (pivot != null) context.tweens.Kill(pivot);
        animating.Kill();
        var head = creature != null ? creature.head : null;
        if (head != null) context.tweens.Kill(head.transform);
        Destroy(gameObject);
    }

    /// <summary>The face-off pose before the boss duel: stand 1.5 × the body's scale from <paramref name="target"/>, facing it.</summary>
    public void Look(Vector3 target, bool flipLevelPanel)
    {
        Toggle(false);
        context.tweens.Kill(transform);
        var position = transform.position;
        var aim = new Vector3(target.X, position.Y, target.Z);
        transform.TweenLookAt(aim, lookTime).SetEase(Ease.InOutSine);
        var away = position - aim;
        float distance = away.Length();
        var n = distance < 1e-5f ? Vector3.Zero : away / distance;
        transform.TweenMove(aim + n * (creature.scale * 1.5f), lookTime).SetEase(Ease.InOutSine);
        if (flipLevelPanel) level.Flip(180f, true);
        if (pivot != null)
        {
            context.tweens.Kill(pivot);
            pivot.TweenLocalRotateQuaternion(Quaternion.Identity, lookTime).SetEase(Ease.InOutSine);
        }
        if (creature.head != null) creature.head.LookForward();
    }

    // The attack timer's method is looked up and the bite's callbacks are made as the body is built, not at its
    // first bite in play.
    protected override void Awake()
    {
        PrepareInvoke(checkAttackName);
        MakeAttackHandlers();
        Toggle(false);
    }

    /// <summary>The frame update: turning. Subclasses write <see cref="direction"/> first.</summary>
    protected override void Update() => Rotate();

    /// <summary>The physics-step update: pulls the body's velocity toward the wanted one, at most 50 units/s².</summary>
    protected override void FixedUpdate()
    {
        if (direction.LengthSquared() <= 0.01f || body == null) return;
        var wanted = direction * moveSpeed;
        var velocity = body.velocity;
        var change = wanted - velocity;
        float limit = acceleration * context.time.fixedDeltaTime;
        float length = change.Length();
        body.velocity = length <= limit ? wanted : velocity + change * (limit / length);
    }

    // Growth follows the level on a log curve against the world's maximum, quantised to progressStep.
    void OnLevelChange(int delta)
    {
        var world = currentWorld;
        if (world == null) return;
        int maxLevel = world.maxLevel;
        float r = maxLevel > 0 ? (float)level.value / maxLevel : 1f;
        float g = MathF.Log2(1f + Math.Clamp(r, 0f, 1f));
        if (MathF.Abs(progress - g) < progressStep) return;
        int k = (int)MathF.Round(g / progressStep, MidpointRounding.ToEven);
        SetProgress(progressStep * k);
    }

    // Half speed for a while; overlapping runs end at the first one to finish.
    IEnumerator Slow(float duration)
    {
        slowFactor = 0.5f;
        yield return new WaitForSeconds(duration);
        slowFactor = 1f;
    }

    /// <summary>The signed angle in degrees from world forward to a horizontal direction, clockwise seen from above.</summary>
    static float HeadingOf(Vector3 direction)
    {
        var forward = Vector3.UnitZ;
        float lengths = direction.Length();
        float angle = 0f;
        if (lengths >= 1e-15f)
            angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, direction) / lengths, -1f, 1f)) * (180f / MathF.PI);
        return Vector3.Dot(Vector3.UnitY, Vector3.Cross(forward, direction)) >= 0f ? angle : -angle;
    }

    // The world of the current load; characters outside a loaded world (tests, previews) have none.
    static World? currentWorld => SingleInstance<Game>.Find()?.world;

    /// <summary>Raises <see cref="onKill"/> with this character.</summary>
    protected void RaiseKill()
    {
        onKill?.Invoke(this);
        // Each head removes itself from the list as it lets go.
        for (int i = sensedBy.Count - 1; i >= 0; i--)
            if (i < sensedBy.Count) sensedBy[i].RemoveCreature(this);
    }
}
