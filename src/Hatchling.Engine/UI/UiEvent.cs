namespace Hatchling.Engine.UI;

/// <summary>A multicast list of listeners without arguments (a button's click).</summary>
public sealed class UiEvent
{
    Action? listeners;

    /// <summary>Adds a listener; the same one added twice is called twice.</summary>
    public void AddListener(Action listener) => listeners += listener;

    /// <summary>Removes the last addition of a listener.</summary>
    public void RemoveListener(Action listener) => listeners -= listener;

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = null;

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke() => listeners?.Invoke();
}

/// <summary>A multicast list of listeners with one argument (a slider's or toggle's new value).</summary>
public sealed class UiEvent<T>
{
    Action<T>? listeners;

    /// <summary>Adds a listener; the same one added twice is called twice.</summary>
    public void AddListener(Action<T> listener) => listeners += listener;

    /// <summary>Removes the last addition of a listener.</summary>
    public void RemoveListener(Action<T> listener) => listeners -= listener;

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = null;

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke(T value) => listeners?.Invoke(value);
}
