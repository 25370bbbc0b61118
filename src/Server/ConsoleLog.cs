using Tapora.Shared;

namespace Tapora.Server;

/// <summary>The log of a host running alone in a terminal: its lines on the console.</summary>
internal sealed class ConsoleLog : IServiceLog
{
    private readonly object gate = new();

    public void Info(string message) => Write(Console.Out, "Info", message);

    public void Warning(string message) => Write(Console.Error, "Warning", message);

    public void Error(string message) => Write(Console.Error, "Error", message);

    private void Write(TextWriter to, string level, string message)
    {
        lock (gate)
        {
            to.WriteLine($"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss} {level}: {message}");
        }
    }
}
