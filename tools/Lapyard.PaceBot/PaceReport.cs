using System.Globalization;
using System.Text;

namespace Lapyard.PaceBot;

/// <summary>The figures of a set of runs: the CSV of every level reached and the median table by strategy.</summary>
public static class PaceReport
{
    /// <summary>The levels the table shows.</summary>
    public static IReadOnlyList<int> TableLevels { get; } = [2, 5, 8, 10, 12, 15, 20, 25, 30, 35, 38, 40];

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
                    text.Append(CultureInfo.InvariantCulture, $"{trace.Strategy.Name()},{trace.Seed},{kind},{level},{seconds:0.#}\n");
                }
            }
        }

        return text.ToString();
    }

    /// <summary>The runs of a CSV written by <see cref="Csv"/>.</summary>
    public static IReadOnlyList<PaceTrace> Read(string csv)
    {
        ArgumentNullException.ThrowIfNull(csv);
        var traces = new Dictionary<(Strategy, int), PaceTrace>();
        foreach (var line in csv.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            var cells = line.Split(',');
            var strategy = StrategyNames.Parse(cells[0]) ?? throw new FormatException("unknown strategy " + cells[0]);
            var seed = int.Parse(cells[1], CultureInfo.InvariantCulture);
            if (!traces.TryGetValue((strategy, seed), out var trace))
            {
                traces[(strategy, seed)] = trace = new PaceTrace(strategy, seed);
            }

            trace.Set(cells[2] == "building", int.Parse(cells[3], CultureInfo.InvariantCulture), double.Parse(cells[4], CultureInfo.InvariantCulture));
        }

        return traces.Values.OrderBy(static t => t.Strategy).ThenBy(static t => t.Seed).ToList();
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
        var strategies = traces.Select(static t => t.Strategy).Distinct().ToList();
        var text = new StringBuilder("| Building level | " + string.Join(" | ", strategies.Select(static s => s.Name())) + " |\n");
        text.Append("|---|" + string.Concat(strategies.Select(static _ => "---|")) + "\n");
        foreach (var level in TableLevels)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {level} |");
            foreach (var strategy in strategies)
            {
                var median = Median(traces.Where(t => t.Strategy == strategy), level);
                text.Append(' ').Append(median is { } seconds ? Duration(seconds) : "—").Append(" |");
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// The goals, checked on the medians: level 10 within 15 minutes, 20 within 2 hours, 40 in 1.5
    /// to 3 days; no gap between two new levels (from level 5 on) more than 3 times the one before;
    /// no strategy more than 1.5 times faster than the offer button at any level.
    /// </summary>
    public static string Checks(IReadOnlyList<PaceTrace> traces)
    {
        ArgumentNullException.ThrowIfNull(traces);
        var text = new StringBuilder();
        var byStrategy = traces.GroupBy(static t => t.Strategy).ToDictionary(static g => g.Key, static g => g.ToList());
        foreach (var (strategy, runs) in byStrategy)
        {
            var at = Enumerable.Range(1, 40).Select(level => Median(runs, level)).ToArray();
            var worstGap = (Ratio: 0.0, Level: 0);
            for (var level = 6; level <= 40 && at[level - 1] is not null; level++)
            {
                var gap = at[level - 1]!.Value - at[level - 2]!.Value;
                var before = at[level - 2]!.Value - at[level - 3]!.Value;
                var ratio = gap / Math.Max(before, 1);
                worstGap = ratio > worstGap.Ratio ? (ratio, level) : worstGap;
            }

            text.Append(CultureInfo.InvariantCulture, $"{strategy.Name()}: 10 at {Show(at[9])} (≤ 15 min), 20 at {Show(at[19])} (≤ 2 h), 40 at {Show(at[39])} (1.5–3 d); largest gap {worstGap.Ratio:0.0}× the one before (level {worstGap.Level})");
            if (strategy != Strategy.Offer && byStrategy.TryGetValue(Strategy.Offer, out var offer))
            {
                var fastest = Enumerable.Range(2, 39)
                    .Select(level => (Level: level, Ratio: Median(offer, level) is { } normal && at[level - 1] is { } mine ? normal / Math.Max(mine, 1) : 0))
                    .MaxBy(static x => x.Ratio);
                text.Append(CultureInfo.InvariantCulture, $"; at most {fastest.Ratio:0.00}× as fast as the offer (level {fastest.Level})");
            }

            text.Append('\n');
        }

        return text.ToString();
    }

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
