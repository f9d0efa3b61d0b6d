using Hatchling.Engine.Services.Doubles;
using Hatchling.Engine.Storage;
using Hatchling.Engine.Testing;

namespace Hatchling.Tests;

/// <summary>
/// A headless game context with its test doubles typed for scripting. Passing the store of an earlier
/// harness stands for a restart of the app: the stored values stay, the run's caches start empty.
/// </summary>
public sealed class GameHarness
{
    public readonly EngineHarness engine = new();

    public GameHarness(MemoryPreferenceStore? store = null)
    {
        if (store != null) context.prefs = store;
    }

    public EngineContext context => engine.context;
    public MemoryPreferenceStore prefs => (MemoryPreferenceStore)context.prefs;
    public FakeAdMediation ads => (FakeAdMediation)context.services.ads;
    public RecordingAnalytics analytics => (RecordingAnalytics)context.services.analytics;
    public FakeSocialService social => (FakeSocialService)context.services.social;
    public FakePlatformInfo platform => (FakePlatformInfo)context.services.platform;
    public float time => context.time.time;

    /// <summary>Makes this harness's context the current one (for tests that juggle two).</summary>
    public GameHarness Use()
    {
        context.MakeCurrent();
        return this;
    }

    public void Step(int frames = 1, float delta = EngineHarness.frameDelta) => engine.Step(frames, delta);

    /// <summary>Sets the screen size in pixels (the harness starts at the 1080 × 1920 reference).</summary>
    public GameHarness SetScreen(int width, int height)
    {
        context.input.SetScreenSize(width, height);
        return this;
    }

    /// <summary>Runs game time in frames of 0.1 s (the longest frame the clock takes whole).</summary>
    public void StepSeconds(float seconds) => engine.StepSeconds(seconds, 0.1f);

    public T Spawn<T>(string name = "Object") where T : Component, new() => engine.Spawn<T>(name);

    /// <summary>Adds a component to a new object while it is inactive, lets <paramref name="setUp"/> fill it, then wakes it.</summary>
    public T SpawnConfigured<T>(Action<T> setUp, string name = "Object") where T : Component, new()
    {
        context.MakeCurrent();
        var go = new GameObject(name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        setUp(component);
        go.SetActive(true);
        return component;
    }
}
