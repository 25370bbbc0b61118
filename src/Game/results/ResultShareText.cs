using Tapora.Game.Shell;
using Tapora.Game.Words;

namespace Tapora.Game.Results;

/// <summary>
/// The share text of a play's result, the same after a solo play and after a battle: "[title](v.[ver]) [word.name]
/// 結果 かな文字数/分[kanaSpeed] ﾐｽ[missCnt] " and the edition's hashtag in Japanese, the table's "snsMsgResult"
/// (without a hashtag) in another language.
/// </summary>
public static class ResultShareText
{
    public static string Build(string wordtype, int missCnt, float kanaSpeed)
    {
        var (name, nameEn) = Names(wordtype);
        var strings = StringManager.Instance;
        var text = LocalizationManager.UsesBuiltInJapanese
            ? "[title](v.[ver]) [word.name] 結果 かな文字数/分[kanaSpeed] ﾐｽ[missCnt] " + strings.hashTag + " "
            : LocalizationManager.instance!.GetLocalizedValue("snsMsgResult")
                .Replace("[Title]", "[title]", StringComparison.Ordinal)
                .Replace("[Word.name]", "[word.name]", StringComparison.Ordinal)
                .Replace("[title]", LocalizationManager.instance.GetLocalizedValue("title"), StringComparison.Ordinal)
                .Replace("[word.name]", nameEn, StringComparison.Ordinal);
        return text
            .Replace("[title]", strings.appName, StringComparison.Ordinal)
            .Replace("[ver]", strings.ver, StringComparison.Ordinal)
            .Replace("[word.name]", name, StringComparison.Ordinal)
            .Replace("[kanaSpeed]", NumberText.F2(kanaSpeed), StringComparison.Ordinal)
            .Replace("[missCnt]", NumberText.General(missCnt), StringComparison.Ordinal)
            .Replace("[Ver]", strings.ver, StringComparison.Ordinal)
            .Replace("v. ", "v.", StringComparison.Ordinal);
    }

    /// <summary>The word set's Japanese and English names; its key for both when the catalogue no longer has it.</summary>
    private static (string Name, string NameEn) Names(string wordtype)
    {
        var row = new WordDao().FindRowByWordtype(wordtype);
        return row.type == wordtype && row.type != "" ? (row.name, row.nameEn) : (wordtype, wordtype);
    }
}
