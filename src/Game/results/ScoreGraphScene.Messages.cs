using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;

namespace Tapora.Game.Results;

/// <summary>
/// The summary sentence of each series and the share text. Each builder reads its series again through the
/// loaders and gives "" when fewer than two rows are left to compare.
/// </summary>
public sealed partial class ScoreGraphScene
{
    private const long SecondsPerDay = 86400;

    /// <summary>The summary of the series the page ids choose.</summary>
    public string BuildMessage() => Shown switch
    {
        ScoreGraphSeries.DayTotals => BuildMessageTotalDay(),
        ScoreGraphSeries.MonthTotals => BuildMessageTotalMonth(),
        ScoreGraphSeries.PersonalBests => BuildMessageUp(),
        ScoreGraphSeries.Days => BuildMessageDay(),
        ScoreGraphSeries.Months => BuildMessageMonth(),
        _ => BuildMessageHist(),
    };

    public string BuildMessageTotalDay()
    {
        var rows = LoadScoreDayTotal().Where(s => s.unixtime != 0 && s.totalKanaTypeCnt >= 1).ToList();
        return rows.Count < 2 ? "" : TotalMessage("graphMsgTotalDay",
            "[word.name] のワードについて [sumCnt]日 で [finishCnt]回打ち切って [sumTotalKanaTypeCnt] 文字入力しました。多い日は最高 [max] 文字入力しました。",
            rows.Count, rows.Sum(s => (long)s.finishCnt), rows.Sum(s => (long)s.totalKanaTypeCnt), rows.Max(s => s.totalKanaTypeCnt));
    }

    public string BuildMessageTotalMonth()
    {
        var rows = LoadScoreMonthTotal().Where(s => s.yyyymm != "" && s.totalKanaTypeCnt >= 1).ToList();
        return rows.Count < 2 ? "" : TotalMessage("graphMsgTotalMonth",
            "[word.name] のワードについて [sumCnt]ヶ月間 で [finishCnt]回打ち切って [sumTotalKanaTypeCnt] 文字入力しました。多い月は最高 [max] 文字入力しました。",
            rows.Count, rows.Sum(s => (long)s.finishCnt), rows.Sum(s => (long)s.totalKanaTypeCnt), rows.Max(s => s.totalKanaTypeCnt));
    }

    /// <summary>
    /// The growth from the first personal-best step to the last. Only steps with a speed above 0 count, as on
    /// the line: a first play that typed nothing stores a step of speed 0, and a growth from 0 has no figure.
    /// </summary>
    public string BuildMessageUp()
    {
        var rows = LoadScoreUp().Where(s => s.kanaSpeed > 0).ToList();
        if (rows.Count < 2)
        {
            return "";
        }
        var first = rows[0];
        var last = rows[^1];
        return Fill(Template("graphMsgUp",
                "[word.name] のワードについて [day]日 で [scorecnt]回 更新し、[persent]% ([firstScore.kanaSpeed] から [lastScore.kanaSpeed] へ) 成長できました。"),
            ("[day]", NumberText.General(((last.unixtime - first.unixtime) / SecondsPerDay) + 1)),
            ("[scorecnt]", NumberText.General(rows.Count)),
            ("[persent]", NumberText.F2(last.kanaSpeed / first.kanaSpeed * 100)),
            ("[firstScore.kanaSpeed]", NumberText.F2(first.kanaSpeed)),
            ("[lastScore.kanaSpeed]", NumberText.F2(last.kanaSpeed)));
    }

    public string BuildMessageDay()
    {
        var rows = LoadScoreDay().Where(s => s.yyyymmdd != "" && s.maxKanaSpeed > 0).ToList();
        if (rows.Count < 2)
        {
            return "";
        }
        var first = rows[0].maxKanaSpeed;
        var max = rows.Max(s => s.maxKanaSpeed);
        return Fill(Template("graphMsgDay",
                "[word.name] のワードについて [sumCnt]日 で [finishCnt]回打ち切って [persent] % ([maxKanaSpeed] から [max] へ) 成長できました。"),
            ("[sumCnt]", NumberText.General(rows.Count)),
            ("[finishCnt]", NumberText.General(rows.Sum(s => (long)s.finishCnt))),
            ("[persent]", NumberText.F2(max / first * 100)),
            ("[maxKanaSpeed]", NumberText.F2(first)),
            ("[max]", NumberText.F2(max)));
    }

