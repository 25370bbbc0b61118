/*
 * Checks the six ranking reads of CloudFunction against a real services host on loopback,
 * including how their answers are cached. A typical test signs in, starts a read on a fresh object
 * and runs frames until its callback reports, then looks at the rows, the recorded calls or the
 * stored entry. The theories name a read by a short word such as "dayTotal", which the switch
 * helpers at the end turn into the call, the host's function name, the lifetime and the resulting
 * rows. Time comes from the stores' clock, fixed at Now, so expiry can be tested to the second.
 */
using Tapora.Game.Online;
using Tapora.Game.Online.Cloud;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.OtherPlayers;
using Tapora.Platform.Storage;
using static Tapora.Game.Online.CloudFunction;

namespace Tapora.Game.Tests.Online;

public sealed class RankingReadTests : IDisposable
{
    /// <summary>2026-03-01 09:00 UTC: the day before is the last of February.</summary>
    public const long Now = 1_772_355_600;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own host and device
    /// run.
    /// </summary>
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly OnlineRun run;

    public RankingReadTests()
    {
        run = new OnlineRun(host.Host);
        // The clock is set before any read, since an entry's expiry is reckoned from it and the
        // tests compare with Now plus the lifetime.
        run.Stores.Clock.SetUnixSeconds(Now);
    }

    public void Dispose()
    {
        // The device run ends before the host it talks to.
        run.Dispose();
        host.Dispose();
    }

    /// <summary>Each read by its name: the call it makes on a fresh object, the rows it leaves (as user names), its cache key and lifetime.</summary>
    public static TheoryData<string> Reads => ["top", "day", "month", "up", "dayTotal", "monthTotal"];

    /// <summary>
    /// Names are joined with '|' in the order expected from the host. Only "top" uses the last
    /// argument, which is put in front of the others.
    /// </summary>
    [Theory]
    [InlineData("top", "Bartholomew Featherstonehaugh-Worthington the Third of Tapora|ミカ|さくら", "<color=#FF0000>Red</color> <b>bold</b>")]
    [InlineData("day", "<color=#FF0000>Red</color> <b>bold</b>|さくら|Bartholomew Featherstonehaugh-Worthington the Third of Tapora", "")]
    [InlineData("month", "さくら|ミカ", "")]
    [InlineData("up", "<color=#FF0000>Red</color> <b>bold</b>|さくら|ミカ|Bartholomew Featherstonehaugh-Worthington the Third of Tapora", "")]
    [InlineData("dayTotal", "<color=#FF0000>Red</color> <b>bold</b>|さくら|ミカ", "")]
    [InlineData("monthTotal", "さくら|<color=#FF0000>Red</color> <b>bold</b>|ミカ", "")]
    public void EachReadAnswersTheUploadedRowsInItsOrderWithTheirMembersAndIds(string read, string names, string fastestFirst)
    {
        // The upload comes before the read, which would otherwise cache an empty list for its
        // whole lifetime.
        var ids = UploadOtherPlayers();
        SignIn();
        var function = Fresh(out var responses);

        Start(function, read);
        run.RunUntil(() => responses.Count == 1);

        Assert.Equal([ResponseType.Success], responses);
        var rows = Rows(function, read);
        // For "top" this gives four names, the Red one first and さくら last; with an empty
        // fastestFirst the names stand alone, as "month" gives さくら then ミカ.
        var expected = (fastestFirst == "" ? names : fastestFirst + "|" + names).Split('|');
        Assert.Equal(expected, rows.Select(r => r.Name));
        Assert.All(rows, r => Assert.Contains(r.Id, ids));
        // The name check fixes who stands where; this one shows that the order really follows the
        // read's own number, falling from row to row.
        Assert.Equal(Sorted(read, rows), rows.Select(r => r.Order));
    }

    [Fact]
    public void TheRowsCarryThePostRecordsMembersUnderTheirNames()
    {
        var ids = UploadOtherPlayers();
        SignIn();
        var function = Fresh(out var responses);

        function.ExecGetNewScoreUps("tango");
        run.RunUntil(() => responses.Count == 1);

        var step = function.GetNewScoreUps().Single(u => u.userName == "さくら");
        // The first id returned by the upload belongs to さくら. Her step lies 7200 seconds, two
        // hours, before Now. Comparing one tuple covers strings, floats and counts together, so a
        // member that failed to bind would show up as a default.
        Assert.Equal((ids[0], 250.5f, 10.25f, 12, 2, "keyboard", "tango", Now - 7200), (step.userId, step.kanaSpeed, step.kanaSpeedDiff, step.finishCnt, step.retryCnt, step.inputType, step.wordtype, step.unixtime));
    }

