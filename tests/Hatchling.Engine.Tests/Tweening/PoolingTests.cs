/*
 * Checks that ended tweens and sequences are reused from the pool, so that play after a warm-up
 * allocates no managed memory. Two tests read the thread's allocation counter around the measured
 * work and expect a difference of exactly zero. The third compares object identity and shows that
 * a tween with auto-kill off stays out of the pool until it is killed.
 */
using System.Numerics;
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Tests.Tweening;

public class PoolingTests : TweenFixture
{
    [Fact]
    public void StartingAndCompletingTweensAllocatesNothingOnceWarm()
    {
        var t = NewTransform();
        var value = new Value();
        // The callback, the waypoints and the value are made once, outside the measured rounds,
        // since a new delegate or array in Round would count as an allocation of the test itself.
        Action noop = () => { };
        var waypoints = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0) };

        void Round()
        {
            t.TweenMove(new Vector3(1, 2, 3), 0.5f).SetEase(Ease.OutBack).Complete();
            t.TweenLocalRotate(new Vector3(0, 90, 0), 0.5f).SetLoops(2, LoopType.Yoyo).Complete();
            t.TweenPunchScale(0.25f, 0.25f, 1).Kill(true);
            t.TweenShakeRotation(0.5f, 10f).Complete();
            t.TweenPath(waypoints, 1f).Complete();
            t.TweenJump(Vector3.Zero, 1f, 2, 0.5f).Complete();
            To(value, 1f, 1f).OnComplete(noop).Complete();
            tweens.DelayedCall(1f, noop).Complete();
            tweens.Sequence()
                .Append(t.TweenScale(2f, 0.5f))
                .Join(t.TweenLocalMoveY(1f, 0.5f))
                .AppendCallback(noop)
                .AppendInterval(0.25f)
                .Complete();
            // A few running frames with live tweens, which die on their own.
            t.TweenBlendableMoveBy(Vector3.One, 2 * step);
            Frames(3);
        }

        // Warm-up: fills the pools and lets lists grow and code paths run once before the counter
        // is read.
        for (int i = 0; i < 3; i++) Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Round();
        // Read before the assertion, so that whatever the assertion allocates is not counted. The
        // counter covers the current thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    // Pooled sequences come back first in, first out: the short one made first is handed out again for a long
    // timeline, as a bite's sequence follows a health bar's.
    [Fact]
    public void A_pooled_short_sequence_reused_for_a_long_timeline_allocates_nothing()
    {
        var t = NewTransform();
        Sequence Timeline(int items)
        {
            var s = tweens.Sequence();
            for (int i = 0; i < items; i++) s.Insert(i * 0.1f, t.TweenLocalMoveX(i, 0.1f));
            return s;
        }
        var shortOne = Timeline(2);
        var longOne = Timeline(14);
        // The order of the kills decides the order of reuse: the two-item sequence goes back first
        // and must then hold fourteen items without growing any storage.
        shortOne.Kill();
        longOne.Kill();
        Frames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var reused = Timeline(14);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(shortOne, reused);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void DeadTweensAreReusedAndAutoKillOffKeepsOneAlive()
    {
        var value = new Value();
        // Without auto-kill a finished tween stays active and complete, still owned by the caller,
        // so Restart can replay it: 0.125 s of 0.25 s gives 0.5. Only Kill ends it.
        var kept = To(value, 1f, 0.25f).SetAutoKill(false);
        var gone = To(new Value(), 1f, 0.25f);

        Seconds(0.5f);
        Assert.True(kept.isActive && kept.isComplete);
        Assert.False(gone.isActive);
        Assert.Same(gone, To(new Value(), 1f, 1f));

        kept.Restart();
        Seconds(0.125f);
        Assert.Equal(0.5f, value.v);
        kept.Kill();
        Assert.False(kept.isActive);
    }
}
