/*
 * Keeps the messages of all three levels in one list, in order of arrival and without their level,
 * under a lock so that host threads can write while a test reads.
 */
using Tapora.Shared;

namespace Tapora.Server.Tests;

/// <summary>The lines a host or a link wrote, kept for the test to read.</summary>
internal sealed class RecordedLog : IServiceLog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                // A copy, so the caller can walk it while more lines arrive.
                return [.. lines];
            }
        }
    }

    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Info(string message) => Add(message);

    public void Warning(string message) => Add(message);

    public void Error(string message) => Add(message);

    private void Add(string message)
    {
        lock (lines)
        {
            lines.Add(message);
        }
    }
}
