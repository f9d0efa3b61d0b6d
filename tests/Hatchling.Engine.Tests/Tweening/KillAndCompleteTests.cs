/*
 * Checks how tweens end before their time: by Kill, Complete, target or id lookup, destruction of
 * the object, a recycled handle, a callback in mid-walk, KillAll or an exception. The tests build
 * tweens through the fixture's To or the transform shortcuts, step the engine in frames of 1/16 s,
 * end something, then step on to show that nothing moves or calls back afterwards. Callback
 * counters tell which ending ran. xUnit makes a new instance for each test, so the engine, its
 * pool and its log start fresh.
 */
using System.Numerics;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Tests.Tweening;

public class KillAndCompleteTests : TweenFixture
{
    [Fact]
    public void KillLeavesTheValueAndCompleteJumpsToTheEndCallingBackOnce()
    {
        var killed = new Value();
        var completed = new Value();
        var killedCompleting = new Value();
        // The callbacks add different amounts, so one sum shows who called: 11 is b once plus c
        // once, while a call from a would add 100 and a repeated one another 1 or 10.
        int onComplete = 0, onKill = 0;
        var a = To(killed, 1f, 1f).OnComplete(() => onComplete += 100);
        var b = To(completed, 1f, 1f).SetLoops(3).OnComplete(() => onComplete++).OnKill(() => onKill++);
        var c = To(killedCompleting, 1f, 1f).OnComplete(() => onComplete += 10).OnKill(() => onKill += 10);

        Frames(4);
        a.Kill();
        b.Complete();
        c.Kill(complete: true);
        // Ending a dead tween again must do nothing; no tween was made in between, so b and c
        // still refer to their own ended tweens.
        b.Complete();
        c.Kill(true);
        Frames(4);

        Assert.Equal(0.25f, killed.v);
        Assert.Equal(1f, completed.v); // the end of the last loop
        Assert.Equal(1f, killedCompleting.v);
        Assert.Equal(11, onComplete);
        Assert.Equal(11, onKill);
        Assert.False(a.isActive || b.isActive || c.isActive);
    }

    [Fact]
    public void TweensAreKilledCompletedAndFoundByTargetOrId()
    {
        var t = NewTransform();
        var other = NewTransform("Other");
        var move = t.TweenMove(new Vector3(4, 0, 0), 1f);
        var scale = t.TweenScale(2f, 1f);
        var untouched = other.TweenMove(new Vector3(0, 4, 0), 1f);
        var byId = new Value();
        To(byId, 1f, 1f).SetId("fade");

        Frames(4);
        Assert.True(tweens.IsTweening(t));
        // Returns how many tweens ended: the move and the scale of t, not the move of other. A
        // quarter of the way, they leave x at 4 × 0.25 = 1 and the scale at 1 + 1 × 0.25 = 1.25.
        Assert.Equal(2, tweens.Kill(t));
        Assert.False(tweens.IsTweening(t));
        Assert.False(move.isActive || scale.isActive);
        Assert.Equal(1f, t.position.X);
        Assert.Equal(1.25f, t.localScale.X);

        Assert.Equal(1, tweens.Complete("fade"));
        Assert.Equal(1f, byId.v);

        // A game object stands for the tweens of its components.
        Assert.Equal(1, tweens.Kill(other.gameObject, complete: true));
        Assert.False(untouched.isActive);
        Assert.Equal(new Vector3(0, 4, 0), other.position);
    }

    [Fact]
    public void ATweenOfADestroyedObjectDiesSilentlyAndItsSequenceGoesOn()
    {
        var t = NewTransform();
        int calls = 0;
        // Both callbacks feed one counter, which must stay 0: death by destruction runs neither
        // OnKill nor OnComplete, unlike Kill, which does run OnKill.
        var tween = t.TweenMove(new Vector3(1, 0, 0), 1f).OnKill(() => calls++).OnComplete(() => calls++);
        var nestedVictim = NewTransform("Nested");
        var value = new Value();
        var seq = tweens.Sequence().Append(nestedVictim.TweenMoveX(1f, 1f).OnComplete(() => calls++)).Join(To(value, 1f, 1f));
        Frames(2);

        EngineObject.Destroy(t.gameObject);
        EngineObject.Destroy(nestedVictim.gameObject);
        // With the two frames before, 18 frames pass the 16 of the one-second sequence, so the
        // joined value gets to its end although the tween beside it lost its target.
        Frames(16);

        Assert.False(tween.isActive);
        Assert.Equal(0, calls);
        Assert.Equal(1f, value.v);
        Assert.False(seq.isActive);
        Assert.DoesNotContain(harness.context.log.recent, e => e.level >= LogLevel.Warning);
    }

