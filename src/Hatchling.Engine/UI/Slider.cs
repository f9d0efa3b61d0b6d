using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along the
/// slider's width. The fill's right anchor and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    float _min, _max = 1, _value;
    bool _wholeNumbers;
    RectTransform? _fillRect, _handleRect;

    /// <summary>Raised with the new value when it changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public readonly UiEvent<float> onValueChanged = new();

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    /// <summary>The lower end of the range; the value is clamped again when it changes.</summary>
    public float minValue
    {
        get => _min;
        set { _min = value; Set(_value, true); UpdateVisuals(); }
    }

    /// <summary>The upper end of the range; the value is clamped again when it changes.</summary>
    public float maxValue
    {
        get => _max;
        set { _max = value; Set(_value, true); UpdateVisuals(); }
    }

    /// <summary>Rounds every value to the nearest whole number (halves to even).</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); }
    }

    /// <summary>The value, clamped to the range and rounded when whole; setting it raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value (clamped and rounded) without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    void Set(float newValue, bool notify)
    {
        float v = Clamp(newValue);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    float Clamp(float v)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (_fillRect != null)
        {
            _fillRect.anchorMin = new Vector2(0, _fillRect.anchorMin.Y);
            _fillRect.anchorMax = new Vector2(n, _fillRect.anchorMax.Y);
        }
        if (_handleRect != null)
        {
            _handleRect.anchorMin = new Vector2(n, _handleRect.anchorMin.Y);
            _handleRect.anchorMax = new Vector2(n, _handleRect.anchorMax.Y);
        }
    }

    internal override void PointerDown(Vector2 screenPoint) => Drag(screenPoint);

    internal override void PointerDrag(Vector2 screenPoint) => Drag(screenPoint);

    // The track is the handle's (or the fill's) parent: the handle's centre travels its whole width.
    RectTransform track
    {
        get
        {
            var area = _handleRect?.transform.parent ?? _fillRect?.transform.parent;
            return area?.gameObject.GetComponent<RectTransform>() ?? rectTransform;
        }
    }

    void Drag(Vector2 screenPoint)
    {
        if (!IsInteractable()) return;
        var t = track;
        if (!t.ScreenPointToLocal(screenPoint, out var local)) return;
        var r = t.rect;
        if (r.width <= 0) return;
        normalizedValue = (local.X - r.xMin) / r.width;
    }
}
