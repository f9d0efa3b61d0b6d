/*
 * Guards the widgets whose numbers change during play, a bar, a level badge and the money display,
 * against allocating memory. One local function changes them all, runs a frame and lays out their
 * labels; it runs first to warm up, then under measurement.
 */
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Core;

public class NumberLabelTests
{
    [Fact]
    public void Changed_numbers_of_play_are_shown_and_laid_out_without_allocating()
    {
        var game = new GameHarness();
        var bar = WidgetRig.Bar();
        bar.Set(50, 50);
        var badgeObject = new GameObject("Level");
        // Stays inactive until both labels are attached, so nothing run on activation finds them
        // missing.
        badgeObject.SetActive(false);
        var badge = badgeObject.AddComponent<Level>();
        badge.valueLabel = new GameObject("Value").AddComponent<WorldLabel>();
        badge.valueLabel.transform.SetParent(badgeObject.transform, false);
        badge.deltaLabel = WidgetRig.Delta(badgeObject.transform);
        badgeObject.SetActive(true);
        badge.Set(10);
        var info = game.SpawnConfigured<Info>(i =>
        {
            i.canvas = i.gameObject.AddComponent<Canvas>();
            i.moneyLabel = new GameObject("Money").AddComponent<Label>();
            i.moneyLabel.transform.SetParent(i.transform, false);
            i.worldIndex = new GameObject("World").AddComponent<Label>();
            i.worldTop = new GameObject("Top").AddComponent<RectTransform>();
        }, "HUD");

        int n = 0;
        void Change()
        {
            n++;
            // Four calls take a net 7 from the bar, so it is refilled before it can run down to
            // zero, where changes would stop showing.
            if (bar.value < 5) bar.Set(50, 50);
            bar.Add(n % 4 == 0 ? 2 : -3);
            badge.Add(n % 3 == 0 ? -2 : 3);
            Data.money = 1000 + 37 * n;
            info.UpdateMoney();
            game.Step();
            bar.valueLabel!.GetLayout();
            bar.deltaLabel!.label!.GetLayout();
            badge.valueLabel.GetLayout();
            badge.deltaLabel.label!.GetLayout();
            info.moneyLabel.GetLayout();
        }
        // The warm-up lets buffers and other first-use allocations happen before the count starts.
        for (int i = 0; i < 60; i++) Change();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Change();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The expected strings allocate, so they are built after the measurement; n is 120 here,
        // giving 5440.
        Assert.Equal($"<sprite=0>{1000 + 37 * n}", info.moneyLabel.text);
        Assert.Equal($"{bar.value}/50", bar.valueLabel!.text);
        Assert.Equal(badge.value.ToString(), badge.valueLabel.text);
    }
}
