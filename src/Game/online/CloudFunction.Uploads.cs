/*
 * Copies score records into flat key and value payloads and sends them to the cloud without
 * reporting back to the caller. Each public method starts its private async partner and passes the
 * task to Upload, which logs the answer on the main thread or drops the failure; callbacks,
 * message and the cache play no part. Init must have run first, because otherwise CallAsync's
 * exception ends in the task and the upload is dropped. The user id comes from the argument, not
 * the record. In the combined day and month upload, the suffixes Day and Month keep equal fields
 * such as totalSec apart.
 */
using Tapora.Game.Online.Cloud;
using Tapora.Platform.Engine;
using Tapora.Shared;

namespace Tapora.Game.Online;

/// <summary>
/// The record-row uploads: each sends one post record (two for the day and month totals) and only logs a
/// success. Each payload is built inside its call step, so even a value the payload refuses ends as a dropped call.
/// </summary>
public sealed partial class CloudFunction
{
    /// <summary>Sends the all-time total of one word set.</summary>
    public void ReplaceScoreByUserId(ScoreTotalPostInit score, string userId) =>
        Upload(ReplaceScoreByUserIdAsync(score, userId), LogResult);

    /// <summary>Sends one day of one word set.</summary>
    public void ReplaceScoreDayByUserId(ScoreDayPostInit score, string userId) =>
        Upload(ReplaceScoreDayByUserIdAsync(score, userId), LogResult);

    /// <summary>Sends one month of one word set.</summary>
    public void ReplaceScoreMonthByUserId(ScoreMonthPostInit score, string userId) =>
        Upload(ReplaceScoreMonthByUserIdAsync(score, userId), LogResult);

    /// <summary>Sends one personal-best step of one word set.</summary>
    public void ReplaceScoreUpByUserId(ScoreUpPostInit score, string userId) =>
        Upload(ReplaceScoreUpByUserIdAsync(score, userId), LogResult);

    /// <summary>Sends the day and the month totals across word sets with the play-log text.</summary>
    public void ReplaceScoreDayMonthTotalByUserId(ScoreDayTotalPostInit scoreDay, ScoreMonthTotalPostInit scoreMonth, string log, string userId) =>
        Upload(ReplaceScoreDayMonthTotalByUserIdAsync(scoreDay, scoreMonth, log, userId),
            text => Log.Debug("CF ReplaceScoreDayMonthTotalByUserId task.Result=" + text));

    /// <summary>Sends a play-log text by itself.</summary>
    public void PostScoreLog(string log) =>
        Upload(PostScoreLogAsync(log), text => Log.Debug("CF PostScoreLog task.Result=" + text));

    /// <summary>
    /// Shared by the four single-record uploads, whose log lines therefore do not tell which
    /// function answered. Upload runs it on the main thread, and only after a success.
    /// </summary>
    private static void LogResult(string text) => Log.Debug("CF task.Result=" + text);

    /// <summary>
    /// Being async matters here: an exception thrown while the payload is filled lands in the
    /// returned task, where Upload observes it, instead of reaching the caller. The fields are
    /// still read on the caller's thread before the public method returns, as an async method runs
    /// synchronously up to its first incomplete await. The keys are the names the cloud function
    /// receives, so renaming one changes the contract with it. This payload alone carries the
    /// upFinishCnt to upMissCnt group.
    /// </summary>
    private async Task<string> ReplaceScoreByUserIdAsync(ScoreTotalPostInit score, string userId) =>
        await CallAsync(CloudFunctions.ReplaceScore.Name, new CallablePayload
        {
            { "userName", score.userName },
            { "userId", userId },
            { "wordtype", score.wordtype },
            { "totalSec", score.totalSec },
            { "totalKanaTypeCnt", score.totalKanaTypeCnt },
            { "totalMissCnt", score.totalMissCnt },
            { "maxKanaSpeed", score.maxKanaSpeed },
            { "finishCnt", score.finishCnt },
            { "retryCnt", score.retryCnt },
            { "upFinishCnt", score.upFinishCnt },
            { "upRetryCnt", score.upRetryCnt },
            { "upSec", score.upSec },
            { "upKanaTypeCnt", score.upKanaTypeCnt },
            { "upMissCnt", score.upMissCnt },
            { "unixtime", score.unixtime },
            { "maxInputType", score.maxInputType },
            { "crypt", score.crypt },
        }, onWorker: null).ConfigureAwait(false);

    /// <summary>
    /// The all-time fields without the up group, plus yyyymmdd for the day the row belongs to. The
    /// crypt value goes out as the record holds it; nothing here computes or checks it, so it has
    /// to be set before the upload starts.
    /// </summary>
    private async Task<string> ReplaceScoreDayByUserIdAsync(ScoreDayPostInit score, string userId) =>
        await CallAsync(CloudFunctions.ReplaceScoreDay.Name, new CallablePayload
        {
            { "userName", score.userName },
            { "userId", userId },
            { "wordtype", score.wordtype },
            { "totalSec", score.totalSec },
            { "totalKanaTypeCnt", score.totalKanaTypeCnt },
            { "totalMissCnt", score.totalMissCnt },
            { "maxKanaSpeed", score.maxKanaSpeed },
            { "finishCnt", score.finishCnt },
            { "retryCnt", score.retryCnt },
            { "yyyymmdd", score.yyyymmdd },
            { "unixtime", score.unixtime },
            { "maxInputType", score.maxInputType },
            { "crypt", score.crypt },
        }, onWorker: null).ConfigureAwait(false);

