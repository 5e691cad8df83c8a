using Lapyard.Engine.Hosting;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>Keeps every developer log line: errors apart from the rest.</summary>
public sealed class RecordingLog : IGameLog
{
    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    public IEnumerable<string> All => Lines.Concat(Errors);

    // Workers log too: one line at a time.
    public void Write(LogLevel level, string message)
    {
        lock (Lines)
        {
            (level == LogLevel.Error ? Errors : Lines).Add(message);
        }
    }
}
