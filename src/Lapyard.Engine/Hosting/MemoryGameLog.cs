namespace Lapyard.Engine.Hosting;

/// <summary>A log that keeps its lines in memory, for tests.</summary>
public sealed class MemoryGameLog : IGameLog
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    /// <summary>Every line written so far, in order.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Whether a line containing <paramref name="text"/> was written.</summary>
    public bool Contains(string text)
    {
        lock (lines)
        {
            return lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Add((level, message));
        }
    }
}
