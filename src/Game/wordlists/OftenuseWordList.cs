using System.Collections.Immutable;
using Tapora.Game.Words;

namespace Tapora.Game.Wordlists;

/// <summary>The everyday words, greetings and short phrases of "oftenuse"; no row carries a flag.</summary>
public static partial class OftenuseWordList
{
    private static readonly ImmutableArray<WordRow> rows = WordTable.Parse(Rows);

    /// <summary>A new list of 149 new rows in list order; the caller owns both.</summary>
    public static List<WordDetail> Create() => WordTable.ToDetails(rows);
}
