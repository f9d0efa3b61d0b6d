using Hatchling.Engine.UI;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>
/// A floating signed number in the world: consecutive changes of one sign add up into one number that
/// drifts upwards, holds, then fades; a change of sign starts a new number from the resting place.
/// </summary>
public sealed class DeltaText : Behaviour
{
    /// <summary>The number.</summary>
    public WorldLabel? label;

    /// <summary>Text put before the sign.</summary>
    public string prefix = "";

    /// <summary>Seconds of the fade-out.</summary>
    public float fadeTime = 0.25f;

    /// <summary>Seconds fully visible before the fade.</summary>
    public float showTime = 1;

    /// <summary>Local offset travelled while shown.</summary>
    public Vector3 move = new(0, 0.25f, 0);

    /// <summary>Colour of a negative total.</summary>
    public Color minus = new(0.95f, 0.3f, 0.25f);

    /// <summary>Colour of a zero or positive total.</summary>
    public Color plus = new(0.45f, 0.9f, 0.3f);

    /// <summary>The accumulated total on display.</summary>
    public int value { get; private set; }

    /// <summary>The last change added.</summary>
    public int prev { get; private set; }

    /// <summary>The resting local position, taken at creation.</summary>
    public Vector3 position { get; private set; }

    static readonly TextFormat plusText = TextFormat.Parse("{0}+{1}"), minusText = TextFormat.Parse("{0}-{1}");

    TweenHandle moving;
    // Made with the component (behind the load curtain), not when its first number wakes it in play.
    readonly Action hide;

    public DeltaText() => hide = Hide;
    bool showing;

    protected override void Awake()
    {
        position = transform.localPosition;
        // Woken by its own first Show: it is meant to be seen.
        if (!showing) Hide();
    }

    // A number cut off mid-drift would otherwise come back displaced, still carrying its old total.
    protected override void OnDisable() => ResetDisplay();

    /// <summary>Adds <paramref name="delta"/> to the number on display (a change of sign starts a new one).</summary>
    public void Show(int delta)
    {
        if ((long)delta * prev < 0) Hide();
        if (value == 0)
        {
            showing = true;
            try { gameObject.SetActive(true); }
            finally { showing = false; }
            moving.Kill();
            moving = transform.TweenBlendableLocalMoveBy(move, showTime + fadeTime).SetEase(Ease.Linear);
        }
        value = (int)Math.Clamp((long)value + delta, int.MinValue + 1, int.MaxValue);
        prev = delta;
        if (label == null) return;

        // The total never reaches int.MinValue, so its magnitude fits an int, which formats without boxing
        // from the first call (a long boxes until the runtime has optimised its formatting).
        if (value < 0) label.SetText(minusText, prefix, -value);
        else label.SetText(plusText, prefix, value);
        context.tweens.Kill(label);
        label.color = (value < 0 ? minus : plus).WithAlpha(1);
        label.TweenFade(0, fadeTime).SetEase(Ease.Linear).SetDelay(showTime).OnComplete(hide);
    }

    /// <summary>Clears the total, returns to the resting position and deactivates.</summary>
    public void Hide()
    {
        gameObject.SetActive(false);
        ResetDisplay();
    }

    void ResetDisplay()
    {
        moving.Kill();
        if (label != null) context.tweens.Kill(label);
        value = 0;
        prev = 0;
        transform.localPosition = position;
    }
}
