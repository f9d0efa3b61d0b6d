using System.Numerics;
using Hatchling.Engine.Input;

namespace Hatchling.Desktop.Input;

/// <summary>
/// Turns the raw touch points of each frame (id and position) into engine touches with phases: a new id
/// began, a known one moved or stood still, and an id that vanished ended (reported once, where it was last).
/// </summary>
public sealed class TouchTracker
{
    public const int maxTouches = 10;

    readonly int[] lastIds = new int[maxTouches];
    readonly Vector2[] lastPositions = new Vector2[maxTouches];
    int lastCount;
    readonly int[] nextIds = new int[maxTouches];
    readonly Vector2[] nextPositions = new Vector2[maxTouches];

    /// <summary>
    /// Takes this frame's points and writes the frame's touches into <paramref name="touches"/> (room for
    /// twice <see cref="maxTouches"/>: live and ended ones); returns how many were written.
    /// </summary>
    public int Update(ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> positions, Span<Touch> touches)
    {
        int count = Math.Min(Math.Min(ids.Length, positions.Length), maxTouches);
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            int id = ids[i];
            var position = positions[i];
            int known = IndexOf(lastIds, lastCount, id);
            var touch = new Touch { fingerId = id, position = position };
            if (known < 0) touch.phase = TouchPhase.Began;
            else
            {
                touch.deltaPosition = position - lastPositions[known];
                touch.phase = touch.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            if (written < touches.Length) touches[written++] = touch;
            nextIds[i] = id;
            nextPositions[i] = position;
        }
        for (int i = 0; i < lastCount; i++)
        {
            if (IndexOf(nextIds, count, lastIds[i]) >= 0) continue;
            if (written < touches.Length)
                touches[written++] = new Touch { fingerId = lastIds[i], position = lastPositions[i], phase = TouchPhase.Ended };
        }
        Array.Copy(nextIds, lastIds, count);
        Array.Copy(nextPositions, lastPositions, count);
        lastCount = count;
        return written;
    }

    /// <summary>Forgets the fingers of earlier frames without reporting them as ended.</summary>
    public void Reset() => lastCount = 0;

    static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }
}
