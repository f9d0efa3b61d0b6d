/*
 * Forwards static reads and writes to the GameTime of the context current on the calling thread,
 * and keeps no state itself.
 */
namespace Hatchling.Engine;

/// <summary>Class-wide access to the clocks of the current context.</summary>
public static class Time
{
    /// <summary>
    /// Resolved anew on each access, so MakeCurrent or Frame on another context redirects it at
    /// once; throws InvalidOperationException when this thread has none.
    /// </summary>
    static GameTime clock => EngineContext.Require().time;

    public static float time => clock.time;
    public static float deltaTime => clock.deltaTime;
    public static float unscaledTime => clock.unscaledTime;
    public static float unscaledDeltaTime => clock.unscaledDeltaTime;
    public static float fixedDeltaTime => clock.fixedDeltaTime;
    public static int frameCount => clock.frameCount;

    public static float timeScale
    {
        get => clock.timeScale;
        set => clock.timeScale = value;
    }

    public static int targetFrameRate
    {
        get => clock.targetFrameRate;
        set => clock.targetFrameRate = value;
    }
}
