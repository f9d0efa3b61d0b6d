using System.Numerics;
using Hatchling.Engine.Testing;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

/// <summary>A headless context with helpers to build canvases and elements and to tap them.</summary>
internal sealed class UiScene
{
    public readonly EngineHarness harness;

    public UiScene(int width = 1080, int height = 1920) => harness = new EngineHarness(width, height);

    public EngineContext context => harness.context;

    public Canvas Canvas(string name = "Canvas", int order = 0, bool raycaster = true)
    {
        context.MakeCurrent();
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        if (raycaster) go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public RectTransform Element(string name, Component parent, Vector2 size, Vector2 position = default)
    {
        context.MakeCurrent();
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        go.transform.localPosition = new Vector3(position, 0);
        return rt;
    }

    public Button Button(string name, Component parent, Vector2 size, Vector2 position = default)
    {
        var rt = Element(name, parent, size, position);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>The screen pixel of a canvas point on a canvas at the harness's screen size.</summary>
    public Vector2 Screen(Canvas canvas, Vector2 canvasPoint) => canvas.CanvasToScreen(canvasPoint);

    /// <summary>Steps frames, each followed by the canvases' layout pass as the host's renderer runs it.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            harness.Step();
            foreach (var canvas in context.ui.GetCanvasesInOrder()) canvas.UpdateLayout();
        }
    }

    public void Press(Vector2 screen)
    {
        harness.PressMouse(screen);
        harness.Step();
    }

    public void Release(Vector2 screen)
    {
        harness.ReleaseMouse(screen);
        harness.Step();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }
}
