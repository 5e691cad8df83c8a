using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Lapyard.Bench;

/// <summary>
/// Start-up to the first drawn frame, from starting the program to its "first frame after" log
/// line, of the built game and of a bare raylib window built the same way, in Debug, Release (the
/// README's Release publish for linux-x64: one native program) and ReadyToRun (the Release publish
/// of the other systems: self-contained, trimmed, composite ReadyToRun), see
/// <see cref="RepositoryFiles.Desktop"/>; paired in one run under one private Xvfb server, so the
/// server's own start-up is not measured.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10)]
public class WindowStartupBenchmark
{
    private Process? xvfb;
    private string display = string.Empty;
    private string program = string.Empty;
    private string dataDirectory = string.Empty;
    private Process? running;

    /// <summary>The build: "Debug", "Release" or "ReadyToRun".</summary>
    [Params("Debug", "Release", "ReadyToRun")]
    public string Build { get; set; } = "Release";

    /// <summary>The program started: the game or the bare window.</summary>
    [Params("Game", "Bare")]
    public string Window { get; set; } = "Game";

    [GlobalSetup]
    public void StartDisplay()
    {
        program = Window == "Game" ? RepositoryFiles.Desktop(Build) : RepositoryFiles.BareWindow(Build);
        dataDirectory = Directory.CreateTempSubdirectory("lapyard-bench-").FullName;
        (xvfb, display) = VirtualDisplay.Start();
    }

    [Benchmark(Description = "start-up to the first frame")]
    public void StartToFirstFrame() =>
        running = WindowProcess.StartToFirstFrame(program, display, ["--frames", "2", "--verbose", "--offline", "--mute", "--data-dir", dataDirectory]);

    [IterationCleanup]
    public void WaitForExit()
    {
        if (running is null)
        {
            return;
        }

        running.StandardOutput.ReadToEnd();
        running.WaitForExit();
        running.Dispose();
        running = null;
    }

    [GlobalCleanup]
    public void StopDisplay()
    {
        VirtualDisplay.Stop(xvfb, display);
        Directory.Delete(dataDirectory, recursive: true);
    }
}
