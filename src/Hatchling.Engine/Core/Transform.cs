using System.Numerics;

namespace Hatchling.Engine;

/// <summary>Space of a relative rotation or translation.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, with world values computed from
/// cached matrices. y is up, z forward, x right (left-handed); positive yaw turns clockwise seen from above.
/// Euler angles are degrees applied z first, then x, then y.
/// </summary>
public sealed partial class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    readonly List<Transform> children = new();

    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    bool worldDirty = true;
    bool inverseDirty = true;

    // The interface's rectangle of this object, told of changes that move what it lays out.
    internal ITransformObserver? observer;

    /// <summary>Counts every change of this transform's world placement; renderers compare it to skip work.</summary>
    public int version { get; private set; }

    /// <summary>The parent, or null for a root.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The top of this transform's hierarchy.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int childCount => children.Count;

    /// <summary>Makes room for <paramref name="count"/> children, so adding up to that many later allocates nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>The child at an index, in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>This transform's index among its parent's children (or among the scene roots).</summary>
    public int GetSiblingIndex() => _parent != null ? _parent.children.IndexOf(this) : gameObject.context.scene.RootIndex(gameObject);

    /// <summary>Moves this transform to the given index among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent.children.Remove(this);
        _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
        _parent.observer?.ChildrenChanged();
    }

    /// <summary>Makes this transform the last of its siblings (drawn last among canvas siblings).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes this transform the first of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with the name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in children)
            if (child.gameObject.name == childName) return child;
        return null;
    }

    /// <summary>True when this transform is the other one or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world placement is kept
    /// (local values change); without it the local values are kept (the world placement changes).
    /// Activation follows the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{gameObject} cannot become a child of its own descendant.");

        Vector3 worldPosition = default;
        Quaternion worldRotation = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPosition = position;
            worldRotation = rotation;
            worldScale = lossyScale;
        }

        var scene = gameObject.context.scene;
        if (_parent != null)
        {
            _parent.children.Remove(this);
            _parent.observer?.ChildrenChanged();
        }
        else scene.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            newParent.observer?.ChildrenChanged();
        }
        else scene.AddRoot(gameObject);
        observer?.Detached();

        if (worldPositionStays)
        {
            var parentRotation = newParent?.rotation ?? Quaternion.Identity;
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * worldRotation);
            _localPosition = newParent != null ? newParent.InverseTransformPoint(worldPosition) : worldPosition;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkDirty();

        bool parentActive = newParent == null || newParent.gameObject.activeInHierarchyCache;
        scene.UpdateHierarchyActive(gameObject, parentActive && gameObject.activeSelf);
    }

    static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (observer != null && value != _localPosition) observer.PlacementChanged();
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            if (observer != null && value != _localRotation) observer.PlacementChanged();
            _localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (observer != null && value != _localScale) observer.PlacementChanged();
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (each in [0, 360)).</summary>
    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World rotation as Euler angles in degrees (each in [0, 360)).</summary>
    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get
        {
            if (worldDirty) UpdateWorld();
            return _localToWorld.Translation;
        }
        set => localPosition = _parent != null ? _parent.InverseTransformPoint(value) : value;
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get
        {
            if (worldDirty) UpdateWorld();
            return _worldRotation;
        }
        set => localRotation = _parent != null
            ? Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value)
            : value;
    }

    /// <summary>Approximate world scale (exact without skew).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>World matrix (row-vector convention of System.Numerics: p' = p × M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty) UpdateWorld();
            return _localToWorld;
        }
    }

    /// <summary>Inverse of the world matrix.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (worldDirty) UpdateWorld();
            if (inverseDirty)
            {
                if (!Matrix4x4.Invert(_localToWorld, out _worldToLocal)) _worldToLocal = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    /// <summary>The world direction of local +z.</summary>
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The world direction of local +x.</summary>
    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>The world direction of local +y.</summary>
    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Sets local position and rotation together.</summary>
    public void SetLocalPositionAndRotation(Vector3 newLocalPosition, Quaternion newLocalRotation)
    {
        if (observer != null && (newLocalPosition != _localPosition || newLocalRotation != _localRotation)) observer.PlacementChanged();
        _localPosition = newLocalPosition;
        _localRotation = newLocalRotation;
        MarkDirty();
    }

    void UpdateWorld()
    {
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent != null)
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = _parent.rotation * _localRotation;
        }
        else
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        worldDirty = false;
        inverseDirty = true;
    }

    // Invariant: a clean transform has a clean parent, so a dirty node already has dirty descendants.
    void MarkDirty()
    {
        version++;
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    internal void RemoveChildOnDestroy(Transform child)
    {
        children.Remove(child);
        observer?.ChildrenChanged();
    }

    internal void AttachDuringBuild(Transform holder)
    {
        _parent = holder;
        holder.children.Add(this);
        holder.observer?.ChildrenChanged();
        MarkDirty();
    }
}
