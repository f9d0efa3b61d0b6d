using System.Numerics;
using Hatchling.Engine.Input;

namespace Hatchling.Engine.Testing;

/// <summary>
/// A headless engine for tests: a fresh context that rethrows callback exceptions, frames stepped at a
/// fixed real delta (1/60 s unless told), and input set by hand between frames.
/// </summary>
public sealed class EngineHarness
{
    public const float frameDelta = 1f / 60f;

    public readonly EngineContext context;

    public EngineHarness(int screenWidth = 1080, int screenHeight = 1920)
    {
        context = new EngineContext { catchExceptions = false };
        context.input.SetScreenSize(screenWidth, screenHeight);
    }

    public InputState input => context.input;
    public Scene scene => context.scene;
    public GameTime time => context.time;

    /// <summary>Runs frames of <paramref name="delta"/> real seconds each; input edges last one frame.</summary>
    public void Step(int frames = 1, float delta = frameDelta)
    {
        for (int i = 0; i < frames; i++)
        {
            context.Frame(delta);
            context.input.BeginFrame();
        }
    }

    /// <summary>Runs as many frames as cover the real seconds given.</summary>
    public void StepSeconds(float seconds, float delta = frameDelta) =>
        Step(Math.Max(1, (int)MathF.Round(seconds / delta)), delta);

    /// <summary>Runs frames until the condition holds or the limit passes; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000, float delta = frameDelta)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, delta);
        }
        return condition();
    }

    /// <summary>Makes an active root object with a component of type T.</summary>
    public T Spawn<T>(string name = "Object") where T : Component, new()
    {
        context.MakeCurrent();
        return new GameObject(name).AddComponent<T>();
    }

    /// <summary>Presses the mouse (the first touch stand-in) at a screen point for the next frame.</summary>
    public void PressMouse(Vector2 screenPoint)
    {
        input.SetMousePosition(screenPoint);
        input.SetMouseButton(0, true);
    }

    /// <summary>Releases the mouse at a screen point for the next frame.</summary>
    public void ReleaseMouse(Vector2 screenPoint)
    {
        input.SetMousePosition(screenPoint);
        input.SetMouseButton(0, false);
    }
}
