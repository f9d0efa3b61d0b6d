using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Hatchling.Engine.Physics;

// Solid contacts. The package is told which shape pairs may touch (the layer matrix; triggers never
// push), and new contacts are noted while it steps and turned into callbacks afterwards.
public sealed partial class PhysicsWorld
{
    sealed class ContactFilter : IBroadPhaseFilter
    {
        readonly PhysicsWorld physics;

        public ContactFilter(PhysicsWorld physics) => this.physics = physics;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
            var ca = a.collider;
            var cb = b.collider;
            if (ca.isTrigger || cb.isTrigger) return false;
            return !physics.IgnoresLayers(ca.gameObject.layer, cb.gameObject.layer);
        }
    }

    struct BeganContact
    {
        public ArbiterKey key;
        public Vector3 relativeVelocity;
    }

    readonly ContactFilter contactFilter;
    readonly Action<Arbiter> onBeginCollide;
    readonly Dictionary<ulong, ColliderShape> shapes = new();
    readonly List<BeganContact> began = new();
    readonly HashSet<ArbiterKey> beganKeys = new();

    // Raised once by each of the two bodies; the velocities are those before the contact is solved.
    void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!beganKeys.Add(key)) return;
        var relative = arbiter.Body2.Velocity.ToNumerics() - arbiter.Body1.Velocity.ToNumerics();
        began.Add(new BeganContact { key = key, relativeVelocity = relative });
    }

    void CollectContacts()
    {
        for (int i = 0; i < began.Count; i++)
        {
            var contact = began[i];
            if (!shapes.TryGetValue(contact.key.Key1, out var s1) || !shapes.TryGetValue(contact.key.Key2, out var s2)) continue;
            if (s1.RigidBody == null || s2.RigidBody == null) continue;
            Vector3 point, normal;
            if (!_world!.GetArbiter(contact.key.Key1, contact.key.Key2, out var arbiter) || !ContactOf(arbiter, out point, out normal))
            {
                // The contact broke within the step: fall back to the line between the shapes.
                var c1 = s1.WorldBoundingBox.Center.ToNumerics();
                var c2 = s2.WorldBoundingBox.Center.ToNumerics();
                point = (c1 + c2) * 0.5f;
                var d = c2 - c1;
                normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
            }
            var a = s1.collider;
            var b = s2.collider;
            events.Add(new PhysicsEvent
            {
                kind = PhysicsEventKind.CollisionEnter,
                a = a,
                b = b,
                aBody = a.owner,
                bBody = b.owner,
                point = point,
                normal = normal,
                relativeVelocity = contact.relativeVelocity,
            });
        }
        began.Clear();
        beganKeys.Clear();
    }

    // The first live contact point; the package's normal points from the first body toward the second.
    static bool ContactOf(Arbiter arbiter, out Vector3 point, out Vector3 normal)
    {
        ref var data = ref arbiter.Handle.Data;
        uint mask = data.UsageMask;
        var origin = arbiter.Body1.Position.ToNumerics();
        if ((mask & ContactData.MaskContact0) != 0) return Read(ref data.Contact0, origin, out point, out normal);
        if ((mask & ContactData.MaskContact1) != 0) return Read(ref data.Contact1, origin, out point, out normal);
        if ((mask & ContactData.MaskContact2) != 0) return Read(ref data.Contact2, origin, out point, out normal);
        if ((mask & ContactData.MaskContact3) != 0) return Read(ref data.Contact3, origin, out point, out normal);
        point = default;
        normal = default;
        return false;
    }

    static bool Read(ref ContactData.Contact contact, Vector3 origin, out Vector3 point, out Vector3 normal)
    {
        point = origin + contact.RelativePosition1.ToNumerics();
        normal = contact.Normal.ToNumerics();
        return true;
    }
}
