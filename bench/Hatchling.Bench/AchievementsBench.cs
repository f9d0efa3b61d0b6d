using System.Diagnostics;
using System.Globalization;
using Hatchling.Engine;
using Hatchling.Engine.Testing;

namespace Hatchling.Bench;

/// <summary>
/// The achievements panel over the real main scene in world 1 with every task collectable: how long a warm
/// opening takes (the show, its first frame and layout), and what a frame allocates while the rows slide
/// (a paid row out past the edge, the gap closing, the row coming back at the bottom). The two frames of a
/// collect that write new figures (the coins landing, the next threshold's labels) are left out: they
/// format their strings.
/// </summary>
public static class AchievementsBench
{
    public static void Run()
    {
        var harness = new EngineHarness(1080, 1920);
        harness.context.MakeCurrent();
        Data.world = 1;
        foreach (var task in MainScene.taskContent) Data.Set(task.name + "value", task.values[^1]);
        var game = MainScene.Build(harness.context);
        harness.Step();
        harness.StepUntil(() => game.upgrade.isShown && game.upgrade.enabled, 600);
        var panel = game.achievement;

        void OpenAndClose()
        {
            panel.Show();
            harness.Step();
            panel.canvas.UpdateLayout();
            harness.StepUntil(() => panel.enabled, 120);
            panel.Hide();
            harness.StepUntil(() => !panel.isShown, 120);
        }
        for (int i = 0; i < 5; i++) OpenAndClose();

        const int opens = 50;
        double total = 0;
        for (int i = 0; i < opens; i++)
        {
            var watch = Stopwatch.StartNew();
            panel.Show();
            harness.Step();
            panel.canvas.UpdateLayout();
            watch.Stop();
            total += watch.Elapsed.TotalMilliseconds;
            harness.StepUntil(() => panel.enabled, 120);
            panel.Hide();
            harness.StepUntil(() => !panel.isShown, 120);
        }
        Print("achievements_open_ms", total / opens, "ms");

        // Collects, one row after another, watching every frame of each slide.
        panel.Show();
        harness.StepUntil(() => panel.enabled, 120);
        harness.StepSeconds(1f);
        long slideBytes = 0, slideFrames = 0;
        for (int collect = 0; collect < 30; collect++)
        {
            TaskBar? row = null;
            foreach (var task in panel.tasks)
                if (task.canCollect && task.buttonMoney!.gameObject.activeSelf) row = task;
            if (row == null) break;
            row.CollectMoney();
            int money = Data.money;
            harness.StepUntil(() => Data.money != money, 120);
            string label = row.valueLabel!.text;
            for (int f = 0; f < 90; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                harness.Step();
                panel.canvas.UpdateLayout();
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!ReferenceEquals(label, row.valueLabel.text))
                {
                    label = row.valueLabel.text;
                    continue;
                }
                // The first collects warm the pools; from the fourth on every frame counts.
                if (collect < 3) continue;
                slideBytes += used;
                slideFrames++;
            }
        }
        Print("achievements_slide_frames", slideFrames, "frames");
        Print("achievements_frame_alloc_bytes", slideFrames == 0 ? 0 : (double)slideBytes / slideFrames, "B");
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}").TrimEnd());
}
