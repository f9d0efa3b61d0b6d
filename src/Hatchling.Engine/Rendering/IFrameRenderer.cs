namespace Hatchling.Engine.Rendering;

/// <summary>Draws a context's scene; the desktop host implements it, headless runs have none.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the frame: shadow pass, 3D pass, world-space sprites and labels, canvases in order.</summary>
    void Render(EngineContext context);
}
