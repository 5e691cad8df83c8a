using ScottPlot;

namespace Lapyard.PaceBot;

/// <summary>The chart of a set of runs: time to each building level on a log scale, one line per strategy, with the goals.</summary>
public static class PaceChart
{
    // The goals of the pace: level 10 within 15 minutes, 20 within 2 hours, 40 in one and a half to three days.
    private static readonly (int Level, double FromSeconds, double ToSeconds)[] Goals =
        [(10, 0, 15 * 60), (20, 0, 2 * 3600), (40, 1.5 * 86400, 3 * 86400)];

    // The casual player's: level 30 within 3 days, 40 in three to five weeks.
    private static readonly (int Level, double FromSeconds, double ToSeconds)[] CasualGoals =
        [(30, 0, 3 * 86400), (40, 21 * 86400, 35 * 86400)];

    private static readonly (double Seconds, string Label)[] Ticks =
        [(10, "10 s"), (60, "1 min"), (600, "10 min"), (3600, "1 h"), (6 * 3600, "6 h"), (86400, "1 d"), (3 * 86400, "3 d"), (7 * 86400, "1 wk"), (21 * 86400, "3 wk"), (35 * 86400, "5 wk")];

    /// <summary>Writes the chart as a PNG to <paramref name="path"/>.</summary>
    public static void Save(IReadOnlyList<PaceTrace> traces, string title, string path)
    {
        ArgumentNullException.ThrowIfNull(traces);
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("building level");
        plot.YLabel("game time (log scale)");

        foreach (var group in traces.GroupBy(static t => t.Route))
        {
            var levels = new List<double>();
            var times = new List<double>();
            for (var level = 1; level <= 40; level++)
            {
                if (PaceReport.Median(group, level) is { } seconds)
                {
                    levels.Add(level);
                    times.Add(Math.Log10(Math.Max(seconds, 1)));
                }
            }

            var line = plot.Add.Scatter(levels.ToArray(), times.ToArray());
            line.LegendText = group.Key;
            line.MarkerSize = 4;
            line.LineWidth = 2;

            // Gray rows play as the cheapest row while no gray row is on sale: dashed, so both lines show.
            if (group.First() is { Strategy: Strategy.GrayRows } or { Pattern: PlayPattern.CasualPaused })
            {
                line.LinePattern = LinePattern.Dashed;
                line.LineWidth = 3;
            }
        }

        foreach (var (level, from, to) in Goals)
        {
            var low = Math.Log10(Math.Max(from, 1));
            var high = Math.Log10(to);
            var mark = plot.Add.Line(level, low, level, high);
            mark.LineWidth = 6;
            mark.LineColor = Colors.Red.WithAlpha(0.35);
            mark.MarkerSize = 0;
        }

        var casual = traces.Any(static t => t.Pattern != PlayPattern.Continuous);
        foreach (var (level, from, to) in casual ? CasualGoals : [])
        {
            var mark = plot.Add.Line(level + 0.25, Math.Log10(Math.Max(from, 1)), level + 0.25, Math.Log10(to));
            mark.LineWidth = 6;
            mark.LineColor = Colors.Blue.WithAlpha(0.3);
            mark.MarkerSize = 0;
        }

        if (casual)
        {
            var casualLegend = plot.Add.Line(0, 0, 0, 0);
            casualLegend.LineWidth = 6;
            casualLegend.LineColor = Colors.Blue.WithAlpha(0.3);
            casualLegend.LegendText = "casual goals (30 ≤ 3 d, 40 in 21–35 d)";
        }

        var goalLegend = plot.Add.Line(0, 0, 0, 0);
        goalLegend.LineWidth = 6;
        goalLegend.LineColor = Colors.Red.WithAlpha(0.35);
        goalLegend.LegendText = "goals (10 ≤ 15 min, 20 ≤ 2 h, 40 in 1.5–3 d)";
        goalLegend.IsVisible = true;

        var ticks = new ScottPlot.TickGenerators.NumericManual();
        foreach (var (seconds, label) in Ticks)
        {
            ticks.AddMajor(Math.Log10(seconds), label);
        }

        plot.Axes.Left.TickGenerator = ticks;
        plot.Axes.SetLimits(0.5, 40.5, 0.5, Math.Log10((casual ? 60 : 7) * 86400));
        plot.ShowLegend(Alignment.LowerRight);
        plot.SavePng(path, 900, 600);
    }
}
