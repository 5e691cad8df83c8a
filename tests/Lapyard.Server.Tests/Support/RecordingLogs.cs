/*
 * Keeps log lines in memory so a test can search them: each logger the provider creates writes to
 * the provider's one queue.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Lapyard.Server.Tests.Support;

/// <summary>Every line the server logs, at any level, kept for the test to read.</summary>
public sealed class RecordingLogs : ILoggerProvider
{
    /// <summary>
    /// Server threads may log at the same time, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Recorder(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Recorder(RecordingLogs owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception is appended in full, because formatters commonly leave it out.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Lines.Enqueue($"{category}: {formatter(state, exception)} {exception}");
    }
}
