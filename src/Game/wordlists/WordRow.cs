using Tapora.Game.Words;

namespace Tapora.Game.Wordlists;

/// <summary>One row of a built-in table as parsed once from its text; immutable, so every list can share it.</summary>
internal readonly record struct WordRow(string Kana, string Kanji, WordFlags Flags)
{
    /// <summary>A new <see cref="WordDetail"/> holding this row's values.</summary>
    public WordDetail ToDetail() => new()
    {
        kana = Kana,
        kanji = Kanji,
        up = Bit(WordFlags.up),
        mid = Bit(WordFlags.mid),
        low = Bit(WordFlags.low),
        no = Bit(WordFlags.no),
        daku = Bit(WordFlags.daku),
        han = Bit(WordFlags.han),
        bou = Bit(WordFlags.bou),
        you = Bit(WordFlags.you),
        soku = Bit(WordFlags.soku),
    };

    private int Bit(WordFlags flag) => (Flags & flag) == 0 ? 0 : 1;
}
