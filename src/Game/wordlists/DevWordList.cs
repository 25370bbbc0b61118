using System.Collections.Immutable;
using Tapora.Game.Words;

namespace Tapora.Game.Wordlists;

/// <summary>
/// The developer test words of the key "dev": six long and repeated words, then a block of six
/// short ones thirteen times over. No row carries a flag.
/// </summary>
public static class DevWordList
{
    private const int BlockRepeats = 13;

    private static readonly ImmutableArray<WordRow> head = WordTable.Parse(
        """
        せい/せき/せい/せき	成績成績
        ちょこちょこ	ちょこちょこ
        さく/せい/さく/せい/さく/せい	作成作成作成
        れっ/きょ	列挙
        お/たが/い/お/たが/い	お互いお互い
        しゅう/りょう/しゅう/りょう	終了終了
        """);

    private static readonly ImmutableArray<WordRow> block = WordTable.Parse(
        """
        いし	意思
        あお/ぞら	青空
        さく/せい	作成
        れっ/きょ	列挙
        お/たが/い	お互い
        しゅう/りょう	終了
        """);

    /// <summary>A new list of 84 new rows in list order; the caller owns both.</summary>
    public static List<WordDetail> Create()
    {
        var details = WordTable.ToDetails(head);
        for (var i = 0; i < BlockRepeats; i++)
        {
            foreach (var row in block)
            {
                details.Add(row.ToDetail());
            }
        }
        return details;
    }
}
