using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop.World;

// Label groups on the screen. The children of one parent (a badge's plate, number and floating number; a
// bar's layers, value and floating number) are one group: it keeps a readable size whatever the camera's
// zoom, and groups make way for one another so no two labels overlap unreadably.
public sealed partial class WorldOverlayRenderer
{
    // The smallest line of text drawn, as a share of the screen's height (15 px on a 960 px window), never
    // under 12 px. Pulled back for a grown creature, the camera would leave a bar's value at 8 px.
    const float minLineShare = 0.016f, minLinePixels = 12f;

    // A group grows at most this much over its size in the world; an item's that would need more is far off
    // (or the camera far out) and is dropped rather than drawn as a blot.
    const float maxGrowth = 2.25f;

    // Pixels kept between two groups; a group that would overlap one placed before it moves up, at most by
    // this many of its own heights, or gives way.
    const float gap = 2f, maxNudgeHeights = 1.5f;

    const int playerRank = 0, enemyRank = 1, itemRank = 2;

    struct Group
    {
        public Transform key;
        public Vector3 origin;
        public float minFont, scale, pixelsPerUnit, focusDistance;
        public int rank;
        public bool labelled, hidden;
        public Vector2 screen;
        // The group's rectangle around its origin in world units along the camera's right and up, unscaled.
        public float left, bottom, right, top;
        public float nudgePixels;
    }

    struct Taken
    {
        public float xMin, yMin, xMax, yMax;
    }

    Group[] groups = new Group[32];
    int groupCount;
    readonly Dictionary<Transform, int> groupOf = new(64);
    int[] order = new int[32];
    Taken[] taken = new Taken[32];
    Comparison<int>? byRank;

    // What the frame's camera gives the layout.
    Vector3 eyeRight, eyeUp, eyeForward, eyePosition;
    bool perspective;
    float tanHalfFov, orthoSize;
    int screenHeight;

    void BeginGroups()
    {
        groupCount = 0;
        groupOf.Clear();
    }

    int GroupOf(Behaviour c, Vector3 own)
    {
        var t = c.transform;
        var key = t.parent ?? t;
        if (groupOf.TryGetValue(key, out int index)) return index;
        if (groupCount == groups.Length) Array.Resize(ref groups, groups.Length * 2);
        index = groupCount++;
        groups[index] = new Group { key = key, origin = t.parent != null ? key.position : own, minFont = float.MaxValue, scale = 1f };
        groupOf[key] = index;
        return index;
    }

    // Widens a group's rectangle by a piece centred at `centre` with half extents in world units.
    void Extend(int g, Vector3 centre, float halfWidth, float halfHeight)
    {
        ref var group = ref groups[g];
        var offset = centre - group.origin;
        float x = Vector3.Dot(offset, eyeRight), y = Vector3.Dot(offset, eyeUp);
        bool first = group.left == 0 && group.right == 0 && group.top == 0 && group.bottom == 0;
        group.left = first ? x - halfWidth : MathF.Min(group.left, x - halfWidth);
        group.right = first ? x + halfWidth : MathF.Max(group.right, x + halfWidth);
        group.bottom = first ? y - halfHeight : MathF.Min(group.bottom, y - halfHeight);
        group.top = first ? y + halfHeight : MathF.Max(group.top, y + halfHeight);
    }

    void MeasureSprite(SpriteRenderer s, int g)
    {
        var size = s.drawnSize;
        var pivot = s.sprite!.pivot;
        var t = s.transform;
        var centre = t.position + t.right * ((0.5f - pivot.X) * size.X) + t.up * ((0.5f - pivot.Y) * size.Y);
        Extend(g, centre, size.X * 0.5f, size.Y * 0.5f);
    }

    void MeasureLabel(WorldLabel l, int g)
    {
        var layout = l.GetLayout();
        ref var group = ref groups[g];
        group.labelled = true;
        group.minFont = MathF.Min(group.minFont, l.fontSize);
        Extend(g, l.transform.position, layout.width * 0.5f, MathF.Max(layout.height, l.fontSize) * 0.5f);
    }

    // True when there is a camera to lay the groups out for.
    bool ReadCamera()
    {
        var camera = Camera.main;
        if (camera == null) return false;
        var t = camera.transform;
        eyePosition = t.position;
        eyeRight = t.right;
        eyeUp = t.up;
        eyeForward = t.forward;
        perspective = !camera.orthographic;
        tanHalfFov = MathF.Tan(camera.fieldOfView * 0.5f * (MathF.PI / 180f));
        orthoSize = camera.orthographicSize;
        screenHeight = camera.pixelHeight;
        return true;
    }

