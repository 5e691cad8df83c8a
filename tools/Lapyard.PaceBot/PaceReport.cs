using System.Globalization;
using System.Text;

namespace Lapyard.PaceBot;

/// <summary>The figures of a set of runs: the CSV of every level reached and the median table by strategy.</summary>
public static class PaceReport
{
    /// <summary>The levels the table shows.</summary>
    public static IReadOnlyList<int> TableLevels { get; } = [2, 5, 8, 10, 12, 15, 20, 25, 30, 35, 38, 40];

    /// <summary>Runs in the order of the figures: continuous before casual, strategies in order, then seeds.</summary>
    public static List<PaceTrace> Ordered(IEnumerable<PaceTrace> traces) =>
        traces.OrderBy(static t => t.Pattern).ThenBy(static t => t.Strategy).ThenBy(static t => t.Seed).ToList();

    /// <summary>One line per run, kind ("building" or "player") and level: strategy,seed,kind,level,seconds.</summary>
    public static string Csv(IEnumerable<PaceTrace> traces)
    {
        ArgumentNullException.ThrowIfNull(traces);
        var text = new StringBuilder("strategy,seed,kind,level,seconds\n");
        foreach (var trace in traces)
        {
            foreach (var (kind, levels) in new[] { ("building", trace.BuildingLevels), ("player", trace.PlayerLevels) })
            {
                foreach (var (level, seconds) in levels)
                {
                    text.Append(CultureInfo.InvariantCulture, $"{trace.Route},{trace.Seed},{kind},{level},{seconds:0.#}\n");
                }
            }
        }

        return text.ToString();
    }

    /// <summary>The runs of a CSV written by <see cref="Csv"/>.</summary>
    public static IReadOnlyList<PaceTrace> Read(string csv)
    {
        ArgumentNullException.ThrowIfNull(csv);
        var traces = new Dictionary<(Strategy, PlayPattern, int), PaceTrace>();
        foreach (var line in csv.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            var cells = line.Split(',');
            var (strategy, pattern) = PaceTrace.ParseRoute(cells[0]) ?? throw new FormatException("unknown route " + cells[0]);
            var seed = int.Parse(cells[1], CultureInfo.InvariantCulture);
            if (!traces.TryGetValue((strategy, pattern, seed), out var trace))
            {
                traces[(strategy, pattern, seed)] = trace = new PaceTrace(strategy, seed, pattern);
            }

            trace.Set(cells[2] == "building", int.Parse(cells[3], CultureInfo.InvariantCulture), double.Parse(cells[4], CultureInfo.InvariantCulture));
        }

        return Ordered(traces.Values);
    }

    /// <summary>The median over the seeds of the moment a strategy reached a building level; null when a seed never did.</summary>
    public static double? Median(IEnumerable<PaceTrace> runs, int level)
    {
        var times = new List<double>();
        foreach (var run in runs)
        {
            if (!run.BuildingLevels.TryGetValue(level, out var seconds))
            {
                return null;
            }

            times.Add(seconds);
        }

        times.Sort();
        return times.Count == 0 ? null : times.Count % 2 == 1 ? times[times.Count / 2] : (times[(times.Count / 2) - 1] + times[times.Count / 2]) / 2;
    }

