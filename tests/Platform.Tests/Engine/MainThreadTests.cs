/*
 * Checks that work from other threads reaches the engine only inside its frame loop. Work given to
 * the dispatcher waits in order for the next host.Step, and an await begun in a component's Update
 * resumes on the thread that steps the host. The tests compare thread ids and journals before and
 * after each step.
 */
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public class MainThreadTests
{
    [Fact]
    public async Task WorkPostedFromOtherThreadsRunsInOrderAtTheStartOfTheNextFrame()
    {
        var journal = new List<string>();
        Probe probe = null!;
        using var host = EngineFixture.WithScene(_ => probe = new SceneObject("A").AddComponent<Probe>());
        host.Load("Main");
        // No managed thread has the id -1, so the later comparison fails if Update never ran.
        var updateThread = -1;
        probe.OnUpdate = () =>
        {
            journal.Add("update");
            updateThread = Environment.CurrentManagedThreadId;
        };
        var dispatcher = host.Engine.Dispatcher;
        var ranOn = new List<int>();

        await Task.Run(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The lambdas run after the loop has ended and would all see i as 3; the copy
                // gives each its own number.
                var n = i;
                dispatcher.Post(() =>
                {
                    journal.Add($"posted {n}");
                    ranOn.Add(Environment.CurrentManagedThreadId);
                });
            }
        });
        Assert.Empty(journal);
        host.Step();

        Assert.Equal(["posted 0", "posted 1", "posted 2", "update"], journal);
        Assert.All(ranOn, id => Assert.Equal(updateThread, id));
    }

    [Fact]
    public void WorkPostedWhileRunningPostedWorkWaitsForTheNextFrame()
    {
        using var host = EngineFixture.WithScene(_ => { });
        host.Load("Main");
        var journal = new List<string>();

        host.Engine.Dispatcher.Post(() =>
        {
            journal.Add("first");
            // Posted while the queue is being run; it must wait for the next frame, so work that
            // keeps posting itself cannot hold up a frame forever.
            host.Engine.Dispatcher.Post(() => journal.Add("second"));
        });
        host.Step();
        Assert.Equal(["first"], journal);
        host.Step();

        Assert.Equal(["first", "second"], journal);
    }

    [Fact]
    public async Task AwaitInScreenCodeComesBackToTheMainThreadInTheFrameLoop()
    {
        Probe probe = null!;
        using var host = EngineFixture.WithScene(_ => probe = new SceneObject("A").AddComponent<Probe>());
        host.Load("Main");
        int? resumedOn = null;
        long resumedInFrame = -1;
        // Keeps SetResult from running the continuation directly on the worker thread.
        var answer = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);

        async void Ask()
        {
            var value = await answer.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            resumedInFrame = Time.FrameCount;
            Assert.Equal(42, value);
        }

        probe.OnUpdate = () =>
        {
            // Cleared first, so later frames do not ask again.
            probe.OnUpdate = null;
            // Called inside the frame, so the await captures the synchronization context in force
            // there.
            Ask();
        };
        host.Step();
        await Task.Run(() => answer.SetResult(42));
        Assert.Null(resumedOn);
        // Read after the await above, since the test itself may have gone on to another thread by
        // then.
        var steppingThread = Environment.CurrentManagedThreadId;
        host.RunUntil(() => resumedOn is not null, timeoutSeconds: 1);

        Assert.Equal(steppingThread, resumedOn);
        Assert.True(resumedInFrame > 0);
    }
}
