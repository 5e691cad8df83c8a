namespace Lapyard.Engine.Hosting;

/// <summary>
/// Where developer diagnostics go (a file, the console, memory in tests). Every log takes lines
/// from any thread: workers write to it directly.
/// </summary>
public interface IGameLog
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);
}

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>A plain diagnostic line.</summary>
    Info,

    /// <summary>Something unexpected that the game carries on from.</summary>
    Warning,

    /// <summary>A fault (an exception caught from a callback).</summary>
    Error,
}
