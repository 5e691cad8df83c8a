using System.Collections.Concurrent;
using System.Globalization;
using Lapyard.PaceBot;

var options = PaceOptions.Parse(args, Console.Error);
if (options is null)
{
    return 2;
}

var runs = options.Strategies.SelectMany(strategy => options.Seeds.Select(seed => (strategy, seed))).ToList();
var traces = new ConcurrentBag<PaceTrace>();
Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, run =>
{
    var trace = PaceRun.Play(run.strategy, run.seed, options);
    traces.Add(trace);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{run.strategy.Name()} seed {run.seed}: building level {trace.BuildingLevels.Keys.DefaultIfEmpty(0).Max()} after {PaceReport.Duration(trace.Seconds)} in {trace.RealSeconds:0} s real, {trace.Videos} videos; {trace.Summary}"));
});

var ordered = traces.OrderBy(static t => t.Strategy).ThenBy(static t => t.Seed).ToList();
Directory.CreateDirectory(options.OutputDirectory);
var csv = Path.Combine(options.OutputDirectory, options.Name + ".csv");
var png = Path.Combine(options.OutputDirectory, options.Name + ".png");
File.WriteAllText(csv, PaceReport.Csv(ordered));
PaceChart.Save(ordered, string.Create(CultureInfo.InvariantCulture, $"Time to each building level, median of {options.Seeds.Count} seeds"), png);
Console.WriteLine(PaceReport.Table(ordered));
Console.WriteLine("wrote " + csv + " and " + png);
return 0;
