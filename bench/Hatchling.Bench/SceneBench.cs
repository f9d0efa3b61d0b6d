using System.Diagnostics;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>Cost of the scene's per-frame walk: 5,000 behaviours that override Update.</summary>
public static class SceneBench
{
    sealed class Counter : Behaviour
    {
        public int ticks;
        protected internal override void Update() => ticks++;
    }

    sealed class Idle : Behaviour { }

    public static void Run()
    {
        const int behaviours = 5000;
        const int frames = 2000;
        var context = new EngineContext();
        for (int i = 0; i < behaviours; i++)
        {
            var go = new GameObject("b");
            go.AddComponent<Counter>();
            go.AddComponent<Idle>(); // overrides nothing, so it must cost nothing per frame
        }
        for (int i = 0; i < 200; i++) context.Frame(1f / 60f);

        var watch = new Stopwatch(); // made before the count: it is an allocation of its own
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < frames; i++) context.Frame(1f / 60f);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        double ns = watch.Elapsed.TotalMilliseconds * 1e6 / frames / behaviours;
        Console.WriteLine($"scene_update_ns_per_behaviour: {ns:0.0} ns");
        Console.WriteLine($"scene_frame_alloc_bytes: {allocated / frames} bytes");
    }
}
