/*
 * Saves plays through a SaveBed and checks what follows online: which uploads are sent, in which
 * order and with which members, what the host keeps of them, and what is logged. Each test signs
 * in or not, sets up earlier records where it needs them, plays, saves, and then compares the
 * recorded calls with the local rows and the host's tables. The local save comes first and does
 * not depend on the uploads: rows stay when an upload is refused or not sent, while a failed local
 * save sends nothing.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Results;

public class SaveUploadTests
{
    /// <summary>
    /// The text expected for the standard play, to which the tests append the user id. The speed is
    /// 245 characters / 62.5 s * 60 = 235.2, and the play time is 1714953600 - 1714953538 = 62. In
    /// the name, &amp; and = are percent-encoded so that they cannot be taken for field separators.
    /// </summary>
    private const string Log =
        "wordtype=tango&kanaSpeed=235.2&sec=62.5&kanaTypeCnt=245&missCnt=3&playstartUnixtime=1714953538"
        + "&playendUnixtime=1714953600&playUnixtime=62&inputType=keyboard&userName=Mika%26x%3D1&userId=";

    [Fact]
    public void TheSavedRowsGoUpInOrderWithTheirKeysInOrderAndTheirTypes()
    {
        using var bed = new SaveBed(withHost: true);
        var id = bed.SignIn();
        // A name with & and = shows that the payload members carry it as it is, while the log text
        // inside the last payload carries it encoded.
        UserManager.Instance.SetName("Mika&x=1");
        SaveBed.Play();

        bed.SaveAndWaitForUploads();

        // The stored rows are read back because the crypt sent must be the one saved with the row.
        var total = Pref.GetObjectScoreTotals()[0];
        var day = Pref.GetObjectScoreDays("tango")[0];
        var month = Pref.GetObjectScoreMonths("tango")[0];
        var dayTotal = Pref.GetObjectScoreDayTotals()[0];
        var monthTotal = Pref.GetObjectScoreMonthTotals()[0];
        // The calls are compared as a sequence, so a different sending order fails too.
        Assert.Equal(["replaceScore", "replaceScoreDay", "replaceScoreMonth", "replaceScoreDayMonthTotal"], bed.Calls.Calls.Select(c => c.Function));
        Assert.All(bed.Calls.Calls, c => Assert.Equal(200, c.Status));
        // Lists are compared in order, so the position of each member counts as well as its value.
        // The total carries the end of the play as its unixtime, whereas the day and month rows
        // below carry SaveBed.Now.
        Assert.Equal(
        [
            "userName=\"Mika&x=1\"", $"userId=\"{id}\"", "wordtype=\"tango\"", "totalSec=62.5", "totalKanaTypeCnt=245", "totalMissCnt=3",
            "maxKanaSpeed=235.2", "finishCnt=1", "retryCnt=0", "upFinishCnt=0", "upRetryCnt=0", "upSec=0", "upKanaTypeCnt=0", "upMissCnt=0",
            "unixtime=1714953600", "maxInputType=\"keyboard\"", $"crypt=\"{total.crypt}\"",
        ], Members(bed.Calls.Of("replaceScore")[0].Body));
        // The play started at 23:58:58 UTC on 5 May and ended at midnight, and it is expected
        // under 6 May.
        Assert.Equal(
        [
            "userName=\"Mika&x=1\"", $"userId=\"{id}\"", "wordtype=\"tango\"", "totalSec=62.5", "totalKanaTypeCnt=245", "totalMissCnt=3",
            "maxKanaSpeed=235.2", "finishCnt=1", "retryCnt=0", "yyyymmdd=\"20240506\"", $"unixtime={SaveBed.Now}", "maxInputType=\"keyboard\"",
            $"crypt=\"{day.crypt}\"",
        ], Members(bed.Calls.Of("replaceScoreDay")[0].Body));
        Assert.Equal(
        [
            "userName=\"Mika&x=1\"", $"userId=\"{id}\"", "wordtype=\"tango\"", "totalSec=62.5", "totalKanaTypeCnt=245", "totalMissCnt=3",
            "maxKanaSpeed=235.2", "finishCnt=1", "retryCnt=0", "yyyymm=\"202405\"", $"unixtime={SaveBed.Now}", "maxInputType=\"keyboard\"",
            $"crypt=\"{month.crypt}\"",
        ], Members(bed.Calls.Of("replaceScoreMonth")[0].Body));
        // Day and month totals across word sets travel in one request, so their members are told
        // apart by the suffixes Day and Month, and there is no wordtype. The play log goes along
        // as the last member.
        Assert.Equal(
        [
            $"userId=\"{id}\"", "userName=\"Mika&x=1\"",
            "totalSecDay=62.5", "totalKanaTypeCntDay=245", "totalMissCntDay=3", "finishCntDay=1", "retryCntDay=0", "yyyymmddDay=\"20240506\"",
            $"unixtimeDay={SaveBed.Now}", $"cryptDay=\"{dayTotal.crypt}\"",
            "totalSecMonth=62.5", "totalKanaTypeCntMonth=245", "totalMissCntMonth=3", "finishCntMonth=1", "retryCntMonth=0", "yyyymmMonth=\"202405\"",
            $"unixtimeMonth={SaveBed.Now}", $"cryptMonth=\"{monthTotal.crypt}\"",
            $"log=\"{Log}{id}\"",
        ], Members(bed.Calls.Of("replaceScoreDayMonthTotal")[0].Body));
    }

    [Fact]
    public void TheHostKeepsTheUploadedRowsOfTheCallerAndThePlayLogAsText()
    {
        using var bed = new SaveBed(withHost: true);
        var id = bed.SignIn();
        UserManager.Instance.SetName("Mika&x=1");
        SaveBed.Play();
        bed.SaveAndWaitForUploads();
        // A second, faster play: 250 / 62.5 * 60 = 240. It raises the day's maximum, brings the
        // counts to 2 and the seconds to 2 * 62.5 = 125.
        SaveBed.Play(end: SaveBed.End + 100, kanaTypeCnt: 250);

        bed.SaveAndWaitForUploads();

        var services = bed.Services!;
        // SQLite hands back integers as long and reals as double, and the boxed values must match
        // in type, hence 2L and 240.0.
        Assert.Equal(2L, services.QueryScalar($"SELECT finishCnt FROM score_total WHERE userId = '{id}' AND wordtype = 'tango'"));
        Assert.Equal(240.0, services.QueryScalar($"SELECT maxKanaSpeed FROM score_day WHERE userId = '{id}' AND wordtype = 'tango' AND yyyymmdd = '20240506'"));
        Assert.Equal(2L, services.QueryScalar($"SELECT finishCnt FROM score_month WHERE userId = '{id}' AND yyyymm = '202405'"));
        Assert.Equal(2L, services.QueryScalar($"SELECT finishCnt FROM score_day_total WHERE userId = '{id}' AND yyyymmdd = '20240506'"));
        Assert.Equal(125.0, services.QueryScalar($"SELECT totalSec FROM score_month_total WHERE userId = '{id}' AND yyyymm = '202405'"));
        // The lowest id is the first play's log, which must equal the sent text character for
        // character.
        Assert.Equal(Log + id, services.QueryScalar($"SELECT log FROM score_log WHERE user_id = '{id}' ORDER BY id LIMIT 1"));
        Assert.Equal(2L, services.QueryScalar("SELECT COUNT(*) FROM score_log"));
        // The answers come back in any order; each upload's success is logged once.
        Assert.Equal(["CF ReplaceScoreDayMonthTotalByUserId task.Result=", "CF task.Result=", "CF task.Result=", "CF task.Result="],
            bed.Log.Messages.Where(m => m.Contains("task.Result=", StringComparison.Ordinal)).Take(4).Select(m => m[..(m.IndexOf('=') + 1)]).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void WithoutACloudIdEveryRowIsSavedAndEachUploadLogsItsLineAndSendsNothing()
    {
        using var bed = new SaveBed(withHost: true);
        // An earlier best of 100 and ten finished plays since then make this play, at 235.2,
        // qualify for the score-up upload too, so all five uploads are attempted.
        Pref.SetObjectScoreUps("tango", [new ScoreUp { kanaSpeed = 100, unixtime = 10 }]);
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", maxKanaSpeed = 100, upFinishCnt = 10 }]);
        SaveBed.Play();

        bed.Save();
        // No call is expected that could be waited for, so the game runs on for half a second to
        // give a wrongly sent one time to appear.
        bed.Game.Host.Advance(0.5);

        Assert.Equal(
        [
            "ScoreByWordType() userIdが空です",
            "ScoreDayByWordType() userIdが空です",
            "ScoreMonthByWordType() userIdが空です",
            "ScoreUpByWordType() userIdが空です",
            "ScoreDayMonthTotal() userIdが空です",
        ], bed.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.Empty(bed.Calls.Calls);
        // The ten plays finished since the last step plus this one.
        Assert.Equal(11, Pref.GetObjectScoreUps("tango")[1].finishCnt);
        Assert.Single(Pref.GetObjectScoreHists("tango"));
        Assert.Single(Pref.GetObjectScoreDayTotals());
    }

    [Fact]
    public void UploadsNamingAnotherUserAreRefusedByTheHostAndDroppedWithoutATrace()
    {
        using var bed = new SaveBed(withHost: true);
        bed.SignIn();
        // The payloads now name another user than the one signed in, which the host answers with
        // 403.
        UserManager.Instance.SetId("someone-else");
        SaveBed.Play();

        bed.SaveAndWaitForUploads();

        Assert.Equal(4, bed.Calls.Calls.Count);
        Assert.All(bed.Calls.Calls, c => Assert.Equal(403, c.Status));
        // One more frame, so that anything logged after the last answer would be seen by the check
        // below.
        bed.Game.Host.Step();
        Assert.DoesNotContain(bed.Log.Messages, m => m.Contains("task.Result", StringComparison.Ordinal));
        foreach (var table in new[] { "score_total", "score_day", "score_month", "score_day_total", "score_month_total", "score_log" })
        {
            Assert.Equal(0L, bed.Services!.QueryScalar($"SELECT COUNT(*) FROM {table}"));
        }
        Assert.Single(Pref.GetObjectScoreTotals());
    }

    [Fact]
    public void APlayWithNoSpeedSendsOnlyTheTotalsAcrossWordSets()
    {
        using var bed = new SaveBed(withHost: true);
        bed.SignIn();
        // No characters typed gives a speed of 0. The rows per word set are then not sent,
        // although the local total exists, and only the totals across word sets go up.
        SaveBed.Play(sec: 60, kanaTypeCnt: 0);

        bed.SaveAndWaitForUploads();

        Assert.Equal(["replaceScoreDayMonthTotal"], bed.Calls.Calls.Select(c => c.Function));
        Assert.Equal(0f, Pref.GetObjectScoreTotals()[0].maxKanaSpeed);
        Assert.Equal(0L, bed.Services!.QueryScalar("SELECT COUNT(*) FROM score_total"));
        Assert.Equal(0L, bed.Services.QueryScalar("SELECT COUNT(*) FROM score_up"));
    }

    /// <summary>
    /// This play is counted too: 10 earlier plays make 11, which is more than ten, while 9 make
    /// exactly 10 and are not enough. The third case has the count but another word set.
    /// </summary>
    [Theory]
    [InlineData("tango", 10, true)]
    [InlineData("tango", 9, false)]
    [InlineData("t", 10, false)]
    public void OnlyATangoBestAfterMoreThanTenFinishedPlaysGoesToTheScoreUpNews(string wordtype, int finishedSinceStep, bool uploaded)
    {
        using var bed = new SaveBed(withHost: true);
        var id = bed.SignIn();
        UserManager.Instance.SetName("Mika");
        // The earlier best of 200 is beaten by 250 / 62.5 * 60 = 240, so a new step is stored in
        // each case and kanaSpeedDiff is 40.
        Pref.SetObjectScoreUps(wordtype, [new ScoreUp { kanaSpeed = 200, unixtime = 10 }]);
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = wordtype, maxKanaSpeed = 200, upFinishCnt = finishedSinceStep }]);
        SaveBed.Play(wordtype: wordtype, kanaTypeCnt: 250);

        bed.SaveAndWaitForUploads();

        var step = Pref.GetObjectScoreUps(wordtype)[1];
        // The step is saved locally whether or not it is uploaded.
        Assert.Equal(finishedSinceStep + 1, step.finishCnt);
        var sent = bed.Calls.Of("replaceScoreUp");
        Assert.Equal(uploaded ? 1 : 0, sent.Count);
        if (uploaded)
        {
            Assert.Equal(
            [
                "userName=\"Mika\"", $"userId=\"{id}\"", "sec=62.5", "kanaTypeCnt=250", "missCnt=3", "kanaSpeed=240", "unixtime=1714953600",
                "finishCnt=11", "retryCnt=0", "totalSec=62.5", "totalKanaTypeCnt=250", "totalMissCnt=3", "inputType=\"keyboard\"",
                $"crypt=\"{step.crypt}\"", "kanaSpeedDiff=40", "wordtype=\"tango\"",
            ], Members(sent[0].Body));
            Assert.Equal(1L, bed.Services!.QueryScalar($"SELECT COUNT(*) FROM score_up WHERE userId = '{id}' AND kanaSpeed = 240"));
        }
    }

    [Fact]
    public void WhenTheStoreCannotCommitNothingIsKeptAndNothingGoesUp()
    {
        using var bed = new SaveBed(onDisk: true, withHost: true);
        bed.SignIn();
        SaveBed.Play();
        // Taken after the play but before the save, so that equality afterwards proves no key was
        // changed.
        var before = StoreFile.Read(bed.Folder!);
        // Only one key is refused. The others could still be written, so an unchanged store shows
        // that the save is all or nothing.
        RefuseWritesOf(bed.Folder!, "scoresKey-monthTotal");

        bed.Save();
        bed.Game.Host.Advance(0.5);

        Assert.Equal(before, StoreFile.Read(bed.Folder!));
        Assert.Empty(bed.Calls.Calls);
        Assert.Contains(bed.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("LocalPlaySave: the play of tango could not be saved", StringComparison.Ordinal));
        Assert.DoesNotContain(bed.Log.Messages, m => m.StartsWith("Analytics event", StringComparison.Ordinal));
        // The failed save does not keep the player from the result screen.
        Assert.Equal("ResultScene", bed.Game.CurrentScene);
    }

    /// <summary>Every member of a payload in order: a text quoted, a number as sent.</summary>
    private static List<string> Members(string json)
    {
        // Numbers are taken as raw text, so 240 and 240.0 would count as different; strings are
        // unescaped first.
        using var document = JsonDocument.Parse(json);
        return [.. document.RootElement.EnumerateObject().Select(p =>
            p.Name + "=" + (p.Value.ValueKind == JsonValueKind.String ? "\"" + p.Value.GetString() + "\"" : p.Value.GetRawText()))];
    }

    /// <summary>Makes the store's file refuse any write of <paramref name="key"/>, as a failing disk would.</summary>
    private static void RefuseWritesOf(string folder, string key)
    {
        // Uses a connection of its own. With pooling off, disposing it really closes the file
        // instead of keeping a handle open.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "prefs.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Both triggers are needed because a key is inserted when new and may be updated when
        // present. ABORT undoes only the failing statement and leaves an open transaction in
        // place, so rolling back the keys already written is up to the code that saves. The
        // triggers live in the database file and so affect other connections as well.
        command.CommandText = $"""
            CREATE TRIGGER refuse_insert BEFORE INSERT ON pref WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'disk I/O error'); END;
            CREATE TRIGGER refuse_update BEFORE UPDATE ON pref WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'disk I/O error'); END;
            """;
        command.ExecuteNonQuery();
    }
}
