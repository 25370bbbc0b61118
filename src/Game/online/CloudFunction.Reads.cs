/*
 * Fetches six ranking lists and keeps the latest rows of each on the object for the getters. Every
 * ExecGet method hands Read a RankingRead with the key, lifetime and log lines, a delegate that
 * makes the cloud call, and the parse method that fills the matching list. Read tries the cached
 * text first and calls the cloud only when no cached text parses, so both routes share one parse
 * method before reporting through callbacks. Add callbacks before starting a read, because a cache
 * hit reports before the ExecGet method returns. Init must come first for a read that reaches the
 * cloud.
 */
using System.Text.Json;
using Tapora.Game.Online.Cloud;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Shared;

namespace Tapora.Game.Online;

/// <summary>
/// The ranking reads: answered at once from the timed cache while it holds a fresh entry of the read's key,
/// otherwise by the callable function, whose answer is read before it is cached, so an answer that cannot be
/// read reports <see cref="ResponseType.Failure"/> and leaves no entry behind.
/// </summary>
public sealed partial class CloudFunction
{
    /// <summary>
    /// Cache lifetime of the all-time, one-day, newest-step and day-total reads: 60 × 60 seconds.
    /// </summary>
    public const int HourSeconds = 3600;
    /// <summary>
    /// 24 × 3600 seconds, given to the two month reads, so their cached answers serve 24 times as
    /// long as the hourly ones.
    /// </summary>
    public const int DaySeconds = 86400;

    /// <summary>
    /// System.Text.Json skips public fields unless IncludeFields is set. Type metadata comes from
    /// RankingAnswersJsonContext, so a new answer type has to be registered there before Parse can
    /// read it.
    /// </summary>
    private static readonly JsonSerializerOptions answerJson = new() { IncludeFields = true, TypeInfoResolver = RankingAnswersJsonContext.Default };

    /// <summary>
    /// The lists start empty, so a getter called before any read returns no rows rather than null.
    /// A successful parse replaces the whole list, and a failed one leaves the former rows.
    /// </summary>
    private List<ScoreTotalPostInit> topScores = [];
    private List<ScoreDayPostInit> topScoreDays = [];
    private List<ScoreMonthPostInit> topScoreMonths = [];
    private List<ScoreUpPostInit> newScoreUps = [];
    private List<ScoreDayTotalPostInit> topScoreDayTotals = [];
    private List<ScoreMonthTotalPostInit> topScoreMonthTotals = [];

    /// <summary>
    /// Hands out the stored list itself, not a copy. A later read assigns a new list instead of
    /// changing this one, so a caller that kept the old reference still sees the old rows.
    /// </summary>
    public List<ScoreTotalPostInit> GetTopScores() => topScores;

    public List<ScoreDayPostInit> GetTopScoreDays() => topScoreDays;

    public List<ScoreMonthPostInit> GetTopScoreMonths() => topScoreMonths;

    public List<ScoreUpPostInit> GetNewScoreUps() => newScoreUps;

    public List<ScoreDayTotalPostInit> GetTopScoreDayTotals() => topScoreDayTotals;

    public List<ScoreMonthTotalPostInit> GetTopScoreMonthTotals() => topScoreMonthTotals;

    /// <summary>The all-time ranking of a word set.</summary>
    public void ExecGetTopScores(string wordtype) => Read(
        new RankingRead("ExecGetTopScores-" + wordtype, HourSeconds, "CF ExecGetTopScores wordtype=" + wordtype, HitLog: null,
            CallbacksMessageOnHit: true, "CF onComplete wordtype=" + wordtype),
        () => ExecGetTopScoresAsync(wordtype), ExecGetTopScoresParse);

    /// <summary>One day's ranking of a word set; <paramref name="yyyymmdd"/> is the local day key.</summary>
    public void ExecGetTopScoreDays(string wordtype, string yyyymmdd) => Read(
        new RankingRead("ExecGetTopScoreDays-" + wordtype + "-" + yyyymmdd, HourSeconds, "CF ExecGetTopScoreDays wordtype=" + wordtype,
            "CF Cache ExecGetTopScoreDays", CallbacksMessageOnHit: true, "CF onComplete wordtype=" + wordtype),
        () => ExecGetTopScoreDaysAsync(wordtype, yyyymmdd), ExecGetTopScoreDaysParse);

