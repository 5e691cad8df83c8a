/*
 * Checks DevLog against a real temporary directory and a string console: the files kept across
 * runs, the lines that reach the console, and what happens when writing the file fails. WriteRun
 * acts as one run of the game: it opens the file, writes one line of each kind and closes the log
 * before it returns the console text. Runs within one test share dataDirectory, so each finds the
 * logs of those before it.
 */
using Lapyard.Desktop.Hosting;

namespace Lapyard.Desktop.Tests.Hosting;

public sealed class DevLogTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-log-").FullName;

    [Fact]
    public void Every_line_goes_to_the_file_and_the_last_five_runs_logs_are_kept()
    {
        // Seven runs overfill the history: run 7 is in the current file, run 6 in the one ending
        // in .1, and so on down to run 2 in .5, so run 1 is gone.
        for (var run = 1; run <= 7; run++)
        {
            WriteRun($"run {run}");
        }

        var current = File.ReadAllText(Path.Join(dataDirectory, DevLog.FileName));
        Assert.Contains("[info] run 7", current, StringComparison.Ordinal);
        Assert.Contains("[warn] run 7 warning", current, StringComparison.Ordinal);
        for (var age = 1; age <= DevLog.KeptOldLogs; age++)
        {
            Assert.Contains($"[info] run {7 - age}", File.ReadAllText(Path.Join(dataDirectory, $"{DevLog.FileName}.{age}")), StringComparison.Ordinal);
        }

        Assert.Equal(DevLog.KeptOldLogs + 1, Directory.GetFiles(dataDirectory).Length);
    }

    [Theory]
    [InlineData(false, new[] { "[warn] run 1 warning", "[error] run 1 error" }, new[] { "[info] run 1" })]
    [InlineData(true, new[] { "[info] run 1", "[warn] run 1 warning", "[error] run 1 error" }, new string[0])]
    public void The_console_shows_warnings_and_errors_and_ordinary_lines_only_when_verbose(bool verbose, string[] shown, string[] hidden)
    {
        var console = WriteRun("run 1", verbose);

        Assert.All(shown, line => Assert.Contains(line, console, StringComparison.Ordinal));
        Assert.All(hidden, line => Assert.DoesNotContain(line, console, StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_disk_never_stops_the_game_the_log_goes_on_to_the_console()
    {
        using var console = new StringWriter();
        using (var log = new DevLog(console, TimeProvider.System, verbose: true))
        {
            log.WriteTo(new FullDisk());
            // These info lines reach the console only because the log is verbose. A notice
            // repeated at each failed write would break the Single check below.
            for (var i = 0; i < 100; i++)
            {
                log.Info("line " + i);
            }
        }

        Assert.Contains("line 99", console.ToString(), StringComparison.Ordinal);
        Assert.Single(console.ToString().Split('\n'), line => line.Contains("log file no longer written", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads throw, so the write fails whether the caller hands over an array or a
        /// span.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    private string WriteRun(string line, bool verbose = false)
    {
        using var console = new StringWriter();
        using (var log = new DevLog(console, TimeProvider.System, verbose))
        {
            log.OpenFile(dataDirectory);
            log.Info(line);
            log.Warn(line + " warning");
            log.Error(line + " error");
        }

        return console.ToString();
    }
}
