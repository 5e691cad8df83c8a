using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Lapyard.Bench;

/// <summary>
/// The real window's frames under a private Xvfb server (Mesa's software GL, 540 × 960), the
/// Release builds: each iteration runs a bare raylib window, the game on a fresh board and the
/// game on a full board (<see cref="BoardSaves"/>) for <see cref="Frames"/> frames each, one after
/// the other. The figures are frame work without the 60 fps wait (median and 99th percentile) and
/// the board's triangles per frame; the summary prints them with the ratios to the bare window.
/// The timing BenchmarkDotNet shows is the length of the three runs and says nothing.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class WindowFrameBenchmark
{
    /// <summary>Frames each window runs; the first second is left out of the figures.</summary>
    public const int Frames = 660;

    private const string Configuration = "Release";

    private readonly List<FrameFigures> bare = [];
    private readonly List<FrameFigures> fresh = [];
    private readonly List<FrameFigures> full = [];
    private Process? xvfb;
    private string display = string.Empty;
    private string scratch = string.Empty;

    [GlobalSetup]
    public void StartDisplay()
    {
        scratch = Directory.CreateTempSubdirectory("lapyard-bench-frames-").FullName;
        (xvfb, display) = VirtualDisplay.Start();
    }

    [Benchmark(Description = "bare window, fresh board, full board")]
    public void ThreeWindows()
    {
        var frames = Frames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bare.Add(WindowProcess.RunToEnd(RepositoryFiles.BareWindow(Configuration), display, ["--frames", frames]));
        fresh.Add(RunGame(frames, fullBoard: false));
        full.Add(RunGame(frames, fullBoard: true));
    }

    [GlobalCleanup]
    public void StopDisplay()
    {
        Report("bare window", bare);
        Report("fresh board", fresh);
        Report("full board", full);
        if (bare.Count > 0)
        {
            var yardstick = Median(bare, static f => f.WorkMedian);
            Console.WriteLine($"// frame work ratio to the bare window: fresh {Median(fresh, static f => f.WorkMedian) / yardstick:F2}x, full {Median(full, static f => f.WorkMedian) / yardstick:F2}x");
        }

        VirtualDisplay.Stop(xvfb, display);
        Directory.Delete(scratch, recursive: true);
    }

    private FrameFigures RunGame(string frames, bool fullBoard)
    {
        var data = Path.Join(scratch, Path.GetRandomFileName());
        Directory.CreateDirectory(data);
        if (fullBoard)
        {
            BoardSaves.WriteFullBoard(data);
        }

        return WindowProcess.RunToEnd(
            RepositoryFiles.Desktop(Configuration),
            display,
            ["--frames", frames, "--offline", "--mute", "--seed", "5", "--data-dir", data]);
    }

    private static void Report(string name, List<FrameFigures> runs)
    {
        if (runs.Count == 0)
        {
            return;
        }

        Console.WriteLine(
            $"// {name}: frame work median {Median(runs, static f => f.WorkMedian):F2} ms, p99 {Median(runs, static f => f.WorkP99):F2} ms, "
            + $"game step p99 {Median(runs, static f => f.StepP99):F2} ms, triangles {Median(runs, static f => f.Triangles):F0} ({runs.Count} runs, medians)");
    }

    private static double Median(List<FrameFigures> runs, Func<FrameFigures, double> figure)
    {
        var sorted = runs.Select(figure).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }
}
