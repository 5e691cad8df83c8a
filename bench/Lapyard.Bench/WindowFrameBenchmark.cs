using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Lapyard.Bench;

/// <summary>
/// The real window's frames under a private Xvfb server (Mesa's software GL, 540 × 960), the
/// Release builds: each iteration runs a bare raylib window, the same window drawing the full
/// board's triangles in two calls (the same-geometry reference), and the game on a fresh and on a
/// full board (<see cref="BoardSaves"/>): focused, unfocused (the root window takes the focus
/// after the first frame) and focused with the battery saver on, for <see cref="Frames"/> frames
/// each, one after the other. The figures are frame work without the wait for the next frame
/// (median and 99th percentile), the board's triangles per frame and the process's share of a
/// core; the summary prints them with the ratios to the bare window and the reference. The
/// timing BenchmarkDotNet shows is the length of the runs and says nothing.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class WindowFrameBenchmark
{
    /// <summary>Frames each window runs; the first second is left out of the figures.</summary>
    public const int Frames = 660;

    private const string Configuration = "Release";

    private static readonly string[] Runs =
        ["bare window", "reference", "fresh board", "full board", "fresh unfocused", "full unfocused", "fresh battery saver", "full battery saver"];

    private readonly Dictionary<string, List<FrameFigures>> figures = Runs.ToDictionary(static run => run, static _ => new List<FrameFigures>());
    private Process? xvfb;
    private string display = string.Empty;
    private string scratch = string.Empty;

    [GlobalSetup]
    public void StartDisplay()
    {
        scratch = Directory.CreateTempSubdirectory("lapyard-bench-frames-").FullName;
        (xvfb, display) = VirtualDisplay.Start();
    }

    [Benchmark(Description = "bare window, reference, fresh and full board: focused, unfocused, battery saver")]
    public void Windows()
    {
        var frames = Frames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var bare = RepositoryFiles.BareWindow(Configuration);
        figures["bare window"].Add(WindowProcess.RunToEnd(bare, display, ["--frames", frames]));
        var full = RunGame(frames, fullBoard: true, unfocused: false, saver: false);
        figures["full board"].Add(full);
        var triangles = ((int)full.Triangles).ToString(System.Globalization.CultureInfo.InvariantCulture);
        figures["reference"].Add(WindowProcess.RunToEnd(bare, display, ["--frames", frames, "--triangles", triangles]));
        figures["fresh board"].Add(RunGame(frames, fullBoard: false, unfocused: false, saver: false));
        figures["fresh unfocused"].Add(RunGame(frames, fullBoard: false, unfocused: true, saver: false));
        figures["full unfocused"].Add(RunGame(frames, fullBoard: true, unfocused: true, saver: false));
        figures["fresh battery saver"].Add(RunGame(frames, fullBoard: false, unfocused: false, saver: true));
        figures["full battery saver"].Add(RunGame(frames, fullBoard: true, unfocused: false, saver: true));
    }

    [GlobalCleanup]
    public void StopDisplay()
    {
        var bare = figures["bare window"];
        var reference = figures["reference"];
        foreach (var run in Runs)
        {
            Report(run, figures[run], bare, reference);
        }

        VirtualDisplay.Stop(xvfb, display);
        Directory.Delete(scratch, recursive: true);
    }

    private FrameFigures RunGame(string frames, bool fullBoard, bool unfocused, bool saver)
    {
        var data = Path.Join(scratch, Path.GetRandomFileName());
        Directory.CreateDirectory(data);
        if (fullBoard)
        {
            BoardSaves.WriteFullBoard(data);
        }

        if (saver)
        {
            BoardSaves.TurnOnBatterySaver(data);
        }

        return WindowProcess.RunToEnd(
            RepositoryFiles.Desktop(Configuration),
            display,
            ["--frames", frames, "--verbose", "--offline", "--mute", "--seed", "5", "--data-dir", data],
            unfocused ? () => VirtualDisplay.FocusRoot(display) : null);
    }

    private static void Report(string name, List<FrameFigures> runs, List<FrameFigures> bare, List<FrameFigures> reference)
    {
        if (runs.Count == 0 || bare.Count == 0 || reference.Count == 0)
        {
            return;
        }

        double Ratio(Func<FrameFigures, double> figure, List<FrameFigures> to) => Median(runs, figure) / Median(to, figure);
        Console.WriteLine(
            $"// {name}: frame work median {Median(runs, static f => f.WorkMedian):F2} ms ({Ratio(static f => f.WorkMedian, bare):F2}x bare, {Ratio(static f => f.WorkMedian, reference):F2}x reference), "
            + $"p99 {Median(runs, static f => f.WorkP99):F2} ms ({Ratio(static f => f.WorkP99, reference):F2}x reference), "
            + $"game step p99 {Median(runs, static f => f.StepP99):F2} ms, triangles {Median(runs, static f => f.Triangles):F0}, "
            + $"cpu {Median(runs, static f => f.CpuPercent):F0} % ({Ratio(static f => f.CpuPercent, bare):F2}x bare, {Ratio(static f => f.CpuPercent, reference):F2}x reference) ({runs.Count} runs, medians)");
        if (runs.All(static f => f.Split is not null))
        {
            double Part(Func<FrameSplit, double> part) => Median(runs, f => part(f.Split!));
            var step = Median(runs, static f => f.StepMedian);
            Console.WriteLine(
                $"//   {name}, the game's own work per frame: game step {step:F2} ms, walk {Part(static s => s.Walk):F2} ms, board {Part(static s => s.Board):F2} ms, "
                + $"standing text {Part(static s => s.Labels):F2} ms, UI {Part(static s => s.Ui):F2} ms; allocated {Part(static s => s.AllocatedPerFrame):F0} B a frame, {Part(static s => s.AllocatedInStep):F0} B of it in the game step");
        }
    }

    private static double Median(List<FrameFigures> runs, Func<FrameFigures, double> figure)
    {
        var sorted = runs.Select(figure).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }
}
