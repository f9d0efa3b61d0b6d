using System.Numerics;

namespace Hatchling.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: after each frame's motion (late update) it records the world position
/// when it has moved at least <see cref="minVertexDistance"/>, and forgets points older than
/// <see cref="time"/> seconds of game time. Points live in a ring buffer of fixed size, so recording
/// allocates nothing. The host draws from the oldest point to the object's current position, the width going
/// from <see cref="endWidth"/> at the tail to <see cref="startWidth"/> at the head. Enabling clears old points,
/// so a trail switched on somewhere else does not streak across the world.
/// </summary>
public sealed class TrailRenderer : Behaviour, IRenderListed
{
    int IRenderListed.renderSlot { get; set; } = -1;

    Vector3[] points = new Vector3[64];
    float[] stamps = new float[64];
    int head, count;
    Vector3 _headPosition, lastRecorded;
    bool recorded;

    /// <summary>Seconds a point stays on the trail.</summary>
    public float time = 0.5f;

    /// <summary>Width at the head (the object).</summary>
    public float startWidth = 0.2f;

    /// <summary>Width at the tail.</summary>
    public float endWidth;

    /// <summary>Colour from the head (0) to the tail (1); alpha fades included.</summary>
    public ColorGradient colorGradient = new(Color.white, Color.white.WithAlpha(0f));

    /// <summary>Smallest move that records a new point.</summary>
    public float minVertexDistance = 0.1f;

    /// <summary>Whether new points are recorded (the trail still fades while off).</summary>
    public bool emitting = true;

    /// <summary>Most points kept; the oldest goes first when full. Setting it clears the trail.</summary>
    public int capacity
    {
        get => points.Length;
        set
        {
            int size = Math.Max(2, value);
            points = new Vector3[size];
            stamps = new float[size];
            Clear();
        }
    }

    /// <summary>Number of recorded points.</summary>
    public int pointCount => count;

    /// <summary>The object's position at the last recording (the live end of the ribbon).</summary>
    public Vector3 headPosition => _headPosition;

    /// <summary>A recorded point, 0 the oldest.</summary>
    public Vector3 GetPosition(int index) => points[Slot(index)];

    /// <summary>Game time at which a point was recorded, 0 the oldest.</summary>
    public float GetTime(int index) => stamps[Slot(index)];

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
        recorded = false;
    }

    protected internal override void OnEnable()
    {
        Clear();
        _headPosition = transform.position;
        context.rendering.trails.Add(this);
    }

    protected internal override void OnDisable() => context.rendering.trails.Remove(this);

    /// <summary>Records after the frame's motion: drops expired points and adds the current position.</summary>
    protected internal override void LateUpdate()
    {
        float now = context.time.time;
        while (count > 0 && now - stamps[head] > time) DropOldest();
        var position = transform.position;
        _headPosition = position;
        if (!emitting) return;
        // Measured from the last recorded point even after it expired, so a resting object's trail empties.
        if (recorded && Vector3.DistanceSquared(lastRecorded, position) < minVertexDistance * minVertexDistance)
            return;
        recorded = true;
        lastRecorded = position;
        if (count == points.Length) DropOldest();
        int slot = (head + count) % points.Length;
        points[slot] = position;
        stamps[slot] = now;
        count++;
    }

    void DropOldest()
    {
        head = (head + 1) % points.Length;
        count--;
    }

    int Slot(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return (head + index) % points.Length;
    }
}