    [Theory]
    [MemberData(nameof(Reads))]
    public void ASecondReadOfTheKeyWithinItsLifetimeMakesNoCallAndReportsSuccessBeforeItReturns(string read)
    {
        UploadOtherPlayers();
        SignIn();
        var first = Fresh(out var firstResponses);
        Start(first, read);
        run.RunUntil(() => firstResponses.Count == 1);
        // Counted before the second read, so the later comparison shows that it added no call; the
        // final check that the count is 1 rules out a comparison of zero with zero.
        var calls = run.Calls.Of(FunctionName(read)).Count;
        // The last second in which the entry is still valid; one more and the expiry test's case
        // begins.
        run.Stores.Clock.SetUnixSeconds(Now + Lifetime(read) - 1);

        var second = Fresh(out var responses);
        Start(second, read);

        // No frames run between Start and this line, so the callback must have been invoked inside
        // the call itself.
        Assert.Equal([ResponseType.Success], responses);
        Assert.Equal(Rows(first, read).Select(r => r.Id), Rows(second, read).Select(r => r.Id));
        Assert.Equal(calls, run.Calls.Of(FunctionName(read)).Count);
        Assert.Equal(1, calls);
    }

    [Theory]
    [MemberData(nameof(Reads))]
    public void AtTheExactSecondOfItsExpiryTheEntryIsGoneAndTheHostIsAskedAgain(string read)
    {
        SignIn();
        var first = Fresh(out var firstResponses);
        Start(first, read);
        run.RunUntil(() => firstResponses.Count == 1);
        // The entry's limit is exclusive: at exactly Now plus the lifetime it no longer counts.
        run.Stores.Clock.SetUnixSeconds(Now + Lifetime(read));

        var second = Fresh(out var responses);
        Start(second, read);

        // Still empty right after the call, which tells a read sent to the host from one answered
        // by the cache.
        Assert.Empty(responses);
        run.RunUntil(() => responses.Count == 1);
        Assert.Equal(2, run.Calls.Of(FunctionName(read)).Count);
    }

    [Theory]
    [InlineData("top", "cacheKey-ExecGetTopScores-tango")]
    [InlineData("day", "cacheKey-ExecGetTopScoreDays-tango-20260301")]
    [InlineData("month", "cacheKey-ExecGetTopScoreMonths-tango-202603")]
    [InlineData("up", "cacheKey-ExecGetNewScoreUps-tango_5")]
    [InlineData("dayTotal", "cacheKey-ExecGetTopScoreDayTotals-20260301")]
    [InlineData("monthTotal", "cacheKey-ExecGetTopScoreMonthTotals-202603")]
    public void TheAnswerIsCachedUnderTheReadsKeyUntilItsLifetimeEnds(string read, string key)
    {
        SignIn();
        var function = Fresh(out var responses);

        Start(function, read);
        run.RunUntil(() => responses.Count == 1);

        // The entry is read from the preference store directly, not through Cache, to pin its
        // stored form: a JSON object with the expiry second and the answer's text as a string. The
        // stored key has the prefix "cacheKey-", which callers of Cache leave out.
        var entry = System.Text.Json.JsonDocument.Parse(PreferenceStore.Current.GetString(key, "")).RootElement;
        // Holds to the second because the clock stays at Now while frames run.
        Assert.Equal(Now + Lifetime(read), entry.GetProperty("limitUnixtime").GetInt64());
        Assert.Equal(run.Calls.Of(FunctionName(read)).Single().Function, FunctionName(read));
        Assert.Equal("""{"status":"ok","notice":"","scores":[]}""", entry.GetProperty("data").GetString());
    }

    [Fact]
    public void TheCallSendsTheCountFiftyTheWordSetAndTheDateKeyInOrder()
    {
        SignIn();
        var function = Fresh(out var responses);

        // Uses a set and month other than those in Start, so values fixed in the call would be
        // noticed.
        function.ExecGetTopScoreMonths("waei", "202512");
        run.RunUntil(() => responses.Count == 1);

        Assert.Equal("""{"count":50,"wordtype":"waei","yyyymm":"202512"}""", run.Calls.Of("getTopScoreMons").Single().Body);
    }

