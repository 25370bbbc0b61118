/*
 * Checks that a log scope captures lines from the test and from a task it starts, and captures
 * nothing more once disposed.
 */
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public class LogTests
{
    [Fact]
    public async Task ScopeCapturesLinesOfWorkItStarts()
    {
        var sink = new MemoryLogSink();
        using (Log.BeginScope(sink))
        {
            Log.Info("on the test thread");
            await Task.Run(() => Log.Warning("on a worker"));
        }
        Log.Info("after the scope");

        Assert.Equal(["on the test thread", "on a worker"], sink.Messages);
    }
}
