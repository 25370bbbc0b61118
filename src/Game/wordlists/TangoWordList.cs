using System.Collections.Immutable;
using Tapora.Game.Words;

namespace Tapora.Game.Wordlists;

/// <summary>
/// The main Japanese word list behind "tango" and the sets filtered from it by flag and reading
/// length. Readings carry "/" between the readings of consecutive display characters where the
/// reading is split; the flags are stored with each row.
/// </summary>
public static partial class TangoWordList
{
    private static readonly ImmutableArray<WordRow> rows = WordTable.Parse(Rows);

    /// <summary>A new list of 1,297 new rows in list order; the caller owns both.</summary>
    public static List<WordDetail> Create() => WordTable.ToDetails(rows);
}