    [Fact]
    public void AnAnswerWhoseStatusIsNotOkIsStillASuccessAndItsRowsAreUsedAndCached()
    {
        // The first row has an unknown member and no userId, the second has only a userId. The
        // unknown one is ignored, and missing ones become an empty string or 0, as the tuples
        // below show.
        var rewriter = UseAnswer("""{"status":"ng","notice":"maintenance","scores":[{"userName":"A","maxKanaSpeed":99.5,"extra":1},{"userId":"b"}]}""");
        SignIn();
        var function = Fresh(out var responses);

        function.ExecGetTopScoreDays("tango", "20260301");
        run.RunUntil(() => responses.Count == 1);

        Assert.Equal([ResponseType.Success], responses);
        Assert.Equal("scores get success.", function.message);
        Assert.Equal([("A", "", 99.5f), ("", "b", 0f)], function.GetTopScoreDays().Select(r => (r.userName, r.userId, r.maxKanaSpeed)));
        // A second object asks for the same day. Its success is there without running frames, and
        // the rewriter's count stays at 1, so the rows came from the cache.
        var again = Fresh(out var cached);
        again.ExecGetTopScoreDays("tango", "20260301");
        Assert.Equal([ResponseType.Success], cached);
        Assert.Equal(1, rewriter.Answered);
    }

    /// <summary>
    /// The cases cover text that is not JSON, JSON whose root is not an object, and objects whose
    /// scores have the wrong shape: a word where a number belongs, or an object instead of a list.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("""{"status":"ok","scores":[{"finishCnt":"many"}]}""")]
    [InlineData("""{"status":"ok","scores":{}}""")]
    public void AnAnswerThatCannotBeReadIsAFailureThatCachesNothing(string body)
    {
        UseAnswer(body);
        SignIn();
        var function = Fresh(out var responses);

        function.ExecGetTopScores("tango");
        run.RunUntil(() => responses.Count == 1);

        Assert.Equal([ResponseType.Failure], responses);
        Assert.Equal("scores get failure.", function.message);
        Assert.Empty(function.GetTopScores());
        // The empty default comes back only if nothing was stored, so a later read asks the host
        // again instead of repeating the failure.
        Assert.Equal("", PreferenceStore.Current.GetString("cacheKey-ExecGetTopScores-tango", ""));
    }

    [Fact]
    public void AFailedCallIsAFailureThatWritesNoEntryAndLeavesAnotherKeysEntry()
    {
        SignIn();
        // The day before, under the same function and word set, so only the date part of the key
        // separates this entry from the one being read.
        Cache.SetCache("ExecGetTopScoreDays-tango-20260228", """{"scores":[{"userName":"kept"}]}""", 3600);
        // Switched only after signing in, which itself needs a host that answers.
        run.UseHost(LoopbackHost.Nowhere());
        var function = Fresh(out var responses);

        function.ExecGetTopScoreDays("tango", "20260301");
        run.RunUntil(() => responses.Count == 1);

        Assert.Equal([ResponseType.Failure], responses);
        Assert.Equal("scores get failure.", function.message);
        Assert.Equal("", PreferenceStore.Current.GetString("cacheKey-ExecGetTopScoreDays-tango-20260301", ""));
        Assert.NotNull(Cache.GetCache("ExecGetTopScoreDays-tango-20260228"));
    }

    [Fact]
    public void ACacheEntryThatNoLongerReadsIsDroppedAndTheHostIsAsked()
    {
        SignIn();
        // The entry is well within its hour, so it is dropped for its content and not for its age.
        Cache.SetCache("ExecGetTopScores-tango", "{not an answer", 3600);
        var function = Fresh(out var responses);

        function.ExecGetTopScores("tango");

        Assert.Empty(responses);
        run.RunUntil(() => responses.Count == 1);
        Assert.Equal([ResponseType.Success], responses);
        Assert.Single(run.Calls.Of("getTopScores"));
        // The host's answer has replaced the broken text under the same key.
        Assert.Equal("""{"status":"ok","notice":"","scores":[]}""", Cache.GetCache("ExecGetTopScores-tango"));
    }

    [Fact]
    public void TwoCallbacksAreBothInvokedInTheOrderAddedWithTheSameValue()
    {
        // With the answer cached, no sign-in and no frames are needed; both callbacks have run by
        // the time the read returns.
        Cache.SetCache("ExecGetNewScoreUps-tango_5", """{"scores":[]}""", 3600);
        var seen = new List<string>();
        var function = new CloudFunction();
        function.Init();
        function.AddCallback(r => seen.Add("first " + r));
        function.AddCallback(r => seen.Add("second " + r));

        function.ExecGetNewScoreUps("tango");

        Assert.Equal(["first Success", "second Success"], seen);
        Assert.Equal("cache get success.", function.message);
    }

    [Fact]
    public void AReadWithoutCallbacksStillFillsItsListAndTheCache()
    {
        UploadOtherPlayers();
        SignIn();
        var function = new CloudFunction();
        function.Init();

        function.ExecGetTopScoreDayTotals("20260301");
        // Without a callback to wait for, the filled list is the only sign that the answer has
        // arrived; this is why rows must be uploaded first.
        run.RunUntil(() => function.GetTopScoreDayTotals().Count > 0);

        // The message stays empty although the read succeeded, so it cannot serve as a sign of
        // success when no callback was added.
        Assert.Equal("", function.message);
        Assert.NotNull(Cache.GetCache("ExecGetTopScoreDayTotals-20260301"));
    }

