using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// What every panel shares: a canvas and a raycaster switched together, off from creation until the panel
/// is shown. The panels' own pop-in and pop-out animations come with each screen.
/// </summary>
public abstract class Panel : Behaviour
{
    /// <summary>The panel's canvas; enabled while shown.</summary>
    public Canvas canvas = null!;

    /// <summary>Lets the canvas receive touches; enabled with the canvas.</summary>
    public GraphicRaycaster? raycaster;

    /// <summary>True while the canvas is on.</summary>
    public bool isShown => canvas.enabled;

    protected override void Awake() => SetCanvas(false);

    /// <summary>Switches the canvas and its raycaster together.</summary>
    protected void SetCanvas(bool on)
    {
        canvas.enabled = on;
        if (raycaster != null) raycaster.enabled = on;
    }
}
