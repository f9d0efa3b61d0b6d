/*
 * Runs timers, coroutines and fixed updates on a harness that advances frames only when told, then
 * checks when and in what order they ran. Small behaviours defined here write clock readings,
 * frame numbers or phase names into lists, and the tests compare those lists with the expected
 * schedule. Timing checks allow about one frame of lateness, since work resumes only on a frame;
 * scaled cases convert between game time and real time.
 */
using System.Collections;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Scheduling;

public class SchedulerTests
{
    /// <summary>
    /// Logs a label with the clock reading at each event. Ping and Tick are reached by name through
    /// Invoke and InvokeRepeating, so renaming them breaks the string arguments in the tests.
    /// </summary>
    sealed class Clocked : Behaviour
    {
        public readonly List<(string what, float at)> log = new();
        void Ping() => log.Add(("Ping", context.time.time));
        void Tick() => log.Add(("Tick", context.time.time));

        public IEnumerator Waits()
        {
            log.Add(("begin", context.time.time));
            yield return null;
            log.Add(("next", context.time.time));
            yield return new WaitForSeconds(1f);
            log.Add(("game", context.time.time));
            yield return new WaitForSecondsRealtime(1f);
            // This entry alone holds unscaled time, because the wait before it runs on real time;
            // compare it with other entries only after converting them.
            log.Add(("real", context.time.unscaledTime));
            yield return new WaitUntil(() => context.time.time > 5f);
            log.Add(("until", context.time.time));
        }
    }

    sealed class Ticker : Behaviour
    {
        public int ticks;
        void Tick() => ticks++;
    }

