using Hatchling.Engine.Testing;
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Tests.Tweening;

/// <summary>
/// A headless engine stepped in sixteenths of a second (exact in binary, so times and values compare
/// exactly), with linear tweens unless a test says otherwise.
/// </summary>
public class TweenFixture
{
    public const float step = 1f / 16f;

    public readonly EngineHarness harness = new();

    public TweenFixture() => harness.context.tweens.defaultEase = Ease.Linear;

    public TweenEngine tweens => harness.context.tweens;

    /// <summary>Runs frames of 1/16 s each.</summary>
    public void Frames(int count) => harness.Step(count, step);

    /// <summary>Runs the frames that make up this many seconds.</summary>
    public void Seconds(float seconds) => harness.Step((int)MathF.Round(seconds / step), step);

    /// <summary>A float field with a tween getter and setter made once.</summary>
    public sealed class Value
    {
        public float v;
        public readonly Func<float> get;
        public readonly Action<float> set;

        public Value(float start = 0f)
        {
            v = start;
            get = () => v;
            set = x => v = x;
        }
    }

    public Tween To(Value value, float end, float duration) => tweens.To(value.get, value.set, end, duration);

    public Transform NewTransform(string name = "Object") => new GameObject(name).transform;
}
