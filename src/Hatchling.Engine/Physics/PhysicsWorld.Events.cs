using System.Numerics;

namespace Hatchling.Engine.Physics;

// Callback delivery. Events queue while the world changes and are delivered in order once it is
// consistent: at the end of a step, or before a call that took a collider out of the simulation returns.
// Callbacks that cause more events (disabling a collider from inside one) append to the same queue.
// Receivers are the active, enabled behaviours that override the callback on the collider's object and,
// when the collider belongs to a rigid body on another object, on the body's object too.
public sealed partial class PhysicsWorld
{
    enum PhysicsEventKind : byte
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    struct PhysicsEvent
    {
        public PhysicsEventKind kind;
        public Collider a;
        public Collider b;
        public Rigidbody? aBody;
        public Rigidbody? bBody;
        public long key;
        // Contacts only: the normal points from a toward b; the velocity is b's relative to a's.
        public Vector3 point;
        public Vector3 normal;
        public Vector3 relativeVelocity;
    }

    readonly List<PhysicsEvent> events = new();
    readonly Collision collision = new();
    bool delivering;

    void QueueTrigger(PhysicsEventKind kind, TriggerPair pair) => events.Add(new PhysicsEvent
    {
        kind = kind,
        a = pair.a,
        b = pair.b,
        aBody = pair.a.owner,
        bBody = pair.b.owner,
        key = pair.key,
    });

    void Flush()
    {
        if (delivering || events.Count == 0) return;
        delivering = true;
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                Deliver(in e);
            }
        }
        finally
        {
            events.Clear();
            // The reused collision must not keep the last contact's objects alive after they are destroyed.
            collision.collider = null!;
            collision.rigidbody = null;
            delivering = false;
        }
    }

    void Deliver(in PhysicsEvent e)
    {
        switch (e.kind)
        {
            case PhysicsEventKind.TriggerEnter:
                // The pair may have ended before its enter came up; then neither is delivered.
                if (!pairByKey.TryGetValue(e.key, out var pair) || pair.reported) return;
                pair.reported = true;
                NotifyPair(in e, CallbackKinds.TriggerEnter);
                break;
            case PhysicsEventKind.TriggerExit:
                NotifyPair(in e, CallbackKinds.TriggerExit);
                break;
            case PhysicsEventKind.CollisionEnter:
                if (e.a.host == null || e.b.host == null) return;
                Fill(e.b, e.bBody, e.point, -e.normal, e.relativeVelocity);
                NotifySide(e.a, e.aBody, CallbackKinds.CollisionEnter, e.b);
                Fill(e.a, e.aBody, e.point, e.normal, -e.relativeVelocity);
                NotifySide(e.b, e.bBody, CallbackKinds.CollisionEnter, e.a);
                break;
        }
    }

    void NotifyPair(in PhysicsEvent e, CallbackKinds kind)
    {
        NotifySide(e.a, e.aBody, kind, e.b);
        NotifySide(e.b, e.bBody, kind, e.a);
    }

    void NotifySide(Collider self, Rigidbody? body, CallbackKinds kind, Collider other)
    {
        var go = self.gameObject;
        Notify(go, kind, other);
        if (body != null && body.gameObject != go) Notify(body.gameObject, kind, other);
    }

    void Fill(Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        collision.collider = other;
        collision.rigidbody = otherBody;
        collision.point = point;
        collision.normal = normal;
        collision.relativeVelocity = relativeVelocity;
    }

    void Notify(GameObject go, CallbackKinds kind, Collider other)
    {
        if (!IsLive(go)) return;
        var list = go.componentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || (b.callbacks & kind) == 0 || !b.enabledState) continue;
            try
            {
                switch (kind)
                {
                    case CallbackKinds.TriggerEnter: b.OnTriggerEnter(other); break;
                    case CallbackKinds.TriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(collision); break;
                }
            }
            catch (Exception ex) when (context.catchExceptions)
            {
                context.log.Error($"{b}: {ex}");
            }
            // A callback may deactivate or destroy its own object.
            if (!IsLive(go)) return;
        }
    }

    // Active all the way up: while a tree deactivates, its children still read active for a moment.
    static bool IsLive(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject;
            if (g.destroyed || !g.activeInHierarchyCache) return false;
        }
        return true;
    }
}
