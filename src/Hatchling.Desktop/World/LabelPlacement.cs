using System.Numerics;

namespace Hatchling.Desktop.World;

/// <summary>
/// Where the world's label groups go on the screen, in screen pixels (origin bottom-left, y up). Each group
/// comes with its rectangle around its origin at its size in the world and the height of its smallest line;
/// it grows until that line is readable, then, in order of rank (the player's, enemies', items') and of
/// nearness to the player, takes its place: one that would overlap a group placed before it moves up past it,
/// by at most <see cref="maxNudgeHeights"/> of its own heights, or gives way. The player's are always drawn.
/// The arrays are kept from frame to frame, so a warm frame allocates nothing.
/// </summary>
public sealed class LabelPlacement
{
    /// <summary>The smallest line drawn, as a share of the screen's height (15 px on a 960 px window), never
    /// under <see cref="minLinePixels"/>. Pulled back for a grown creature, the camera would leave a bar's
    /// value at 8 px.</summary>
    public const float minLineShare = 0.016f, minLinePixels = 12f;

    /// <summary>A group grows at most this much over its size in the world; an item's that would need more is
    /// far off (or the camera far out) and is dropped rather than drawn as a blot.</summary>
    public const float maxGrowth = 2.25f;

    /// <summary>Pixels kept between two groups, and how many of its own heights a group moves up at most.</summary>
    public const float gap = 2f, maxNudgeHeights = 1.5f;

    public const int playerRank = 0, enemyRank = 1, itemRank = 2;

    public struct Group
    {
        /// <summary>The group's origin on the screen; it grows about this point.</summary>
        public Vector2 origin;
        /// <summary>The rectangle around <see cref="origin"/> in pixels, at the group's size in the world.</summary>
        public float left, bottom, right, top;
        /// <summary>The smallest line's height in pixels at the group's size in the world.</summary>
        public float minLine;
        public int rank;
        /// <summary>Any measure of distance from the player that orders groups of one rank, nearest first.</summary>
        public float focusDistance;

        /// <summary>The growth over the world size (at least 1).</summary>
        public float scale;
        /// <summary>How far the group moved up, in pixels.</summary>
        public float nudge;
        public bool hidden;
        /// <summary>The rectangle it takes, grown and moved (meaningless when hidden).</summary>
        public float xMin, yMin, xMax, yMax;
    }

    Group[] groups = new Group[32];
    int[] order = new int[32];
    int[] taken = new int[32];
    readonly Comparison<int> byRank;

    public int count { get; private set; }

    public LabelPlacement() => byRank = ByRank;

    /// <summary>The line height every group grows to reach on a screen this many pixels high.</summary>
    public static float MinLine(int screenHeight) => MathF.Max(minLinePixels, minLineShare * screenHeight);

    public void Clear() => count = 0;

    /// <summary>Adds a group and returns its index; <see cref="Place"/> writes its results.</summary>
    public int Add(Vector2 origin, float left, float bottom, float right, float top, float minLine, int rank, float focusDistance)
    {
        if (count == groups.Length) Array.Resize(ref groups, groups.Length * 2);
        groups[count] = new Group
        {
            origin = origin, left = left, bottom = bottom, right = right, top = top,
            minLine = minLine, rank = rank, focusDistance = focusDistance, scale = 1f,
        };
        return count++;
    }

    public ref readonly Group this[int index] => ref groups[index];

    public void Place(int screenHeight)
    {
        float minLine = MinLine(screenHeight);
        if (order.Length < count) order = new int[groups.Length];
        if (taken.Length < count) taken = new int[groups.Length];
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            ref var g = ref groups[i];
            float needed = minLine / MathF.Max(g.minLine, 1e-4f);
            if (needed > maxGrowth && g.rank == itemRank)
            {
                g.hidden = true;
                continue;
            }
            g.scale = Math.Clamp(needed, 1f, maxGrowth);
            order[n++] = i;
        }
        order.AsSpan(0, n).Sort(byRank);

        int placed = 0;
        for (int k = 0; k < n; k++)
        {
            ref var g = ref groups[order[k]];
            g.xMin = g.origin.X + g.left * g.scale;
            g.xMax = g.origin.X + g.right * g.scale;
            g.yMin = g.origin.Y + g.bottom * g.scale;
            g.yMax = g.origin.Y + g.top * g.scale;
            float height = g.yMax - g.yMin, moved = 0f;
            int over;
            while ((over = Overlapping(g, placed)) >= 0)
            {
                float up = groups[over].yMax + gap - g.yMin;
                if (moved + up > maxNudgeHeights * height) break;
                moved += up;
                g.yMin += up;
                g.yMax += up;
            }
            if (over >= 0)
            {
                // Others that still overlap give way; the player's own stay where they are.
                if (g.rank != playerRank)
                {
                    g.hidden = true;
                    continue;
                }
                g.yMin -= moved;
                g.yMax -= moved;
                moved = 0f;
            }
            g.nudge = moved;
            taken[placed++] = order[k];
        }
    }

    // The first placed group that `g` overlaps (with the gap), or -1.
    int Overlapping(in Group g, int placed)
    {
        for (int i = 0; i < placed; i++)
        {
            ref var o = ref groups[taken[i]];
            if (g.xMin < o.xMax + gap && g.xMax > o.xMin - gap && g.yMin < o.yMax + gap && g.yMax > o.yMin - gap) return taken[i];
        }
        return -1;
    }

    int ByRank(int a, int b)
    {
        ref var ga = ref groups[a];
        ref var gb = ref groups[b];
        int c = ga.rank.CompareTo(gb.rank);
        if (c == 0) c = ga.focusDistance.CompareTo(gb.focusDistance);
        return c != 0 ? c : a.CompareTo(b);
    }
}
