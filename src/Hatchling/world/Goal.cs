using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>A small thought bubble: three bubbles grow one after another, show a label, and fade away.</summary>
public sealed class Goal : Behaviour
{
    /// <summary>The smallest bubble, shown first.</summary>
    public Transform bub1 = null!;

    /// <summary>The middle bubble.</summary>
    public Transform bub2 = null!;

    /// <summary>The thought itself, shown last.</summary>
    public Transform bub3 = null!;

    /// <summary>An icon hidden by <see cref="ChooseIcon"/>.</summary>
    public Image? image;

    /// <summary>The text shown by <see cref="ChooseIcon"/>.</summary>
    public Transform? label;

    Vector3 scale1, scale2, scale3;

    protected override void Awake() => gameObject.SetActive(false);

    /// <summary>Shows the label in place of the icon.</summary>
    public void ChooseIcon()
    {
        label?.gameObject.SetActive(true);
        image?.gameObject.SetActive(false);
    }

    /// <summary>Plays the bubble animation once; the bubbles get their own scales back at the end.</summary>
    public void Dream()
    {
        gameObject.SetActive(true);
        ChooseIcon();
        scale1 = bub1.localScale;
        scale2 = bub2.localScale;
        scale3 = bub3.localScale;
        bub1.localScale = bub2.localScale = bub3.localScale = Vector3.Zero;
        var seq = Tweens.Sequence();
        seq.AppendInterval(0.5f);
        seq.Append(bub1.TweenScale(scale1, 0.2f).SetEase(Ease.OutBack));
        seq.Append(bub2.TweenScale(scale2, 0.2f).SetEase(Ease.OutBack));
        seq.Append(bub3.TweenScale(scale3, 0.2f).SetEase(Ease.OutBack));
        seq.AppendInterval(0.5f);
        seq.Append(bub1.TweenScale(Vector3.Zero, 0.2f).SetEase(Ease.InBack));
        seq.Append(bub2.TweenScale(Vector3.Zero, 0.2f).SetEase(Ease.InBack));
        // The last bubble fades on its own; the sequence does not wait for it.
        seq.AppendCallback(() => bub3.TweenScale(Vector3.Zero, 0.5f).SetEase(Ease.Linear));
        seq.AppendInterval(0.5f);
        seq.OnComplete(Woken);
    }

    void Woken()
    {
        gameObject.SetActive(false);
        bub1.localScale = scale1;
        bub2.localScale = scale2;
        bub3.localScale = scale3;
    }
}
