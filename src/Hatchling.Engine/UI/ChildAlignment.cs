namespace Hatchling.Engine.UI;

/// <summary>Where a layout places its children across its width.</summary>
public enum ChildAlignment
{
    /// <summary>Against the left padding.</summary>
    Left = 0,
    /// <summary>Centred between the paddings.</summary>
    Center = 1,
    /// <summary>Against the right padding.</summary>
    Right = 2,
    /// <summary>Widened to fill the width between the paddings.</summary>
    Stretch = 3,
}
