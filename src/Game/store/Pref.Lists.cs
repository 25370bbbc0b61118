using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

public static partial class Pref
{
    private const string scoresKey = "scoresKey";
    private const string scoresKeyHist = "scoresKey-hist";
    private const string scoresKeyUp = "scoresKey-up";
    private const string scoresKeyDay = "scoresKey-day";
    private const string scoresKeyMonth = "scoresKey-month";
    private const string scoresKeyTotal = "scoresKey-total";
    private const string scoresKeyDayTotal = "scoresKey-dayTotal";
    private const string scoresKeyMonthTotal = "scoresKey-monthTotal";
    private const string battlesKey = "battlesKey";
    private const string oneStrBeforeMssKey = "oneStrBeforeMssKey";
    private const string oneStrMaxMssKey = "oneStrMaxMssKey";
    private const string wordWeaksKey = "wordWeaksKey";

    /// <summary>
    /// Reads the whole list under <paramref name="key"/>: empty when the key holds nothing or its
    /// text has no list; a row that cannot be read is skipped (and logged), the others are kept.
    /// </summary>
    public static List<T> GetListObject<T>(string key)
    {
        var text = Store.GetString(key, "");
        Log.Debug("key=" + key);
        Log.Debug("GetListObject json=" + text);
        return StoredListText.Read<T>(key, text).Rows;
    }

    /// <summary>
    /// Replaces the whole list under <paramref name="key"/>. A stored text that could not be read
    /// whole, or a value of another kind, is first kept under "&lt;key&gt;-unreadable-&lt;unix
    /// seconds&gt;", in the same transaction; when the stored value cannot even be looked at,
    /// nothing is written.
    /// </summary>
    public static void SetListObject<T>(string key, List<T> list)
    {
        var text = StoredListText.Write(list);
        Log.Debug("key=" + key);
        Log.Debug("SetListObject json=" + text);

        var store = Store;
        using var batch = store.Batch();
        if (!store.TryReadString(key, out var old, out var otherKind))
        {
            Log.Error($"SetListObject {key}: the stored list could not be read, so it was not overwritten.");
            return;
        }
        if (otherKind || (!string.IsNullOrEmpty(old) && old != text && StoredListText.Read<T>(key, old).Damaged))
        {
            var aside = UnusedRescueKey(key);
            store.CopyValue(key, aside);
            Log.Warning($"Stored list {key} was not readable whole; its value was kept under {aside} before the write.");
        }
        store.SetString(key, text);
        batch.Commit();
    }

    /// <summary>The best scores of a word set.</summary>
    public static List<Score> GetObjectScores(string wordtype) => GetListObject<Score>(PerWordtype(scoresKey, wordtype));

    public static void SetObjectScores(string wordtype, List<Score> list) => SetListObject(PerWordtype(scoresKey, wordtype), list);

    /// <summary>The latest plays of a word set.</summary>
    public static List<Score> GetObjectScoreHists(string wordtype) => GetListObject<Score>(PerWordtype(scoresKeyHist, wordtype));

    public static void SetObjectScoreHists(string wordtype, List<Score> list) => SetListObject(PerWordtype(scoresKeyHist, wordtype), list);

    /// <summary>The personal-best steps of a word set.</summary>
    public static List<ScoreUp> GetObjectScoreUps(string wordtype) => GetListObject<ScoreUp>(PerWordtype(scoresKeyUp, wordtype));

    public static void SetObjectScoreUps(string wordtype, List<ScoreUp> list) => SetListObject(PerWordtype(scoresKeyUp, wordtype), list);

    /// <summary>The day rows of a word set.</summary>
    public static List<ScoreDay> GetObjectScoreDays(string wordtype) => GetListObject<ScoreDay>(PerWordtype(scoresKeyDay, wordtype));

    public static void SetObjectScoreDays(string wordtype, List<ScoreDay> list) => SetListObject(PerWordtype(scoresKeyDay, wordtype), list);

    /// <summary>The month rows of a word set.</summary>
    public static List<ScoreMonth> GetObjectScoreMonths(string wordtype) => GetListObject<ScoreMonth>(PerWordtype(scoresKeyMonth, wordtype));

    public static void SetObjectScoreMonths(string wordtype, List<ScoreMonth> list) => SetListObject(PerWordtype(scoresKeyMonth, wordtype), list);

    /// <summary>The running totals, one row per word set.</summary>
    public static List<ScoreTotal> GetObjectScoreTotals() => GetListObject<ScoreTotal>(scoresKeyTotal);

    public static void SetObjectScoreTotals(List<ScoreTotal> list) => SetListObject(scoresKeyTotal, list);

    /// <summary>The day totals across word sets.</summary>
    public static List<ScoreDayTotal> GetObjectScoreDayTotals() => GetListObject<ScoreDayTotal>(scoresKeyDayTotal);

    public static void SetObjectScoreDayTotals(List<ScoreDayTotal> list) => SetListObject(scoresKeyDayTotal, list);

    /// <summary>The month totals across word sets.</summary>
    public static List<ScoreMonthTotal> GetObjectScoreMonthTotals() => GetListObject<ScoreMonthTotal>(scoresKeyMonthTotal);

    public static void SetObjectScoreMonthTotals(List<ScoreMonthTotal> list) => SetListObject(scoresKeyMonthTotal, list);

    /// <summary>The tally against each computer opponent of a word set.</summary>
    public static List<Battle> GetObjectBattles(string wordtype) => GetListObject<Battle>(PerWordtype(battlesKey, wordtype));

    public static void SetObjectBattles(string wordtype, List<Battle> list) => SetListObject(PerWordtype(battlesKey, wordtype), list);

    /// <summary>The weak words of a word set.</summary>
    public static List<WordWeak> GetObjectWordWeaks(string wordtype) => GetListObject<WordWeak>(PerWordtype(wordWeaksKey, wordtype));

    public static void SetObjectWordWeaks(string wordtype, List<WordWeak> list) => SetListObject(PerWordtype(wordWeaksKey, wordtype), list);

    /// <summary>Per-character intervals (ms) of the latest saved play of a word set.</summary>
    public static List<int> GetObjectOneStrBeforeMss(string wordtype) => GetListObject<int>(PerWordtype(oneStrBeforeMssKey, wordtype));

    public static void SetObjectOneStrBeforeMss(string wordtype, List<int> list) => SetListObject(PerWordtype(oneStrBeforeMssKey, wordtype), list);

    /// <summary>Per-character intervals (ms) of the play of the word set's current personal best.</summary>
    public static List<int> GetObjectOneStrMaxMss(string wordtype) => GetListObject<int>(PerWordtype(oneStrMaxMssKey, wordtype));

    public static void SetObjectOneStrMaxMss(string wordtype, List<int> list) => SetListObject(PerWordtype(oneStrMaxMssKey, wordtype), list);

    private static string UnusedRescueKey(string key)
    {
        var aside = key + "-unreadable-" + AppClock.NowUnixSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var candidate = aside;
        for (var n = 2; Store.HasKey(candidate); n++)
        {
            candidate = aside + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return candidate;
    }
}
