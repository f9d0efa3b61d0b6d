using Hatchling.Engine.Physics;

namespace Hatchling.Engine;

/// <summary>
/// A component with an enabled flag and the lifecycle callbacks. The scene calls only the callbacks a type
/// overrides: an object that does not override <see cref="Update"/> is never visited per frame.
/// </summary>
public abstract partial class Behaviour : Component
{
    bool _enabled = true;

    // Whether OnEnable has run without a matching OnDisable.
    internal bool enabledState;
    internal bool started;
    internal bool startQueued;
    internal readonly int[] callbackSlots = { -1, -1, -1, -1 };
    internal CallbackKinds callbacks;

    /// <summary>The component's own enabled flag.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (destroyed) return;
            var go = gameObject;
            if (!go.activeInHierarchyCache) return;
            if (value) go.context.scene.Enable(this);
            else go.context.scene.Disable(this);
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledState;

    /// <summary>Once, when the object is first active in the hierarchy (even if this component is disabled).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first update after the component was first enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame while enabled and active.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every physics step (0.02 s of game time), before the physics world steps.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Every frame after updates, timers, routines and tweens.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Each time the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>When the component or its object is destroyed (only if it had woken).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Before the frame is rendered, for every active, enabled component that overrides it.</summary>
    protected internal virtual void OnWillRender() { }

    /// <summary>A collider of this object (or of its rigid body) began overlapping a trigger, or this trigger began overlapping one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The overlap that <see cref="OnTriggerEnter"/> reported has ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid contact began between a collider of this object and another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
}