    /// <summary>One month's ranking of a word set; <paramref name="yyyymm"/> is the local month key.</summary>
    public void ExecGetTopScoreMonths(string wordtype, string yyyymm) => Read(
        new RankingRead("ExecGetTopScoreMonths-" + wordtype + "-" + yyyymm, DaySeconds, "CF ExecGetTopScoreMonths wordtype=" + wordtype,
            "CF Cache ExecGetTopScoreMonths", CallbacksMessageOnHit: false, "CF onComplete wordtype=" + wordtype),
        () => ExecGetTopScoreMonthsAsync(wordtype, yyyymm), ExecGetTopScoreMonthsParse);

    /// <summary>The newest personal-best steps of a word set.</summary>
    public void ExecGetNewScoreUps(string wordtype) => Read(
        new RankingRead("ExecGetNewScoreUps-" + wordtype + "_5", HourSeconds, "CF ExecGetTopScoreUps wordtype=" + wordtype,
            "CF Cache ExecGetTopScoreUps", CallbacksMessageOnHit: false, "CF onComplete wordtype=" + wordtype),
        () => ExecGetNewScoreUpsAsync(wordtype), ExecGetNewScoreUpsParse);

    /// <summary>One day's ranking across word sets.</summary>
    public void ExecGetTopScoreDayTotals(string yyyymmdd) => Read(
        new RankingRead("ExecGetTopScoreDayTotals-" + yyyymmdd, HourSeconds, "CF ExecGetTopScoreDayTotals",
            "CF Cache ExecGetTopScoreDayTotals", CallbacksMessageOnHit: false, "CF onComplete"),
        () => ExecGetTopScoreDayTotalsAsync(yyyymmdd), ExecGetTopScoreDayTotalsParse);

    /// <summary>One month's ranking across word sets.</summary>
    public void ExecGetTopScoreMonthTotals(string yyyymm) => Read(
        new RankingRead("ExecGetTopScoreMonthTotals-" + yyyymm, DaySeconds, "CF ExecGetTopScoreMonthTotals",
            "CF Cache ExecGetTopScoreMonthTotals", CallbacksMessageOnHit: false, "CF onComplete"),
        () => ExecGetTopScoreMonthTotalsAsync(yyyymm), ExecGetTopScoreMonthTotalsParse);

    /// <summary>Reads an all-time answer into <see cref="GetTopScores"/>; false (the list kept) when the text is no such answer.</summary>
    public bool ExecGetTopScoresParse(string json)
    {
        Log.Debug("CF json=" + json);
        // The two lambdas let Parse work on answer types without a shared base: one picks the
        // texts to log, the other stores the rows. An answer whose scores is null counts as read
        // and gives an empty ranking.
        return Parse<ResData>(json, a => (a.status, a.notice), a => topScores = a.scores ?? []);
    }

    /// <summary>
    /// Runs on fresh answers and on cached text alike, so it must accept exactly what Read stores.
    /// </summary>
    public bool ExecGetTopScoreDaysParse(string json)
    {
        Log.Debug("CF json=" + json);
        return Parse<ResDataDay>(json, a => (a.status, a.notice), a => topScoreDays = a.scores ?? []);
    }

    /// <summary>
    /// The month text is not logged in full here; only the status and notice lines from Parse
    /// appear.
    /// </summary>
    public bool ExecGetTopScoreMonthsParse(string json) =>
        Parse<ResDataMonth>(json, a => (a.status, a.notice), a => topScoreMonths = a.scores ?? []);

    public bool ExecGetNewScoreUpsParse(string json) =>
        Parse<ResDataUp>(json, a => (a.status, a.notice), a => newScoreUps = a.scores ?? []);

    public bool ExecGetTopScoreDayTotalsParse(string json)
    {
        Log.Debug("CF json=" + json);
        return Parse<ResDataDayTotal>(json, a => (a.status, a.notice), a => topScoreDayTotals = a.scores ?? []);
    }

