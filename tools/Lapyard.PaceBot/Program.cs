/*
 * Plays each chosen strategy with each seed in parallel, or reloads the traces of an earlier CSV,
 * then turns them into a CSV, a chart and printed tables. Both paths fill one shared bag, so the
 * reporting after the loop serves either.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Lapyard.PaceBot;

var options = PaceOptions.Parse(args, Console.Error);
if (options is null)
{
    return 2;
}

// With an earlier CSV this list is empty, so the parallel loop below plays nothing.
var runs = options.FromCsv is null ? options.Strategies.SelectMany(strategy => options.Seeds.Select(seed => (strategy, seed))).ToList() : [];
var traces = new ConcurrentBag<PaceTrace>(options.FromCsv is { } earlier ? PaceReport.Read(File.ReadAllText(earlier)) : []);
Directory.CreateDirectory(options.OutputDirectory);
var csv = Path.Combine(options.OutputDirectory, options.Name + ".csv");
var png = Path.Combine(options.OutputDirectory, options.Name + ".png");
// Runs finish on several threads; the lock keeps two from writing the CSV at once.
var writing = new object();
Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, run =>
{
    var trace = PaceRun.Play(run.strategy, run.seed, options);
    traces.Add(trace);

    // Each finished run is in the table at once, so a long set of runs stopped early keeps what it measured.
    lock (writing)
    {
        File.WriteAllText(csv, PaceReport.Csv(traces.OrderBy(static t => t.Strategy).ThenBy(static t => t.Seed)));
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{run.strategy.Name()} seed {run.seed}: building level {trace.BuildingLevels.Keys.DefaultIfEmpty(0).Max()} after {PaceReport.Duration(trace.Seconds)} in {trace.RealSeconds:0} s real, {trace.Videos} videos; {trace.Summary}"));
});

// The bag has no fixed order, and the table's columns follow the order of the traces.
var ordered = traces.OrderBy(static t => t.Strategy).ThenBy(static t => t.Seed).ToList();
// A CSV read from the output path itself is left as it was.
if (options.FromCsv is null || Path.GetFullPath(options.FromCsv) != Path.GetFullPath(csv))
{
    File.WriteAllText(csv, PaceReport.Csv(ordered));
}

// Ten traces of two strategies give 5 seeds; Max avoids dividing by zero without traces.
PaceChart.Save(ordered, string.Create(CultureInfo.InvariantCulture, $"Time to each building level, median of {ordered.Count / Math.Max(1, ordered.Select(static t => t.Strategy).Distinct().Count())} seeds"), png);
Console.WriteLine(PaceReport.Table(ordered));
Console.WriteLine(PaceReport.Checks(ordered));
Console.WriteLine("wrote " + csv + " and " + png);
return 0;
