using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop.World;

// Label groups on the screen. The children of one parent (a badge's plate, number and floating number; a
// bar's layers, value and floating number) are one group: it keeps a readable size whatever the camera's
// zoom, and groups make way for one another so no two labels overlap unreadably. This part measures the
// groups as the camera sees them; LabelPlacement sizes and places them.
public sealed partial class WorldOverlayRenderer
{
    struct Group
    {
        public Transform key;
        public Vector3 origin;
        // The smallest line's height on the screen, in world units at the group's depth.
        public float minFont, pixelsPerUnit;
        public bool labelled, measured;
        // The group's rectangle around its origin in world units along the camera's right and up, unscaled.
        public float left, bottom, right, top;
        // Its index in the placement, or -1 when it is not laid out.
        public int placed;
    }

    Group[] groups = new Group[32];
    int groupCount;
    readonly Dictionary<Transform, int> groupOf = new(64);
    readonly LabelPlacement placement = new();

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
        var key = GroupKey(t);
        if (groupOf.TryGetValue(key, out int index)) return index;
        if (groupCount == groups.Length) Array.Resize(ref groups, groups.Length * 2);
        index = groupCount++;
        groups[index] = new Group { key = key, origin = key != t ? key.position : own, minFont = float.MaxValue, placed = -1 };
        groupOf[key] = index;
        return index;
    }

    // The object a piece's group hangs from: its parent, or further up while the parent is itself a piece
    // (a badge's chevron is a dark arrow with its face as a child; both belong to the badge).
    static Transform GroupKey(Transform t)
    {
        var key = t.parent;
        if (key == null) return t;
        while (key.parent != null && (key.GetComponent<SpriteRenderer>() != null || key.GetComponent<WorldLabel>() != null))
            key = key.parent;
        return key;
    }

    // Widens a group's rectangle by a piece of the plane of `m` (its axes carry the world scale), centred at
    // `centre`, with half extents in the piece's own units: the piece as the camera sees it, so a badge seen
    // from above or turned aside measures as short or as narrow as it is drawn.
    void Extend(int g, in Matrix4x4 m, Vector3 centre, float halfWidth, float halfHeight)
    {
        ref var group = ref groups[g];
        var axisX = new Vector3(m.M11, m.M12, m.M13);
        var axisY = new Vector3(m.M21, m.M22, m.M23);
        var offset = centre - group.origin;
        float x = Vector3.Dot(offset, eyeRight), y = Vector3.Dot(offset, eyeUp);
        float w = MathF.Abs(Vector3.Dot(axisX, eyeRight)) * halfWidth + MathF.Abs(Vector3.Dot(axisY, eyeRight)) * halfHeight;
        float h = MathF.Abs(Vector3.Dot(axisX, eyeUp)) * halfWidth + MathF.Abs(Vector3.Dot(axisY, eyeUp)) * halfHeight;
        if (!group.measured)
        {
            group.measured = true;
            group.left = x - w;
            group.right = x + w;
            group.bottom = y - h;
            group.top = y + h;
            return;
        }
        group.left = MathF.Min(group.left, x - w);
        group.right = MathF.Max(group.right, x + w);
        group.bottom = MathF.Min(group.bottom, y - h);
        group.top = MathF.Max(group.top, y + h);
    }

    void MeasureSprite(SpriteRenderer s, int g)
    {
        var size = s.drawnSize;
        var pivot = s.sprite!.pivot;
        var m = s.transform.localToWorldMatrix;
        var centre = Vector3.Transform(new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0), m);
        Extend(g, m, centre, size.X * 0.5f, size.Y * 0.5f);
    }

    void MeasureLabel(WorldLabel l, int g)
    {
        var layout = l.GetLayout();
        var m = l.transform.localToWorldMatrix;
        ref var group = ref groups[g];
        group.labelled = true;
        // The line's height as drawn: the label's up axis seen along the camera's up.
        float line = l.fontSize * MathF.Abs(Vector3.Dot(new Vector3(m.M21, m.M22, m.M23), eyeUp));
        group.minFont = MathF.Min(group.minFont, line);
        Extend(g, m, l.transform.position, layout.width * 0.5f, MathF.Max(layout.height, l.fontSize) * 0.5f);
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

    /// <summary>Hands the labelled groups in front of the camera to the placement, in screen pixels, and places them.</summary>
    void LayOutGroups(Transform? player)
    {
        var focus = player != null ? player.position : eyePosition + eyeForward * 10f;
        placement.Clear();
        for (int i = 0; i < groupCount; i++)
        {
            ref var g = ref groups[i];
            if (!g.labelled) continue;
            float depth = Vector3.Dot(g.origin - eyePosition, eyeForward);
            if (perspective && depth <= 0.01f) continue;
            float ppu = perspective ? screenHeight / (2f * tanHalfFov * depth) : screenHeight / (2f * MathF.Max(orthoSize, 1e-4f));
            g.pixelsPerUnit = ppu;
            g.placed = placement.Add(Project(g.origin, depth), g.left * ppu, g.bottom * ppu, g.right * ppu, g.top * ppu,
                g.minFont * ppu, RankOf(g.key, player), Vector3.DistanceSquared(g.origin, focus));
        }
        placement.Place(screenHeight);
    }

    bool Hidden(int g) => groups[g].placed >= 0 && placement[groups[g].placed].hidden;

    static int RankOf(Transform key, Transform? player)
    {
        if (player != null && (key == player || key.IsChildOf(player))) return LabelPlacement.playerRank;
        return key.GetComponentInParent<Enemy>() != null ? LabelPlacement.enemyRank : LabelPlacement.itemRank;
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
        if (group.placed < 0) return localToWorld;
        ref readonly var p = ref placement[group.placed];
        if (p.scale == 1f && p.nudge == 0f) return localToWorld;
        var lift = eyeUp * (p.nudge / MathF.Max(group.pixelsPerUnit, 1e-4f));
        return localToWorld
            * Matrix4x4.CreateTranslation(-group.origin)
            * Matrix4x4.CreateScale(p.scale)
            * Matrix4x4.CreateTranslation(group.origin + lift);
    }
}
