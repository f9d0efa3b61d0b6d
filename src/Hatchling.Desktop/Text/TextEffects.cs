namespace Hatchling.Desktop.Text;

/// <summary>Extra passes under a text: a drop shadow and an outline, in the text's own units.</summary>
public struct TextEffects
{
    public Hatchling.Engine.Color shadowColor;
    /// <summary>Shadow offset, x right and y down.</summary>
    public float shadowX, shadowY;
    public Hatchling.Engine.Color outlineColor;
    public float outlineWidth;

    public readonly bool hasShadow => shadowColor.a > 0 && (shadowX != 0 || shadowY != 0);
    public readonly bool hasOutline => outlineColor.a > 0 && outlineWidth > 0;
}
