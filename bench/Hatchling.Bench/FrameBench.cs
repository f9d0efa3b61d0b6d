/*
 * Builds a scene of moving, timed and colliding objects, runs it until warm, then prints the mean
 * time and mean bytes allocated per frame. Run creates the engine context before calling Build,
 * which is handed none and only creates objects. The nested behaviours are the load: their
 * callbacks run inside context.Frame, and each does very little work of its own.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Physics;
using Hatchling.Engine.Tweening;

namespace Hatchling.Bench;

/// <summary>
/// A whole engine frame of a steady scene, headless: tweens looping, timers repeating, routines waiting,
/// bodies steered by velocity among static colliders, triggers sensing them. Allocation must be zero.
/// </summary>
public static class FrameBench
{
    sealed class Ticker : Behaviour
    {
        public int ticks;
        void Tick() => ticks++;
        protected internal override void Start() => InvokeRepeating(nameof(Tick), 0.1f, 0.25f);
    }

    sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One wait object serves all Waiters and all their rounds, so the loop creates no new one
        /// per yield.
        /// </summary>
        static readonly WaitForSeconds wait = new(0.3f);
        public int rounds;
        protected internal override void Start() => StartCoroutine(Loop());
        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                rounds++;
            }
        }
    }

    sealed class Wanderer : Behaviour
    {
        Rigidbody body = null!;
        float phase;
        protected internal override void Awake() => body = GetComponent<Rigidbody>()!;
        protected internal override void FixedUpdate()
        {
            phase += context.time.deltaTime;
            // Horizontal speed stays at 3 while the direction turns with phase; Y is passed
            // through so that falling is not cancelled by the steering.
            body.velocity = new Vector3(MathF.Cos(phase) * 3f, body.velocity.Y, MathF.Sin(phase) * 3f);
        }
    }

    sealed class Sensor : Behaviour
    {
        public int enters;
        protected internal override void OnTriggerEnter(Collider other) => enters++;
    }

    public static void Run()
    {
        var context = new EngineContext();
        Build();
        const float dt = 1f / 60f;
        // Ten simulated seconds of warm-up: the slowest tween takes 0.9 s per leg, so even that
        // one has time for five round trips before counting starts.
        for (int i = 0; i < 600; i++) context.Frame(dt);

        const int frames = 1200;
        var watch = new Stopwatch(); // made before the count starts: it is an allocation of its own
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < frames; i++) context.Frame(dt);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Print("frame_us", watch.Elapsed.TotalMicroseconds / frames, "us");
        // The cast keeps fractions: 600 bytes over 1200 frames print as 0.5, not 0.
        Print("frame_alloc_bytes", (double)allocated / frames, "bytes");
    }

    static void Build()
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
        ground.transform.position = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < 100; i++)
        {
            var post = new GameObject("Post");
            // i % 10 picks the column and i / 10 the row, so posts stand 5 apart from -22 to 23 on
            // both axes, inside the ground's -30 to 30.
            post.transform.position = new Vector3(i % 10 * 5 - 22, 0.5f, i / 10 * 5 - 22);
            post.AddComponent<BoxCollider>();
        }
        for (int i = 0; i < 10; i++)
        {
            var ball = new GameObject("Ball");
            ball.transform.position = new Vector3(i * 2 - 9, 0.6f, 0);
            ball.AddComponent<SphereCollider>().radius = 0.5f;
            var body = ball.AddComponent<Rigidbody>();
            body.freezeRotation = true;
            ball.AddComponent<Wanderer>();
        }
        for (int i = 0; i < 2; i++)
        {
            var zone = new GameObject("Zone");
            zone.transform.position = new Vector3(i * 8 - 4, 0.5f, 0);
            var trigger = zone.AddComponent<SphereCollider>();
            trigger.radius = 3f;
            trigger.isTrigger = true;
            zone.AddComponent<Sensor>();
        }
        for (int i = 0; i < 200; i++)
        {
            var t = new GameObject("Tweened").transform;
            t.TweenLocalMove(new Vector3(i % 7, 1, 0), 0.5f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            // 50 of the 200 objects get a Ticker, and 25 of those a Waiter too, since multiples of
            // 8 are also multiples of 4.
            if (i % 4 == 0) t.gameObject.AddComponent<Ticker>();
            if (i % 8 == 0) t.gameObject.AddComponent<Waiter>();
        }
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
