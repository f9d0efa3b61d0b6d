using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Hatchling.Engine.Physics;

// Trigger overlaps. After every step each trigger asks the package's tree what its box touches and tests
// the candidates exactly. Asking from the trigger's side sees static, kinematic and sleeping colliders
// alike, and a resting pair stays a pair for as long as it overlaps. A pair needs at least one collider
// with a rigid body; two colliders of one body never pair.
public sealed partial class PhysicsWorld
{
    sealed class TriggerPair
    {
        public Collider a = null!;
        public Collider b = null!;
        public long key;
        public int stamp;
        // Its enter has been delivered, so its end owes an exit.
        public bool reported;
    }

    struct ProxySink : ISink<IDynamicTreeProxy>
    {
        readonly List<IDynamicTreeProxy> list;

        public ProxySink(List<IDynamicTreeProxy> list) => this.list = list;

        public void Add(in IDynamicTreeProxy proxy) => list.Add(proxy);
    }

    readonly List<Collider> triggers = new();
    readonly List<TriggerPair> pairs = new();
    readonly Dictionary<long, TriggerPair> pairByKey = new();
    readonly Stack<TriggerPair> pairPool = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    int stamp;

    /// <summary>Number of trigger overlaps currently in progress.</summary>
    public int triggerPairCount => pairs.Count;

    /// <summary>
    /// Makes room for <paramref name="count"/> trigger overlaps at once and as many contacts and callbacks in
    /// one step, with the overlaps' records made now, so that overlaps and contacts beginning later allocate
    /// nothing until there are more.
    /// </summary>
    public void ReserveContacts(int count)
    {
        pairs.EnsureCapacity(count);
        pairByKey.EnsureCapacity(count);
        candidates.EnsureCapacity(count);
        events.EnsureCapacity(count);
        began.EnsureCapacity(count);
        beganKeys.EnsureCapacity(count);
        while (pairPool.Count + pairs.Count < count) pairPool.Push(new TriggerPair());
    }

    void AddTrigger(Collider c)
    {
        if (c.triggerIndex >= 0) return;
        c.triggerIndex = triggers.Count;
        triggers.Add(c);
    }

    void RemoveTrigger(Collider c)
    {
        int index = c.triggerIndex;
        if (index < 0) return;
        int last = triggers.Count - 1;
        if (index != last)
        {
            triggers[index] = triggers[last];
            triggers[index].triggerIndex = index;
        }
        triggers.RemoveAt(last);
        c.triggerIndex = -1;
    }

    void UpdateTriggers()
    {
        if (triggers.Count == 0 && pairs.Count == 0) return;
        stamp++;
        var tree = _world!.DynamicTree;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var shape = trigger.shape!;
            var box = shape.WorldBoundingBox;
            candidates.Clear();
            var sink = new ProxySink(candidates);
            tree.Query(ref sink, in box);
            for (int i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is not ColliderShape otherShape || otherShape == shape) continue;
                var other = otherShape.collider;
                if (!CanPair(trigger, other)) continue;
                var otherBox = otherShape.WorldBoundingBox;
                if (JBoundingBox.Disjoint(in box, in otherBox)) continue;
                long key = PairKey(trigger.id, other.id);
                pairByKey.TryGetValue(key, out var pair);
                // Two triggers find each other twice; the first confirmation stands.
                if (pair != null && pair.stamp == stamp) continue;
                if (!Overlaps(shape, otherShape)) continue;
                if (pair == null)
                {
                    pair = RentPair(trigger, other, key);
                    pairs.Add(pair);
                    pairByKey.Add(key, pair);
                    QueueTrigger(PhysicsEventKind.TriggerEnter, pair);
                }
                pair.stamp = stamp;
            }
        }
        candidates.Clear();

        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.stamp == stamp)
            {
                pairs[kept++] = pair;
                continue;
            }
            EndPair(pair);
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>Ends every overlap of a collider that leaves the simulation, queueing their exits.</summary>
    void EndPairs(Collider c)
    {
        if (pairs.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.a != c && pair.b != c)
            {
                pairs[kept++] = pair;
                continue;
            }
            EndPair(pair);
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    void EndPair(TriggerPair pair)
    {
        pairByKey.Remove(pair.key);
        if (pair.reported) QueueTrigger(PhysicsEventKind.TriggerExit, pair);
        pair.a = null!;
        pair.b = null!;
        pair.reported = false;
        pairPool.Push(pair);
    }

    TriggerPair RentPair(Collider a, Collider b, long key)
    {
        var pair = pairPool.Count > 0 ? pairPool.Pop() : new TriggerPair();
        pair.a = a;
        pair.b = b;
        pair.key = key;
        pair.reported = false;
        return pair;
    }

    bool CanPair(Collider a, Collider b)
    {
        if (a.owner == null && b.owner == null) return false;
        if (a.owner != null && a.owner == b.owner) return false;
        return !IgnoresLayers(a.gameObject.layer, b.gameObject.layer);
    }

    static long PairKey(int a, int b) =>
        a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }
}
