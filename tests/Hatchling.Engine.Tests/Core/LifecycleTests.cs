/*
 * Checks the order and timing of behaviour callbacks as objects are spawned, activated,
 * reparented, enabled and destroyed. Most tests attach a Recorder, change the scene, advance
 * frames with the harness's Step and compare the recorded names. Activation callbacks are expected
 * at once, inside the call that causes them, while Start and the update callbacks need a Step. The
 * small behaviours nested between the tests change state from within a callback, where order
 * matters most.
 */
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Overrides the whole set of callbacks tested here and appends each name as it runs, so the
    /// list shows both order and count. Tests clear it to look at one stretch alone.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();
        public string label = "";
        void Add(string what) => calls.Add(label + what);
        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void Update() => Add("Update");
        protected internal override void FixedUpdate() => Add("FixedUpdate");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    /// <summary>
    /// Overrides nothing, so it gives the update walk no reason to visit it.
    /// </summary>
    sealed class Quiet : Behaviour { }

    [Fact]
    public void CallbacksRunInFrameOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        var h = new EngineHarness();
        var r = h.Spawn<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);

        h.Step(1, 0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.calls);

        r.calls.Clear();
        EngineObject.Destroy(r.gameObject);
        // Destroy only schedules: the object still exists and has heard nothing until the next
        // step ends.
        Assert.True(r.exists);
        Assert.Empty(r.calls);
        h.Step();
        Assert.False(r.exists);
        // Only the last two entries are checked, since the object may still get its updates in its
        // final frame.
        Assert.Equal("OnDisable", r.calls[^2]);
        Assert.Equal("OnDestroy", r.calls[^1]);
        int count = r.calls.Count;
        h.Step(3);
        Assert.Equal(count, r.calls.Count);
    }

    [Fact]
    public void InactiveParentCascadesAndKeepsChildrenAsleepUntilActive()
    {
        var h = new EngineHarness();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        // Adding a component under an inactive parent must not wake it, although the child's own
        // activeSelf is true.
        var r = child.AddComponent<Recorder>();

        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        h.Step(2);
        Assert.Empty(r.calls);

        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
        // Both ran inside SetActive, with no step between; Start still waits for the next frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);

        h.Step();
        parent.SetActive(false);
        Assert.Equal("OnDisable", r.calls[^1]);
        r.calls.Clear();
        h.Step(2);
        Assert.Empty(r.calls);

        // A child switched off by itself stays off when the parent comes back.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.activeInHierarchy);
        Assert.Empty(r.calls);
    }

    sealed class HidesItself : Behaviour
    {
        protected internal override void Awake() => gameObject.SetActive(false);
    }

    [Fact]
    public void AnObjectThatHidesItselfWhenItWakesLeavesItsChildrenAsleep()
    {
        var h = new EngineHarness();
        var root = new GameObject("root");
        root.SetActive(false);
        var bar = new GameObject("bar");
        bar.transform.SetParent(root.transform, false);
        bar.AddComponent<HidesItself>();
        var child = new GameObject("child");
        child.transform.SetParent(bar.transform, false);
        var r = child.AddComponent<Recorder>();

        // Waking goes from parent to child: bar wakes first and switches itself off, so its
        // activity has to be looked at again before the child is reached, or the child would wake
        // under a hidden parent.
        root.SetActive(true);
        Assert.False(bar.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.Empty(r.calls);

        bar.SetActive(true); // awake already: it stays shown, and now its child wakes
        Assert.True(child.activeInHierarchy);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
    }

    [Fact]
    public void ReparentingUnderAnInactiveObjectDisablesAndBackEnables()
    {
        var h = new EngineHarness();
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var r = h.Spawn<Recorder>("item");
        h.Step();
        r.calls.Clear();

        r.transform.SetParent(holder.transform, false);
        Assert.Equal(new[] { "OnDisable" }, r.calls);
        // A null parent puts the object back at the top of the scene, out of reach of the inactive
        // holder.
        r.transform.SetParent(null, false);
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, r.calls);
        h.Step();
        Assert.Equal("Update", r.calls[^2]); // started before, so no second Start
        Assert.DoesNotContain("Start", r.calls);
    }

    [Fact]
    public void DisabledBehaviourWakesButGetsNoStartUntilEnabled()
    {
        var h = new EngineHarness();
        var go = new GameObject("x");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        go.SetActive(true);
        h.Step();
        // Awake depends on the game object being active, not on the enabled flag; OnEnable and
        // Start need both.
        Assert.Equal(new[] { "Awake" }, r.calls);

        r.enabled = true;
        h.Step();
        // FixedUpdate is filtered out so the expected list does not depend on how many fixed steps
        // fall into the frame.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void OnlyBehavioursThatOverrideUpdateAreVisited()
    {
        var h = new EngineHarness();
        for (int i = 0; i < 50; i++) h.Spawn<Quiet>();
        h.Spawn<Recorder>();
        h.Step();
        // Of 51 behaviours spawned, only the Recorder is on the update list.
        Assert.Equal(1, h.scene.updateCount);
    }

    [Fact]
    public void DisablingAnotherBehaviourDuringUpdateIsSafe()
    {
        var h = new EngineHarness();
        var victim = h.Spawn<Recorder>("victim");
        var killer = h.Spawn<Killer>("killer");
        killer.victim = victim;
        h.Step();
        // Killer switched the victim off during the first step's walk. Whatever the victim did in
        // that frame is discarded; the next one must bring it no Update.
        victim.calls.Clear();
        h.Step();
        Assert.DoesNotContain("Update", victim.calls);
    }

    // A behaviour that joins the update list while it is being walked gets its first update in the next frame.
    [Fact]
    public void ABehaviourEnabledDuringTheUpdateWalkIsFirstUpdatedInTheNextFrame()
    {
        var h = new EngineHarness();
        var waker = h.Spawn<Waker>("waker");
        var late = h.Spawn<Recorder>("late");
        waker.sleeper = late;
        h.Step(); // all started and listed
        late.enabled = false;
        late.calls.Clear();

        // The frame count has already gone up when Update runs, so the coming step sees the
        // present count plus one.
        waker.wakeAt = h.time.frameCount + 1;
        h.Step();
        Assert.True(late.enabled);
        Assert.DoesNotContain("Update", late.calls);
        h.Step();
        Assert.Contains("Update", late.calls);
    }

    sealed class Waker : Behaviour
    {
        public Behaviour? sleeper;
        /// <summary>
        /// With -1 no frame matches, so the first step can start everything before a test picks the
        /// frame. The sleeper must be set by then.
        /// </summary>
        public int wakeAt = -1;
        protected internal override void Update()
        {
            if (context.time.frameCount == wakeAt) sleeper!.enabled = true;
        }
    }

    sealed class Killer : Behaviour
    {
        public Recorder? victim;
        protected internal override void Update() { if (victim != null) victim.enabled = false; }
    }

    [Fact]
    public void FindByTypeSeesInactiveObjectsOnlyWhenAsked()
    {
        var h = new EngineHarness();
        var hidden = new GameObject("pool");
        var r = hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        Assert.Null(h.scene.FindObjectOfType<Recorder>());
        Assert.Same(r, h.scene.FindObjectOfType<Recorder>(includeInactive: true));
        // Find by name returns the inactive object without being asked to include it, unlike the
        // search by type.
        Assert.Same(hidden, h.scene.Find("pool"));
    }

    sealed class Settings : Behaviour
    {
        public int speed = 1;
        public int awakeSpeed;
        /// <summary>
        /// The copy tells when Awake ran: 7 means after the builder had set speed, 1 before it, and
        /// 0 not at all.
        /// </summary>
        protected internal override void Awake() => awakeSpeed = speed;
    }

    [Fact]
    public void TemplatesWakeAfterTheBuilderAndPrototypesNeverWake()
    {
        var h = new EngineHarness();
        int built = 0;
        // The builder uses plain new GameObject and AddComponent, which would wake Settings at
        // once, with speed still 1, if the prefab did not hold waking back until the builder
        // returns.
        var prefab = new Prefab<Settings>("fast", () =>
        {
            built++;
            var go = new GameObject("fast");
            var s = go.AddComponent<Settings>();
            s.speed = 7;
            go.transform.localScale = new System.Numerics.Vector3(2, 2, 2);
            var child = new GameObject("part");
            child.transform.SetParent(go.transform, false);
            return s;
        });
        var parent = new GameObject("world");

        var a = prefab.Instantiate(parent.transform);
        Assert.Equal(7, a.awakeSpeed);
        Assert.Same(parent.transform, a.transform.parent);
        Assert.True(a.transform.GetChild(0).gameObject.activeInHierarchy);

        var proto = prefab.prototype;
        Assert.Equal(2f, proto.transform.localScale.X);
        // Still the field's default, so Awake has not run, though the builder has set speed and
        // scale.
        Assert.Equal(0, proto.awakeSpeed);
        Assert.False(proto.gameObject.activeInHierarchy);
        Assert.Same(proto, prefab.prototype);
        // Two builder runs cover the instance and the prototype; asking for the prototype again
        // returns the same object without building.
        Assert.Equal(2, built);
        // The prototype stays out of searches even when inactive objects are included, so code
        // that walks the scene does not meet it.
        Assert.Null(h.scene.FindObjectsOfType<Settings>(true).FirstOrDefault(s => s == proto));
    }
}
