using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>An on/off switch: a tap flips <see cref="isOn"/>; its mark graphic is enabled while on.</summary>
public sealed class Toggle : Selectable
{
    bool _isOn = true;
    Graphic? _graphic;

    /// <summary>The mark shown while the toggle is on; its enabled flag follows the state from now on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ApplyMark();
        }
    }

    /// <summary>Raised with the new state when a tap or <see cref="isOn"/> changes it.</summary>
    public readonly UiEvent<bool> onValueChanged = new();

    /// <summary>The scale of the toggle while a press holds it.</summary>
    public float pressScale = 0.95f;

    internal override float pressedScale => pressScale;

    /// <summary>The state; setting it raises <see cref="onValueChanged"/> when it changes.</summary>
    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ApplyMark();
        if (notify) onValueChanged.Invoke(value);
    }

    void ApplyMark()
    {
        if (_graphic != null) _graphic.enabled = _isOn;
    }

    internal override void PointerUp(Vector2 screenPoint, bool over)
    {
        if (over && IsInteractable()) isOn = !_isOn;
    }
}