    [Fact]
    public void AHandleOfARecycledTweenDoesNotTouchTheTweenThatReusedIt()
    {
        var first = new Value();
        var second = new Value();
        var old = To(first, 1f, 1f);
        TweenHandle handle = old;
        // Outside a frame the completed tween goes back to the pool at once, which is why the next
        // To can return the same object.
        old.Complete();
        Assert.False(handle.isActive);

        var reused = To(second, 1f, 1f);
        Assert.Same(old, reused); // the pool handed the same object out again
        // The handle must tell the tween's earlier use from the present one, although both are the
        // same object. Its calls do nothing and its tween reads null, while a handle taken from
        // the new use works.
        handle.Kill();
        handle.Complete();
        Assert.Null(handle.tween);

        Frames(4);
        Assert.True(reused.isActive);
        Assert.Equal(0.25f, second.v);
        TweenHandle current = reused;
        current.Kill();
        Assert.False(reused.isActive);
    }

    [Fact]
    public void CallbacksMayKillAndStartTweensWhileTheEngineWalksThem()
    {
        var early = new Value();
        var killer = new Value();
        var late = new Value();
        var started = new Value();
        var earlyTween = To(early, 1f, 1f);
        Tween? lateTween = null;
        int kills = 0;
        // Creation order matters here, as tweens are walked in that order: early has had its
        // fourth turn (0.25) when the killer completes, late has not (3/16). The tween started
        // inside the callback first moves in the next frame.
        To(killer, 1f, 0.25f).OnComplete(() =>
        {
            earlyTween.Kill();
            lateTween!.Kill();
            To(started, 1f, 0.25f).OnKill(() => kills++);
        });
        lateTween = To(late, 1f, 1f);

        Frames(4);
        Assert.Equal(0.25f, early.v);
        Assert.Equal(3 * step, late.v); // killed before its own turn in the fourth frame
        Assert.Equal(0f, started.v);

        Frames(4);
        Assert.Equal(0.25f, early.v);
        Assert.Equal(3 * step, late.v);
        Assert.Equal(1f, started.v);
        Assert.Equal(1, kills);
        Assert.Equal(0, tweens.activeCount);
    }

    [Fact]
    public void KillingAllLeavesTweensStartedByTheKillCallbacks()
    {
        var value = new Value();
        var restarted = new Value();
        // The kill callback starts a tween while KillAll is still at work. It is neither counted
        // in the result of 2 nor killed, and finishes in four of the next eight frames.
        To(value, 1f, 1f).OnKill(() => To(restarted, 1f, 0.25f));
        var delayed = 0;
        tweens.DelayedCall(0.5f, () => delayed++);

        Frames(1);
        Assert.Equal(2, tweens.KillAll());
        Frames(8);

        Assert.Equal(step, value.v);
        Assert.Equal(1f, restarted.v);
        Assert.Equal(0, delayed); // a killed delayed call never runs
    }

    [Fact]
    public void AFailingCallbackKillsOnlyItsOwnTweenWhenTheHostCatches()
    {
        // Makes the engine log the callback's exception and carry on, so the healthy tween still
        // gets its eight frames.
        harness.context.catchExceptions = true;
        var failing = new Value();
        var healthy = new Value();
        var bad = To(failing, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        To(healthy, 1f, 0.5f);

        Frames(8);

        Assert.False(bad.isActive);
        // The value is written before OnUpdate runs, so the first frame's step of 1/16 stays, and
        // the kill prevents a second one.
        Assert.Equal(step, failing.v);
        Assert.Equal(1f, healthy.v);
        Assert.True(harness.context.log.Contains(LogLevel.Error, "boom"));
    }
}
