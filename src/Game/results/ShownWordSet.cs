using Tapora.Game.Shell;
using Tapora.Game.Words;

namespace Tapora.Game.Results;

/// <summary>The catalogue row a record screen shows for a word set.</summary>
public static class ShownWordSet
{
    /// <summary>
    /// The set's catalogue row; a set the catalogue no longer has (a delivered set since removed) keeps its records,
    /// so it is shown by its key in both languages and counted as a Japanese set.
    /// </summary>
    public static Word Of(string wordtype)
    {
        var row = new WordDao().FindRowByWordtype(wordtype);
        if (row.type == wordtype && row.type != "")
        {
            return row;
        }
        return new Word { type = wordtype, name = wordtype, nameEn = wordtype, cate = WordManager.CateJa };
    }

    /// <summary>The set's category and its name in the language in use (a set no longer listed: its key, as a Japanese set).</summary>
    public static (string Cate, string Name) CateAndName(string wordtype)
    {
        var row = Of(wordtype);
        return (row.cate, LocalizationManager.UsesBuiltInJapanese ? row.name : row.nameEn);
    }
}