    public bool ExecGetTopScoreMonthTotalsParse(string json)
    {
        Log.Debug("CF json=" + json);
        return Parse<ResDataMonthTotal>(json, a => (a.status, a.notice), a => topScoreMonthTotals = a.scores ?? []);
    }

    /// <summary>
    /// Runs only when the cache gave no usable answer. CallAsync is async, so its exception for a
    /// missing Init is held in the returned task, and Read turns it into Failure.
    /// </summary>
    private Task<string> ExecGetTopScoresAsync(string wordtype)
    {
        Log.Debug("CF ExecGetTopScoresAsync wordtype=" + wordtype);
        return CallAsync(CloudFunctions.GetTopScores.Name,
            new CallablePayload { { "count", CloudFunctions.RankingCount }, { "wordtype", wordtype } },
            text => Log.Debug("CF getTopScores task.Result.Data=" + text));
    }

    /// <summary>
    /// The day goes into both the payload and the cache key, so two days of one word set never
    /// share an entry.
    /// </summary>
    private Task<string> ExecGetTopScoreDaysAsync(string wordtype, string yyyymmdd)
    {
        Log.Debug("CF ExecGetTopScoreDaysAsync wordtype=" + wordtype);
        return CallAsync(CloudFunctions.GetTopScoreDays.Name,
            new CallablePayload { { "count", CloudFunctions.RankingCount }, { "wordtype", wordtype }, { "yyyymmdd", yyyymmdd } },
            text => Log.Debug("CF getTopScoreDays task.Result.Data=" + text));
    }

    private Task<string> ExecGetTopScoreMonthsAsync(string wordtype, string yyyymm)
    {
        Log.Debug("CF ExecGetTopScoreMonthsAsync wordtype=" + wordtype);
        return CallAsync(CloudFunctions.GetTopScoreMonths.Name,
            new CallablePayload { { "count", CloudFunctions.RankingCount }, { "wordtype", wordtype }, { "yyyymm", yyyymm } },
            text => Log.Debug("CF getTopScoreMonths task.Result.Data=" + text));
    }

    private Task<string> ExecGetNewScoreUpsAsync(string wordtype)
    {
        Log.Debug("CF ExecGetNewScoreUpsAsync wordtype=" + wordtype);
        return CallAsync(CloudFunctions.GetNewScoreUps.Name,
            new CallablePayload { { "count", CloudFunctions.RankingCount }, { "wordtype", wordtype } },
            text => Log.Debug("CF getNewScoreUps task.Result.Data=" + text));
    }

    /// <summary>
    /// No wordtype is sent, as this ranking spans word sets; the cache key likewise holds the day
    /// alone.
    /// </summary>
    private Task<string> ExecGetTopScoreDayTotalsAsync(string yyyymmdd)
    {
        Log.Debug("CF ExecGetTopScoreDayTotalsAsync");
        return CallAsync(CloudFunctions.GetTopScoreDayTotals.Name,
            new CallablePayload { { "count", CloudFunctions.RankingCount }, { "yyyymmdd", yyyymmdd } },
            text => Log.Debug("CF getTopScoreDayTotals task.Result.Data=" + text));
    }

    private Task<string> ExecGetTopScoreMonthTotalsAsync(string yyyymm)
    {
        Log.Debug("CF ExecGetTopScoreMonthTotalsAsync");
        return CallAsync(CloudFunctions.GetTopScoreMonthTotals.Name,
            new CallablePayload { { "count", CloudFunctions.RankingCount }, { "yyyymm", yyyymm } },
            text => Log.Debug("CF getTopScoreMonthTotals task.Result.Data=" + text));
    }

