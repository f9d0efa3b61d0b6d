using Hatchling.Engine.Physics;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>
/// The first-run marker that teaches movement: a bobbing, spinning arrow over a ground ring with a trigger
/// zone, shown at one point after another. When the player's creature walks into the zone the marker
/// shrinks away and, after a delay, shows at the next point. The step reached is stored at the touch, so
/// the walk-through runs once per installation; once every point has been visited the marker stays hidden.
/// </summary>
public sealed class Tutorial : Behaviour
{
    /// <summary>How far the arrow bobs down and back, and the seconds of each way.</summary>
    public const float bobDepth = 0.5f, bobTime = 0.5f;

    /// <summary>Seconds of one full turn of the arrow.</summary>
    public const float spinTime = 3f;

    /// <summary>The visible arrow, a child of the marker.</summary>
    public Transform? arrow;

    /// <summary>The zone the player has to reach.</summary>
    public Collider? coll;

    /// <summary>The points to visit, in order.</summary>
    public Transform[] positions = [];

    /// <summary>Seconds before the marker shows again at point i (entry i; entry 0 is not used).</summary>
    public float[] delays = [];

    /// <summary>The next point to visit, stored under "Tutorial".</summary>
    int index { get => Data.Get("Tutorial", 0); set => Data.Set("Tutorial", value); }

    /// <summary>True once every point has been visited.</summary>
    public bool isComplete => index >= positions.Length;

    /// <summary>The next point to visit (for tests and tools).</summary>
    public int step => index;

    Action? _shrunk;

    protected override void Start()
    {
        if (isComplete)
        {
            Hide();
            return;
        }
        if (arrow != null)
        {
            arrow.TweenLocalMove(new Vector3(0, -bobDepth, 0), bobTime).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            arrow.TweenLocalRotate(new Vector3(0, 360, 0), spinTime, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1);
        }
        Show();
    }

    /// <summary>The marker pops up at the current point with its zone on.</summary>
    public void Show()
    {
        if (isComplete) return;
        transform.position = positions[index].position;
        if (coll != null) coll.enabled = true;
        var t = transform;
        context.tweens.Kill(t);
        t.localScale = Vector3.Zero;
        t.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>The arrow stops and the marker goes away.</summary>
    public void Hide()
    {
        if (arrow != null) context.tweens.Kill(arrow);
        gameObject.SetActive(false);
    }

    /// <summary>The point is reached: the step is stored at once, the zone goes off and the marker shrinks away.</summary>
    public void Next()
    {
        index = index + 1;
        context.log.Info($"Tutorial: point {index} of {positions.Length} reached");
        if (coll != null) coll.enabled = false;
        var t = transform;
        context.tweens.Kill(t);
        t.TweenScale(0f, 0.5f).SetEase(Ease.InBack).OnComplete(_shrunk ??= Shrunk);
    }

    void Shrunk()
    {
        if (isComplete) Hide();
        else Invoke(nameof(Show), index < delays.Length ? delays[index] : 0f);
    }

    // Only the player's body counts: its head's sensing volume (a trigger) reaches far beyond it, and
    // enemies and items are not being taught. A second collider of the body entering in the same step
    // finds the zone already off.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger || coll is { enabled: false }) return;
        if (other.GetComponentInParent<Player>() == null) return;
        Next();
    }
}
