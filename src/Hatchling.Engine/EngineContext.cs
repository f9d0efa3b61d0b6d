using Hatchling.Engine.Input;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Maths;
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Services;
using Hatchling.Engine.Storage;
using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling.Engine;

/// <summary>
/// One running engine: its clocks, scene, scheduler, tweens, physics, input, event system, log and layers.
/// The game's class-wide facades reach the context that is current on this thread, so tests make their
/// own contexts and run in parallel. <see cref="Frame"/> runs one frame in the documented order.
/// </summary>
public sealed class EngineContext
{
    [ThreadStatic] static EngineContext? _current;

    /// <summary>The context in use on this thread, or null.</summary>
    public static EngineContext? current => _current;

    /// <summary>The current context; throws when none has been made on this thread.</summary>
    public static EngineContext Require() =>
        _current ?? throw new InvalidOperationException("No engine context is current on this thread.");

    public readonly GameTime time = new();
    public readonly Log log = new();
    public readonly Layers layers = new();
    public readonly InputState input = new();
    public readonly Scene scene;
    public readonly Scheduler scheduler;
    public readonly TweenEngine tweens;
    public readonly PhysicsWorld physics;
    public readonly EventSystem eventSystem;

    /// <summary>The platform services (test doubles until the host replaces them).</summary>
    public readonly PlatformServices services = new();

    /// <summary>The game's random numbers; seed it for repeatable runs.</summary>
    public readonly RandomSource random = new();

    /// <summary>The preference store (in memory until the host sets its file store); ticked once per frame.</summary>
    public IPreferenceStore prefs = new MemoryPreferenceStore();

    /// <summary>The canvases, world-space sprites and labels, and the text measurer.</summary>
    public readonly UiWorld ui = new();

    /// <summary>The drawable things (renderers, cameras, lights, particles, trails) and the scene's lighting settings.</summary>
    public readonly RenderWorld rendering = new();

    /// <summary>Draws each frame; null when running headless.</summary>
    public IFrameRenderer? renderer;

    /// <summary>
    /// When true (the host's setting) an exception in a callback is logged as an error and the frame goes on;
    /// tests turn it off so faults surface.
    /// </summary>
    public bool catchExceptions = true;

    /// <summary>Runs at the very end of every frame, after deferred destroys.</summary>
    public event Action? frameEnded;

    internal readonly Dictionary<Prefab, Component> prototypes = new();

    /// <summary>The class-wide state of the engine and the game kept for this context (see <see cref="ContextState"/>).</summary>
    public readonly ContextState state;

    /// <summary>Makes a context and makes it current on this thread.</summary>
    public EngineContext()
    {
        _current = this;
        state = new ContextState(this);
        scene = new Scene(this);
        scheduler = new Scheduler(this);
        tweens = new TweenEngine(this);
        physics = new PhysicsWorld(this);
        eventSystem = new EventSystem(this);
    }

    /// <summary>Makes this context the current one on this thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Runs one frame: time, fixed steps with physics, the pointer, starts and updates, timers and routines,
    /// tweens, late updates, rendering, end-of-frame routines and deferred destroys.
    /// </summary>
    /// <param name="realDelta">Real seconds since the last frame.</param>
    public void Frame(float realDelta)
    {
        _current = this;
        time.BeginFrame(realDelta);

        scene.RunStarts();
        while (time.TryTakeFixedStep())
        {
            time.inFixedStep = true;
            try
            {
                scene.RunFixedUpdates();
                physics.Step(time.fixedDeltaTime);
            }
            finally { time.inFixedStep = false; }
        }

        eventSystem.Process();

        scene.RunStarts();
        scene.RunUpdates();

        scheduler.RunTimers();
        scheduler.RunRoutines();
        tweens.Update();

        scene.RunLateUpdates();

        scene.RunWillRender();
        renderer?.Render(this);

        scheduler.RunEndOfFrame();
        scene.ProcessDestroys();
        prefs.Tick(time.unscaledTimeExact);
        frameEnded?.Invoke();
    }
}
