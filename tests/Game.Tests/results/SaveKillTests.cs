/*
 * Kills a child process with SIGKILL while it is saving plays, then checks that the store left
 * behind holds whole plays only. Each round a new child carries on in the same folder and prints
 * the number of each play it has saved. The records read back afterwards are compared with those
 * of a Replay, which saves the same plays without interruption in this process. The Replay only
 * moves forward, and its count is also the play the next child starts from, so the two stores must
 * agree at the end of a round before the next can begin.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;
using Tapora.SaveCrashChild;

namespace Tapora.Game.Tests.Results;

public class SaveKillTests
{
    private const int Kills = 5;

    [Fact]
    public async Task AfterAKillDuringSavesTheRecordsHoldWholePlaysOnly()
    {
        var folder = Directory.CreateTempSubdirectory("tapora-save-kill-").FullName;
        var replayFolder = Directory.CreateTempSubdirectory("tapora-save-replay-").FullName;
        // The fixed seed gives the same running times on each run, though the point at which a
        // kill lands still depends on the machine.
        var random = new Random(11);
        try
        {
            // Declared inside the try so that its store is closed before the finally block deletes
            // the folder.
            using var replay = new Replay(replayFolder);
            for (var round = 0; round < Kills; round++)
            {
                // The replay's count is the number of the first play that the store does not hold
                // yet, because plays are numbered from 0.
                var committed = await RunChildUntilKilled(folder, replay.Count, TimeSpan.FromMilliseconds(random.Next(30, 400)));
                Assert.NotEmpty(committed);

                var killed = RecordsAfterKill(folder);
                // Every play reported saved is there; the play in flight is there whole or not at all.
                var expected = replay.AdvanceTo(committed.Max() + 1);
                // If the child reported plays 0 to 6, the replay first saves 7 plays. A store that
                // differs may also hold play 7, committed before the kill but not yet reported, so
                // an 8th is tried. The smaller count has to come first because the replay cannot
                // go back.
                if (!killed.SequenceEqual(expected))
                {
                    expected = replay.AdvanceTo(committed.Max() + 2);
                }
                Assert.Equal(expected, killed);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(replayFolder, recursive: true);
        }
    }

    /// <summary>Opens the killed program's store as the next start would (recovering its log), then reads its record lists.</summary>
    private static SortedDictionary<string, string> RecordsAfterKill(string folder)
    {
        var opening = PreferenceStore.OpenDataFolder(folder);
        Assert.True(opening.IsOpen, opening.Message);
        // Closed before the file is read, so the lists come from what is on disk and the next
        // child finds the folder free.
        opening.Store.Dispose();
        return StoreFile.Read(folder, StoreFile.IsRecordKey);
    }

    /// <summary>Starts the saving child from <paramref name="first"/>, lets it save for <paramref name="runFor"/> after its first play, then SIGKILLs it.</summary>
    private static async Task<List<int>> RunChildUntilKilled(string folder, int first, TimeSpan runFor)
    {
        // The output handlers run on other threads than the test, hence the concurrent queues here
        // and for the errors.
        var committed = new ConcurrentQueue<int>();
        // Without this option the test could resume inside the output handler's own call and hold
        // up the reading of further lines.
        var firstPlay = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tapora.SaveCrashChild"))
        {
            ArgumentList = { folder, first.ToString(CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = new Process { StartInfo = start };
        var errors = new ConcurrentQueue<string>();
        child.OutputDataReceived += (_, e) =>
        {
            // The data is null once the stream ends, and an empty line carries no play number.
            if (e.Data is { Length: > 0 } line)
            {
                committed.Enqueue(int.Parse(line, CultureInfo.InvariantCulture));
                // Runs for each reported play; only the first call completes the task, and
                // TrySetResult lets the later ones pass without throwing.
                firstPlay.TrySetResult();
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
        child.BeginErrorReadLine();

        // Exit and timeout are awaited too, so a child that dies early or hangs fails the test
        // with its error output instead of blocking it.
        var started = await Task.WhenAny(firstPlay.Task, child.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(started == firstPlay.Task, "the saving child did not start: " + string.Join(" | ", errors));
        await Task.Delay(runFor);
        child.Kill(); // SIGKILL on Unix
        // Also waits until the redirected output has been read to its end, so the queues are
        // complete when they are checked and copied.
        await child.WaitForExitAsync();
        Assert.Empty(errors);
        return [.. committed];
    }

    /// <summary>The same plays saved by the same code in this process, uninterrupted: the states a killed store may be in.</summary>
    private sealed class Replay(string folder) : IDisposable
    {
        private readonly PreferenceStore store = PreferenceStore.OpenDataFolder(folder).Store!;

        /// <summary>How many plays are saved so far.</summary>
        public int Count { get; private set; }

        /// <summary>Saves plays up to <paramref name="count"/> and reads the record lists then.</summary>
        public SortedDictionary<string, string> AdvanceTo(int count)
        {
            // Saving needs the time of each play, so the clock is a fake one that the loop below
            // sets before each save.
            var clock = new FakeTimeProvider();
            clock.SetLocalTimeZone(TimeZoneInfo.Utc);
            using (PreferenceStore.BeginScope(store))
            using (CredentialStore.BeginScope(new MemoryCredentialStore()))
            using (AppClock.BeginScope(clock))
            using (Log.BeginScope(new MemoryLogSink()))
            using (Singletons.BeginScope())
            {
                WordManager.Instance.wordtype = SavedPlays.Wordtype;
                // The count goes up only after a save has succeeded. A count already reached saves
                // nothing and just reads the lists again.
                for (; Count < count; Count++)
                {
                    clock.AdjustTime(DateTimeOffset.FromUnixTimeSeconds(SavedPlays.SavedAt(Count)));
                    SavedPlays.Fill(ScoreManager.Instance, Count);
                    Assert.True(new LocalPlaySave(ScoreManager.Instance).Exec());
                }
            }
            return StoreFile.Read(folder, StoreFile.IsRecordKey);
        }

        public void Dispose() => store.Dispose();
    }
}
