using System.Collections.Immutable;
using Tapora.Game.Words;

namespace Tapora.Game.Wordlists;

/// <summary>The stay-at-home words and slogans of "stayhome"; no row carries a flag.</summary>
public static partial class StayhomeWordList
{
    private static readonly ImmutableArray<WordRow> rows = WordTable.Parse(Rows);

    /// <summary>A new list of 93 new rows in list order; the caller owns both.</summary>
    public static List<WordDetail> Create() => WordTable.ToDetails(rows);
}
