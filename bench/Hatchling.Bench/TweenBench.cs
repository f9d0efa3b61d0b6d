/*
 * Measures two costs and prints a line for each: the time of one tween update, and the bytes
 * allocated by starting and finishing a tween. Each measurement builds its own engine context,
 * runs unrecorded rounds first, then reads its clock or counter around a fixed number of rounds.
 * The timed part steps a crowd of looping tweens, while the allocation part completes each tween
 * right after starting it and never steps the clock.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Tweening;

namespace Hatchling.Bench;

/// <summary>
/// The cost of the tween phase with many running tweens, and the allocation of starting and completing
/// tweens once the pools are warm (which must be zero).
/// </summary>
public static class TweenBench
{
    const int runningTweens = 10_000;
    const int measuredUpdates = 300;
    const int startedTweens = 100_000;

    public static void Run()
    {
        Print("tween_update_ns_per_tween", UpdateNanosecondsPerTween(), "ns");
        Print("tween_start_alloc_bytes", StartAllocatedBytesPerTween(), "bytes");
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    static double UpdateNanosecondsPerTween()
    {
        var context = new EngineContext();
        var tweens = context.tweens;
        // A mix of what a game runs: transform moves, scales and rotations, and plain values.
        var values = new float[runningTweens / 4];
        for (int i = 0; i < runningTweens; i++)
        {
            var t = new GameObject("Tweened").transform;
            // The remainder is taken first, so durations run from 0.5 to 1.1 in steps of 0.1 and
            // the tweens do not all turn round in the same update.
            float d = 0.5f + i % 7 * 0.1f;
            switch (i % 4)
            {
                case 0: t.TweenLocalMove(new Vector3(i % 5, 1, 2), d).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.TweenScale(1.5f, d).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.TweenLocalRotate(new Vector3(0, 90, 0), d).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo); break;
                default:
                    // Declared inside the loop so that each pair of lambdas captures its own slot;
                    // the loop variable is shared by all of them. i = 7 gives slot 1, and i = 9999
                    // gives 2499, the last one in the array.
                    int slot = i / 4;
                    tweens.To(() => values[slot], v => values[slot] = v, 1f, d).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        // Long enough for the tiered JIT to have promoted the hot code.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < 1500) Step(context);

        var watch = Stopwatch.StartNew();
        for (int i = 0; i < measuredUpdates; i++) Step(context);
        watch.Stop();
        // Whole steps are timed, so BeginFrame is in the figure too. A total of 150 ms would be
        // 150,000,000 ns over 3,000,000 tween updates, or 50 ns.
        return watch.Elapsed.TotalNanoseconds / ((double)measuredUpdates * runningTweens);
    }

    static void Step(EngineContext context)
    {
        context.time.BeginFrame(1f / 60f);
        context.tweens.Update();
    }

    static double StartAllocatedBytesPerTween()
    {
        var context = new EngineContext();
        var tweens = context.tweens;
        var t = new GameObject("Tweened").transform;
        float value = 0f;
        // Made once, ahead of the count: capturing lambdas written inside the step would allocate
        // delegates on each call and be charged to the tweens.
        Func<float> get = () => value;
        Action<float> set = v => value = v;
        Action done = () => value = 0f;

        void StartAndComplete(int i)
        {
            switch (i % 5)
            {
                case 0: t.TweenMove(new Vector3(i % 3, 0, 1), 0.5f).SetEase(Ease.OutQuad).Complete(); break;
                case 1: t.TweenPunchScale(0.25f, 0.25f, 1).Complete(); break;
                case 2: tweens.To(get, set, 1f, 0.5f).OnComplete(done).Complete(); break;
                case 3: tweens.DelayedCall(1f, done).Complete(); break;
                default:
                    tweens.Sequence().Append(t.TweenScale(2f, 0.25f)).Join(t.TweenLocalMoveY(1f, 0.25f))
                        .AppendCallback(done).Complete();
                    break;
            }
        }

        // Runs each of the five kinds 200 times before the counter is read.
        for (int i = 0; i < 1000; i++) StartAndComplete(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < startedTweens; i++) StartAndComplete(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (double)allocated / startedTweens;
    }
}
