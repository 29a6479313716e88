/*
 * Captures log output in memory so a test can read it back: the loggers created here hold a
 * reference to their provider and append to its one queue, tagged with the category they were
 * created for.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tilvane.Tests.MakerService;

/// <summary>Keeps every line the service logs (after its filters), with its category.</summary>
public sealed class RecordingLoggerProvider : ILoggerProvider
{
    /// <summary>
    /// Concurrent, because a server may log from several threads while the test reads.
    /// </summary>
    public ConcurrentQueue<(string Category, LogLevel Level, string Message)> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Recorder(this, categoryName);

    public void Dispose() { }

    private sealed class Recorder(RecordingLoggerProvider owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        /// <summary>
        /// The exception object is not kept; its text appears only if the formatter puts it into
        /// the message.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Lines.Enqueue((category, logLevel, formatter(state, exception)));
    }
}
