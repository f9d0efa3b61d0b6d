using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>An axis-aligned rectangle: corner (x, y) at its minimum, then width and height (y up).</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>The minimum corner and the size.</summary>
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>True when the two rectangles share at least a point (edges included).</summary>
    public readonly bool Overlaps(Rect other) =>
        other.x <= x + width && x <= other.x + other.width && other.y <= y + height && y <= other.y + other.height;

    /// <summary>The common part of two rectangles; empty (zero size) where they do not overlap.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.min, b.min);
        var max = Vector2.Max(min, Vector2.Min(a.max, b.max));
        return MinMax(min, max);
    }

    /// <summary>The rectangle spanning two corners.</summary>
    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() => $"Rect({x:0.##}, {y:0.##}, {width:0.##}, {height:0.##})";
}