    /// <summary>
    /// Blocks until the upload is done and returns the ids of the uploaded players. Rows are dated
    /// relative to Now in UTC, which keeps them within the day and month that Start asks for.
    /// </summary>
    private IReadOnlyList<string> UploadOtherPlayers() =>
        OtherPlayersFixture.UploadAsync(host.Address, DateTimeOffset.FromUnixTimeSeconds(Now), TimeZoneInfo.Utc).GetAwaiter().GetResult();

    /// <summary>
    /// Keeps the real host but puts a rewriter in the path that gives the function's answer the
    /// chosen body. The returned rewriter counts the answers it has replaced.
    /// </summary>
    private AnswerRewriter UseAnswer(string body)
    {
        var rewriter = new AnswerRewriter(body);
        run.UseEndpoint(new CloudEndpoint(host.Address, rewriter));
        return rewriter;
    }

    /// <summary>
    /// The out parameter and the callback share one list, so answers that arrive after this method
    /// has returned still appear in the caller's variable.
    /// </summary>
    private static CloudFunction Fresh(out List<ResponseType> responses)
    {
        var seen = new List<ResponseType>();
        responses = seen;
        var function = new CloudFunction();
        function.Init();
        function.AddCallback(seen.Add);
        return function;
    }

    /// <summary>
    /// The dates match Now, 1 March 2026: day 20260301 and month 202603. The default arm stands for
    /// "monthTotal" and would also take a misspelt name, as do the last arms of the helpers below.
    /// </summary>
    private static void Start(CloudFunction function, string read)
    {
        switch (read)
        {
            case "top":
                function.ExecGetTopScores("tango");
                break;
            case "day":
                function.ExecGetTopScoreDays("tango", "20260301");
                break;
            case "month":
                function.ExecGetTopScoreMonths("tango", "202603");
                break;
            case "up":
                function.ExecGetNewScoreUps("tango");
                break;
            case "dayTotal":
                function.ExecGetTopScoreDayTotals("20260301");
                break;
            default:
                function.ExecGetTopScoreMonthTotals("202603");
                break;
        }
    }

    /// <summary>
    /// The host's names shorten the month reads to "Mons" and "MonTotals", unlike the client's
    /// methods and cache keys.
    /// </summary>
    private static string FunctionName(string read) => read switch
    {
        "top" => "getTopScores",
        "day" => "getTopScoreDays",
        "month" => "getTopScoreMons",
        "up" => "getNewScoreUps",
        "dayTotal" => "getTopScoreDayTotals",
        _ => "getTopScoreMonTotals",
    };

    /// <summary>
    /// Both month reads are kept for a day, the other four for an hour.
    /// </summary>
    private static int Lifetime(string read) => read is "month" or "monthTotal" ? DaySeconds : HourSeconds;

    /// <summary>The rows a read left: name, id and the number it is ordered by.</summary>
    private static List<(string Name, string Id, double Order)> Rows(CloudFunction function, string read) => read switch
    {
        "top" => [.. function.GetTopScores().Select(r => (r.userName, r.userId, (double)r.maxKanaSpeed))],
        "day" => [.. function.GetTopScoreDays().Select(r => (r.userName, r.userId, (double)r.maxKanaSpeed))],
        "month" => [.. function.GetTopScoreMonths().Select(r => (r.userName, r.userId, (double)r.maxKanaSpeed))],
        "up" => [.. function.GetNewScoreUps().Select(r => (r.userName, r.userId, (double)r.unixtime))],
        "dayTotal" => [.. function.GetTopScoreDayTotals().Select(r => (r.userName, r.userId, (double)r.totalKanaTypeCnt))],
        _ => [.. function.GetTopScoreMonthTotals().Select(r => (r.userName, r.userId, (double)r.totalKanaTypeCnt))],
    };

    /// <summary>
    /// Compares numbers only, so rows with equal values may stand in either order.
    /// </summary>
    private static IEnumerable<double> Sorted(string read, List<(string Name, string Id, double Order)> rows) =>
        rows.Select(r => r.Order).OrderDescending();

    private string SignIn()
    {
        var auth = new Auth();
        var done = false;
        // The result is not looked at; the callback only tells that sign-in has finished and that
        // the user can be read.
        auth.AddCallback(_ => done = true);
        auth.Init();
        run.RunUntil(() => done);
        return auth.user!.UserId;
    }
}
