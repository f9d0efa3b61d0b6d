using ScottPlot;

namespace Hatchling.Autoplay;

/// <summary>The balance picture: per world the median minutes (top) and the share won (bottom), one line per policy.</summary>
public static class BalancePlot
{
    /// <summary>Writes the picture of both policies' summaries to a PNG file.</summary>
    public static void Save(string path, IReadOnlyDictionary<PolicyKind, List<WorldSummary>> summaries)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var minutes = multiplot.GetPlot(0);
        var share = multiplot.GetPlot(1);
        foreach (var (policy, list) in summaries.OrderBy(p => p.Key))
        {
            double[] worlds = list.Select(s => (double)s.world).ToArray();
            double[] median = list.Select(s => float.IsNaN(s.medianMinutes) ? double.NaN : s.medianMinutes).ToArray();
            double[] won = list.Select(s => (double)s.won / s.runs).ToArray();
            var a = minutes.Add.Scatter(worlds, median);
            a.LegendText = Runs.Name(policy);
            var b = share.Add.Scatter(worlds, won);
            b.LegendText = Runs.Name(policy);
        }
        // Worlds are whole numbers; the minutes axis starts at 0 so a short world does not look like a long one.
        foreach (var plot in new[] { minutes, share })
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        minutes.Axes.SetLimitsY(0, Math.Max(4, summaries.Values.SelectMany(l => l).Select(s => float.IsNaN(s.medianMinutes) ? 0 : s.medianMinutes).DefaultIfEmpty(0).Max() * 1.1));
        minutes.Title("Median minutes per world (won runs)");
        minutes.YLabel("minutes");
        minutes.ShowLegend();
        share.Title("Share of seeds that won the world");
        share.YLabel("share won");
        share.XLabel("world");
        share.Axes.SetLimitsY(0, 1.05);
        share.ShowLegend();
        multiplot.SavePng(path, 900, 900);
    }
}
