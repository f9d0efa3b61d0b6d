using System.Numerics;

namespace Hatchling.Engine;

/// <summary>A template without its component type: the pool's view of it.</summary>
public abstract class Prefab
{
    /// <summary>The template's identity; recyclable instances are pooled under it.</summary>
    public readonly string id;

    protected Prefab(string id) => this.id = id;

    /// <summary>Builds a fresh instance under the parent and returns its root component.</summary>
    public abstract Component InstantiateComponent(Transform? parent);

    public override string ToString() => $"Prefab '{id}'";
}

/// <summary>
/// A template: a builder that makes a fresh object tree whose root carries a T. Objects wake only after the
/// builder has finished and the root has been placed under its parent, so builders may set fields freely.
/// Template values are read from <see cref="prototype"/>, a built instance that never wakes.
/// </summary>
public sealed class Prefab<T> : Prefab where T : Component
{
    readonly Func<T> builder;

    /// <param name="id">The pool key and the instances' default name.</param>
    /// <param name="builder">Makes the tree (new parentless objects land under an inactive staging root).</param>
    public Prefab(string id, Func<T> builder) : base(id) => this.builder = builder;

    /// <summary>Builds an instance under the parent (local placement as built) and wakes it when active.</summary>
    public T Instantiate(Transform? parent = null)
    {
        var context = parent?.context ?? EngineContext.Require();
        var root = context.scene.Build(builder);
        root.transform.SetParent(parent, false);
        return root;
    }

    /// <summary>Builds an instance at a world position and rotation under the parent.</summary>
    public T Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var context = parent?.context ?? EngineContext.Require();
        var root = context.scene.Build(builder);
        // The staging root sits at the origin, so local values here are world values.
        root.transform.SetPositionAndRotation(position, rotation);
        root.transform.SetParent(parent, true);
        return root;
    }

    public override Component InstantiateComponent(Transform? parent) => Instantiate(parent);

    /// <summary>The template's values: an instance built once per context that never wakes.</summary>
    public T prototype
    {
        get
        {
            var context = EngineContext.Require();
            if (context.prototypes.TryGetValue(this, out var existing)) return (T)existing;
            var built = context.scene.Build(builder);
            built.transform.SetParent(context.scene.prototypes.transform, false);
            context.prototypes[this] = built;
            return built;
        }
    }
}
