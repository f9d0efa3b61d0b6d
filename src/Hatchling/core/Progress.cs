using Hatchling.Engine.UI;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>
/// A bar over an object (an item's health) showing value and maximum as "{0}/{1}". A change animates in two
/// layers — the leading one first, the lagging one after it, so a loss stays visible for a moment — pops the
/// bar up with a floating number, and fades it out a second later.
/// </summary>
public sealed class Progress : Behaviour
{
    /// <summary>The bar's background; its width is the full bar.</summary>
    public SpriteRenderer? back;

    /// <summary>The lagging layer (sliced; its width is set).</summary>
    public SpriteRenderer? middle;

    /// <summary>The leading layer (sliced; its width is set).</summary>
    public SpriteRenderer? front;

    /// <summary>Shows "{0}/{1}" with value and maximum.</summary>
    public WorldLabel? valueLabel;

    /// <summary>The bar's floating number.</summary>
    public DeltaText? deltaLabel;

    /// <summary>Seconds of each layer's movement and of the fade-out.</summary>
    public float deltaTime = 0.25f;

    /// <summary>Seconds the bar stays fully visible after a change.</summary>
    public float showTime = 1;

    /// <summary>The current value, 0 to <see cref="max"/>.</summary>
    public int value { get; private set; }

    /// <summary>The maximum.</summary>
    public int max { get; private set; }

    /// <summary>The running change animation (inert when none runs).</summary>
    public TweenHandle adding { get; private set; }

    /// <summary>The background's alpha at creation, restored whenever the bar shows.</summary>
    public float backAlpha { get; private set; } = 1;

    // Made with the bar (behind the load curtain for pooled items), so an item's first hit in play makes none.
    readonly Action<float> setMiddle, setFront;
    readonly Action hide;
    bool showing;

    public Progress()
    {
        setMiddle = f => SetWidth(middle, f);
        setFront = f => SetWidth(front, f);
        hide = Hide;
    }

    protected override void Awake()
    {
        if (back != null) backAlpha = back.color.a;
        if (!showing) Hide();
    }

    protected override void OnDisable() => adding.Kill();

    /// <summary>Sets value and maximum, the label and both layers at once; no animation, visibility unchanged.</summary>
    public void Set(int value, int max)
    {
        this.value = value;
        this.max = max;
        WriteLabel();
        float f = Fraction(value);
        SetWidth(middle, f);
        SetWidth(front, f);
    }

    /// <summary>
    /// Changes the value by <paramref name="delta"/> within 0 to <see cref="max"/>, with the animation and the
    /// floating number (which shows the raw delta); zero does nothing.
    /// </summary>
    public void Add(int delta)
    {
        if (delta == 0) return;
        int old = value;
        value = (int)Math.Clamp((long)old + delta, 0, Math.Max(0, max));
        Show();
        deltaLabel?.Show(delta);
        WriteLabel();

        // A gain grows the lagging layer first; a loss shrinks the leading one first.
        var (first, second) = delta >= 1 ? (setMiddle, setFront) : (setFront, setMiddle);
        float from = Fraction(old), to = Fraction(value);

        adding.Kill();
        var tweens = context.tweens;
        var sequence = tweens.Sequence();
        sequence.Append(tweens.Virtual(from, to, deltaTime, first).SetEase(Ease.Linear));
        sequence.Append(tweens.Virtual(from, to, deltaTime, second).SetEase(Ease.Linear));
        sequence.AppendInterval(showTime);
        float fadeAt = sequence.duration;
        Fade(sequence, fadeAt, back);
        Fade(sequence, fadeAt, middle);
        Fade(sequence, fadeAt, front);
        Fade(sequence, fadeAt, valueLabel);
        sequence.SetTarget(this).OnComplete(hide);
        adding = sequence;
    }

    void Fade(Sequence sequence, float at, IColorTweenTarget? target)
    {
        if (target != null) sequence.Insert(at, target.TweenFade(0, deltaTime).SetEase(Ease.Linear));
    }

    /// <summary>
    /// Activates the bar facing the main camera's current orientation (copied once, not followed), with the
    /// background back at <see cref="backAlpha"/> and the layers and label opaque.
    /// </summary>
    public void Show()
    {
        showing = true;
        try { gameObject.SetActive(true); }
        finally { showing = false; }
        if (labelStale) WriteLabel();
        var camera = context.scene.FindWithTag("MainCamera");
        if (camera != null) transform.rotation = camera.transform.rotation;
        if (back != null) back.color = back.color.WithAlpha(backAlpha);
        Opaque(middle);
        Opaque(front);
        Opaque(valueLabel);
    }

    /// <summary>Deactivates the bar.</summary>
    public void Hide() => gameObject.SetActive(false);

    static void Opaque(IColorTweenTarget? target)
    {
        if (target != null) target.color = target.color.WithAlpha(1);
    }

    // A bar without a maximum shows empty rather than dividing by zero.
    float Fraction(int v) => max > 0 ? Math.Clamp((float)v / max, 0f, 1f) : 0f;

    void SetWidth(SpriteRenderer? layer, float fraction)
    {
        if (layer == null || back == null) return;
        layer.size = new Vector2(back.size.X * fraction, layer.size.Y);
    }

    // A hidden bar (every item's until its first hit) writes its text only when it shows, so laying items
    // builds no strings.
    void WriteLabel()
    {
        if (valueLabel == null) return;
        if (!gameObject.activeInHierarchy)
        {
            labelStale = true;
            return;
        }
        labelStale = false;
        valueLabel.SetText(valueText, value, max);
    }

    bool labelStale;

    static readonly TextFormat valueText = TextFormat.Parse("{0}/{1}");
}
