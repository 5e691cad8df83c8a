/*
 * Turns parsed options into a table of level times, a chart and printed checks. The command object
 * gets Pace as a callback, which either plays bot games in parallel or, given earlier CSV files,
 * only reloads their traces. Both ways fill one bag of traces, from which the outputs are built.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Lapyard.PaceBot;

return new PaceCommand().Run(args, Console.Out, Console.Error, Pace);

static int Pace(PaceOptions options)
{
    var replay = options.FromCsv.Count > 0;
    // One run per combination: 2 strategies, 2 patterns and 3 seeds make 12 games.
    var runs = replay ? [] : options.Strategies.SelectMany(strategy => options.Patterns.SelectMany(pattern => options.Seeds.Select(seed => (strategy, pattern, seed)))).ToList();
    var traces = new ConcurrentBag<PaceTrace>(options.FromCsv.SelectMany(static earlier => PaceReport.Read(File.ReadAllText(earlier))));
    Directory.CreateDirectory(options.OutputDirectory);
    var csv = Path.Combine(options.OutputDirectory, options.Name + ".csv");
    var png = Path.Combine(options.OutputDirectory, options.Name + ".png");
    var writing = new object();
    Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, run =>
    {
        var trace = PaceRun.Play(run.strategy, run.pattern, run.seed, options);
        traces.Add(trace);

        // Each finished run is in the table at once, so a long set of runs stopped early keeps what it measured.
        lock (writing)
        {
            // The bag is read inside the lock, so a later write cannot replace the table with an
            // older, shorter one.
            File.WriteAllText(csv, PaceReport.Csv(PaceReport.Ordered(traces)));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{trace.Route} seed {run.seed}: building level {trace.BuildingLevels.Keys.DefaultIfEmpty(0).Max()} after {PaceReport.Duration(trace.Seconds)} in {trace.RealSeconds:0} s real, {trace.Videos} videos; {trace.Summary}"));
    });

    var ordered = PaceReport.Ordered(traces);
    // A replayed table that is also the output path is left as it stands.
    if (!options.FromCsv.Any(earlier => Path.GetFullPath(earlier) == Path.GetFullPath(csv)))
    {
        File.WriteAllText(csv, PaceReport.Csv(ordered));
    }

    // Largest seed count of any route, taken separately for continuous and casual play: 5 and 3
    // give "3 or 5".
    var seeds = ordered.GroupBy(static t => t.Pattern == PlayPattern.Continuous).Select(static g => g.GroupBy(static t => t.Route).Max(static r => r.Count())).Distinct().Order();
    PaceChart.Save(ordered, string.Create(CultureInfo.InvariantCulture, $"Time to each building level, median of {string.Join(" or ", seeds)} seeds"), png);
    Console.WriteLine(PaceReport.Table(ordered));
    Console.WriteLine(PaceReport.Checks(ordered));
    Console.WriteLine("wrote " + csv + " and " + png);
    return 0;
}
