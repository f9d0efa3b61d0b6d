/*
 * Builds a walker in code, moves it along and reports time and allocation per frame and per solve.
 * Run takes eight legs from the pool, hangs them on one hip transform and pairs them as opposites.
 * That hip is moved by hand before each frame, which gives the limbs something to follow. Warm-up
 * frames come first, then the measured frames, then solves called directly on the first leg with
 * no frames running.
 */
using System.Diagnostics;
using System.Numerics;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>
/// Cost of walking limbs headless: the two-bone solve alone, and whole frames of eight stepping limbs hung
/// on a moving hip (follow, step rules, step tweens, raycasts, solves), with what a warm frame allocates.
/// </summary>
public static class BodyBench
{
    sealed class Walker : Character { }

    static readonly Prefab<Creature> body = new("BenchBody", () =>
    {
        var go = new GameObject("BenchBody");
        var creature = go.AddComponent<Creature>();
        creature.id = "BenchBody";
        return creature;
    });

    /// <summary>
    /// A limb whose hip, knee and ankle are 0.5 apart along z, so fully stretched it reaches 1
    /// unit. The joints are placed and assigned before UpdateLengths is called.
    /// </summary>
    static readonly Prefab<Organ> limb = new("BenchLimb", () =>
    {
        var go = new GameObject("BenchLimb");
        var leg = go.AddComponent<Leg>();
        leg.type = OrganType.Leg;
        var solver = Child(go.transform, "IK", Vector3.Zero);
        var ik = solver.gameObject.AddComponent<IK>();
        var hip = Child(solver, "Hip", Vector3.Zero);
        var knee = Child(hip, "Knee", new Vector3(0, 0, 0.5f));
        ik.joints = [hip, knee, Child(knee, "Ankle", new Vector3(0, 0, 0.5f))];
        ik.weights = [0f, 0f];
        ik.UpdateLengths();
        leg.ik = ik;
        leg.hint = Child(go.transform, "Hint", new Vector3(0.6f, 0, 0));
        leg.anchor = Child(go.transform, "Anchor", new Vector3(0.2f, -0.6f, 0));
        leg.foot = Child(go.transform, "Foot", new Vector3(0.2f, -0.6f, 0));
        return leg;
    });

    /// <summary>
    /// Parents without keeping the world position, so the offset given is relative to the parent.
    /// </summary>
    static Transform Child(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        return t;
    }

    public static void Run()
    {
        const int limbs = 8, warm = 300, frames = 3000, solves = 200_000;
        var context = new EngineContext();
        var owner = new GameObject("Walker").AddComponent<Walker>();
        var badge = new GameObject("Level");
        badge.transform.SetParent(owner.transform, false);
        owner.level = badge.AddComponent<Level>();
        owner.Initialize(body);
        owner.creature.Initialize(owner);
        owner.direction = new Vector3(0, 0, 1);
        var chest = new GameObject("Chest").AddComponent<Chest>();
        var hip = new GameObject("Hip").transform;
        hip.position = new Vector3(0, 1, 0);
        var legs = new Leg[limbs];
        for (int i = 0; i < limbs; i++)
        {
            legs[i] = (Leg)Pool.active.Get(limb, owner.creature.transform);
            legs[i].segment = chest;
            // Integer division puts the legs in rows of two: legs 0 and 1 sit at x 0.75 and -0.75
            // with z 0, legs 6 and 7 at the same x with z -1.5.
            legs[i].Connect(hip, new Vector3((i % 2 == 0 ? 1 : -1) * 0.75f, 0, -0.5f * (i / 2)), Vector3.Zero);
        }
        // Makes the two legs of a row each other's opposite. The count has to be even, or i + 1
        // would run past the array. All pairs are set before any leg is put to use.
        for (int i = 0; i < limbs; i += 2) (legs[i].opposite, legs[i + 1].opposite) = (legs[i + 1], legs[i]);
        foreach (var leg in legs) leg.Use(owner);

        float step = owner.moveSpeed / 60f;
        for (int i = 0; i < warm; i++)
        {
            hip.position += new Vector3(0, 0, step);
            context.Frame(1f / 60f);
        }

        var watch = new Stopwatch();
        // Both stopwatch and counter exist before the loop, so neither adds to the allocation,
        // which is counted for this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < frames; i++)
        {
            hip.position += new Vector3(0, 0, step);
            context.Frame(1f / 60f);
        }
        watch.Stop();
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double frameUs = watch.Elapsed.TotalMilliseconds * 1000 / frames;

        var ik = legs[0].ik;
        var solve = new Stopwatch();
        before = GC.GetAllocatedBytesForCurrentThread();
        solve.Start();
        for (int i = 0; i < solves; i++)
        {
            // The target's height cycles through 64 values, from -0.6 up to -0.474, so consecutive
            // solves never get the same target.
            ik.end = new Vector3(0.2f, -0.6f + (i & 63) * 0.002f, 0.1f);
            ik.Solve();
        }
        solve.Stop();
        long solveBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"body_ik_solve_ns: {solve.Elapsed.TotalMilliseconds * 1e6 / solves:0} ns");
        Console.WriteLine($"body_walk_frame_us: {frameUs:0.0} us ({limbs} limbs)");
        Console.WriteLine($"body_walk_frame_alloc_bytes: {(double)frameBytes / frames:0.##} bytes");
        Console.WriteLine($"body_ik_solve_alloc_bytes: {(double)solveBytes / solves:0.##} bytes");
    }
}
