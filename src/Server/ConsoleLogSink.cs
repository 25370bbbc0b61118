using Tapora.Platform.Engine;
using LogLevel = Tapora.Platform.Engine.LogLevel;

namespace Tapora.Server;

/// <summary>The log of a host running alone: its lines on the console.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    private readonly object gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss} {level}: {message}");
        }
    }
}