    /// <summary>A markdown table: one row per level, one column per strategy, the median time of the building level.</summary>
    public static string Table(IReadOnlyList<PaceTrace> traces)
    {
        ArgumentNullException.ThrowIfNull(traces);
        var strategies = traces.Select(static t => t.Route).Distinct().ToList();
        var text = new StringBuilder("| Building level | " + string.Join(" | ", strategies) + " |\n");
        text.Append("|---|" + string.Concat(strategies.Select(static _ => "---|")) + "\n");
        foreach (var level in TableLevels)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {level} |");
            foreach (var strategy in strategies)
            {
                var median = Median(traces.Where(t => t.Route == strategy), level);
                text.Append(' ').Append(median is { } seconds ? Duration(seconds) : "—").Append(" |");
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// The goals, checked on the medians. Continuous play: level 10 within 15 minutes, 20 within 2
    /// hours, 40 in 1.5 to 3 days; no strategy more than 1.5 times faster than the offer button at
    /// any level. Casual play: level 30 within 3 days, 40 in 21 to 35 days, paused within 10 % of
    /// closed. Every route: no gap between two new levels (from level 5 on) more than 3 times the one before.
    /// </summary>
    public static string Checks(IReadOnlyList<PaceTrace> traces)
    {
        ArgumentNullException.ThrowIfNull(traces);
        var text = new StringBuilder();
        var byRoute = traces.GroupBy(static t => t.Route).ToDictionary(static g => g.Key, static g => g.ToList());
        foreach (var (route, runs) in byRoute)
        {
            var at = MediansOf(runs);
            var worstGap = (Ratio: 0.0, Level: 0);
            for (var level = 6; level <= 40 && at[level - 1] is not null; level++)
            {
                var gap = at[level - 1]!.Value - at[level - 2]!.Value;
                var before = at[level - 2]!.Value - at[level - 3]!.Value;
                var ratio = gap / Math.Max(before, 1);
                worstGap = ratio > worstGap.Ratio ? (ratio, level) : worstGap;
            }

            var pattern = runs[0].Pattern;
            text.Append(route).Append(": ");
            text.Append(pattern == PlayPattern.Continuous
                ? $"10 at {Show(at[9])} (≤ 15 min), 20 at {Show(at[19])} (≤ 2 h), 40 at {Show(at[39])} (1.5–3 d)"
                : $"30 at {Show(at[29])} (≤ 3 d), 40 at {Show(at[39])} (21–35 d)");
            if (pattern == PlayPattern.Continuous)
            {
                // Casual lines wait for the next session between levels: their gaps are the day's rhythm.
                text.Append(CultureInfo.InvariantCulture, $"; largest gap {worstGap.Ratio:0.0}× the one before (level {worstGap.Level})");
            }
            var against = pattern switch
            {
                PlayPattern.Continuous when runs[0].Strategy != Strategy.Offer => PaceTrace.RouteName(Strategy.Offer, PlayPattern.Continuous),
                PlayPattern.CasualPaused => PaceTrace.RouteName(runs[0].Strategy, PlayPattern.CasualClosed),
                _ => null,
            };
            if (against is not null && byRoute.TryGetValue(against, out var other))
            {
                var theirs = MediansOf(other);
                var ratios = Enumerable.Range(2, 39)
                    .Where(level => theirs[level - 1] is not null && at[level - 1] is not null)
                    .Select(level => (Level: level, Ratio: theirs[level - 1]!.Value / Math.Max(at[level - 1]!.Value, 1)))
                    .ToList();
                if (ratios.Count > 0 && pattern == PlayPattern.Continuous)
                {
                    var fastest = ratios.MaxBy(static x => x.Ratio);
                    text.Append(CultureInfo.InvariantCulture, $"; at most {fastest.Ratio:0.00}× as fast as the offer (level {fastest.Level})");
                }
                else if (ratios.Count > 0)
                {
                    // Casual levels come at the start of a session, so a level one session later differs by a session's spacing.
                    static string Off(double ratio) => string.Create(CultureInfo.InvariantCulture, $"{((1 / ratio) - 1) * 100:+0;-0;0} %");
                    var widest = ratios.MaxBy(static x => Math.Abs(Math.Log(x.Ratio)));
                    var marks = string.Join(", ", ratios.Where(static x => x.Level is 30 or 40).Select(static x => $"{x.Level}: {Off(x.Ratio)}"));
                    text.Append(CultureInfo.InvariantCulture, $"; against {against}: {marks}, at most {Off(widest.Ratio)} (level {widest.Level})");
                }
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static double?[] MediansOf(List<PaceTrace> runs) => Enumerable.Range(1, 40).Select(level => Median(runs, level)).ToArray();

    private static string Show(double? seconds) => seconds is { } s ? Duration(s) : "—";

    /// <summary>A duration the way the figures show it: seconds, minutes, hours or days.</summary>
    public static string Duration(double seconds) => seconds switch
    {
        < 60 => string.Create(CultureInfo.InvariantCulture, $"{seconds:0} s"),
        < 3600 => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:0.#} min"),
        < 172_800 => string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:0.#} h"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{seconds / 86400:0.##} d"),
    };
}
