namespace Hatchling.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag and a list of components, the first of which
/// is always its <see cref="Transform"/>. Created in the engine context that is current on this thread.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    readonly List<Component> components = new(4);
    bool _activeSelf = true;
    internal bool activeInHierarchyCache;

    /// <summary>The engine context the object lives in.</summary>
    public readonly EngineContext context;

    /// <summary>The object's placement in the hierarchy.</summary>
    public readonly Transform transform;

    /// <summary>A free-form tag, compared with <see cref="CompareTag"/>.</summary>
    public string tag = "Untagged";

    /// <summary>The layer number (0 to 31), named in <see cref="Layers"/>.</summary>
    public int layer;

    /// <summary>Creates an active root object in the current context (or under the staging root while a template builds).</summary>
    public GameObject(string name = "GameObject") : this(name, EngineContext.Require()) { }

    /// <summary>Creates an object with the given components added in order.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name, EngineContext.Require())
    {
        foreach (var type in componentTypes) AddComponent(type);
    }

    internal GameObject(string name, EngineContext context)
    {
        this.name = name;
        this.context = context;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        context.scene.AddNew(this);
    }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool activeInHierarchy => activeInHierarchyCache;

    /// <summary>The scene this object belongs to.</summary>
    public Scene scene => context.scene;

    /// <summary>Sets the object's own active flag; callbacks of the whole subtree follow the change.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        _activeSelf = value;
        var parent = transform.parent;
        transform.observer?.Detached();
        parent?.observer?.ChildrenChanged();
        bool parentActive = parent == null || parent.gameObject.activeInHierarchyCache;
        context.scene.UpdateHierarchyActive(this, parentActive && value);
    }

    /// <summary>Compares the tag.</summary>
    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Number of components including the transform.</summary>
    public int componentCount => components.Count;

    /// <summary>The component at an index (0 is the transform).</summary>
    public Component GetComponentAt(int index) => components[index];

    /// <summary>Adds a component of type T; it wakes at once when the object is active in the hierarchy.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    /// <summary>Adds a component by type (it needs a parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(component);
        return component;
    }

    void AddComponentInstance(Component component)
    {
        if (destroyed) throw new InvalidOperationException($"{this} has been destroyed.");
        component.Attach(this);
        components.Add(component);
        component.EngineAttach();
        if (activeInHierarchyCache) context.scene.Activate(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].destroyed) return match;
        return null;
    }

    /// <summary>The first component of type T, or a new one when there is none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>True and the component when this object has a component of type T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of type T on this object to the list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].destroyed) results.Add(match);
    }

    /// <summary>Every component of type T on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first component of type T on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyCache) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends every component of type T on this object and its descendants (depth first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyCache) return;
        GetComponents(results);
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every component of type T on this object and its descendants.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal List<Component> componentList => components;
}