    /// <summary>
    /// Matches the day payload except that yyyymm takes the place of yyyymmdd. A field added to one
    /// of the two usually needs a decision about the other. Passing null for onWorker means the
    /// answer is not logged on the worker thread, only later by LogResult.
    /// </summary>
    private async Task<string> ReplaceScoreMonthByUserIdAsync(ScoreMonthPostInit score, string userId) =>
        await CallAsync(CloudFunctions.ReplaceScoreMonth.Name, new CallablePayload
        {
            { "userName", score.userName },
            { "userId", userId },
            { "wordtype", score.wordtype },
            { "totalSec", score.totalSec },
            { "totalKanaTypeCnt", score.totalKanaTypeCnt },
            { "totalMissCnt", score.totalMissCnt },
            { "maxKanaSpeed", score.maxKanaSpeed },
            { "finishCnt", score.finishCnt },
            { "retryCnt", score.retryCnt },
            { "yyyymm", score.yyyymm },
            { "unixtime", score.unixtime },
            { "maxInputType", score.maxInputType },
            { "crypt", score.crypt },
        }, onWorker: null).ConfigureAwait(false);

    /// <summary>
    /// Carries two sets of figures: sec, kanaTypeCnt and missCnt beside totalSec, totalKanaTypeCnt
    /// and totalMissCnt, so take care not to swap them. The key here is inputType, where the other
    /// single-record payloads use maxInputType, and there is no day or month key; unixtime is the
    /// only time value sent.
    /// </summary>
    private async Task<string> ReplaceScoreUpByUserIdAsync(ScoreUpPostInit score, string userId) =>
        await CallAsync(CloudFunctions.ReplaceScoreUp.Name, new CallablePayload
        {
            { "userName", score.userName },
            { "userId", userId },
            { "sec", score.sec },
            { "kanaTypeCnt", score.kanaTypeCnt },
            { "missCnt", score.missCnt },
            { "kanaSpeed", score.kanaSpeed },
            { "unixtime", score.unixtime },
            { "finishCnt", score.finishCnt },
            { "retryCnt", score.retryCnt },
            { "totalSec", score.totalSec },
            { "totalKanaTypeCnt", score.totalKanaTypeCnt },
            { "totalMissCnt", score.totalMissCnt },
            { "inputType", score.inputType },
            { "crypt", score.crypt },
            { "kanaSpeedDiff", score.kanaSpeedDiff },
            { "wordtype", score.wordtype },
        }, onWorker: null).ConfigureAwait(false);

    /// <summary>The record's own <c>userId</c> fields are never sent: the argument goes in their place, and the month's name not at all.</summary>
    private async Task<string> ReplaceScoreDayMonthTotalByUserIdAsync(ScoreDayTotalPostInit scoreDay, ScoreMonthTotalPostInit scoreMonth, string log, string userId) =>
        await CallAsync(CloudFunctions.ReplaceScoreDayMonthTotal.Name, new CallablePayload
        {
            { "userId", userId },
            { "userName", scoreDay.userName },
            { "totalSecDay", scoreDay.totalSec },
            { "totalKanaTypeCntDay", scoreDay.totalKanaTypeCnt },
            { "totalMissCntDay", scoreDay.totalMissCnt },
            { "finishCntDay", scoreDay.finishCnt },
            { "retryCntDay", scoreDay.retryCnt },
            { "yyyymmddDay", scoreDay.yyyymmdd },
            { "unixtimeDay", scoreDay.unixtime },
            { "cryptDay", scoreDay.crypt },
            { "totalSecMonth", scoreMonth.totalSec },
            { "totalKanaTypeCntMonth", scoreMonth.totalKanaTypeCnt },
            { "totalMissCntMonth", scoreMonth.totalMissCnt },
            { "finishCntMonth", scoreMonth.finishCnt },
            { "retryCntMonth", scoreMonth.retryCnt },
            { "yyyymmMonth", scoreMonth.yyyymm },
            { "unixtimeMonth", scoreMonth.unixtime },
            { "cryptMonth", scoreMonth.crypt },
            { "log", log },
        }, onWorker: null).ConfigureAwait(false);

    /// <summary>
    /// Sends the text alone, with no user id or name beside it. ConfigureAwait(false) is enough
    /// because nothing after the await needs the main thread; Upload makes that switch itself.
    /// </summary>
    private async Task<string> PostScoreLogAsync(string log) =>
        await CallAsync(CloudFunctions.PostScoreLog.Name, new CallablePayload { { "log", log } }, onWorker: null).ConfigureAwait(false);
}
