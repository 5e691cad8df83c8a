using Lapyard.Game.Core;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>Keeps every developer log line.</summary>
public sealed class RecordingLog : IGameLog
{
    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    public IEnumerable<string> All => Lines.Concat(Errors);

    public void Log(string message) => Lines.Add(message);

    public void LogError(string message) => Errors.Add(message);
}
