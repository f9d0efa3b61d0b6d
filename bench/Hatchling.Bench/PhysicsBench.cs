using System.Diagnostics;
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Physics;

namespace Hatchling.Bench;

/// <summary>
/// Cost of one physics step in a scene shaped like a world in play: 300 static colliders, 10 dynamic
/// spheres steered by velocity (so they stay awake and keep meeting items), and 2 trigger heads on two
/// of them. The creatures walk circles of 8 m through the items; the warm-up covers more than two, so the package's
/// pools have grown to what the scene needs, and lasts long enough in wall time for the JIT to have
/// finished tiering the package's hot paths (the first second of stepping runs several times slower).
/// </summary>
public static class PhysicsBench
{
    const int warmSteps = 1500;
    const double warmSeconds = 3.0;
    const int rounds = 10;
    const int stepsPerRound = 200;
    const float dt = 0.02f;

    sealed class Sensor : Behaviour
    {
        public int enters;

        protected internal override void OnTriggerEnter(Collider other) => enters++;
    }

    public static void Run()
    {
        var context = new EngineContext();
        var physics = context.physics;

        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(80, 1, 80);
        // 299 more statics on a jittered grid: boxes, spheres and capsules like a tile's items.
        for (int i = 0; i < 299; i++)
        {
            var item = new GameObject("item" + i);
            float x = (i % 20 - 9.5f) * 3.5f + (i * 7 % 5) * 0.2f;
            float z = (i / 20 - 7f) * 3.5f + (i * 3 % 7) * 0.15f;
            item.transform.position = new Vector3(x, 0.5f, z);
            switch (i % 3)
            {
                case 0: item.AddComponent<BoxCollider>(); break;
                case 1: item.AddComponent<SphereCollider>().radius = 0.6f; break;
                default: item.AddComponent<CapsuleCollider>().height = 1.5f; break;
            }
        }

        var bodies = new Rigidbody[10];
        var sensors = new List<Sensor>();
        for (int i = 0; i < bodies.Length; i++)
        {
            var creature = new GameObject("creature" + i);
            creature.transform.position = new Vector3(-15 + 3.3f * i, 0.5f, 9.7f);
            creature.AddComponent<SphereCollider>().radius = 0.5f;
            var body = creature.AddComponent<Rigidbody>();
            body.freezeRotation = true;
            bodies[i] = body;
            if (i >= 2) continue;
            var head = new GameObject("head" + i);
            head.transform.SetParent(creature.transform, false);
            head.transform.localPosition = new Vector3(0, 0.2f, 0.6f);
            var detect = head.AddComponent<SphereCollider>();
            detect.radius = 0.8f;
            detect.isTrigger = true;
            sensors.Add(head.AddComponent<Sensor>());
        }

        int step = 0;
        var warm = Stopwatch.StartNew();
        for (; step < warmSteps || warm.Elapsed.TotalSeconds < warmSeconds; step++)
        {
            Steer(bodies, step);
            physics.Step(dt);
        }

        // The machine may be shared: report the mean of all rounds and the quietest round's mean.
        var watch = new Stopwatch();
        double quietest = double.MaxValue;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < rounds; r++)
        {
            var elapsed = watch.Elapsed;
            for (int i = 0; i < stepsPerRound; i++, step++)
            {
                Steer(bodies, step);
                watch.Start();
                physics.Step(dt);
                watch.Stop();
            }
            quietest = Math.Min(quietest, (watch.Elapsed - elapsed).TotalMilliseconds * 1000.0 / stepsPerRound);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int measured = rounds * stepsPerRound;

        // The scene stayed a scene: every creature is still on the slab, among the items.
        int inField = 0;
        foreach (var b in bodies)
        {
            var p = b.transform.position;
            if (p.Y > 0f && MathF.Abs(p.X) < 40f && MathF.Abs(p.Z) < 40f) inField++;
        }
        // Foot planting: a downward ray against the ground layer, between steps.
        const int rays = 20000;
        int groundMask = context.layers.GetMask("Default");
        int hits = 0;
        var rayWatch = new Stopwatch(); // made before the count: it is an allocation of its own
        long rayBefore = GC.GetAllocatedBytesForCurrentThread();
        rayWatch.Start();
        for (int i = 0; i < rays; i++)
        {
            var origin = new Vector3((i % 97) * 0.7f - 34f, 3f, (i % 89) * 0.6f - 26f);
            if (physics.Raycast(origin, -Vector3.UnitY, out _, 5f, groundMask)) hits++;
        }
        rayWatch.Stop();
        long rayAllocated = GC.GetAllocatedBytesForCurrentThread() - rayBefore;

        int enters = 0;
        foreach (var sensor in sensors) enters += sensor.enters;
        Console.WriteLine($"physics_step_us: {watch.Elapsed.TotalMilliseconds * 1000.0 / measured:F1} us");
        Console.WriteLine($"physics_step_quietest_round_us: {quietest:F1} us");
        Console.WriteLine($"physics_step_alloc_bytes: {allocated / (double)measured:F2} bytes");
        Console.WriteLine($"physics_trigger_enters: {enters} count");
        Console.WriteLine($"physics_bodies_in_field: {inField} count");
        Console.WriteLine($"physics_raycast_us: {rayWatch.Elapsed.TotalMilliseconds * 1000.0 / rays:F2} us");
        Console.WriteLine($"physics_raycast_alloc_bytes: {rayAllocated / (double)rays:F2} bytes");
        Console.WriteLine($"physics_raycast_hits: {hits} count");
    }

    // Each creature chases a point circling its starting place at 8 m, as a steered character follows its
    // stick: items push it aside, but it always comes back into the field.
    static void Steer(Rigidbody[] bodies, int step)
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            float angle = step * 0.01f + i * 0.7f;
            var home = new Vector3(-15 + 3.3f * i, 0, 1.7f);
            var target = home + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * 8f;
            var p = bodies[i].transform.position;
            var wanted = new Vector3(target.X - p.X, 0, target.Z - p.Z);
            float length = wanted.Length();
            if (length > 4f) wanted *= 4f / length;
            wanted.Y = bodies[i].velocity.Y;
            bodies[i].velocity = wanted;
        }
    }
}