    /// <summary>
    /// One read: a fresh cache entry answers before this returns; otherwise the call's answer, once read, is
    /// cached and reported on the main thread. An entry that no longer reads is dropped and asked for again.
    /// </summary>
    private void Read(RankingRead read, Func<Task<string>> call, Func<string, bool> parse)
    {
        // Logged for hits and misses alike, before the cache is looked at.
        Log.Debug(read.FirstLog);
        if (Cache.GetCache(read.CacheKey) is { } cached)
        {
            if (AnswerFromCache(read, cached, parse))
            {
                return;
            }
            // Dropped before the call, so that a failing call does not leave the unreadable text
            // behind for the next read to trip over. An empty cached string also ends up here,
            // since Parse refuses it.
            Cache.DelCache(read.CacheKey);
        }
        // From here on the work runs on the main thread, after Read has returned; the list,
        // message and callbacks are therefore touched there and not on the worker that finished
        // the call.
        call().ContinueOnMainThread(task =>
        {
            // True for a cancelled call as well as a faulted one, so both report Failure.
            if (!task.IsCompletedSuccessfully)
            {
                // Reading Exception marks it as observed, which keeps it from surfacing later as
                // an unobserved task error.
                _ = task.Exception;
                Fail();
                return;
            }
            Log.Debug(read.SuccessLog);
            // The task has already completed, so Result does not block. The list is filled here
            // even when nobody listens.
            if (!parse(task.Result))
            {
                Fail();
                return;
            }
            // The raw text is stored, not the parsed list, so a later hit goes through the same
            // parse. Storing before the callbacks run lets a callback that repeats the read find
            // the entry.
            Cache.SetCache(read.CacheKey, task.Result, read.LifetimeSec);
            if (callbacks is null)
            {
                return;
            }
            // Set before the callbacks are invoked, so that they can read it.
            message = "scores get success.";
            Log.Debug(message);
            callbacks(ResponseType.Success);
        });
    }

    /// <summary>
    /// Returns false only for unreadable text, and before message or callbacks are touched, so Read
    /// can go on to the cloud call without having reported anything.
    /// </summary>
    private bool AnswerFromCache(RankingRead read, string cached, Func<string, bool> parse)
    {
        // Null for the all-time read, which logs no line of its own on a hit. The line appears
        // even if the entry is then refused.
        if (read.HitLog is { } hit)
        {
            Log.Debug(hit);
        }
        if (!parse(cached))
        {
            return false;
        }
        // Picks the status text. With the flag set, message becomes "cache get success." without a
        // listener and "callbacks cache get success." with one. With it unset, message changes
        // only when there is a listener.
        if (read.CallbacksMessageOnHit)
        {
            message = "cache get success.";
            if (callbacks is not null)
            {
                message = "callbacks cache get success.";
                Log.Debug(message);
            }
        }
        else if (callbacks is not null)
        {
            message = "cache get success.";
            Log.Debug(message);
        }
        // Runs synchronously, inside the caller's ExecGet call.
        callbacks?.Invoke(ResponseType.Success);
        return true;
    }

    /// <summary>
    /// Without a listener nothing changes, not even message. The list keeps its former rows either
    /// way.
    /// </summary>
    private void Fail()
    {
        if (callbacks is null)
        {
            return;
        }
        message = "scores get failure.";
        Log.Debug(message);
        callbacks(ResponseType.Failure);
    }

    /// <summary>Reads <paramref name="json"/> as one answer object and hands it on; false when it is none.</summary>
    private static bool Parse<TAnswer>(string? json, Func<TAnswer, (string Status, string Notice)> head, Action<TAnswer> use)
        where TAnswer : class
    {
        TAnswer? answer;
        try
        {
            // Null or empty text skips the deserializer, which would throw on it. The JSON literal
            // null also yields a null answer and is refused below.
            answer = string.IsNullOrEmpty(json) ? null : JsonSerializer.Deserialize(json, answerJson.TypeInfo<TAnswer>());
        }
        catch (JsonException)
        {
            // Malformed JSON, or JSON of another shape such as an array, is treated like a missing
            // answer instead of throwing into the caller.
            answer = null;
        }
        if (answer is null)
        {
            return false;
        }
        // Status and notice are only logged; the return value depends on whether the text could be
        // read.
        var (status, notice) = head(answer);
        Log.Debug("CF status=" + status);
        Log.Debug("CF notice=" + notice);
        // Reached only with a non-null answer, which is why a refused text never overwrites a
        // list.
        use(answer);
        return true;
    }

    /// <summary>What tells one read from another: its cache key and lifetime, and its log lines.</summary>
    private sealed record RankingRead(string CacheKey, int LifetimeSec, string FirstLog, string? HitLog, bool CallbacksMessageOnHit, string SuccessLog);
}
