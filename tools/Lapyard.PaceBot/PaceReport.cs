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

    /// <summary>A duration the way the figures show it: seconds, minutes, hours or days.</summary>
    public static string Duration(double seconds) => seconds switch
    {
        < 60 => string.Create(CultureInfo.InvariantCulture, $"{seconds:0} s"),
        < 3600 => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:0.#} min"),
        < 172_800 => string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:0.#} h"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{seconds / 86400:0.##} d"),
    };
}
