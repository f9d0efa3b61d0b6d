/*
 * Checks how a single tween plays: when its first step falls, delays, loops, completion, and
 * control by Pause, Goto and Restart. The tests step the engine in exact sixteenths of a second,
 * so most values compare without tolerance, and callbacks bump counters that prove each event
 * happened the right number of times. The small behaviour below starts a tween from inside a
 * frame, which a test method cannot do from outside.
 */
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Tests.Tweening;

public class TweenPlaybackTests : TweenFixture
{
    /// <summary>
    /// Starts one tween in its first Update and ignores later ones. The engine must be set between
    /// spawning and the first frame.
    /// </summary>
    sealed class StartsTweenInUpdate : Behaviour
    {
        public Value value = new();
        public TweenEngine? engine;
        bool done;

        protected internal override void Update()
        {
            if (done) return;
            done = true;
            engine!.To(value.get, value.set, 1f, 1f);
        }
    }

    [Fact]
    public void ATweenMadeInAnUpdateTakesThatFramesWholeDeltaAndOneMadeInATweenCallbackWaitsAFrame()
    {
        var mover = harness.Spawn<StartsTweenInUpdate>();
        mover.engine = tweens;
        var chained = new Value();
        var first = new Value();
        // Lasts one step, so it completes within the first frame and starts the chained tween
        // during the tween walk. That one stays at 0 until the next frame, so it trails the tween
        // made in Update by one step.
        To(first, 1f, step).OnComplete(() => To(chained, 1f, 1f));

        Frames(1);
        Assert.Equal(step, mover.value.v);
        Assert.Equal(1f, first.v);
        Assert.Equal(0f, chained.v);

        Frames(1);
        Assert.Equal(2 * step, mover.value.v);
        Assert.Equal(step, chained.v);
    }

    [Fact]
    public void RunsToItsEndCompletesOnceAndIsRecycled()
    {
        var value = new Value();
        int completed = 0, killed = 0, started = 0;
        var tween = To(value, 2f, 0.5f).OnStart(() => started++).OnComplete(() => completed++).OnKill(() => killed++);

        Frames(4);
        Assert.Equal(1f, value.v);
        Assert.Equal(0.5f, tween.ElapsedPercentage());
        Assert.True(tween.isPlaying);

        Frames(4);
        Assert.Equal(2f, value.v);
        // Extra frames after the end would reveal a second callback or a further write.
        Frames(3);
        Assert.Equal((1, 1, 1), (started, completed, killed));
        Assert.False(tween.isActive);
        Assert.Equal(0, tweens.activeCount);
    }

    [Fact]
    public void AZeroLengthTweenCompletesOnItsFirstUpdateEvenWithTheClockStopped()
    {
        // With a time scale of 0 the frames have no length, so completion cannot depend on time
        // passing: a zero duration counts as reached on the first update.
        harness.time.timeScale = 0f;
        var value = new Value();
        int completed = 0;
        To(value, 5f, 0f).OnComplete(() => completed++);

        Frames(1);
        Assert.Equal(5f, value.v);
        Frames(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ADelayedTweenCapturesItsStartWhenTheDelayEnds()
    {
        var value = new Value();
        int started = 0;
        To(value, 10f, 1f).SetDelay(0.25f).OnStart(() => started++);

        Frames(2);
        value.v = 5f; // changed during the delay: the tween must start from here
        // Four frames use up the 0.25 s delay exactly. OnStart runs in that frame and the start is
        // captured, but no time is left over to move the value.
        Frames(2);
        Assert.Equal(5f, value.v);
        Assert.Equal(1, started);

        Frames(1);
        // The first step covers 1/16 of the way from 5 to 10, giving 5.3125; a start of 0 would
        // have given 0.625.
        Assert.Equal(5f + 5f * step, value.v);
        Frames(15);
        Assert.Equal(10f, value.v);
    }

    // 0 → 1 over 0.25 s per loop, sampled at a time in seconds.
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.3125f, 0.25f)]
    [InlineData(LoopType.Restart, 3, 2f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.125f, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 0.3125f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2f, 1f)]
    [InlineData(LoopType.Incremental, 2, 0.375f, 1.5f)]
    [InlineData(LoopType.Incremental, 3, 2f, 3f)]
    public void LoopsRestartTurnRoundOrAddUp(LoopType type, int loops, float seconds, float expected)
    {
        var value = new Value();
        To(value, 1f, 0.25f).SetLoops(loops, type);
        // For example, 0.3125 s is 0.0625 s into the second loop: Restart gives 0.25 and Yoyo,
        // running back, 0.75. Incremental at 0.375 s adds half a loop to the 1 already gained. The
        // 2 s rows lie past the end and show the value left there.
        Seconds(seconds);
        Assert.Equal(expected, value.v, 1e-5f);
    }

    [Fact]
    public void EachLoopEndsWithAStepAndTheLastWithOneCompletion()
    {
        var value = new Value();
        int steps = 0, completed = 0;
        var tween = To(value, 1f, 0.25f).SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);

        // The end of the first loop is a step but no completion; the end of the last is both.
        Seconds(0.25f);
        Assert.Equal((1, 0), (steps, completed));
        Assert.Equal(1, tween.completedLoops);
        Seconds(0.25f);
        Assert.Equal((2, 1), (steps, completed));
        Assert.Equal(0f, value.v);
        Assert.False(tween.isActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)] // the second loop runs backward: its end is the start value
    public void CompletingAnEndlessTweenEndsTheCurrentLoop(LoopType type, float expected)
    {
        var value = new Value();
        int completed = 0;
        var tween = To(value, 1f, 0.25f).SetLoops(-1, type).OnComplete(() => completed++);

        // One frame into the second loop, so the yoyo row is on its way back when completed. An
        // endless tween has no last loop to jump to, so the current one decides the value.
        Seconds(0.3125f);
        tween.Complete();

        Assert.Equal(expected, value.v);
        Assert.Equal(1, completed);
        Assert.False(tween.isActive);
        Frames(4);
        Assert.Equal(expected, value.v);
    }

    [Fact]
    public void PauseHoldsGotoJumpsAndRestartRewinds()
    {
        var value = new Value();
        int completed = 0;
        // Auto-kill is off so that the same tween can be restarted after it completes.
        var tween = To(value, 1f, 1f).SetAutoKill(false).OnComplete(() => completed++);

        Frames(4);
        tween.Pause();
        Frames(4);
        Assert.Equal(0.25f, value.v);
        Assert.False(tween.isPlaying);

        tween.Goto(0.75f);
        Assert.Equal(0.75f, value.v);
        Frames(2);
        Assert.Equal(0.75f, value.v); // Goto pauses unless told to play

        // A time past the end is held to the end. Goto writes the value at once but leaves
        // OnComplete to the next frame, which is why the counter is still 0 here.
        tween.Goto(2f, andPlay: true);
        Assert.Equal(1f, value.v);
        Assert.Equal(0, completed);
        Frames(1);
        Assert.Equal(1, completed);
        Assert.True(tween.isActive); // auto-kill is off: it waits at its end

        // Writes the start value at once and plays again, without waiting for a frame.
        tween.Restart();
        Assert.Equal(0f, value.v);
        Frames(4);
        Assert.Equal(0.25f, value.v);
        tween.Kill();
        Assert.False(tween.isActive);
    }
}
