/*
 * Checks the two outputs of DevLog, a console writer and a file. WriteRun plays one run of the
 * program, from opening the file to disposing the log, so calling it repeatedly on the same
 * directory shows how a new run moves the previous file aside. FullDisk plays a log file whose
 * writes fail.
 */
using Lapyard.Desktop.Hosting;

namespace Lapyard.Desktop.Tests.Hosting;

public sealed class DevLogTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-log-").FullName;

    [Fact]
    public void Lines_go_to_the_console_and_the_file_and_the_previous_run_is_kept_once()
    {
        WriteRun("first run");
        WriteRun("second run");
        // It takes three runs to see a log dropped: the second moves the first to the .1 file, and
        // the third replaces it there with the second.
        var console = WriteRun("third run");

        var current = File.ReadAllText(Path.Join(dataDirectory, DevLog.FileName));
        var previous = File.ReadAllText(Path.Join(dataDirectory, DevLog.FileName + ".1"));
        Assert.Contains("[info] third run", current, StringComparison.Ordinal);
        Assert.DoesNotContain("second run", current, StringComparison.Ordinal);
        Assert.Contains("[info] second run", previous, StringComparison.Ordinal);
        Assert.Contains("[info] third run", console, StringComparison.Ordinal);
        // Searching all files makes sure that the oldest run does not live on under another name.
        Assert.DoesNotContain(Directory.GetFiles(dataDirectory), path => File.ReadAllText(path).Contains("first run", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_disk_never_stops_the_game_the_log_goes_on_to_the_console()
    {
        using var console = new StringWriter();
        // The inner block disposes the log before the asserts, so closing it on the failing stream
        // must not throw either.
        using (var log = new DevLog(console, TimeProvider.System))
        {
            log.WriteTo(new FullDisk());
            for (var i = 0; i < 100; i++)
            {
                log.Info("line " + i);
            }
        }

        Assert.Contains("line 99", console.ToString(), StringComparison.Ordinal);
        // A hundred lines meet the failing stream, yet the notice must appear just once.
        Assert.Single(console.ToString().Split('\n'), line => line.Contains("log file no longer written", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads throw, because a writer on top may call either the array or the span
        /// form.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    private string WriteRun(string line)
    {
        using var console = new StringWriter();
        using (var log = new DevLog(console, TimeProvider.System))
        {
            log.OpenFile(dataDirectory);
            log.Info(line);
        }

        return console.ToString();
    }
}
