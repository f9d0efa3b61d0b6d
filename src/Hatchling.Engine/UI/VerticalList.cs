using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>
/// Stacks the active children from the top down, each at its own height, with <see cref="spacing"/>
/// between them, aligned across the width by <see cref="LayoutGroup.childAlignment"/> (stretch widens
/// them to the width between the paddings). The element's height becomes the stack's.
/// </summary>
public sealed class VerticalList : LayoutGroup
{
    float _spacing;

    /// <summary>The gap between neighbouring children, in canvas units.</summary>
    public float spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    protected override Vector2 Arrange(float width, bool fitWidth)
    {
        var pad = padding;
        int n = childTotal;
        float inner = width - pad.horizontal;
        if (fitWidth)
        {
            // Without a width from the anchors, the widest child sets it.
            inner = 0;
            for (int i = 0; i < n; i++)
            {
                var c = ActiveChild(i);
                if (c != null) inner = MathF.Max(inner, c.sizeDelta.X);
            }
        }
        var align = childAlignment;
        float y = pad.top;
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            var c = ActiveChild(i);
            if (c == null) continue;
            var size = c.sizeDelta;
            if (align == ChildAlignment.Stretch) size.X = inner;
            float x = pad.left + align switch
            {
                ChildAlignment.Center => (inner - size.X) * 0.5f,
                ChildAlignment.Right => inner - size.X,
                _ => 0f,
            };
            Place(c, x, y, size);
            y += size.Y + _spacing;
            any = true;
        }
        if (any) y -= _spacing;
        return new Vector2(inner + pad.horizontal, y + pad.bottom);
    }
}
