/*
 * Starts the writer program that lies beside the running assembly, reads the numbers it prints and
 * kills it after a given time, so that a test can compare them with what the store kept. The
 * output handlers run on other threads and share the queues and a completion source with
 * UntilKilled. The first number starts the runFor period; the kill and the wait for the exit
 * follow it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Tapora.StoreCrashChild;

/// <summary>Runs the writing child from a test and SIGKILLs it, collecting the numbers it reported as committed.</summary>
public static class CrashChildRun
{
    /// <summary>Starts the child with <paramref name="arguments"/>, lets it commit for <paramref name="runFor"/> after its first report, then kills it.</summary>
    public static async Task<List<int>> UntilKilled(IReadOnlyList<string> arguments, TimeSpan runFor)
    {
        var committed = new ConcurrentQueue<int>();
        var firstRecord = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tapora.StoreCrashChild"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var child = new Process { StartInfo = start };
        var errors = new ConcurrentQueue<string>();
        child.OutputDataReceived += (_, e) =>
        {
            // Data is null at the end of the stream, which this pattern skips along with blank
            // lines; other lines must be whole numbers, or Parse throws.
            if (e.Data is { Length: > 0 } line)
            {
                committed.Enqueue(int.Parse(line, CultureInfo.InvariantCulture));
                firstRecord.TrySetResult();
            }
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                errors.Enqueue(line);
            }
        };
        child.Start();
        child.BeginOutputReadLine();
        // Errors are read as well, since a full pipe would block the child.
        child.BeginErrorReadLine();

        // Only a first number counts as a start; an early exit or 20 seconds of silence ends in
        // the exception with the collected error lines.
        var started = await Task.WhenAny(firstRecord.Task, child.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(20)));
        if (started != firstRecord.Task)
        {
            child.Kill();
            throw new InvalidOperationException("the writer did not start: " + string.Join(" | ", errors));
        }
        await Task.Delay(runFor);
        child.Kill(); // SIGKILL on Unix
        // Also waits for the redirected output to end, so numbers printed just before the kill are
        // still collected.
        await child.WaitForExitAsync();
        return [.. committed];
    }
}
