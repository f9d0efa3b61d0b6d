namespace Hatchling.Engine.UI;

/// <summary>Fades and locks a subtree of a canvas: its alpha multiplies the colours below, and it can stop their input.</summary>
public sealed class CanvasGroup : Behaviour
{
    RectTransform? _rectTransform;
    float _alpha = 1f;
    bool _interactable = true;
    bool _blocksRaycasts = true;
    bool _ignoreParentGroups;

    /// <summary>Multiplies the alpha of every graphic in the subtree.</summary>
    public float alpha
    {
        get => _alpha;
        set => Set(ref _alpha, value);
    }

    /// <summary>When false, selectables in the subtree ignore presses.</summary>
    public bool interactable
    {
        get => _interactable;
        set => Set(ref _interactable, value);
    }

    /// <summary>When false, graphics in the subtree are not hit at all (presses fall through).</summary>
    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set => Set(ref _blocksRaycasts, value);
    }

    /// <summary>When true, groups above this one have no effect on its subtree.</summary>
    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set => Set(ref _ignoreParentGroups, value);
    }

    RectTransform rectTransform => _rectTransform ??= Canvas.RectTransformOf(gameObject);

    // The layout carries the groups' values down the subtree, so a change lays the subtree out again.
    void Set<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        if (_rectTransform != null) _rectTransform.MarkLayoutDirty();
    }

    internal override void EngineAwake()
    {
        rectTransform.group = this;
        rectTransform.MarkLayoutDirty();
    }

    protected internal override void OnEnable() => rectTransform.MarkLayoutDirty();

    protected internal override void OnDisable() => rectTransform.MarkLayoutDirty();

    internal override void EngineDestroy()
    {
        var rt = _rectTransform;
        if (rt == null || rt.group != this) return;
        rt.group = null;
        rt.MarkLayoutDirty();
    }
}
