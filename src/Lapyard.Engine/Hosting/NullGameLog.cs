namespace Lapyard.Engine.Hosting;

/// <summary>A log that drops every line.</summary>
public sealed class NullGameLog : IGameLog
{
    /// <summary>The one instance.</summary>
    public static NullGameLog Instance { get; } = new();

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
    }
}
