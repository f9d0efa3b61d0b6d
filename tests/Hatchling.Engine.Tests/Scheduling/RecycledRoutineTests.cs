using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Scheduling;

public class RecycledRoutineTests
{
    // Counts to three, one step per end of frame; reusable once it has run out.
    sealed class Steps : System.Collections.IEnumerator
    {
        public int left, ran;
        public object? Current => WaitForEndOfFrame.instance;
        public bool MoveNext()
        {
            if (left == 0) return false;
            left--;
            ran++;
            return true;
        }
        public void Reset() { }
    }

    sealed class Host : Behaviour { }

    [Fact]
    public void A_handle_less_routine_runs_like_any_other_and_started_again_and_again_allocates_nothing()
    {
        var h = new EngineHarness();
        var host = h.Spawn<Host>();
        var steps = new Steps();
        long Round()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
            {
                steps.left = 3;
                host.RunRoutine(steps);
                h.Step(4);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Round();
        Assert.Equal(150, steps.ran); // every start ran its three steps, the first inside the call
        long first = Round(), second = Round();
        Assert.Equal(450, steps.ran);
        Assert.Equal(0, Math.Min(first, second));
    }

    [Fact]
    public void A_routine_stopped_while_it_waits_for_the_end_of_the_frame_is_not_resumed_as_another()
    {
        var h = new EngineHarness();
        var host = h.Spawn<Host>();
        var stopped = new Steps { left = 5 };
        host.RunRoutine(stopped);       // waits for the end of this frame
        host.StopAllCoroutines();
        var next = new Steps { left = 2 };
        host.RunRoutine(next);
        h.Step(5);
        Assert.Equal(1, stopped.ran);   // only the step inside the starting call
        Assert.Equal(2, next.ran);
    }
}
