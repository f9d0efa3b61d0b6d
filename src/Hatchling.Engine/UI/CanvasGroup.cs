namespace Hatchling.Engine.UI;

/// <summary>Fades and locks a subtree of a canvas: its alpha multiplies the colours below, and it can stop their input.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of every graphic in the subtree.</summary>
    public float alpha = 1f;

    /// <summary>When false, selectables in the subtree ignore presses.</summary>
    public bool interactable = true;

    /// <summary>When false, graphics in the subtree are not hit at all (presses fall through).</summary>
    public bool blocksRaycasts = true;

    /// <summary>When true, groups above this one have no effect on its subtree.</summary>
    public bool ignoreParentGroups;

    internal override void EngineAwake() => Canvas.RectTransformOf(gameObject).group = this;

    internal override void EngineDestroy()
    {
        var rt = GetComponent<RectTransform>();
        if (rt != null && rt.group == this) rt.group = null;
    }
}
