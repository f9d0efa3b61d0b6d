using Hatchling.Desktop.Recording;
using Hatchling.Desktop.Text;
using Hatchling.Desktop.World;
using Hatchling.Engine;
using Hatchling.Engine.UI;
using Raylib_cs;
using Image = Hatchling.Engine.UI.Image;

namespace Hatchling.Desktop.Canvas;

/// <summary>
/// Draws the canvases of a frame over the 3D scene: by sorting order, each element in hierarchy order,
/// scaled from canvas units to the window, with the element's scale and rotation, colour and group alpha.
/// It lays each canvas out through the engine, so what it draws is what presses hit, clipped to the same
/// scroll viewports. It owns the fonts and the sprite atlas, which the world-space overlay shares.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    public readonly FontLibrary fonts;
    public readonly SpriteAtlas atlas;
    readonly WorldOverlayRenderer world;
    // The scissor in force while the canvases draw, in render pixels; unclipped elements change nothing.
    bool scissorOn;
    int scissorX, scissorY, scissorW, scissorH;

    /// <summary>Loads the fonts (throws <see cref="FontLoadException"/> when they are missing) and makes the atlas.</summary>
    public CanvasRenderer()
    {
        fonts = FontLibrary.Load();
        atlas = new SpriteAtlas();
        world = new WorldOverlayRenderer(fonts, atlas);
    }

    /// <summary>Draws the world-space sprites and labels; called inside the 3D pass with its camera.</summary>
    public void DrawWorldOverlay(EngineContext context)
    {
        UseFonts(context);
        world.Render(context);
    }

    public void Render(EngineContext context)
    {
        UseFonts(context);
        // Pictures of 3D meshes asked for last frame are drawn now, before this batch starts.
        atlas.RenderPending();
        var ui = context.ui;
        var canvases = ui.GetCanvasesInOrder();
        if (canvases.Length == 0) return;

        int screenW = context.input.screenWidth, screenH = context.input.screenHeight;
        // Canvas pixels are render pixels; raylib's 2D coordinates are window points (they differ on high-DPI screens).
        float points = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetRenderWidth());
        if (!float.IsFinite(points) || points <= 0) points = 1;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        IDrawRecorder.current?.BeginCanvases();
        for (int i = 0; i < canvases.Length; i++)
        {
            var canvas = canvases[i];
            canvas.UpdateLayout();
            float scale = canvas.scaleFactor, k = scale * points;
            // Canvas units (origin centre, y up) to window points (origin top-left, y down).
            var toWindow = Affine2.ScaleTranslate(k, -k, screenW * 0.5f * points, screenH * 0.5f * points);
            var elements = canvas.elements;
            for (int j = 0; j < elements.Length; j++) DrawElement(elements[j], toWindow, ui, scale, screenW, screenH);
        }
        atlas.Commit();
        Rlgl.DrawRenderBatchActive();
        if (scissorOn)
        {
            Rlgl.DisableScissorTest();
            scissorOn = false;
        }
        Rlgl.EnableBackfaceCulling();
        IDrawRecorder.current?.EndCanvases();
    }

    void DrawElement(RectTransform rt, in Affine2 toWindow, UiWorld ui, float scale, int screenW, int screenH)
    {
        if (!TryGetGraphic(rt, out var graphic)) return;
        float alpha = rt.layoutAlpha;
        if (graphic.color.a * alpha <= 0.002f) return;
        UseClip(rt, scale, screenW, screenH);
        var m = Affine2.Then(Affine2.FromMatrix(rt.layoutMatrix), toWindow);
        if (MathF.Abs(m.determinant) < 1e-8f) return;
        var rect = rt.layoutRect;
        switch (graphic)
        {
            case Image image:
                ImageDrawer.Draw(image, rect, m, atlas, alpha);
                break;
            case Label label:
            {
                var layout = label.GetLayout();
                // Layout space (y down from the top-left) into the element's local units (y up).
                var toLocal = Affine2.ScaleTranslate(1, -1, rect.xMin, rect.yMax);
                var effects = new TextEffects
                {
                    shadowColor = label.shadowColor, shadowX = label.shadowOffset.X, shadowY = -label.shadowOffset.Y,
                    outlineColor = label.outlineColor, outlineWidth = label.outlineWidth,
                };
                TextDrawer.Draw(layout, fonts, atlas, ui, Affine2.Then(toLocal, m), label.color, alpha, effects);
                break;
            }
        }
    }

    // Switches the scissor to the element's clip (canvas units to render pixels, origin bottom-left like GL's),
    // drawing what was batched under the old one first. Only a change of clip costs a draw call.
    void UseClip(RectTransform rt, float scale, int screenW, int screenH)
    {
        if (!rt.layoutClipped)
        {
            if (!scissorOn) return;
            Flush();
            Rlgl.DisableScissorTest();
            scissorOn = false;
            IDrawRecorder.current?.Scissor(false, 0, 0, 0, 0);
            return;
        }
        var c = rt.layoutClip;
        int x0 = (int)MathF.Floor(c.xMin * scale + screenW * 0.5f), y0 = (int)MathF.Floor(c.yMin * scale + screenH * 0.5f);
        int x1 = (int)MathF.Ceiling(c.xMax * scale + screenW * 0.5f), y1 = (int)MathF.Ceiling(c.yMax * scale + screenH * 0.5f);
        int w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0);
        if (scissorOn && x0 == scissorX && y0 == scissorY && w == scissorW && h == scissorH) return;
        Flush();
        if (!scissorOn) Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, w, h);
        IDrawRecorder.current?.Scissor(true, x0, y0, w, h);
        scissorOn = true;
        (scissorX, scissorY, scissorW, scissorH) = (x0, y0, w, h);
    }

    // Sprites placed in the atlas this frame get their mipmaps before the quads that use them are drawn.
    void Flush()
    {
        atlas.Commit();
        Rlgl.DrawRenderBatchActive();
    }

    static bool TryGetGraphic(RectTransform rt, out Graphic graphic)
    {
        graphic = rt.graphic!;
        return graphic != null && graphic.isActiveAndEnabled;
    }

    void UseFonts(EngineContext context)
    {
        if (!ReferenceEquals(context.ui.textMeasurer, fonts)) context.ui.textMeasurer = fonts;
    }

    public void Dispose()
    {
        atlas.Dispose();
        fonts.Dispose();
    }
}
