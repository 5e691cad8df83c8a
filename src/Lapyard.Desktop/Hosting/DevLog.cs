using System.Globalization;
using Lapyard.Engine.Hosting;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// Developer log lines, to the console and to <see cref="FileName"/> in the data directory. The
/// previous run's log is kept once as <c>lapyard.log.1</c>; older ones are dropped.
/// </summary>
internal sealed class DevLog : IGameLog, IDisposable
{
    /// <summary>The log file in the data directory.</summary>
    public const string FileName = "lapyard.log";

    private readonly Lock gate = new();
    private readonly TextWriter console;
    private readonly TimeProvider clock;
    private StreamWriter? file;

    /// <summary>A log to <paramref name="console"/> only, until <see cref="OpenFile"/>.</summary>
    public DevLog(TextWriter console, TimeProvider clock)
    {
        this.console = console;
        this.clock = clock;
    }

    /// <summary>Starts writing to the log file in <paramref name="dataDirectory"/>, rotating the last one.</summary>
    public void OpenFile(string dataDirectory)
    {
        var path = Path.Join(dataDirectory, FileName);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, path + ".1", overwrite: true);
            }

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
            console.WriteLine(line);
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
