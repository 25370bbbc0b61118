/*
 * Checks the tags, stored member order and storage keys of the score rows. A tag is computed by a
 * row's GetCrypt from its values, the tag word and a word set, and ScoreDao.Add writes it into the
 * row's crypt. The tests set up rows through Pref, a dao or raw JSON text, then look at the stored
 * text or at the rows read back. The stores and the singleton scope belong to one test instance,
 * so a word set switched in one test does not reach the next.
 */
using System.Text.Json;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public sealed class ScoreRecordTests : IDisposable
{
    private readonly TestStores stores = new();
    /// <summary>
    /// Holds the WordManager that some tests switch to another word set; xUnit builds a new
    /// instance for each test case, so each case starts again from "tango".
    /// </summary>
    private readonly IDisposable singletons = Singletons.BeginScope();

    public void Dispose()
    {
        // Scopes close in the reverse of the order in which the fields opened them, so the stores
        // are still current while the singletons go.
        singletons.Dispose();
        stores.Dispose();
    }

    /// <summary>A row of each kind with known values, and its tag's computation.</summary>
    private static Func<string> TagOf(string kind) => kind switch
    {
        "score" => new Score { unixtime = 1_700_000_000, kanaSpeed = 12345.678f, missCnt = 3, sec = 60.5f, kanaTypeCnt = 250, inputType = "flick" }.GetCrypt,
        "scoreUp" => new ScoreUp
        {
            unixtime = 1_700_000_000, kanaSpeed = 300.25f, sec = 60, kanaTypeCnt = 300, missCnt = 2, finishCnt = 5, retryCnt = 1,
            totalSec = 400.5f, totalKanaTypeCnt = 1500, totalMissCnt = 9, inputType = "keyboard",
        }.GetCrypt,
        "scoreDay" => new ScoreDay { yyyymmdd = "20240102", maxKanaSpeed = 250.5f, totalSec = 120, totalKanaTypeCnt = 500, totalMissCnt = 4, finishCnt = 2, retryCnt = 1, maxInputType = "flick" }.GetCrypt,
        "scoreMonth" => new ScoreMonth { yyyymm = "202401", maxKanaSpeed = 250.5f, totalSec = 120, totalKanaTypeCnt = 500, totalMissCnt = 4, finishCnt = 2, retryCnt = 1 }.GetCrypt,
        "scoreDayTotal" => new ScoreDayTotal { yyyymmdd = "20240102", totalSec = 120, totalKanaTypeCnt = 500, totalMissCnt = 4, finishCnt = 2, retryCnt = 1, unixtime = 5 }.GetCrypt,
        "scoreMonthTotal" => new ScoreMonthTotal { yyyymm = "202401", totalSec = 120, totalKanaTypeCnt = 500, totalMissCnt = 4, finishCnt = 2, retryCnt = 1, unixtime = 5 }.GetCrypt,
        "scoreTotal" => new ScoreTotal
        {
            wordtype = "waei", totalSec = 1000.125f, totalKanaTypeCnt = 5000, totalMissCnt = 30, maxKanaSpeed = 310.5f, finishCnt = 20, retryCnt = 3,
            upFinishCnt = 4, upRetryCnt = 1, unixtime = 1_700_000_000, upSec = 200.75f, upKanaTypeCnt = 900, upMissCnt = 6, maxInputType = "flick",
        }.GetCrypt,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    // Expected tags: md5 of the items joined by "-", e.g. app-score-1700000000-tango-12345.680-3-60.500-250.
    [Theory]
    [InlineData("score", "v2-686e6bbe")]
    [InlineData("scoreUp", "v2-8a99c2e8")]
    [InlineData("scoreDay", "v2-58fd3d36")]
    [InlineData("scoreMonth", "v2-134a9dba")]
    [InlineData("scoreDayTotal", "v2-d518f3d7")]
    [InlineData("scoreMonthTotal", "v2-bf82cfd1")]
    [InlineData("scoreTotal", "v2-7f50367c")]
    public void TagsOfKnownRowsAreTheSameInEveryCulture(string kind, string tag)
    {
        // The tag word is the first item under the md5, so the expected tags hold only while "app"
        // is in force.
        using var word = RecordTagWord.BeginScope("app");
        foreach (var culture in new[] { "en-US", "de-DE", "sv-SE" })
        {
            // German writes a decimal comma and Swedish may use another minus sign. A sec of 60.5
            // has to enter the tag as 60.500 in all three cultures; 60,500 would give another md5,
            // and rows tagged under one culture would not match under another.
            using var _ = new CultureScope(culture);
            Assert.Equal(tag, TagOf(kind)());
        }
    }

    [Fact]
    public void TagsAreOverTheWordSetCurrentWhenTheyAreComputed()
    {
        var row = new Score { unixtime = 1, kanaSpeed = 100 };
        // No word set has been chosen yet, so this tag is over the default, "tango".
        var overTango = row.GetCrypt();
        var totalOverTango = new ScoreTotal { wordtype = "waei" }.GetCrypt();

        // From here on only the current word set differs; the row itself keeps its values.
        WordManager.Instance.wordtype = "waei";

        Assert.NotEqual(overTango, row.GetCrypt());
        Assert.Equal(totalOverTango, new ScoreTotal { wordtype = "waei" }.GetCrypt()); // a total carries its own word set
        var dao = new ScoreDao();
        // The dao's list and the tag's word set are separate choices: the row goes into the
        // "tango" list while "waei" is current, and the tag Add stores equals the one GetCrypt
        // gives now, over "waei".
        dao.SetWordtype("tango");
        dao.Add(row);
        Assert.Equal(row.GetCrypt(), dao.FindAll()[0].crypt);
    }

    [Fact]
    public void InputTypesAndTotalTimesAreNotTagged()
    {
        // Two rows that differ only in input type must give one tag, so a changed input type
        // cannot be noticed from the tag.
        Assert.Equal(new Score { inputType = "flick" }.GetCrypt(), new Score { inputType = "keyboard" }.GetCrypt());
        Assert.Equal(new ScoreDay { maxInputType = "flick" }.GetCrypt(), new ScoreDay().GetCrypt());
        Assert.Equal(new ScoreDayTotal { unixtime = 9 }.GetCrypt(), new ScoreDayTotal().GetCrypt());
        // ScoreTotal is the exception: its unixtime is an item of the tag, while that of
        // ScoreDayTotal, one line up, is left out.
        Assert.NotEqual(new ScoreTotal { unixtime = 9 }.GetCrypt(), new ScoreTotal().GetCrypt());
    }

    /// <summary>
    /// Each entry pairs a storage key with the JSON member names in the order they must be written.
    /// Adding, removing or moving a field in a row type changes the stored text and needs the same
    /// change here.
    /// </summary>
    public static TheoryData<string, string[]> Shapes => new()
    {
        { "scoresKey-tango", ["sec", "kanaTypeCnt", "missCnt", "kanaSpeed", "unixtime", "inputType", "crypt"] },
        { "scoresKey-up-tango", ["sec", "kanaTypeCnt", "missCnt", "kanaSpeed", "unixtime", "finishCnt", "retryCnt", "totalSec", "totalKanaTypeCnt", "totalMissCnt", "inputType", "crypt"] },
        { "scoresKey-day-tango", ["yyyymmdd", "maxKanaSpeed", "totalSec", "totalKanaTypeCnt", "totalMissCnt", "finishCnt", "retryCnt", "maxInputType", "crypt"] },
        { "scoresKey-month-tango", ["yyyymm", "maxKanaSpeed", "totalSec", "totalKanaTypeCnt", "totalMissCnt", "finishCnt", "retryCnt", "maxInputType", "crypt"] },
        { "scoresKey-dayTotal", ["yyyymmdd", "totalSec", "totalKanaTypeCnt", "totalMissCnt", "finishCnt", "retryCnt", "unixtime", "crypt"] },
        { "scoresKey-monthTotal", ["yyyymm", "totalSec", "totalKanaTypeCnt", "totalMissCnt", "finishCnt", "retryCnt", "unixtime", "crypt"] },
        {
            "scoresKey-total",
            ["wordtype", "totalSec", "totalKanaTypeCnt", "totalMissCnt", "maxKanaSpeed", "finishCnt", "retryCnt", "upFinishCnt", "upRetryCnt", "upSec", "upKanaTypeCnt", "upMissCnt", "unixtime", "maxInputType", "crypt"]
        },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RowsAreStoredUnderTheirKeyWithEveryFieldButTheVersionInDeclaredOrder(string key, string[] members)
    {
        // All seven lists are written for every case, so one body serves every key. Default rows
        // are enough, because fields holding zero or empty text are written too. The last three
        // setters take no word set, and their keys name none.
        Pref.SetObjectScores("tango", [new Score()]);
        Pref.SetObjectScoreUps("tango", [new ScoreUp()]);
        Pref.SetObjectScoreDays("tango", [new ScoreDay()]);
        Pref.SetObjectScoreMonths("tango", [new ScoreMonth()]);
        Pref.SetObjectScoreDayTotals([new ScoreDayTotal()]);
        Pref.SetObjectScoreMonthTotals([new ScoreMonthTotal()]);
        Pref.SetObjectScoreTotals([new ScoreTotal()]);

        // The raw text is parsed instead of calling a Pref getter, since a row read back would
        // show neither member names nor their order.
        using var stored = JsonDocument.Parse(stores.Store.GetString(key));

        // Compares as a sequence, so a missing, extra or swapped member fails; a stored version
        // would show up as an extra name.
        Assert.Equal(members, stored.RootElement.GetProperty("target")[0].EnumerateObject().Select(m => m.Name));
    }

    [Fact]
    public void HistoryListHasItsOwnKey()
    {
        // History rows are of the same Score type as the main list, so only the key keeps the two
        // apart; the main list must still read empty afterwards.
        Pref.SetObjectScoreHists("tango", [new Score { unixtime = 7 }]);

        Assert.Contains("\"unixtime\":7", stores.Store.GetString("scoresKey-hist-tango"), StringComparison.Ordinal);
        Assert.Empty(Pref.GetObjectScores("tango"));
    }

    [Fact]
    public void ARowReadBackKeepsItsStoredTagWhateverItsValuesWouldGive()
    {
        // The row is written by hand with a made-up tag, which GetCrypt is not expected to give
        // for a kanaSpeed of 5.
        stores.Store.SetString("scoresKey-tango", "{\"target\":[{\"kanaSpeed\":5,\"crypt\":\"v2-00000000\"}]}");

        var row = new ScoreDao().FindAll()[0];

        // Reading takes the tag over as stored and does not recompute it, so crypt and GetCrypt
        // can differ on one row.
        Assert.Equal("v2-00000000", row.crypt);
        Assert.Matches("^v2-[0-9a-f]{8}$", row.GetCrypt()); // version 2 although it was never stored
    }
}
