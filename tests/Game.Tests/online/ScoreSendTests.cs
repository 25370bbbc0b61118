/*
 * Checks what ScoreSend uploads from the scores stored on the device, and when it sends nothing.
 * Tests sign in, put score rows into Pref, start a send and run frames until the recorded calls
 * have been answered; they then read the JSON bodies from the recorder and, in places, the host's
 * tables. ScoreSend gives nothing back to wait on, so each wait is phrased in terms of the
 * recorded calls.
 */
using System.Text.Json;
using Tapora.Game.Online;
using Tapora.Game.Online.Cloud;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Online;

public sealed class ScoreSendTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly OnlineRun run;

    public ScoreSendTests()
    {
        run = new OnlineRun(host.Host);
    }

    public void Dispose()
    {
        run.Dispose();
        host.Dispose();
    }

    [Fact]
    public void AfterANameChangeEverySetWithABestSpeedGoesUpAgainInCatalogueOrder()
    {
        SignIn();
        // Stored in an order of its own, so the upload order cannot simply be copied from here.
        // The waei row has plays but a best speed of 0 and must not be sent, which leaves two
        // calls.
        Pref.SetObjectScoreTotals(
        [
            new ScoreTotal { wordtype = "stayhome", maxKanaSpeed = 150 },
            new ScoreTotal { wordtype = "waei", maxKanaSpeed = 0, retryCnt = 4 },
            new ScoreTotal { wordtype = "tango", maxKanaSpeed = 200 },
        ]);
        UserManager.Instance.SetName("みか");

        new ScoreSend().AllWordScore();
        // The count is needed beside AllAnswered, which also holds while nothing is under way, for
        // instance before the second upload has been sent.
        run.RunUntil(() => run.Calls.Calls.Count == 2 && run.Calls.AllAnswered);

        var catalogue = new Tapora.Game.Words.WordDao().FindAll().Select(w => w.type).ToList();
        var sent = run.Calls.Calls.Select(c => Member(c.Body, "wordtype")).ToList();
        // Sorting the sent sets by their catalogue position must change nothing; the next line
        // then checks which sets they were, whatever their order.
        Assert.Equal(sent.OrderBy(catalogue.IndexOf), sent);
        Assert.Equal(["stayhome", "tango"], sent.Order(StringComparer.Ordinal));
        Assert.All(run.Calls.Calls, c => Assert.Equal("みか", Member(c.Body, "userName")));
        Assert.Equal(2L, host.QueryScalar("SELECT COUNT(*) FROM score_total WHERE userName = 'みか'"));
    }

    [Fact]
    public void WithoutACloudIdEachSetWithABestWritesItsOwnLineAndAMissingRowWritesNone()
    {
        // No sign-in here, so the user id is empty. Two stored sets give two error lines; the set
        // with no stored row gives none, as its row is missed before the id matters.
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", maxKanaSpeed = 200 }, new ScoreTotal { wordtype = "stayhome", maxKanaSpeed = 150 }]);

        new ScoreSend().AllWordScore();
        new ScoreSend().ScoreByWordType("nothing-stored");
        run.RunUntilAnswered();

        Assert.Equal(["ScoreByWordType() userIdが空です", "ScoreByWordType() userIdが空です"], run.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.Empty(run.Calls.Calls);
    }

    [Fact]
    public void WithOneStepTheGainIsThatStepsSpeedAndAmongEqualSpeedsTheEarlierCounts()
    {
        SignIn();
        Pref.SetObjectScoreUps("tango", [new ScoreUp { kanaSpeed = 180, unixtime = 1, crypt = "first" }]);
        new ScoreSend().ScoreUpByWordType("tango");
        run.RunUntil(() => run.Calls.Calls.Count == 1 && run.Calls.AllAnswered);
        // Replaces the list only after the first upload is over. The best speed, 180, now occurs
        // at times 2 and 3, and the crypt value shows that the step at time 2 is sent.
        Pref.SetObjectScoreUps("tango", [new ScoreUp { kanaSpeed = 150, unixtime = 1 }, new ScoreUp { kanaSpeed = 180, unixtime = 2, crypt = "earlier" }, new ScoreUp { kanaSpeed = 180, unixtime = 3 }]);

        new ScoreSend().ScoreUpByWordType("tango");
        run.RunUntil(() => run.Calls.Calls.Count == 2 && run.Calls.AllAnswered);

        Assert.Equal(("180", "first"), (Raw(run.Calls.Calls[0].Body, "kanaSpeedDiff"), Member(run.Calls.Calls[0].Body, "crypt")));
        // A lone step counts in full, 180. With the tie the gain is 180 - 180 = 0, not the 30
        // above the first step.
        Assert.Equal(("0", "earlier"), (Raw(run.Calls.Calls[1].Body, "kanaSpeedDiff"), Member(run.Calls.Calls[1].Body, "crypt")));
    }

    [Fact]
    public void AMissingDayTotalSendsTheDayHalfAsDefaultsAndTheMonthHalfFilled()
    {
        var id = SignIn();
        UserManager.Instance.SetName("Mika");
        // Taken from the current time, so that the stored row is the one for the month being sent;
        // no day row is stored at all.
        var month = UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now());
        Pref.SetObjectScoreMonthTotals([new ScoreMonthTotal { yyyymm = month, totalSec = 90.5f, finishCnt = 2, unixtime = 77, crypt = "m" }]);

        new ScoreSend().ScoreDayMonthTotal("log text");
        run.RunUntil(() => run.Calls.Calls.Count == 1 && run.Calls.AllAnswered);

        var body = run.Calls.Calls[0].Body;
        // The userName is empty although a name was set above: it belongs to the half filled from
        // the day total, while userId and log are sent regardless.
        Assert.Equal(("", "", "0", "0", ""), (Member(body, "userName"), Member(body, "yyyymmddDay"), Raw(body, "totalSecDay"), Raw(body, "unixtimeDay"), Member(body, "cryptDay")));
        Assert.Equal((month, "90.5", "2", "77", "m"), (Member(body, "yyyymmMonth"), Raw(body, "totalSecMonth"), Raw(body, "finishCntMonth"), Raw(body, "unixtimeMonth"), Member(body, "cryptMonth")));
        Assert.Equal((id, "log text"), (Member(body, "userId"), Member(body, "log")));
        // The host writes no row for the empty day half, yet still stores the month half of the
        // same call.
        Assert.Equal(0L, host.QueryScalar("SELECT COUNT(*) FROM score_day_total"));
        Assert.Equal(90.5, host.QueryScalar($"SELECT totalSec FROM score_month_total WHERE userId = '{id}'"));
    }

    [Fact]
    public void AnUploadTheHostCannotTakeIsDroppedWithoutALogLine()
    {
        SignIn();
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", maxKanaSpeed = 200 }]);
        run.UseHost(LoopbackHost.Nowhere());

        new ScoreSend().ScoreByWordType("tango");
        // A send that throws counts as ended in the recorder, so this wait finishes even though no
        // answer ever comes.
        run.RunUntilAnswered(c => c.Sent > 0);

        Assert.DoesNotContain(run.Log.Messages, m => m.Contains("task.Result", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// For string members only; a missing key or a number throws and so fails the test.
    /// </summary>
    private static string Member(string json, string key)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.GetProperty(key).GetString()!;
    }

    /// <summary>
    /// Returns the value as written in the JSON, so numbers are compared as text, such as "90.5",
    /// with no rounding in between.
    /// </summary>
    private static string Raw(string json, string key)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.GetProperty(key).GetRawText();
    }

    private string SignIn()
    {
        var auth = new Auth();
        var done = false;
        auth.AddCallback(_ => done = true);
        auth.Init();
        run.RunUntil(() => done);
        // Sign-in alone is not enough for these tests: ScoreSend needs the id in UserManager, and
        // with an empty one it logs an error instead of sending.
        UserManager.Instance.SetId(auth.user!.UserId);
        return auth.user.UserId;
    }
}
