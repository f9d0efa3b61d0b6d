using System.Diagnostics;
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Testing;
using Hatchling.Engine.UI;

namespace Hatchling.Bench;

/// <summary>
/// The engine side of drawing a busy interface each frame: a held press dragging a slider, the layout of
/// two canvases with one card pulsing and every label's text layout (what the host's canvas renderer asks for).
/// </summary>
public static class UiBench
{
    public static void Run()
    {
        var harness = new EngineHarness(1080, 1920);
        var context = harness.context;
        var labels = new List<Label>();
        var canvases = new List<Canvas>();
        for (int c = 0; c < 2; c++)
        {
            var canvasGo = new GameObject("Canvas" + c);
            var canvas = canvasGo.AddComponent<Canvas>();
            canvas.sortingOrder = c;
            canvasGo.AddComponent<GraphicRaycaster>();
            canvases.Add(canvas);
            for (int i = 0; i < 50; i++)
            {
                var card = Element(canvas, "Card" + i, new Vector2(200, 120), new Vector2((i % 5 - 2) * 210, (i / 5 - 5) * 130));
                card.gameObject.AddComponent<Image>().sprite = Sprite.RoundedRect("Card", 96, 96, 40);
                card.gameObject.AddComponent<Button>();
                var icon = Element(card, "Icon", new Vector2(60, 60), new Vector2(-60, 0));
                icon.gameObject.AddComponent<Image>();
                var text = Element(card, "Text", new Vector2(120, 60), new Vector2(30, 0));
                var label = text.gameObject.AddComponent<Label>();
                label.text = i % 2 == 0 ? "<sprite=0>" + (i * 10) : "<b>Lv</b> <color=#FFD040>" + i + "</color>";
                labels.Add(label);
            }
        }
        var track = Element(canvases[1], "Slider", new Vector2(600, 60), new Vector2(0, 850));
        track.gameObject.AddComponent<Image>();
        var slider = track.gameObject.AddComponent<Slider>();
        slider.maxValue = 2;
        slider.wholeNumbers = true;

        var pulsing = canvases[0].transform.GetChild(0);
        var start = canvases[1].CanvasToScreen(new Vector2(-290, 850));
        harness.PressMouse(start);
        int frame = 0;
        // way 0: only what changed is laid out (the canvas's own); 1: a whole canvas whenever anything in it
        // changed; 2: every canvas in full each frame.
        void Frame(int way)
        {
            // The pointer sweeps along the slider while held.
            float x = -290 + (frame % 120) * 5;
            // One card pulses, as a button that calls for a tap does.
            pulsing.localScale = Vector3.One * (1 + 0.05f * MathF.Sin(frame++ * 0.2f));
            harness.input.SetMousePosition(canvases[1].CanvasToScreen(new Vector2(x, 850)));
            harness.Step();
            foreach (var canvas in context.ui.GetCanvasesInOrder())
            {
                if (way == 2 || (way == 1 && canvas.layoutPending)) canvas.InvalidateLayout();
                canvas.UpdateLayout();
            }
            for (int i = 0; i < labels.Count; i++) labels[i].GetLayout();
        }

        for (int i = 0; i < 300; i++) Frame(i % 3);
        const int frames = 2000;
        var watch = new Stopwatch(); // made before the count: it is an allocation of its own
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < frames; i++) Frame(0);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Two canvases, 302 elements, 100 labels, a drag held on the slider, a card pulsing.
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"ui_frame_us: {watch.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"ui_frame_alloc_bytes: {(double)allocated / frames:0.0} bytes"));

        // The three ways side by side, frame by frame in turn: the same drag, the machine's load on all alike.
        string[] ways = { "", "_whole", "_full" };
        var spent = new double[ways.Length];
        for (int i = 0; i < frames * ways.Length; i++)
        {
            long began = Stopwatch.GetTimestamp();
            Frame(i % ways.Length);
            spent[i % ways.Length] += Stopwatch.GetElapsedTime(began).TotalMilliseconds * 1000;
        }
        for (int w = 0; w < ways.Length; w++)
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"ui_frame{ways[w]}_side_by_side_us: {spent[w] / frames:0.0} us"));
    }

    static RectTransform Element(Component parent, string name, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        go.transform.localPosition = new Vector3(position, 0);
        return rt;
    }
}
