namespace Lapyard.Game.Core;

/// <summary>A log that drops every line.</summary>
public sealed class NullGameLog : IGameLog
{
    /// <summary>The shared instance.</summary>
    public static NullGameLog Instance { get; } = new();

    /// <inheritdoc />
    public void Log(string message)
    {
    }

    /// <inheritdoc />
    public void LogError(string message)
    {
    }
}
