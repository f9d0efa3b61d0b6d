using Hatchling.Engine.Maths;
using Hatchling.Engine.Physics;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>Small living food that belongs to an item: flees the player (a spider charges), and is caught on contact.</summary>
public partial class Insect : Behaviour
{
    /// <summary>The food piece a catcher receives.</summary>
    public Food food = null!;

    /// <summary>The insect's trigger; on only while it can be caught.</summary>
    public Collider? coll;

    /// <summary>The legs swung while a bug or spider runs.</summary>
    public Transform[] legs = [];

    /// <summary>Worm, bug or spider.</summary>
    public InsectType type;

    /// <summary>Running speed in units per second; also speeds up the animation.</summary>
    public float speed = 1f;

    /// <summary>Distance at which the player is noticed.</summary>
    public float detectDistance = 5f;

    /// <summary>The item the insect belongs to.</summary>
    public Item item = null!;

    /// <summary>Swing half-angles of a spider's legs in degrees, by leg index.</summary>
    public float[] legsAngle = [12, 5, 5, 12];

    Vector3 position;
    Transform? restParent;
    bool canMove, isAnimating, isStop;
    Vector3 forwardVelocity;
    Action<Entity>? itemKilled;
    // Made with the insect, so its first landing in play allocates no delegate.
    readonly Action landed;

    public Insect() => landed = Landed;

    /// <summary>The insect has been startled and may run.</summary>
    public bool moving => canMove;

    /// <summary>The insect has stopped because the player is far.</summary>
    public bool stopped => isStop;

    static Player? player => SingleInstance<Game>.Find()?.player;

    // The timers' methods are looked up and the trigger's shape made as the insect is built (behind the load
    // curtain for pooled items), not at its first check or landing in play.
    protected override void Awake()
    {
        PrepareInvoke(nameof(CheckPlayer));
        PrepareInvoke(nameof(CheckDistance));
        coll?.Prepare();
        if (item != null && item.hasInsects) item.onKill += itemKilled = OnItemKill;
    }

    protected override void OnDestroy()
    {
        if (item != null && itemKilled != null) item.onKill -= itemKilled;
    }

    protected override void OnEnable()
    {
        restParent ??= transform.parent;
        position = transform.localPosition;
        bool free = item == null || !item.hasInsects;
        if (free) InvokeRepeating(nameof(CheckPlayer), 0.5f, 0.5f);
        if (coll != null) coll.enabled = free;
    }

    // Reset with the item going back to the pool: a hopped-out insect returns to its place inside the item,
    // and a reused one waits to be startled again.
    protected override void OnDisable()
    {
        StopAnimation();
        CancelInvoke(nameof(CheckDistance));
        CancelInvoke(nameof(CheckPlayer));
        context.tweens.Kill(transform);
        if (restParent != null && transform.parent != restParent) transform.SetParent(restParent, false);
        transform.localPosition = position;
        canMove = false;
        isStop = false;
    }

    float PlayerDistance(Player p) =>
        Vector3.Distance(p.transform.position, transform.position) - (p.creature != null ? p.creature.scale : 0f);

    void CheckPlayer()
    {
        var p = player;
        if (p == null || !p.exists) return;
        if (PlayerDistance(p) < detectDistance)
        {
            CancelInvoke(nameof(CheckPlayer));
            StartMoving();
        }
    }

    void OnItemKill(Entity _)
    {
        var p = player;
        var f = p != null && p.creature != null ? p.creature.transform.forward : Vector3.Zero;
        transform.SetParent(item.transform, true);
        var at = transform.position;
        transform.TweenJump(new Vector3(at.X + f.X, 0, at.Z + f.Z), 0.5f, 1, 0.25f).OnComplete(landed);
    }

    void Landed()
    {
        if (coll != null) coll.enabled = true;
        StartMoving();
    }

    void StartMoving()
    {
        canMove = true;
        InvokeRepeating(nameof(CheckDistance), 0.5f, 0.5f);
    }

    void CheckDistance()
    {
        var p = player;
        if (p == null || !p.exists || !p.alive)
        {
            CancelInvoke(nameof(CheckDistance));
            return;
        }
        float d = PlayerDistance(p);
        if (d < detectDistance) isStop = false;
        else if (d > 1.5f * detectDistance) isStop = true;
    }

    protected override void Update()
    {
        if (!canMove) return;
        var p = player;
        if (p == null || !p.exists) return;
        if (isStop)
        {
            if (isAnimating) StopAnimation();
            return;
        }
        if (!isAnimating) StartAnimation();
        var away = transform.position - p.transform.position;
        away.Y = 0;
        float length = away.Length();
        if (length <= 0) return;
        var run = away / length;
        if (type == InsectType.Spider) run = -run;
        float dt = context.time.deltaTime;
        var heading = MathUtil.SmoothDamp(transform.forward, run, ref forwardVelocity, 0.1f, dt);
        if (heading.LengthSquared() > 1e-8f) transform.forward = heading;
        transform.position += run * speed * dt;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only a body's touch catches: a head's sensing volume reaches much further than its mouth.
        if (other.isTrigger) return;
        var character = other.GetComponentInParent<Character>();
        if (character == null || food == null || food.isCollecting) return;
        canMove = false;
        if (coll != null) coll.enabled = false;
        StopAnimation();
        CancelInvoke(nameof(CheckDistance));
        food.Collect(character);
    }
}
