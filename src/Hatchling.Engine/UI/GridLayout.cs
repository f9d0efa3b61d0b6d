using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>
/// Places the active children in rows of equal cells, left to right and top down. The number of columns
/// is <see cref="columns"/>, or with 0 as many as fit the width between the paddings (at least one).
/// Every child takes the cell's size; <see cref="LayoutGroup.childAlignment"/> places the block of columns
/// across the width, and stretch widens the cells so the columns fill it. The element's height becomes
/// the rows', and its width the columns' unless its anchors stretch it.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    Vector2 _cellSize = new(200, 200);
    Vector2 _spacing;
    int _columns;

    /// <summary>The size of each cell in canvas units.</summary>
    public Vector2 cellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    /// <summary>The gaps between columns (x) and between rows (y).</summary>
    public Vector2 spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>A fixed number of columns, or 0 to fit as many as the width holds.</summary>
    public int columns
    {
        get => _columns;
        set => Set(ref _columns, Math.Max(0, value));
    }

    /// <summary>The number of columns of the last layout.</summary>
    public int columnCount { get; private set; }

    protected override Vector2 Arrange(float width, bool fitWidth)
    {
        var pad = padding;
        var cell = _cellSize;
        float inner = width - pad.horizontal;
        int cols = _columns > 0
            ? _columns
            : Math.Max(1, (int)MathF.Floor((inner + _spacing.X) / MathF.Max(1e-3f, cell.X + _spacing.X) + 1e-4f));
        float BlockWidth(float cellWidth) => cols * cellWidth + (cols - 1) * _spacing.X;
        if (fitWidth && _columns > 0) inner = BlockWidth(cell.X);
        var align = childAlignment;
        if (align == ChildAlignment.Stretch) cell.X = MathF.Max(0, (inner - (cols - 1) * _spacing.X) / cols);
        float offset = align switch
        {
            ChildAlignment.Center => (inner - BlockWidth(cell.X)) * 0.5f,
            ChildAlignment.Right => inner - BlockWidth(cell.X),
            _ => 0f,
        };
        columnCount = cols;

        int n = childTotal, k = 0;
        for (int i = 0; i < n; i++)
        {
            var c = ActiveChild(i);
            if (c == null) continue;
            int col = k % cols, row = k / cols;
            Place(c, pad.left + offset + col * (cell.X + _spacing.X), pad.top + row * (cell.Y + _spacing.Y), cell);
            k++;
        }
        int rows = (k + cols - 1) / cols;
        float height = rows * cell.Y + Math.Max(0, rows - 1) * _spacing.Y;
        return new Vector2(inner + pad.horizontal, height + pad.vertical);
    }
}
