/*
 * Builds one headless scene with a joystick, twenty bars and twenty badges, then times three kinds
 * of frame on it. Run hands each kind to Measure as a local function that keeps its own counter,
 * so successive calls move the finger or pick the next widget. The measurements share the scene
 * and run in order: the press made before the first is not released here, and the third starts
 * from the values the second left. The small builder methods assemble widgets by hand, wiring
 * their references while the object is inactive.
 */
using System.Diagnostics;
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Testing;
using Hatchling.Engine.UI;

namespace Hatchling.Bench;

/// <summary>
/// The joystick's frame under a finger circling the base, and the cost of a health bar's and a level
/// badge's change (each bite of play makes a few of these), and the same changes with the numbers laid out.
/// </summary>
public static class WidgetsBench
{
    public static void Run()
    {
        var harness = new EngineHarness(1080, 1920);
        var canvas = new GameObject("Joystick").AddComponent<Canvas>();
        var area = Child(canvas.transform, "Area").AddComponent<RectTransform>();
        var point = Child(area.transform, "Point").AddComponent<RectTransform>();
        var holder = new GameObject("Control");
        // Kept inactive until canvas, area and point are assigned, so the control first becomes
        // active with its references in place.
        holder.SetActive(false);
        var control = holder.AddComponent<Control>();
        control.canvas = canvas;
        control.area = area;
        control.point = point;
        holder.SetActive(true);
        control.ShowStick(0);

        var bars = new Progress[20];
        var badges = new Level[20];
        for (int i = 0; i < bars.Length; i++)
        {
            bars[i] = Bar();
            badges[i] = Badge();
        }

        harness.PressMouse(new Vector2(540, 960));
        harness.Step();
        int frame = 0;
        void Frame()
        {
            // Each frame turns the finger 0.05 radians, so a full circle takes about 126 frames.
            // The circle has a radius of 300 around the point of the press, the middle of the 1080
            // x 1920 screen.
            float a = frame++ * 0.05f;
            harness.input.SetMousePosition(new Vector2(540 + 300 * MathF.Cos(a), 960 + 300 * MathF.Sin(a)));
            harness.Step();
        }
        Measure("joystick frame (held drag beyond the radius)", 2000, Frame);

        int n = 0;
        void Changes()
        {
            // One bar and one badge change per step, so each pair comes up every 20 steps.
            int i = n++ % bars.Length;
            // A bar at zero is set again before its -3, so that the change has something to take
            // away.
            if (bars[i].value == 0) bars[i].Set(50, 50);
            bars[i].Add(-3);
            // n has already been raised above. Badge 0 is visited at n = 1, 21 and 41 and gets 3,
            // -2 and 3, so a badge is given 4 more over three visits.
            badges[i].Add(n % 3 == 0 ? -2 : 3);
            harness.Step();
        }
        Measure("bar and badge change (20 of each, one change a frame)", 2000, Changes);

        // What the renderer does with a changed number: the badges' and bars' texts and a coin counter's laid out.
        var coins = CoinCounter();
        // Parsed once, outside the step, so the measured cost is that of filling in the number and
        // not of reading the format.
        var coinText = TextFormat.Parse("<sprite=0>{0}");
        int written = 0;
        void Written()
        {
            int i = written++ % bars.Length;
            if (bars[i].value == 0) bars[i].Set(50, 50);
            bars[i].Add(-3);
            badges[i].Add(written % 3 == 0 ? -2 : 3);
            // The number differs on each step (1007, 1014, 1021), so the label never gets the same
            // coins twice.
            coins.SetText(coinText, 1000 + written * 7);
            harness.Step();
            bars[i].valueLabel!.GetLayout();
            bars[i].deltaLabel!.label!.GetLayout();
            badges[i].valueLabel!.GetLayout();
            badges[i].deltaLabel!.label!.GetLayout();
            coins.GetLayout();
        }
        Measure("number labels changed and laid out (a bar, a badge, their floating numbers, coins)", 2000, Written);
    }

    static Label CoinCounter()
    {
        var canvas = new GameObject("Hud").AddComponent<Canvas>();
        var element = Child(canvas.transform, "Coins").AddComponent<RectTransform>();
        element.sizeDelta = new Vector2(300, 80);
        var label = element.gameObject.AddComponent<Label>();
        label.autoSize = true;
        canvas.UpdateLayout();
        return label;
    }

    static void Measure(string name, int count, Action step)
    {
        // 300 unrecorded steps let first-time work and allocations happen before the counter is
        // read.
        for (int i = 0; i < 300; i++) step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) step();
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Milliseconds become microseconds per step: 100 ms over 2000 steps prints as 50.0 us.
        Console.WriteLine($"{name}: {watch.Elapsed.TotalMilliseconds * 1000 / count:0.0} us");
        Console.WriteLine($"{name} allocated: {(double)allocated / count:0.0} bytes");
    }

    static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    static DeltaText Delta(Transform parent)
    {
        var go = Child(parent, "Delta");
        go.SetActive(false);
        var delta = go.AddComponent<DeltaText>();
        delta.label = go.AddComponent<WorldLabel>();
        go.SetActive(true);
        return delta;
    }

    static Progress Bar()
    {
        var go = new GameObject("Bar");
        go.SetActive(false);
        var bar = go.AddComponent<Progress>();
        bar.back = Child(go.transform, "Back").AddComponent<SpriteRenderer>();
        bar.middle = Child(go.transform, "Middle").AddComponent<SpriteRenderer>();
        bar.front = Child(go.transform, "Front").AddComponent<SpriteRenderer>();
        bar.valueLabel = Child(go.transform, "Value").AddComponent<WorldLabel>();
        // The floating number is built and switched on while its parent is still inactive; the bar
        // goes active only once all its parts are set.
        bar.deltaLabel = Delta(go.transform);
        go.SetActive(true);
        return bar;
    }

    static Level Badge()
    {
        var go = new GameObject("Level");
        go.SetActive(false);
        var level = go.AddComponent<Level>();
        level.back = go.AddComponent<SpriteRenderer>();
        level.valueLabel = Child(go.transform, "Value").AddComponent<WorldLabel>();
        level.deltaLabel = Delta(go.transform);
        go.SetActive(true);
        // Gives the badge a starting value once its labels are wired. Bars get none here, since
        // the steps set a bar they find at zero.
        level.Set(10);
        return level;
    }
}
