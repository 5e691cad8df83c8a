/*
 * Runs the built game as a child process and checks its exit code and what reaches the console.
 * One test refuses the game its time servers and expects the ordinary lines in the log file alone;
 * the other takes away its display and expects a single error line. Both write to a temporary data
 * directory that is deleted afterwards.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Lapyard.Desktop.Hosting;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>What a player who starts the game from a terminal sees there.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class ConsoleSmokeTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-console-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [WindowFact]
    public void A_default_start_on_a_closed_network_shows_no_ordinary_log_lines_and_the_log_file_keeps_them()
    {
        // Time hosts that refuse, as on a network without a way out; no --offline, no --mute.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port; once the listener stops, connections to that
        // port are refused at once instead of timing out.
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var environment = new Dictionary<string, string> { ["LAPYARD_TIME_HOSTS"] = $"127.0.0.1:{port}" };

        // Run adds the verbose flag by default, which would put the [info] lines on the console,
        // so it is turned off here.
        var (exitCode, console) = GameProcess.Run(["--frames", "300", "--data-dir", dataDirectory], verbose: false, environment);

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("[info]", console, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Join(dataDirectory, DevLog.FileName));
        Assert.Contains("[info] first frame after", log, StringComparison.Ordinal);
        Assert.Contains("Time server connection failed!", log, StringComparison.Ordinal);
    }

    [LinuxTheory]
    [InlineData(null)]
    [InlineData("free")]
    public void A_display_that_is_unset_or_does_not_answer_ends_the_start_with_one_line_and_exit_code_1(string? display)
    {
        // Built by hand because GameProcess.Run supplies a virtual display when DISPLAY is unset,
        // which would defeat this test.
        var start = new ProcessStartInfo("dotnet");
        foreach (var argument in new[] { GameProcess.GameAssembly(), "--frames", "5", "--data-dir", dataDirectory, "--offline", "--mute" })
        {
            start.ArgumentList.Add(argument);
        }

        // The child inherits this process's environment, so both variables must go, or a desktop
        // session's display could still be found.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = FreeDisplayName();
        }

        var (exitCode, console) = GameProcess.Wait(start);

        Assert.Equal(1, exitCode);
        // Wait gathers standard output and error together, so a second line on either stream fails
        // this, as does no line at all.
        var line = Assert.Single(console.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("lapyard: no display", line, StringComparison.Ordinal);
    }

    // A display number no X server holds: neither its socket nor its lock file is there.
    private static string FreeDisplayName()
    {
        // Tries 500 to 999 in order: if 500 has a socket or a lock file and 501 has neither, the
        // result is ":501". First throws when all are taken.
        var number = Enumerable.Range(500, 500).First(n =>
            !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        return ":" + number.ToString(CultureInfo.InvariantCulture);
    }
}