    // A behaviour made ahead (behind a load) that starts its first repeating timer in play: the method was
    // looked up when it was made, and the timer's record waits among the reserved ones.
    [Fact]
    public void A_first_repeating_timer_of_a_prepared_behaviour_allocates_nothing_on_a_reserved_scheduler()
    {
        var h = new EngineHarness();
        h.context.scheduler.Reserve(4, 0);
        var warm = h.Spawn<Ticker>();
        warm.InvokeRepeating("Tick", 0.1f, 0.1f);
        // A full round on another behaviour comes first, so that one-time costs such as JIT
        // compilation fall outside the measured section.
        h.StepSeconds(0.5f);
        warm.CancelInvoke("Tick");
        var fresh = h.Spawn<Ticker>();
        // Looks the method up before measuring, so the first InvokeRepeating below need not pay
        // for it.
        fresh.PrepareInvoke("Tick");

        long before = GC.GetAllocatedBytesForCurrentThread();
        fresh.InvokeRepeating("Tick", 0.1f, 0.1f);
        warm.InvokeRepeating("Tick", 0.1f, 0.1f);
        h.StepSeconds(0.5f);
        fresh.CancelInvoke("Tick");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Ticks fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 seconds. The count proves that the timer
        // really ran, without which zero allocation would mean little.
        Assert.Equal(5, fresh.ticks);
        Assert.Equal(0L, allocated);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void TimersRunOnGameTime(float timeScale)
    {
        var h = new EngineHarness();
        h.time.timeScale = timeScale;
        var c = h.Spawn<Clocked>();
        c.Invoke("Ping", 1f);
        c.InvokeRepeating("Tick", 0.5f, 0.5f);
        Assert.True(c.IsInvoking("Ping"));

        // Always 1.5 seconds of game time: at scale 2 that takes 0.75 real seconds. Ticks at 0.5,
        // 1.0 and 1.5 give three, and the single Ping falls due at 1.
        h.StepSeconds(1.5f / timeScale);
        var pings = c.log.Where(e => e.what == "Ping").ToList();
        Assert.Single(pings);
        // A timer fires on the first frame at or after its due time, so it may be late by one
        // frame of game time: 1/60 at scale 1, 2/60 at scale 2. The last term absorbs float
        // rounding.
        Assert.InRange(pings[0].at, 1f, 1f + timeScale / 60f + 1e-4f);
        Assert.False(c.IsInvoking("Ping"));
        Assert.Equal(3, c.log.Count(e => e.what == "Tick"));

        c.CancelInvoke("Tick");
        h.StepSeconds(2f);
        Assert.Equal(3, c.log.Count(e => e.what == "Tick"));
        // Without a name IsInvoking asks about all timers: Ping has fired once and is gone, and
        // Tick was cancelled.
        Assert.False(c.IsInvoking());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void RoutinesWaitForFramesGameTimeRealTimeAndConditions(float timeScale)
    {
        var h = new EngineHarness();
        h.time.timeScale = timeScale;
        var c = h.Spawn<Clocked>();
        var routine = c.StartCoroutine(c.Waits());
        Assert.Equal("begin", c.log[0].what); // the first step runs inside the start
        Assert.Single(c.log);

        h.Step();
        Assert.Equal("next", c.log[1].what);

        // The frame limit keeps a routine that never finishes from hanging the test; passing 5
        // game seconds at scale 1 needs roughly 300 frames.
        h.StepUntil(() => routine!.done, 2000);
        var game = c.log.Single(e => e.what == "game");
        var next = c.log.Single(e => e.what == "next");
        Assert.InRange(game.at - next.at, 1f - 1e-4f, 1f + timeScale / 60f + 1e-4f);

        var real = c.log.Single(e => e.what == "real");
        // Dividing works because the scale is constant from the first frame: a game wait ending at
        // 1.03 at scale 2 ended after about 0.52 real seconds. The real wait must last one second
        // from there, whatever the scale.
        float realAtGame = game.at / timeScale; // real time elapsed when the game wait ended
        Assert.InRange(real.at - realAtGame, 1f - 1e-3f, 1f + 1f / 60f + 1e-3f);
        Assert.True(c.log.Single(e => e.what == "until").at > 5f);
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDeactivatedButTimersGoOn()
    {
        var h = new EngineHarness();
        var c = h.Spawn<Clocked>();
        var routine = c.StartCoroutine(c.Waits());
        c.Invoke("Ping", 0.5f);
        c.gameObject.SetActive(false);
        // Checked before any step: deactivation ends the routine at once, so "next" is never
        // logged, while Ping still fires at 0.5.
        Assert.True(routine!.done);
        h.StepSeconds(1f);
        Assert.Contains(c.log, e => e.what == "Ping");
        Assert.DoesNotContain(c.log, e => e.what == "next");
    }

    [Fact]
    public void DestroyCancelsTimersAndEndOfFrameRoutinesRunAfterUpdates()
    {
        var h = new EngineHarness();
        var c = h.Spawn<Clocked>();
        c.Invoke("Ping", 0.5f);
        EngineObject.Destroy(c.gameObject);
        h.StepSeconds(1f);
        Assert.Empty(c.log);

        var order = new List<string>();
        var e = h.Spawn<EndOfFrame>();
        e.order = order;
        e.StartCoroutine(e.Run());
        h.Step();
        // The routine is already waiting when the frame begins, so it resumes after both update
        // phases of that same frame. Take(3) limits the check to that sequence.
        Assert.Equal(new[] { "Update", "LateUpdate", "EndOfFrame" }, order.Take(3));
    }

    // A routine started in an update takes its first step there; the routine phase of the same frame comes
    // later, and must leave it waiting: whatever it yielded, it resumes in the next frame at the earliest.
    [Theory]
    [InlineData("null")]
    [InlineData("zero seconds")]
    [InlineData("condition met")]
    public void ARoutineNeverResumesInTheFrameItYielded(string wait)
    {
        // Zero seconds and a condition that is already true would both be satisfied immediately,
        // which makes them the cases most likely to resume too early.
        var h = new EngineHarness();
        var starter = h.Spawn<StartsInUpdate>();
        starter.wait = wait switch
        {
            "null" => null,
            "zero seconds" => new WaitForSeconds(0f),
            _ => new WaitUntil(() => true),
        };
        h.Step(3);
        int first = starter.steps[0];
        // Three frames give exactly one step each, for example frames 1, 2, 3; a resume within the
        // starting frame would repeat the first number.
        Assert.Equal([first, first + 1, first + 2], starter.steps);
    }

    sealed class StartsInUpdate : Behaviour
    {
        public object? wait;
        public readonly List<int> steps = new();
        bool begun;

        protected internal override void Update()
        {
            // Update runs every frame, and without this guard each one would start another routine
            // adding to the same list.
            if (begun) return;
            begun = true;
            StartCoroutine(Steps());
        }

        IEnumerator Steps()
        {
            for (int i = 0; i < 3; i++)
            {
                steps.Add(context.time.frameCount);
                yield return wait;
            }
        }
    }

    sealed class EndOfFrame : Behaviour
    {
        public List<string> order = null!;
        bool done;
        public IEnumerator Run()
        {
            yield return WaitForEndOfFrame.instance;
            order.Add("EndOfFrame");
            // Stops the update methods from adding further entries once the order has been
            // captured.
            done = true;
        }
        protected internal override void Update() { if (!done) order.Add("Update"); }
        protected internal override void LateUpdate() { if (!done) order.Add("LateUpdate"); }
    }

    [Fact]
    public void UnknownTimerMethodIsLoggedNotThrown()
    {
        var h = new EngineHarness();
        var c = h.Spawn<Clocked>();
        c.Invoke("Missing", 0f);
        // No step is needed: the name is looked up during Invoke itself, and a failed lookup
        // becomes an error entry naming the method.
        Assert.True(h.context.log.Contains(Logging.LogLevel.Error, "Missing"));
    }

    [Fact]
    public void FixedStepsFollowGameTimeAndTheDeltaIsCapped()
    {
        var h = new EngineHarness();
        var f = h.Spawn<FixedCounter>();
        h.StepSeconds(1f);
        // One second at 0.02 per fixed step is 50 steps, and 100 at double speed. The margin of
        // one covers where the frame boundaries fall.
        Assert.InRange(f.steps, 49, 51);
        h.time.timeScale = 2f;
        f.steps = 0;
        h.StepSeconds(1f);
        Assert.InRange(f.steps, 99, 101);

        h.time.timeScale = 1f;
        float before = h.time.time;
        h.Step(1, 5f); // a stalled frame
        // A frame of 5 seconds moves game time by only 0.1, so a stall cannot trigger a long run
        // of catch-up fixed steps.
        Assert.Equal(0.1f, h.time.time - before, 4);
    }

    sealed class FixedCounter : Behaviour
    {
        public int steps;
        protected internal override void FixedUpdate()
        {
            steps++;
            // During a fixed update deltaTime reads as the fixed step, not the frame's length, and
            // stays 0.02 at time scale 2 as well.
            Assert.Equal(0.02f, context.time.deltaTime);
        }
    }
}
