using System.Collections;

namespace Hatchling.Engine;

/// <summary>
/// A stepwise routine: a C# iterator run by the scheduler. Yield null for the next frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another routine or a nested iterator.
/// </summary>
public sealed class Routine
{
    internal enum Wait { NextFrame, GameTime, RealTime, EndOfFrame, Until, While, Other }

    internal Behaviour owner = null!;
    internal IEnumerator steps = null!;
    internal Wait wait;
    internal float resumeAt;
    internal int yieldFrame;
    internal Func<bool>? condition;
    internal Routine? awaited;
    // Started without a handle, so the scheduler may reuse it once it has finished.
    internal bool recyclable;
    // Listed for the end of the frame; not reused while a list still holds it.
    internal bool queuedEndOfFrame;
    bool _done;

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool done => _done;

    internal void Finish() => _done = true;

    internal void Clear()
    {
        owner = null!;
        steps = null!;
        condition = null;
        awaited = null;
        recyclable = false;
        _done = false;
    }
}
