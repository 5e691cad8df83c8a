using System.Globalization;
using Lapyard.Engine.Hosting;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// Developer log lines: every line to <see cref="FileName"/> in the data directory, and warnings
/// and errors to the console (every line with <c>--verbose</c>), so a player starting the game from
/// a terminal sees only what went wrong. The last <see cref="KeptOldLogs"/> runs' logs are kept as
/// <c>lapyard.log.1</c> (the newest) to <c>lapyard.log.5</c>, so a few failed starts after a play
/// session still leave the session's log.
/// </summary>
internal sealed class DevLog : IGameLog, IDisposable
{
    /// <summary>The log file in the data directory.</summary>
    public const string FileName = "lapyard.log";

    /// <summary>How many earlier runs' logs are kept beside the current one.</summary>
    public const int KeptOldLogs = 5;

    private readonly Lock gate = new();
    private readonly TextWriter console;
    private readonly TimeProvider clock;
    private readonly bool verbose;
    private StreamWriter? file;

    /// <summary>
    /// A log to <paramref name="console"/> only, until <see cref="OpenFile"/>; the console shows
    /// warnings and errors, and ordinary lines too when <paramref name="verbose"/>.
    /// </summary>
    public DevLog(TextWriter console, TimeProvider clock, bool verbose = false)
    {
        this.console = console;
        this.clock = clock;
        this.verbose = verbose;
    }

    /// <summary>Starts writing to the log file in <paramref name="dataDirectory"/>, rotating the last one.</summary>
    public void OpenFile(string dataDirectory)
    {
        var path = Path.Join(dataDirectory, FileName);
        try
        {
            Rotate(path);
            WriteTo(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (IOException exception)
        {
            Warn($"log file {path} not written: {exception.Message}");
        }
        catch (UnauthorizedAccessException exception)
        {
            Warn($"log file {path} not written: {exception.Message}");
        }
    }

    // lapyard.log becomes lapyard.log.1, .1 becomes .2, and so on; the oldest beyond the kept ones goes.
    private static void Rotate(string path)
    {
        for (var age = KeptOldLogs - 1; age >= 1; age--)
        {
            var older = $"{path}.{age}";
            if (File.Exists(older))
            {
                File.Move(older, $"{path}.{age + 1}", overwrite: true);
            }
        }

        if (File.Exists(path))
        {
            File.Move(path, path + ".1", overwrite: true);
        }
    }

    /// <summary>Writes the lines to <paramref name="stream"/> as well as to the console.</summary>
    internal void WriteTo(Stream stream)
    {
        lock (gate)
        {
            file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    /// <summary>An ordinary developer line.</summary>
    public void Info(string message) => Write("info", message);

    /// <summary>Something went wrong but the game goes on.</summary>
    public void Warn(string message) => Write("warn", message);

    /// <summary>An error the developer must see.</summary>
    public void Error(string message) => Write("error", message);

    /// <summary>Writes one line at <paramref name="level"/>.</summary>
    public void Write(string level, string message)
    {
        var stamp = clock.GetLocalNow().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"{stamp} [{level}] {message}";
        lock (gate)
        {
            if (verbose || level != "info")
            {
                console.WriteLine(line);
            }

            if (file is null)
            {
                return;
            }

            try
            {
                file.WriteLine(line);
            }
            catch (IOException exception)
            {
                // A full disk must not stop the game: the log goes on to the console only.
                DropFile();
                console.WriteLine($"{stamp} [warn] log file no longer written: {exception.Message}");
            }
        }
    }

    private void DropFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // What is left in the buffer cannot be written either.
        }

        file = null;
    }

    /// <summary>The engine's and the game's lines.</summary>
    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Error: Error(message); break;
            case LogLevel.Warning: Warn(message); break;
            default: Info(message); break;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            DropFile();
        }
    }
}
