/*
 * Checks that an EngineContext makes each kind of state on first request, returns that same object
 * afterwards, and shares it with no other context. The last test also shows that the state can be
 * collected once its context is dropped.
 */
namespace Hatchling.Engine.Tests.Core;

public class ContextStateTests
{
    sealed class Counter { public int value; }

    sealed class Named(EngineContext owner) { public readonly EngineContext owner = owner; }

    [Fact]
    public void EachContextMakesItsOwnStateOnceAndKeepsIt()
    {
        var a = new EngineContext();
        var b = new EngineContext();
        a.state.Get<Counter>().value = 3;
        Assert.Same(a.state.Get<Counter>(), a.state.Get<Counter>());
        Assert.Equal(3, a.state.Get<Counter>().value);
        Assert.Equal(0, b.state.Get<Counter>().value);

        // A state made by a factory is handed its context, and the factory runs only for the first use.
        int made = 0;
        var named = a.state.Get(c => { made++; return new Named(c); });
        Assert.Same(a, named.owner);
        Assert.Same(named, a.state.Get(c => { made++; return new Named(c); }));
        Assert.Equal(1, made);
        Assert.Same(b, b.state.Get(static c => new Named(c)).owner);
    }

    [Fact]
    public void AContextThatIsDroppedTakesItsStateWithIt()
    {
        var state = MakeAndDrop();
        GC.Collect();
        // Finalizers may hold objects over the first collection; the second one reclaims what they
        // let go.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(state.TryGetTarget(out _));
    }

    /// <summary>
    /// Kept out of line so that no local of the caller can hold the context alive during the
    /// collections, which would make the test fail.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference<Counter> MakeAndDrop()
    {
        var context = new EngineContext();
        var state = new WeakReference<Counter>(context.state.Get<Counter>());
        new EngineContext(); // the thread's current context is no longer the dropped one
        return state;
    }
}