    public string BuildMessageMonth()
    {
        var rows = LoadScoreMonth().Where(s => s.yyyymm != "" && s.maxKanaSpeed > 0).ToList();
        if (rows.Count < 2)
        {
            return "";
        }
        var first = rows[0].maxKanaSpeed;
        var max = rows.Max(s => s.maxKanaSpeed);
        return Fill(Template("graphMsgMonth",
                "[word.name] のワードについて [sumCnt]ヶ月間 で [finishCnt]回打ち切って [persent] % ([firstScore.maxKanaSpeed] から [max]へ) 成長できました。"),
            ("[sumCnt]", NumberText.General(rows.Count)),
            ("[finishCnt]", NumberText.General(rows.Sum(s => (long)s.finishCnt))),
            ("[persent]", NumberText.F2(max / first * 100)),
            ("[firstScore.maxKanaSpeed]", NumberText.F2(first)),
            ("[max]", NumberText.F2(max)));
    }

    /// <summary>The best and the lowest of the whole stored history, every row counted.</summary>
    public string BuildMessageHist()
    {
        var rows = LoadScoreHist();
        if (rows.Count < 2)
        {
            return "";
        }
        return Fill(Template("graphMsgHist", "[word.name] のワードについて 直近 [scorecnt]件の成績は 最高が [max] で 最低が [min] でした。"),
            ("[scorecnt]", NumberText.General(rows.Count)),
            ("[max]", NumberText.F2(rows.Max(s => s.kanaSpeed))),
            ("[min]", NumberText.F2(rows.Min(s => s.kanaSpeed))));
    }

    /// <summary>
    /// The share text: "[title](v.[ver]) [BuildMessage] " and the hashtag in Japanese, the table's "snsMsgGraph"
    /// in another language, with the app's name, the summary and the version filled in.
    /// </summary>
    public string BuildTweetMessage()
    {
        var strings = StringManager.Instance;
        var text = LocalizationManager.UsesBuiltInJapanese
            ? "[title](v.[ver]) [BuildMessage] " + strings.hashTag + " "
            : LocalizationManager.instance!.GetLocalizedValue("snsMsgGraph")
                .Replace("[Title]", "[title]", StringComparison.Ordinal)
                .Replace("[title]", LocalizationManager.instance.GetLocalizedValue("title"), StringComparison.Ordinal);
        return text
            .Replace("[title]", strings.appName, StringComparison.Ordinal)
            .Replace("[BuildMessage]", BuildMessage(), StringComparison.Ordinal)
            .Replace("[ver]", strings.ver, StringComparison.Ordinal)
            .Replace("[Ver]", strings.ver, StringComparison.Ordinal)
            .Replace("v. ", "v.", StringComparison.Ordinal);
    }

    private static string TotalMessage(string key, string japanese, int sumCnt, long finishCnt, long sumTotalKanaTypeCnt, int max) =>
        Fill(Template(key, japanese),
            ("[sumCnt]", NumberText.General(sumCnt)),
            ("[finishCnt]", NumberText.General(finishCnt)),
            ("[sumTotalKanaTypeCnt]", NumberText.General(sumTotalKanaTypeCnt)),
            ("[max]", NumberText.General((float)max)));

    /// <summary>
    /// The builder's template with the current word set's name in it: the built-in Japanese one with its name
    /// (the placeholder kept when the catalogue has no row), or the table's entry with its English name (its
    /// key when the catalogue has no row, as the result screen names it).
    /// </summary>
    private static string Template(string key, string japanese)
    {
        var wordtype = WordManager.Instance.pWordtype;
        var word = new WordDao().FindRowByWordtype(wordtype);
        var catalogued = IsCatalogued(word, wordtype);
        if (LocalizationManager.UsesBuiltInJapanese)
        {
            return catalogued ? japanese.Replace("[word.name]", word.name, StringComparison.Ordinal) : japanese;
        }
        return LocalizationManager.instance!.GetLocalizedValue(key)
            .Replace("[Word.name]", "[word.name]", StringComparison.Ordinal)
            .Replace("[word.name]", catalogued ? word.nameEn : wordtype, StringComparison.Ordinal);
    }

    private static string Fill(string template, params (string Placeholder, string Value)[] values)
    {
        foreach (var (placeholder, value) in values)
        {
            template = template.Replace(placeholder, value, StringComparison.Ordinal);
        }
        return template;
    }
}
