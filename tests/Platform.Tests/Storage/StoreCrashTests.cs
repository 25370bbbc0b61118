using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tapora.Platform.Storage;
using Tapora.StoreCrashChild;

namespace Tapora.Platform.Tests.Storage;

public class StoreCrashTests
{
    private const int Kills = 5;

    [Fact]
    public async Task EveryCommittedRecordSurvivesSigkill()
    {
        using var folder = new TempFolder();
        var random = new Random(6);
        var next = 0;

        for (var round = 0; round < Kills; round++)
        {
            var committed = await RunChildUntilKilled(folder.Path, next, TimeSpan.FromMilliseconds(random.Next(50, 400)));
            Assert.NotEmpty(committed);

            using var store = OpenAfterKill(folder.Path);
            foreach (var i in committed)
            {
                AssertRecordWhole(store, i);
            }
            // The record in flight at the kill is either whole or absent, never in part.
            var inFlight = committed.Max() + 1;
            if (store.HasKey(CrashRecord.IntKey(inFlight)))
            {
                AssertRecordWhole(store, inFlight);
            }
            Assert.False(store.HasKey(CrashRecord.IntKey(inFlight + 1)));
            next = inFlight + 1;
        }

        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder.Path, PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar());
    }

    private static void AssertRecordWhole(PreferenceStore store, int i)
    {
        Assert.Equal(i, store.GetInt(CrashRecord.IntKey(i), -1));
        Assert.Equal(CrashRecord.FloatValue(i), store.GetFloat(CrashRecord.FloatKey(i), -1f));
        Assert.Equal(CrashRecord.TextValue(i), store.GetString(CrashRecord.TextKey(i), "missing"));
    }

    private static PreferenceStore OpenAfterKill(string folder)
    {
        var opening = PreferenceStore.OpenDataFolder(folder);
        Assert.True(opening.IsOpen, opening.Message);
        return opening.Store;
    }

    /// <summary>Starts the writer, lets it commit for <paramref name="runFor"/> after its first record, then SIGKILLs it.</summary>
    private static async Task<List<int>> RunChildUntilKilled(string folder, int first, TimeSpan runFor)
    {
        var committed = new ConcurrentQueue<int>();
        var firstRecord = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tapora.StoreCrashChild"))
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
        child.BeginErrorReadLine();

        var started = await Task.WhenAny(firstRecord.Task, child.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(started == firstRecord.Task, "the writer did not start: " + string.Join(" | ", errors));
        await Task.Delay(runFor);
        child.Kill(); // SIGKILL on Unix
        await child.WaitForExitAsync();
        return [.. committed];
    }
}
