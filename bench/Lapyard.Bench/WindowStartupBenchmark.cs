using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Lapyard.Bench;

/// <summary>
/// The window's start-up: from starting the built game (<c>dotnet Lapyard.Desktop.dll</c>) to its
/// first drawn frame, as the game reports it on its log. Without a display a private Xvfb server is
/// started once for all runs, so its own start-up is not measured.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class WindowStartupBenchmark
{
    private const string FirstFrameLine = "first frame after";

    private Process? xvfb;
    private string display = string.Empty;
    private string gameAssembly = string.Empty;
    private string dataDirectory = string.Empty;
    private Process? running;

    [GlobalSetup]
    public void StartDisplay()
    {
        gameAssembly = RepositoryFiles.DesktopAssembly();
        dataDirectory = Directory.CreateTempSubdirectory("lapyard-bench-").FullName;
        display = Environment.GetEnvironmentVariable("DISPLAY") ?? string.Empty;
        if (display.Length == 0)
        {
            (xvfb, display) = VirtualDisplay.Start();
        }
    }

    [Benchmark(Description = "window start-up to the first frame")]
    public void StartToFirstFrame()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { gameAssembly, "--frames", "2", "--offline", "--mute", "--data-dir", dataDirectory })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        running = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        running.ErrorDataReceived += (_, _) => { };
        running.BeginErrorReadLine();
        while (running.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(FirstFrameLine, StringComparison.Ordinal))
            {
                return;
            }
        }

        throw new InvalidOperationException($"the game ended (code {running.ExitCode}) without drawing a frame");
    }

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
        if (xvfb is not null)
        {
            xvfb.Kill();
            xvfb.WaitForExit();
            xvfb.Dispose();
        }

        Directory.Delete(dataDirectory, recursive: true);
    }
}
