using System.Collections.Immutable;
using Tapora.Game.Words;

namespace Tapora.Game.Wordlists;

/// <summary>
/// Reads the text form of a built-in word table: one row per line, "kana TAB kanji", optionally
/// followed by "TAB" and the row's flag names separated by spaces ("low no"). A missing or empty
/// flag column means no flag is set.
/// </summary>
internal static class WordTable
{
    public static ImmutableArray<WordRow> Parse(string text)
    {
        var rows = ImmutableArray.CreateBuilder<WordRow>();
        foreach (var rawLine in text.Split('\n'))
        {
            var line = rawLine.TrimEnd('\r');
            var columns = line.Split('\t');
            if (columns.Length is < 2 or > 3)
            {
                throw new FormatException($"word table row needs 2 or 3 columns: \"{line}\"");
            }
            rows.Add(new WordRow(columns[0], columns[1], columns.Length == 3 ? ParseFlags(columns[2]) : WordFlags.None));
        }
        return rows.ToImmutable();
    }

    /// <summary>A new list of new rows, in table order.</summary>
    public static List<WordDetail> ToDetails(ImmutableArray<WordRow> rows)
    {
        var details = new List<WordDetail>(rows.Length);
        foreach (var row in rows)
        {
            details.Add(row.ToDetail());
        }
        return details;
    }

    private static WordFlags ParseFlags(string column)
    {
        var flags = WordFlags.None;
        foreach (var name in column.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            flags |= ParseFlag(name);
        }
        return flags;
    }

    private static WordFlags ParseFlag(string name) => name switch
    {
        "up" => WordFlags.up,
        "mid" => WordFlags.mid,
        "low" => WordFlags.low,
        "no" => WordFlags.no,
        "daku" => WordFlags.daku,
        "han" => WordFlags.han,
        "bou" => WordFlags.bou,
        "you" => WordFlags.you,
        "soku" => WordFlags.soku,
        _ => throw new FormatException($"unknown word flag \"{name}\""),
    };
}