    /// <summary>
    /// Sizes and places the groups: each labelled group grows until its smallest line is readable, then, in
    /// order of rank (the player's labels, enemies', items') and of nearness to the player, takes its place
    /// on the screen: one that would overlap a group placed before it moves up past it or is left out.
    /// </summary>
    void LayOutGroups(Transform? player)
    {
        float minLine = MathF.Max(minLinePixels, minLineShare * screenHeight);
        var focus = player != null ? player.position : eyePosition + eyeForward * 10f;
        if (order.Length < groupCount) order = new int[groups.Length];
        int n = 0;
        for (int i = 0; i < groupCount; i++)
        {
            ref var g = ref groups[i];
            if (!g.labelled) continue;
            float depth = Vector3.Dot(g.origin - eyePosition, eyeForward);
            if (perspective && depth <= 0.01f) continue;
            g.pixelsPerUnit = perspective ? screenHeight / (2f * tanHalfFov * depth) : screenHeight / (2f * MathF.Max(orthoSize, 1e-4f));
            float needed = minLine / MathF.Max(g.minFont * g.pixelsPerUnit, 1e-4f);
            g.rank = RankOf(g.key, player);
            if (needed > maxGrowth && g.rank == itemRank)
            {
                g.hidden = true;
                continue;
            }
            g.scale = Math.Clamp(needed, 1f, maxGrowth);
            g.focusDistance = Vector3.DistanceSquared(g.origin, focus);
            g.screen = Project(g.origin, depth);
            order[n++] = i;
        }

        byRank ??= ByRank;
        order.AsSpan(0, n).Sort(byRank);
        if (taken.Length < n) taken = new Taken[Math.Max(n, taken.Length * 2)];
        int placed = 0;
        for (int k = 0; k < n; k++)
        {
            ref var g = ref groups[order[k]];
            float ppu = g.pixelsPerUnit * g.scale;
            var r = new Taken
            {
                xMin = g.screen.X + g.left * ppu, xMax = g.screen.X + g.right * ppu,
                yMin = g.screen.Y + g.bottom * ppu, yMax = g.screen.Y + g.top * ppu,
            };
            float height = r.yMax - r.yMin, moved = 0f;
            int over;
            while ((over = Overlapping(r, placed)) >= 0)
            {
                float up = taken[over].yMax + gap - r.yMin;
                if (moved + up > maxNudgeHeights * height) break;
                moved += up;
                r.yMin += up;
                r.yMax += up;
            }
            // The player's own labels are always drawn; others that still overlap give way.
            if (over >= 0 && g.rank != playerRank)
            {
                g.hidden = true;
                continue;
            }
            g.nudgePixels = over >= 0 ? 0f : moved;
            if (over >= 0)
            {
                r.yMin -= moved;
                r.yMax -= moved;
            }
            taken[placed++] = r;
        }
    }

    int Overlapping(in Taken r, int placed)
    {
        for (int i = 0; i < placed; i++)
        {
            ref var o = ref taken[i];
            if (r.xMin < o.xMax + gap && r.xMax > o.xMin - gap && r.yMin < o.yMax + gap && r.yMax > o.yMin - gap) return i;
        }
        return -1;
    }

    int ByRank(int a, int b)
    {
        ref var ga = ref groups[a];
        ref var gb = ref groups[b];
        int byRankOrder = ga.rank.CompareTo(gb.rank);
        return byRankOrder != 0 ? byRankOrder : ga.focusDistance.CompareTo(gb.focusDistance);
    }

    static int RankOf(Transform key, Transform? player)
    {
        if (player != null && (key == player || key.IsChildOf(player))) return playerRank;
        return key.GetComponentInParent<Enemy>() != null ? enemyRank : itemRank;
    }

    // A world point in screen pixels (origin bottom-left, y up) at a known depth.
    Vector2 Project(Vector3 world, float depth)
    {
        var offset = world - eyePosition;
        float halfHeight = perspective ? tanHalfFov * depth : orthoSize;
        float k = screenHeight * 0.5f / MathF.Max(halfHeight, 1e-4f);
        // Only offsets from the screen's centre matter here: rectangles are compared with one another.
        return new Vector2(Vector3.Dot(offset, eyeRight) * k, Vector3.Dot(offset, eyeUp) * k);
    }

    // The model matrix of a piece of a group: grown about the group's origin, lifted by its nudge.
    Matrix4x4 Placed(Matrix4x4 localToWorld, int g)
    {
        ref var group = ref groups[g];
        if (group.scale == 1f && group.nudgePixels == 0f) return localToWorld;
        var lift = eyeUp * (group.nudgePixels / MathF.Max(group.pixelsPerUnit, 1e-4f));
        return localToWorld
            * Matrix4x4.CreateTranslation(-group.origin)
            * Matrix4x4.CreateScale(group.scale)
            * Matrix4x4.CreateTranslation(group.origin + lift);
    }
}
