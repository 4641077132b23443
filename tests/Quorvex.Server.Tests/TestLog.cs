using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quorvex.Server.Tests;

/// <summary>Keeps every line the service logs, with its category, for tests that read the log.</summary>
public sealed class TestLog : ILoggerProvider
{
    private readonly ConcurrentQueue<(string Category, string Text)> lines = new();

    public IReadOnlyList<(string Category, string Text)> Lines => lines.ToArray();

    public void AddTo(ILoggingBuilder logging) => logging.AddProvider(this);

    public ILogger CreateLogger(string categoryName) => new Writer(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Writer(TestLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        /// <summary>The factory's filters decide; whatever reaches a logger is kept.</summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            log.lines.Enqueue((category, formatter(state, exception) + (exception is null ? "" : "\n" + exception)));
    }
}
