/*
 * Checks how sequences lay tweens, intervals and callbacks on one timeline and play it with delay,
 * loops and easing. The tests build a timeline, step the engine to chosen moments and compare the
 * values with those worked out from the placement. Callbacks made by Mark add their name and the
 * engine's time to the shared list, which proves both order and moment. The list belongs to the
 * test instance, and xUnit makes a new one for each test.
 */
using Hatchling.Engine.Logging;
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    readonly List<(string name, float time)> calls = new();

    /// <summary>
    /// The time is read when the returned action runs, not when Mark is called, so an entry holds
    /// the time of the frame that ran the callback.
    /// </summary>
    Action Mark(string name) => () => calls.Add((name, harness.time.time));

    [Fact]
    public void AppendJoinInsertIntervalsAndCallbacksLandOnTheirTimes()
    {
        var x = new Value();
        var y = new Value();
        var z = new Value();
        var seq = tweens.Sequence()
            .Append(To(x, 1f, 0.5f))          // 0 – 0.5
            .Join(To(y, 1f, 0.25f))           // 0 – 0.25, beside the first
            .Append(To(x, 2f, 0.5f))          // 0.5 – 1, from wherever x is then
            .Insert(0.25f, To(z, 1f, 0.25f))  // 0.25 – 0.5
            .InsertCallback(0.375f, Mark("insert"))
            .AppendInterval(0.25f)
            .AppendCallback(Mark("end"))
            .OnComplete(Mark("complete"));
        Assert.Equal(1.25f, seq.duration);

        Seconds(0.25f);
        Assert.Equal((0.5f, 1f, 0f), (x.v, y.v, z.v));
        Seconds(0.125f);
        Assert.Equal(0.5f, z.v);
        Seconds(0.375f);
        // At 0.75 s the second x tween is halfway from 1, where the first left it, to 2. A start
        // captured while building would have been 0 and given 1.
        Assert.Equal((1.5f, 1f), (x.v, z.v));
        Seconds(0.25f);
        Assert.Equal(2f, x.v);
        Assert.Equal([("insert", 0.375f)], calls);

        Seconds(0.25f);
        // Both fall on 1.25 s; a callback placed at the very end runs before the sequence's own
        // OnComplete.
        Assert.Equal([("insert", 0.375f), ("end", 1.25f), ("complete", 1.25f)], calls);
        Assert.False(seq.isActive);
    }

    [Fact]
    public void PrependMovesEverythingPlacedSoFarLater()
    {
        var a = new Value();
        var b = new Value();
        // Each prepend shifts what is there: b first takes 0 – 0.25 and pushes a to 0.25 – 0.75,
        // then the interval moves b to 0.25 – 0.5 and a to 0.5 – 1. The callback takes no time and
        // stays at 0.
        var seq = tweens.Sequence()
            .Append(To(a, 1f, 0.5f))
            .Prepend(To(b, 1f, 0.25f))
            .PrependInterval(0.25f)
            .PrependCallback(Mark("first"));
        Assert.Equal(1f, seq.duration);

        Seconds(0.375f);
        Assert.Equal((0f, 0.5f), (a.v, b.v));
        Seconds(0.375f);
        Assert.Equal((0.5f, 1f), (a.v, b.v));
        // A callback at time 0 runs in the first frame, whose clock already reads one step.
        Assert.Equal([("first", step)], calls);
    }

    [Fact]
    public void ANestedSequenceBelongsToItsParentWhoseDelayAndLoopsCoverTheTimeline()
    {
        var x = new Value();
        int innerCompletions = 0;
        var inner = tweens.Sequence()
            .Append(To(x, 1f, 0.25f))
            .Append(To(x, 0f, 0.25f))
            .OnComplete(() => innerCompletions++);
        // One loop is 0.5 s of inner plus 0.25 s of interval. The delay is spent once, before the
        // first loop, so the whole takes 0.125 + 2 × 0.75 = 1.625 s.
        var outer = tweens.Sequence().Append(inner).AppendInterval(0.25f).SetDelay(0.125f).SetLoops(2);
        // Nested tweens and sequences are not counted; only the outer sequence is.
        Assert.Equal(1, tweens.activeCount);

        inner.Kill(); // refused: the parent owns it
        Assert.True(harness.context.log.Contains(LogLevel.Warning, "sequence"));

        Seconds(0.25f);
        Assert.Equal(0.5f, x.v);
        Seconds(0.25f);
        Assert.Equal(0.5f, x.v);
        Seconds(0.375f); // 0.875: the second loop begins
        Assert.Equal(0f, x.v);
        Seconds(0.125f);
        Assert.Equal(0.5f, x.v);
        Seconds(0.625f);
        // The inner sequence completes once for each loop of its parent, yet stays nested until
        // the parent ends.
        Assert.Equal(2, innerCompletions);
        Assert.False(outer.isActive);
        Assert.False(inner.isActive);
    }

    [Fact]
    public void AnEndlessSequenceRewindsItsRelativeMovesAndRunsItsFirstCallbackEachLoop()
    {
        var hand = NewTransform("Hand");
        int loops = 0;
        tweens.Sequence()
            .Append(hand.TweenLocalMoveY(200f, 0.25f).SetRelative())
            .AppendInterval(0.25f)
            .Append(hand.TweenLocalMoveY(-200f, 0.25f).SetRelative())
            .PrependCallback(() => loops++)
            .SetLoops(-1);

        Seconds(0.125f);
        Assert.Equal(100f, hand.localPosition.Y);
        Seconds(0.5f);
        Assert.Equal(100f, hand.localPosition.Y); // on the way down
        Seconds(0.25f);
        Assert.Equal(100f, hand.localPosition.Y); // up again, from the same start
        // Three more loops of 0.75 s reach 3.125 s, which is 0.125 s into the fifth loop, hence
        // five calls of the callback at its start. The tolerance allows for rounding of the
        // repeated moves.
        Seconds(0.75f * 3);
        Assert.Equal(100f, hand.localPosition.Y, 1e-3f);
        Assert.Equal(5, loops);
    }

    [Fact]
    public void ASequencesEaseShapesTheWholeTimelineWhichIsLinearByDefault()
    {
        tweens.defaultEase = Ease.OutQuad; // for the nested tweens, not the timeline
        var eased = new Value();
        tweens.Sequence().Append(To(eased, 1f, 1f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);
        var plain = new Value();
        // The nested tween is linear by its own setting, so a curve could only come from the
        // timeline. Had that taken the OutQuad default, plain would be 0.75 at half time and the
        // callback would have run early.
        tweens.Sequence().Append(To(plain, 1f, 1f).SetEase(Ease.Linear)).InsertCallback(0.5f, Mark("half"));

        Seconds(0.5f);
        Assert.Equal(0.25f, eased.v);
        Assert.Equal(0.5f, plain.v);
        Assert.Equal([("half", 0.5f)], calls);
    }

    [Fact]
    public void CompleteRunsWhatTheJumpPassesOnceAndKillStopsWhereItIs()
    {
        var x = new Value();
        var y = new Value();
        var completed = tweens.Sequence()
            .Append(To(x, 1f, 0.5f).OnComplete(Mark("x")))
            .AppendCallback(Mark("callback"))
            .Append(To(y, 1f, 0.5f))
            .OnComplete(Mark("done"));
        var a = new Value();
        var b = new Value();
        var killed = tweens.Sequence()
            .Append(To(a, 1f, 0.5f))
            .AppendCallback(Mark("never"))
            .Append(To(b, 1f, 0.5f))
            .OnComplete(Mark("never"));

        // Two frames are 0.125 s, a quarter of the first tweens, so both sequences end before
        // their callback in the middle.
        Frames(2);
        completed.Complete();
        killed.Kill();
        Frames(10);

        Assert.Equal((1f, 1f), (x.v, y.v));
        Assert.Equal((0.25f, 0f), (a.v, b.v));
        // Completing runs the passed callbacks in timeline order, the nested OnComplete first and
        // the sequence's own last. The killed one runs none, even though ten more frames carry the
        // clock past its callback's time.
        Assert.Equal(["x", "callback", "done"], calls.Select(c => c.name));
    }

    [Fact]
    public void AYoyoSequencePlaysBackWithoutRunningItsCallbacksAgain()
    {
        var x = new Value();
        // The callback sits at 0.5 s, where the timeline turns round. The way back starts from
        // there and must not run it a second time.
        tweens.Sequence().Append(To(x, 1f, 0.5f)).AppendCallback(Mark("top")).SetLoops(2, LoopType.Yoyo);

        Seconds(0.75f);
        Assert.Equal(0.5f, x.v);
        Seconds(0.5f);
        Assert.Equal(0f, x.v);
        Assert.Equal([("top", 0.5f)], calls);
    }

    [Fact]
    public void AStartedSequenceRefusesNewTweensWhichThenRunOnTheirOwn()
    {
        var x = new Value();
        var late = new Value();
        var seq = tweens.Sequence().Append(To(x, 1f, 1f));
        // One frame starts the sequence, and from then on its timeline is closed. The refused
        // tween is not lost: it stays with the engine and plays as a free one, with only a warning
        // logged.
        Frames(1);

        seq.Append(To(late, 1f, 0.25f));
        Frames(2);

        Assert.Equal(1f, seq.duration);
        Assert.Equal(0.5f, late.v); // two frames of its own 0.25 s
        Assert.True(harness.context.log.Contains(LogLevel.Warning, "started"));
    }
}
