/*
 * Starts the built game on its own virtual display, sends it a termination signal and checks that
 * it shuts down in order. The test waits for the first-frame log line before signalling, then
 * expects exit code 0, a log line naming the signal and one save backup. Output handlers run on
 * other threads, so the log is locked while the game runs.
 */
using System.Diagnostics;
using System.Text;
using Lapyard.Game.Persistence;

namespace Lapyard.Desktop.Tests.Smoke;

[Collection(RealWindowCollection.Name)]
public sealed class CloseSignalSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each signal, so each run starts with an empty directory and
    /// the backup count at the end covers that run only.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-signal-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [CloseSignalTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_close_signal_ends_the_game_as_the_close_button_does(string signal)
    {
        using var display = new VirtualDisplay();
        var log = new StringBuilder();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var argument in new[] { GameProcess.GameAssembly(), GameProcess.Verbose, "--data-dir", dataDirectory, "--offline", "--mute" })
        {
            start.ArgumentList.Add(argument);
        }

        InheritedSignals.Deliverable(start, signal);
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, line) => { lock (log) { log.AppendLine(line.Data); } };
        // Error output is read and dropped, since a full pipe would block the game.
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Assert.True(SpinWait.SpinUntil(() => { lock (log) { return log.ToString().Contains("first frame after", StringComparison.Ordinal); } }, GameProcess.Timeout));

        Assert.False(InheritedSignals.IgnoredBy(game.Id, signal), $"the game ignores SIG{signal}: it would never arrive");
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(GameProcess.Timeout), "the game did not end");
        // The timed wait can return before redirected output is fully read; this one waits for its
        // end, so the closing line is in the log.
        game.WaitForExit();
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("closed by SIG" + signal, log.ToString(), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(Path.Join(dataDirectory, SaveBackups.FolderName)));
    }
}
