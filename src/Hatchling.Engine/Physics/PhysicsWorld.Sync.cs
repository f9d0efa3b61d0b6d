using System.Numerics;
using Jitter2.LinearMath;

namespace Hatchling.Engine.Physics;

// Keeping the simulation and the transforms in step. A transform whose version has not moved costs one
// comparison; dynamic bodies write their pose back after the step and remember the version that gave,
// so their own write never reads as a teleport.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Applies transforms moved since the last step to the simulation now (teleporting bodies, moving static
    /// colliders, resizing scaled shapes). Steps and queries do this by themselves.
    /// </summary>
    public void SyncTransforms()
    {
        if (_world == null) return;
        SyncAll();
        Flush();
    }

    void SyncAll()
    {
        for (int i = 0; i < bodies.Count; i++) SyncBody(bodies[i]);
        for (int i = 0; i < colliders.Count; i++) SyncCollider(colliders[i]);
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].inertiaDirty) UpdateMassInertia(bodies[i]);
    }

    void SyncBody(Rigidbody rb)
    {
        var t = rb.transform;
        if (t.version == rb.syncedVersion) return;
        // Someone else moved the transform: it wins over a pending smooth move.
        rb.hasMoveTarget = false;
        rb.hasMoveRotation = false;
        TeleportToTransform(rb);
    }

    void SyncCollider(Collider c)
    {
        var t = c.transform;
        // Size changes of a collider out of the simulation wait for it to be placed again.
        if (t.version == c.syncedVersion && (!c.geometryDirty || c.host == null)) return;
        // A move may also be a re-parenting that hands the collider to another body.
        var owner = FindOwner(c);
        if (owner != c.owner)
        {
            SetOwner(c, owner);
            return;
        }
        if (c.host != null) PlaceShape(c, false);
        else c.syncedVersion = t.version;
    }

    /// <summary>
    /// Sizes the shape for the transform's scale and places it in its body's frame. A static collider's body
    /// sits at the collider's transform; a collider under a rigid body is placed from the local transforms
    /// between them, so the body's own motion never changes the result.
    /// </summary>
    void PlaceShape(Collider c, bool force)
    {
        var t = c.transform;
        var shape = c.shape!;
        var scale = t.lossyScale;
        bool resized = false;
        if (force || c.geometryDirty || scale != c.syncedScale)
        {
            resized = c.ResizePrimitive(shape.primitive, scale);
            c.syncedScale = scale;
        }

        Vector3 offset;
        Quaternion rot;
        if (c.owner == null)
        {
            offset = scale * c.center;
            rot = c.axisRotation;
            var sb = c.staticBody!;
            sb.Position = t.position.ToJitter();
            sb.Orientation = t.rotation.ToJitter();
        }
        else
        {
            var bodyTransform = c.owner.transform;
            var m = Matrix4x4.Identity;
            var q = Quaternion.Identity;
            for (var tr = t; tr != null && tr != bodyTransform; tr = tr.parent)
            {
                m *= Matrix4x4.CreateScale(tr.localScale)
                     * Matrix4x4.CreateFromQuaternion(tr.localRotation)
                     * Matrix4x4.CreateTranslation(tr.localPosition);
                q = tr.localRotation * q;
            }
            offset = bodyTransform.lossyScale * Vector3.Transform(c.center, m);
            rot = q == Quaternion.Identity ? c.axisRotation : Quaternion.Normalize(q * c.axisRotation);
        }

        bool moved = false;
        if (force || offset != c.syncedOffset)
        {
            shape.Translation = offset.ToJitter();
            c.syncedOffset = offset;
            moved = true;
        }
        if (force || rot != c.syncedRotation)
        {
            shape.Transformation = rot == Quaternion.Identity ? JMatrix.Identity : rot.ToJitterMatrix();
            c.syncedRotation = rot;
            moved = true;
        }
        // A resize alone does not refresh the shape's bounds; setting the translation does.
        if (resized && !moved) shape.Translation = shape.Translation;
        if ((resized || moved) && c.host != null)
        {
            _world!.DynamicTree.Update(shape);
            if (c.owner != null && !c.isTrigger && !c.owner.rotationFrozen) c.owner.inertiaDirty = true;
        }
        c.geometryDirty = false;
        c.syncedVersion = t.version;
    }

    /// <summary>Sets the body's mass, with the inertia of its solid shapes scaled to that mass.</summary>
    static void UpdateMassInertia(Rigidbody rb)
    {
        rb.inertiaDirty = false;
        var b = rb.body;
        if (b == null) return;
        float mass = rb.mass;
        var inertia = JSymmetricMatrix.Identity * (0.1f * mass);
        if (!rb.rotationFrozen)
        {
            var sum = JSymmetricMatrix.Zero;
            float volume = 0f;
            for (int i = 0; i < rb.colliders.Count; i++)
            {
                var c = rb.colliders[i];
                if (c.host != b || c.isTrigger) continue;
                c.shape!.CalculateMassInertia(out var shapeInertia, out _, out float shapeVolume);
                sum += shapeInertia;
                volume += shapeVolume;
            }
            if (volume > 0f)
            {
                var scaled = sum * (mass / volume);
                float det = scaled.Determinant();
                if (float.IsFinite(det) && det > 0f) inertia = scaled;
            }
        }
        b.SetMassInertia(inertia, mass, false);
    }

    void PrepareBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (rb.dampingStep != dt)
            {
                rb.dampingStep = dt;
                b.Damping = (StepDamping(rb.drag, dt), StepDamping(rb.angularDrag, dt));
            }
            if (rb.isKinematic)
            {
                if (rb.hasMoveTarget)
                    b.Velocity = ((rb.moveTarget - b.Position.ToNumerics()) / dt).ToJitter();
                if (rb.hasMoveRotation)
                    b.AngularVelocity = AngularVelocityTo(b.Orientation.ToNumerics(), rb.moveRotationTarget, dt).ToJitter();
                continue;
            }
            if (rb.pendingForce != Vector3.Zero || rb.pendingAcceleration != Vector3.Zero)
            {
                var dv = (rb.pendingForce / rb.mass + rb.pendingAcceleration) * dt;
                b.Velocity += dv.ToJitter();
                rb.pendingForce = Vector3.Zero;
                rb.pendingAcceleration = Vector3.Zero;
                rb.WakeIfSleeping();
            }
        }
    }

    void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            var t = rb.transform;
            if (rb.isKinematic)
            {
                if (!rb.hasMoveTarget && !rb.hasMoveRotation) continue;
                // Land exactly on the target; the step only carried the body there for its contacts.
                var p = rb.hasMoveTarget ? rb.moveTarget : t.position;
                var q = rb.hasMoveRotation ? rb.moveRotationTarget : t.rotation;
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                b.Position = p.ToJitter();
                b.Orientation = q.ToJitter();
                rb.hasMoveTarget = false;
                rb.hasMoveRotation = false;
                t.SetPositionAndRotation(p, q);
                rb.syncedVersion = t.version;
                continue;
            }
            // A body that fell asleep during this step still moved in it.
            bool awake = b.IsActive;
            if (awake || rb.wasAwake)
            {
                t.SetPositionAndRotation(b.Position.ToNumerics(), b.Orientation.ToNumerics());
                rb.syncedVersion = t.version;
            }
            rb.wasAwake = awake;
        }
    }

    // Per-second damping as the package's per-step factor: v' = v / (1 + d·dt).
    static float StepDamping(float perSecond, float dt)
    {
        float x = perSecond * dt;
        return Math.Clamp(x / (1f + x), 0f, 1f);
    }

    static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        float w = Math.Clamp(delta.W, -1f, 1f);
        float angle = 2f * MathF.Acos(w);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - w * w));
        if (s < 1e-6f) return Vector3.Zero;
        return new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
    }
}
