using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Words;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Online;

/// <summary>The headings a ranking of the current word set shows: its title and its speed column's header.</summary>
public static class WordSetRankingHeader
{
    /// <summary>
    /// Titles the ranking: <paramref name="japaneseHeading"/> and the set's name in Japanese, the localised "netRanking"
    /// and its English name otherwise. A set the catalogue no longer lists is named by its key.
    /// </summary>
    public static void SetTitle(string japaneseHeading)
    {
        var word = ShownWordSet.Of(WordManager.Instance.pWordtype);
        SetText("TitleText", LocalizationManager.UsesBuiltInJapanese
            ? japaneseHeading + " " + word.name
            : LocalizationManager.instance!.GetLocalizedValue("netRanking") + " " + word.nameEn);
    }

    /// <summary>The speed column's header of <paramref name="panelName"/>: kana for a Japanese set, characters for the others.</summary>
    public static void SetColumnHeader(string panelName)
    {
        var japaneseSet = new WordDao().FindRowByWordtype(WordManager.Instance.pWordtype).cate == WordManager.CateJa;
        var path = "/Canvas/" + panelName + "/KanaPerMinuteTableText";
        if (LocalizationManager.UsesBuiltInJapanese)
        {
            if (!japaneseSet)
            {
                SetText(path, "文字数/分");
            }
            return;
        }
        SetText(path, LocalizationManager.instance!.GetLocalizedValue(japaneseSet ? "bestKanaPerMinute" : "bestTypeCntPerMinute"));
    }
}
