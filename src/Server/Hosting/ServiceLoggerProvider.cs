using Microsoft.Extensions.Logging;
using Tapora.Shared;

namespace Tapora.Server.Hosting;

/// <summary>Sends the web stack's warnings and errors to the host's log; its chatter stays out.</summary>
internal sealed class ServiceLoggerProvider(IServiceLog log) : ILoggerProvider
{
    // The generic host's own lines only retell a failed start, which the host's starter reports in one line.
    private const string GenericHostCategory = "Microsoft.Extensions.Hosting.Internal.Host";

    public ILogger CreateLogger(string categoryName) =>
        categoryName == GenericHostCategory ? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance : new Logger(categoryName, log);

    public void Dispose()
    {
    }

    private sealed class Logger(string category, IServiceLog log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel logLevel) => logLevel >= Microsoft.Extensions.Logging.LogLevel.Warning;

        public void Log<TState>(Microsoft.Extensions.Logging.LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
            {
                return;
            }
            var line = $"Services host {category}: {formatter(state, exception)}{(exception is null ? "" : " " + exception.Message)}";
            if (logLevel >= Microsoft.Extensions.Logging.LogLevel.Error)
            {
                log.Error(line);
            }
            else
            {
                log.Warning(line);
            }
        }
    }
}
