using Hatchling.Desktop.Text;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop.Replay;

/// <summary>
/// The renderer of a run without a window: it draws nothing, but does what the window's renderer does to
/// the game's state, in the same place of the frame: it sets the shipped fonts' measures at its first call
/// and lays every canvas out in order (the layout places list and grid children), so presses hit what they
/// hit in the window.
/// </summary>
public sealed class HeadlessRenderer(FontMetricsMeasurer measurer) : IFrameRenderer
{
    public void Render(EngineContext context)
    {
        if (!ReferenceEquals(context.ui.textMeasurer, measurer)) context.ui.textMeasurer = measurer;
        var canvases = context.ui.GetCanvasesInOrder();
        for (int i = 0; i < canvases.Length; i++) canvases[i].UpdateLayout();
    }
}
