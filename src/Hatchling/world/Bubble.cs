using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>A speech bubble over the world that pops in on demand.</summary>
public class Bubble : Behaviour
{
    /// <summary>The bubble.</summary>
    public Transform model = null!;

    /// <summary>The bubble's text.</summary>
    public WorldLabel? title;

    /// <summary>Icons the bubble may show.</summary>
    public SpriteRenderer? organIcon, foodIcon;

    protected override void Start()
    {
        model.gameObject.SetActive(false);
        model.localScale = Vector3.Zero;
    }

    /// <summary>Pops the bubble in.</summary>
    public void Show()
    {
        model.gameObject.SetActive(true);
        context.tweens.Kill(model);
        model.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }
}
