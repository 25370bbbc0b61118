namespace Tapora.Platform.Engine;

/// <summary>
/// The program's log. Lines go to the process sink (the log file, the console in debug) and to the
/// sink of the current scope, which a test host installs to capture what its own run logged even
/// while other tests run in parallel.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> scopeSink = new();
    private static volatile ILogSink? processSink;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        processSink?.Write(level, message);
        scopeSink.Value?.Write(level, message);
    }

    /// <summary>Sets the sink that receives every line of the process.</summary>
    public static void SetProcessSink(ILogSink? sink) => processSink = sink;

    /// <summary>
    /// Sends the lines of the current execution flow (and of the work it starts) to <paramref name="sink"/>
    /// until the returned scope is disposed.
    /// </summary>
    public static IDisposable BeginScope(ILogSink sink)
    {
        var previous = scopeSink.Value;
        scopeSink.Value = sink;
        return new Scope(previous);
    }

    private sealed class Scope(ILogSink? previous) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            scopeSink.Value = previous;
        }
    }
}
