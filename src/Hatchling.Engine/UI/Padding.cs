namespace Hatchling.Engine.UI;

/// <summary>Space a layout keeps free inside its rectangle, in canvas units, on each side.</summary>
public struct Padding : IEquatable<Padding>
{
    /// <summary>The space on each side.</summary>
    public float left, right, top, bottom;

    /// <summary>The same space on every side.</summary>
    public Padding(float all) : this(all, all, all, all) { }

    /// <summary>Each side's space.</summary>
    public Padding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>Left plus right.</summary>
    public readonly float horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public readonly float vertical => top + bottom;

    public readonly bool Equals(Padding other) =>
        left == other.left && right == other.right && top == other.top && bottom == other.bottom;

    public override readonly bool Equals(object? obj) => obj is Padding p && Equals(p);

    public override readonly int GetHashCode() => HashCode.Combine(left, right, top, bottom);
}
