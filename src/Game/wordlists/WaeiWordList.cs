using System.Collections.Immutable;
using Tapora.Game.Words;

namespace Tapora.Game.Wordlists;

/// <summary>
/// The English word list behind "waei" and its letter-row sets: each row's kana is the English word
/// to type and its kanji the Japanese gloss shown for it ("" in the last 34 rows, which only fill the
/// letter rows). <c>up</c>, <c>mid</c> and <c>low</c> mark words written only with a–f, g–o or p–z.
/// </summary>
public static partial class WaeiWordList
{
    private static readonly ImmutableArray<WordRow> rows = WordTable.Parse(Rows);

    /// <summary>A new list of 983 new rows in list order; the caller owns both.</summary>
    public static List<WordDetail> Create() => WordTable.ToDetails(rows);
}
