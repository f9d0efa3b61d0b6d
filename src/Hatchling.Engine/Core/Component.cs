namespace Hatchling.Engine;

/// <summary>A part of a game object. Components without an enabled flag derive from this directly.</summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    /// <summary>The object's transform.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The object's name.</summary>
    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject != null) _gameObject.name = value; }
    }

    /// <summary>The object's tag.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>The engine context of the object.</summary>
    public EngineContext context => gameObject.context;

    internal bool awoken;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Engine hook: the component was just added to its object (before it wakes).</summary>
    internal virtual void EngineAttach() { }

    /// <summary>Engine hook: the object became active in the hierarchy for the first time (before any enable).</summary>
    internal virtual void EngineAwake() { }

    /// <summary>Engine hook: the component has been destroyed.</summary>
    internal virtual void EngineDestroy() { }
}
