using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>
/// A character's level badge and the one holder of its level: the number above the body, a floating
/// signed number on every change, a tint for enemies by rank, a height that follows the body and a turn
/// toward an opponent. Others read <see cref="value"/>, change it through <see cref="Set"/> and
/// <see cref="Add"/>, and listen through <see cref="onChange"/>.
/// </summary>
public sealed class Level : Behaviour
{
    const float moveTime = 0.5f;

    /// <summary>The badge's plate; its colour is the tint of <see cref="SetColor"/>.</summary>
    public SpriteRenderer? back;

    /// <summary>The border around the plate; it takes the world's rim colour when the badge shows, so it reads
    /// against the ground (dark on light sand and grass, light on dark soil).</summary>
    public SpriteRenderer? border;

    /// <summary>The chevron on the plate's edge (its object active only with colour-blind badges): up over a stronger enemy, down under a weaker one.</summary>
    public SpriteRenderer? rank;

    /// <summary>Shows the level number.</summary>
    public WorldLabel? valueLabel;

    /// <summary>The floating signed number shown beside the badge on every <see cref="Add"/>.</summary>
    public DeltaText? deltaLabel;

    /// <summary>Raised after every <see cref="Set"/> (with 0) and every non-zero <see cref="Add"/> (with the requested delta).</summary>
    public event Action<int>? onChange;

    /// <summary>The current level.</summary>
    public int value { get; private set; }

    /// <summary>Tint of an enemy whose level is not above the player's.</summary>
    public Color lesser = new(0.35f, 0.75f, 0.35f);

    /// <summary>Tint of an enemy whose level is above the player's.</summary>
    public Color greater = new(0.9f, 0.3f, 0.25f);

    /// <summary>Tint of a weaker enemy with colour-blind badges: a sky blue, apart from the stronger tint in lightness and along blue-yellow.</summary>
    public Color lesserSafe = new(0.30f, 0.68f, 0.98f);

    /// <summary>Tint of a stronger enemy with colour-blind badges: a deep vermilion, darker than the blue and the player's orange.</summary>
    public Color greaterSafe = new(0.72f, 0.16f, 0.05f);

    /// <summary>Where the chevron sits above the plate's centre when up (below it when down).</summary>
    public float rankOffset = 0.43f;

    // Which tint the badge took last: 0 none (the player's own), 1 lesser, 2 greater.
    byte tinted;

    /// <summary>Stores the level as given (no lower bound), shows it and raises <see cref="onChange"/> with 0.</summary>
    public void Set(int level)
    {
        value = level;
        WriteLabel();
        onChange?.Invoke(0);
    }

    /// <summary>
    /// Adds <paramref name="delta"/>, never going below 1; the floating number and <see cref="onChange"/>
    /// get the requested delta, not the clamped change. Zero does nothing.
    /// </summary>
    public void Add(int delta)
    {
        if (delta == 0) return;
        value = (int)Math.Clamp((long)value + delta, 1, int.MaxValue);
        WriteLabel();
        deltaLabel?.Show(delta);
        onChange?.Invoke(delta);
    }

    protected override void OnEnable() => TakeRimColour();

    // A badge added to a body outside a template's builder wakes before its border is set: it takes the
    // colour before its first frame instead.
    protected override void Start() => TakeRimColour();

    void TakeRimColour()
    {
        if (border == null) return;
        var rim = context.rendering.settings.rimColor;
        border.color = new Color(rim.r, rim.g, rim.b, border.color.a);
    }

    /// <summary>
    /// Tints the plate: <see cref="lesser"/> when true, else <see cref="greater"/>; with colour-blind badges
    /// the safe tints and the chevron, pointing down at a weaker enemy and up at a stronger one.
    /// </summary>
    public void SetColor(bool isLesser)
    {
        tinted = isLesser ? (byte)1 : (byte)2;
        ApplyTint();
    }

    /// <summary>Tints the badge again as it was last tinted, for a change of the colour-blind setting.</summary>
    public void ApplyTint()
    {
        if (tinted == 0) return;
        bool isLesser = tinted == 1, safe = Data.colorBlind;
        if (back != null) back.color = safe ? (isLesser ? lesserSafe : greaterSafe) : (isLesser ? lesser : greater);
        if (rank == null) return;
        rank.gameObject.SetActive(safe);
        var t = rank.transform;
        t.localPosition = new Vector3(0, isLesser ? -rankOffset : rankOffset, t.localPosition.Z);
        t.localEulerAngles = new Vector3(0, 0, isLesser ? 180f : 0f);
    }

    /// <summary>Completes the badge's running tweens (a turn jumps to its end), then eases its local height to <paramref name="height"/>.</summary>
    public void SetHeight(float height)
    {
        context.tweens.Kill(transform, complete: true);
        transform.TweenLocalMoveY(height, moveTime).SetEase(Ease.InOutSine);
    }

    /// <summary>
    /// Turns the badge to the local yaw <paramref name="angle"/>, keeping its other two angles: the shorter
    /// way over half a second when <paramref name="animate"/>, else at once. Running tweens complete first.
    /// </summary>
    public void Flip(float angle, bool animate)
    {
        var euler = transform.localEulerAngles;
        context.tweens.Kill(transform, complete: true);
        var target = new Vector3(euler.X, angle, euler.Z);
        if (animate) transform.TweenLocalRotate(target, moveTime).SetEase(Ease.InOutSine);
        else transform.localEulerAngles = target;
    }

    /// <summary>Activates the badge.</summary>
    public void Show() => gameObject.SetActive(true);

    /// <summary>Deactivates the badge.</summary>
    public void Hide() => gameObject.SetActive(false);

    protected override void OnDisable() => context.tweens.Kill(transform, complete: true);

    void WriteLabel()
    {
        valueLabel?.SetNumber(value);
    }
}
