/*
 * Kills a child process while it writes numbered records to a preference store, then checks that
 * what it reported as committed can be read back whole. Each round reopens the same folder and
 * goes on from a fresh record number, so damage from one kill would also show in later rounds.
 * After the last round SQLite checks the whole database file.
 */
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
            var committed = await CrashChildRun.UntilKilled(
                ["records", folder.Path, next.ToString(CultureInfo.InvariantCulture)], TimeSpan.FromMilliseconds(random.Next(50, 400)));
            // A round without a commit would prove nothing, and Max below would throw on it.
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
            // At most one record can lie beyond the last reported one. If 0 to 7 were reported, 8
            // may exist but 9 may not.
            Assert.False(store.HasKey(CrashRecord.IntKey(inFlight + 1)));
            // The in-flight number is skipped whether or not it was written, so a new round never
            // meets an old key.
            next = inFlight + 1;
        }

        // Without pooling, disposing the connection really closes the file before the temp folder
        // is deleted.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder.Path, PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar());
    }

    private static void AssertRecordWhole(PreferenceStore store, int i)
    {
        // Record numbers start at 0, so the fallback -1 cannot pass for a stored value.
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
}
