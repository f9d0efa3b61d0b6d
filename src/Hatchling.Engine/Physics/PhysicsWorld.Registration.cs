using Jitter2.Dynamics;

namespace Hatchling.Engine.Physics;

// Colliders and bodies joining and leaving the simulation. Pooled objects come and go constantly, so
// nothing here is rebuilt: a disabled body is parked (static, no shapes) and a collider keeps its shape
// and its static body for the next time.
public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider c)
    {
        if (c.registered) return;
        if (c.id == 0) c.id = ++nextColliderId;
        c.registered = true;
        c.listIndex = colliders.Count;
        colliders.Add(c);
        SetOwner(c, FindOwner(c));
        Flush();
    }

    internal void PrepareCollider(Collider c)
    {
        if (c.destroyed) return;
        if (c.id == 0) c.id = ++nextColliderId;
        if (c.shape == null)
        {
            c.shape = new ColliderShape(c, c.CreatePrimitive(c.transform.lossyScale));
            shapes.Add(c.shape.ShapeId, c.shape);
        }
        if (FindOwner(c) == null) c.staticBody ??= CreateStaticBody();
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.registered) return;
        Detach(c);
        if (c.owner != null)
        {
            c.owner.colliders.Remove(c);
            c.owner = null;
        }
        c.registered = false;
        SwapRemove(colliders, c.listIndex);
        c.listIndex = -1;
        Flush();
    }

    internal void ReleaseCollider(Collider c)
    {
        RemoveCollider(c);
        if (c.staticBody != null)
        {
            _world?.Remove(c.staticBody);
            c.staticBody = null;
        }
        if (c.shape != null)
        {
            shapes.Remove(c.shape.ShapeId);
            c.shape = null;
        }
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.inWorld) return;
        var b = rb.body;
        if (b == null)
        {
            b = world.CreateRigidBody();
            b.BeginCollide += onBeginCollide;
            JitterCapacity.Reserve(b, JitterCapacity.bodyContacts, JitterCapacity.bodyConnections);
            rb.body = b;
        }
        // Values set while out of the world apply now (read before the body counts as simulated).
        var velocity = rb.velocity;
        var angularVelocity = rb.angularVelocity;
        rb.inWorld = true;
        b.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = rb.useGravity;
        b.AllowedMotion = Rigidbody.AllowedMotion(rb.constraints);
        var t = rb.transform;
        b.Position = t.position.ToJitter();
        b.Orientation = t.rotation.ToJitter();
        rb.syncedVersion = t.version;
        if (!rb.isKinematic)
        {
            b.Velocity = velocity.ToJitter();
            b.AngularVelocity = angularVelocity.ToJitter();
        }
        rb.dampingStep = -1f;
        rb.inertiaDirty = true;
        rb.wasAwake = true;
        rb.listIndex = bodies.Count;
        bodies.Add(rb);

        // Colliders already enabled below this body (static until now, or waiting for it) join it.
        var found = scratchColliders;
        found.Clear();
        rb.gameObject.GetComponentsInChildren(found);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (c.registered) SetOwner(c, FindOwner(c));
        }
        found.Clear();
        UpdateMassInertia(rb);
        b.SetActivationState(true);
        Flush();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (!rb.inWorld) return;
        for (int i = 0; i < rb.colliders.Count; i++) Detach(rb.colliders[i]);
        rb.inWorld = false;
        rb.body!.MotionType = MotionType.Static;
        rb.velocity = default;
        rb.angularVelocity = default;
        rb.pendingForce = default;
        rb.pendingAcceleration = default;
        rb.hasMoveTarget = false;
        rb.hasMoveRotation = false;
        SwapRemove(bodies, rb.listIndex);
        rb.listIndex = -1;
        Flush();
    }

    internal void ReleaseBody(Rigidbody rb)
    {
        RemoveBody(rb);
        // The body is gone: its colliders fall to the next body up, or become static.
        var orphans = scratchColliders;
        orphans.Clear();
        orphans.AddRange(rb.colliders);
        for (int i = 0; i < orphans.Count; i++)
            if (orphans[i].registered) SetOwner(orphans[i], FindOwner(orphans[i]));
        orphans.Clear();
        rb.colliders.Clear();
        if (rb.body != null)
        {
            _world?.Remove(rb.body);
            rb.body = null;
        }
        Flush();
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var b = rb.body!;
        b.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.Velocity = default;
        b.AngularVelocity = default;
        if (rb.transform.version != rb.syncedVersion) TeleportToTransform(rb);
        rb.wasAwake = true;
        b.SetActivationState(true);
    }

    internal void TeleportToTransform(Rigidbody rb)
    {
        var b = rb.body!;
        var t = rb.transform;
        b.Position = t.position.ToJitter();
        b.Orientation = t.rotation.ToJitter();
        rb.syncedVersion = t.version;
    }

    internal void OnDetectCollisionsChanged(Rigidbody rb)
    {
        for (int i = 0; i < rb.colliders.Count; i++)
        {
            if (rb.detectCollisions) Attach(rb.colliders[i]);
            else Detach(rb.colliders[i]);
        }
        Flush();
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        if (c.host != null)
        {
            if (c.isTrigger) AddTrigger(c);
            else RemoveTrigger(c);
            // Contacts made while solid must not linger as pushes.
            c.host.ClearContactCache();
            if (c.owner != null) c.owner.inertiaDirty = true;
        }
        Flush();
    }

    /// <summary>The nearest live rigid body on the collider's object or an ancestor.</summary>
    static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.componentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && !rb.destroyed) return rb;
        }
        return null;
    }

    // Moving to another body keeps the collider's overlaps: a pair ends only when a collider leaves the
    // simulation, or at the next step when the two may no longer pair.
    void SetOwner(Collider c, Rigidbody? owner)
    {
        if (c.owner != owner)
        {
            Unhost(c);
            c.owner?.colliders.Remove(c);
            c.owner = owner;
            owner?.colliders.Add(c);
        }
        Attach(c);
    }

    /// <summary>Puts the collider's shape on the body it belongs in now; without one it leaves the simulation.</summary>
    void Attach(Collider c)
    {
        RigidBody? host;
        if (c.owner == null) host = c.staticBody ??= CreateStaticBody();
        else host = c.owner.collidersInSimulation ? c.owner.body : null;
        if (host == c.host) return;
        if (host == null)
        {
            Detach(c);
            return;
        }
        Unhost(c);

        if (c.shape == null)
        {
            c.shape = new ColliderShape(c, c.CreatePrimitive(c.transform.lossyScale));
            shapes.Add(c.shape.ShapeId, c.shape);
        }
        PlaceShape(c, true);
        host.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
        c.host = host;
        if (c.isTrigger) AddTrigger(c);
        else if (c.owner != null) c.owner.inertiaDirty = true;
    }

    /// <summary>Takes the collider out of the simulation; its overlaps end with exits.</summary>
    void Detach(Collider c)
    {
        if (c.host == null) return;
        EndPairs(c);
        Unhost(c);
    }

    /// <summary>Takes the shape off its body, leaving the collider's overlaps as they are.</summary>
    void Unhost(Collider c)
    {
        var host = c.host;
        if (host == null) return;
        host.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);
        c.host = null;
        RemoveTrigger(c);
        if (c.owner != null && !c.isTrigger) c.owner.inertiaDirty = true;
    }

    RigidBody CreateStaticBody()
    {
        var b = world.CreateRigidBody();
        b.MotionType = MotionType.Static;
        b.BeginCollide += onBeginCollide;
        JitterCapacity.Reserve(b, JitterCapacity.staticContacts);
        return b;
    }

    static void SwapRemove(List<Collider> list, int index)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            list[index].listIndex = index;
        }
        list.RemoveAt(last);
    }

    static void SwapRemove(List<Rigidbody> list, int index)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            list[index].listIndex = index;
        }
        list.RemoveAt(last);
    }
}
