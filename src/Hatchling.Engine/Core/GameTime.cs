namespace Hatchling.Engine;

/// <summary>
/// The clocks of one engine context. The host (or a test) hands in each frame's real delta; game time
/// follows it scaled by <see cref="timeScale"/> and capped by <see cref="maximumDeltaTime"/>.
/// During fixed steps <see cref="deltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    float _timeScale = 1f;
    // Clocks accumulate in double so hours of play keep sub-microsecond resolution.
    double gameClock;
    double realClock;

    /// <summary>Game seconds since the context started.</summary>
    public float time => (float)gameClock;

    /// <summary>Real seconds since the context started.</summary>
    public float unscaledTime => (float)realClock;

    /// <summary>Real seconds since the context started, at full precision.</summary>
    public double unscaledTimeExact => realClock;

    /// <summary>Game seconds of this frame (the fixed step inside fixed updates).</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>Game seconds of this frame, outside fixed steps too.</summary>
    public float frameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game time at the start of the current fixed step.</summary>
    public float fixedTime { get; private set; }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float fixedDeltaTime = 0.02f;

    /// <summary>Longest game delta of one frame, so a stalled frame does not explode the simulation.</summary>
    public float maximumDeltaTime = 0.1f;

    /// <summary>Frames the host should aim for per second (-1: as fast as it can).</summary>
    public int targetFrameRate = -1;

    /// <summary>Number of frames begun.</summary>
    public int frameCount { get; private set; }

    /// <summary>True while fixed updates and the physics step run.</summary>
    public bool inFixedStep { get; internal set; }

    /// <summary>Scale of game time against real time (0 pauses the game clock).</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, float.IsFinite(value) ? value : 1f);
    }

    internal float fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        frameCount++;
        unscaledDeltaTime = realDelta;
        realClock += realDelta;
        frameDeltaTime = MathF.Min(realDelta, maximumDeltaTime) * _timeScale;
        gameClock += frameDeltaTime;
        fixedAccumulator += frameDeltaTime;
    }

    /// <summary>Takes one fixed step from the accumulator when enough game time has gathered.</summary>
    internal bool TryTakeFixedStep()
    {
        // A small tolerance keeps 0.02 + 0.02 + ... from missing a step to rounding.
        if (fixedAccumulator + 1e-6f < fixedDeltaTime) return false;
        fixedAccumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        return true;
    }
}
