/*
 * Checks that score-up uploads build a history with one row per user, word set and time, both in a
 * new database and in one whose table has an older, narrower key. Upload sends each step through
 * the host as its user, and the tests then read the score_up table directly with host.Query. For
 * the older database, CreateLatestStepTable has to write the file before the host starts on that
 * folder.
 */
using Microsoft.Data.Sqlite;
using Tapora.Shared;

namespace Tapora.Server.Tests.Functions;

public class ScoreUpHistoryTests
{
    [Fact]
    public async Task EveryStepIsKeptOncePerUserSetAndTime()
    {
        await using var host = await TestHost.StartAsync();
        var mika = await host.SignInAnonymouslyAsync();
        var ren = await host.SignInAnonymouslyAsync();

        // The second and third uploads share user, word set and time 200, so the later speed 191.5
        // replaces 190.5. The others differ in one part of the key and each keep a row: five
        // uploads, four rows.
        await Upload(host, mika, "tango", 100, 180.5f);
        await Upload(host, mika, "tango", 200, 190.5f);
        await Upload(host, mika, "tango", 200, 191.5f);
        await Upload(host, mika, "uptango", 200, 150.5f);
        await Upload(host, ren, "tango", 200, 170.5f);

        // User ids differ from run to run, so the comparison, 1 for the first user and 0 for the
        // other, puts that user's rows first in a fixed order.
        var rows = host.Query("SELECT userId, wordtype, unixtime, kanaSpeed FROM score_up ORDER BY userId = '" + mika.User.UserId + "' DESC, wordtype, unixtime");
        Assert.Equal(
        [
            $"{mika.User.UserId} tango 100 180.5",
            $"{mika.User.UserId} tango 200 191.5",
            $"{mika.User.UserId} uptango 200 150.5",
            $"{ren.User.UserId} tango 200 170.5",
        ], rows.Select(r => $"{r["userId"]} {r["wordtype"]} {r["unixtime"]} {Convert.ToString(r["kanaSpeed"], System.Globalization.CultureInfo.InvariantCulture)}"));
    }

    [Fact]
    public async Task AnEarlierHostsLatestStepTableKeepsItsRowsAndTakesTheHistoryFromThen()
    {
        var folder = Directory.CreateTempSubdirectory("tapora-services-rekey-").FullName;
        try
        {
            CreateLatestStepTable(folder);
            await using var host = await TestHost.StartAsync(folder);
            var user = await host.SignInAnonymouslyAsync();

            await Upload(host, user, "tango", 300, 210.5f);
            await Upload(host, user, "tango", 400, 220.5f);

            Assert.Equal(["earlier 100", $"{user.User.UserId} 300", $"{user.User.UserId} 400"],
                host.Query("SELECT userId, unixtime FROM score_up ORDER BY unixtime").Select(r => $"{r["userId"]} {r["unixtime"]}"));
            Assert.Equal(["userId", "wordtype", "unixtime"],
                host.Query("SELECT name FROM pragma_table_info('score_up') WHERE pk > 0 ORDER BY pk").Select(r => (string)r["name"]));
        }
        finally
        {
            // Pooled connections keep the database file open after use, so they are closed before
            // the folder is deleted.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task Upload(TestHost host, SignInAnswer user, string wordtype, long unixtime, float kanaSpeed)
    {
        var payload = RawPayloads.For("replaceScoreUp", user.User.UserId);
        payload["wordtype"] = wordtype;
        payload["unixtime"] = unixtime;
        payload["kanaSpeed"] = kanaSpeed;
        using var response = await host.CallAsync("replaceScoreUp", payload.ToJsonString(), user.Token);
        response.EnsureSuccessStatusCode();
    }

    /// <summary>The score-up table as an earlier host made it, one row per user and word set, with one row in it.</summary>
    private static void CreateLatestStepTable(string folder)
    {
        // Without pooling the file is closed on return, before the host opens it.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "services.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The key leaves out unixtime, so this table can hold one step per user and word set. The
        // insert names no columns and relies on their order: 'earlier' lands in userId and 100 in
        // unixtime, which the test looks for.
        command.CommandText = """
            CREATE TABLE score_up ("userName" TEXT NOT NULL, "userId" TEXT NOT NULL, "sec" REAL NOT NULL, "kanaTypeCnt" INTEGER NOT NULL,
                "missCnt" INTEGER NOT NULL, "kanaSpeed" REAL NOT NULL, "unixtime" INTEGER NOT NULL, "finishCnt" INTEGER NOT NULL,
                "retryCnt" INTEGER NOT NULL, "totalSec" REAL NOT NULL, "totalKanaTypeCnt" INTEGER NOT NULL, "totalMissCnt" INTEGER NOT NULL,
                "inputType" TEXT NOT NULL, "crypt" TEXT NOT NULL, "kanaSpeedDiff" REAL NOT NULL, "wordtype" TEXT NOT NULL,
                PRIMARY KEY ("userId", "wordtype"));
            INSERT INTO score_up VALUES ('Mika', 'earlier', 60, 200, 1, 200, 100, 11, 0, 600, 2000, 10, 'flick', 'v2-00000000', 20, 'tango');
            """;
        command.ExecuteNonQuery();
    }
}
