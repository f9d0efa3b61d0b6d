using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The screen's own reaction to the game's big moments, on a canvas of its own between the HUD and the
/// panels: a tinted frame at the edges (the vignette), a full-screen wash, and a caption that pops in, rises
/// and fades. Everything runs on real time, so it plays at every game speed and while the world stands; at
/// rest every part is transparent and the renderer skips it.
/// </summary>
public sealed class ScreenFlash : Behaviour
{
    /// <summary>The frame that tints the screen's edges.</summary>
    public Image? vignette;

    /// <summary>The full-screen wash.</summary>
    public Image? wash;

    /// <summary>The rising caption's label; its element's resting place is where it starts.</summary>
    public Label? caption;

    /// <summary>Fades the caption, outline and shadow included.</summary>
    public CanvasGroup? captionGroup;

    /// <summary>Canvas units the caption rises over its life.</summary>
    public float captionRise = 150f;

    /// <summary>Seconds the caption takes to pop in to full size.</summary>
    public const float captionPopTime = 0.3f;

    Vector3 captionRest;
    Action<float>? writeCaptionAlpha;

    /// <summary>True while the caption is shown (from its pop-in until it has faded).</summary>
    public bool captionShown => captionGroup != null && captionGroup.alpha > 0f;

    protected override void Awake()
    {
        writeCaptionAlpha = WriteCaptionAlpha;
        if (caption != null)
        {
            captionRest = caption.transform.localPosition;
            caption.transform.localScale = Vector3.Zero;
        }
        if (captionGroup != null) captionGroup.alpha = 0f;
        Clear(vignette);
        Clear(wash);
    }

    /// <summary>The edges flash in <paramref name="color"/> (its alpha the strength) and fade over <paramref name="duration"/> real seconds.</summary>
    public void Vignette(Color color, float duration) => Fade(vignette, color, duration);

    /// <summary>The whole screen flashes in <paramref name="color"/> (its alpha the strength) and fades over <paramref name="duration"/> real seconds.</summary>
    public void Flash(Color color, float duration) => Fade(wash, color, duration);

    /// <summary>
    /// The caption pops in at its resting place, rises by <see cref="captionRise"/> over <paramref name="duration"/>
    /// real seconds and fades over the last two fifths of it. A new call starts it over.
    /// </summary>
    public void Caption(float duration)
    {
        if (caption == null || captionGroup == null) return;
        var t = caption.transform;
        context.tweens.Kill(t);
        context.tweens.Kill(captionGroup);
        t.localPosition = captionRest;
        t.localScale = Vector3.Zero;
        captionGroup.alpha = 1f;
        t.TweenScale(Vector3.One, captionPopTime).SetEase(Ease.OutBack, 2.5f).SetUpdate(true);
        t.TweenLocalMove(captionRest + new Vector3(0f, captionRise, 0f), duration).SetEase(Ease.OutQuad).SetUpdate(true);
        context.tweens.Virtual(1f, 0f, duration * 0.4f, writeCaptionAlpha!)
            .SetDelay(duration * 0.6f).SetEase(Ease.InQuad).SetUpdate(true).SetTarget(captionGroup);
    }

    void Fade(Image? image, Color color, float duration)
    {
        if (image == null) return;
        context.tweens.Kill(image);
        image.color = color;
        image.TweenFade(0f, duration).SetEase(Ease.OutQuad).SetUpdate(true);
    }

    void WriteCaptionAlpha(float alpha)
    {
        if (captionGroup != null) captionGroup.alpha = alpha;
    }

    static void Clear(Image? image)
    {
        if (image != null) image.color = image.color.WithAlpha(0f);
    }
}
