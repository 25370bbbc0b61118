using Tapora.Game.Wordlists;

namespace Tapora.Game.Words;

/// <summary>The builder of the digit word sets.</summary>
public sealed class SuujiWord : AbstractWord
{
    private static readonly Dictionary<string, Action<SuujiWord>> sources = new(StringComparer.Ordinal)
    {
        [WordManager.wordtypeNum] = b => b.AppendCharacters("1234567890"),
        // The same characters; the catalogue row plays them in order.
        [WordManager.wordtypeNumorder] = b => b.AppendCharacters("1234567890"),
        [WordManager.wordtypeN123] = b => b.AppendCharacters("123"),
        [WordManager.wordtypeN456] = b => b.AppendCharacters("456"),
        [WordManager.wordtypeN789] = b => b.AppendCharacters("789"),
        [WordManager.wordtypeN147] = b => b.AppendCharacters("147"),
        [WordManager.wordtypeN2580] = b => b.AppendCharacters("2580"),
        [WordManager.wordtypeN369] = b => b.AppendCharacters("369"),
        [WordManager.wordtypePie] = b => b.PieWord(),
        [WordManager.wordtypeNume] = b => b.NumeWord(),
        [WordManager.wordtypeRoot2] = b => b.Root2Word(),
        [WordManager.wordtypeDouble2] = b => b.Double2Word(),
        [WordManager.wordtypeSquare] = b => b.SquareWord(),
        [WordManager.wordtypeCubic] = b => b.CubicWord(),
    };

    /// <summary>Appends "3" and the first 1,000 decimals of pi in words of ten.</summary>
    public void PieWord() => AppendWords(NumberSequences.Pi());

    /// <summary>Appends "2" and the first 1,000 decimals of e in words of ten.</summary>
    public void NumeWord() => AppendWords(NumberSequences.E());

    /// <summary>Appends "1" and the first 1,000 decimals of the square root of two in words of ten.</summary>
    public void Root2Word() => AppendWords(NumberSequences.Root2());

    /// <summary>Appends 2^0 to 2^56, every digit written out.</summary>
    public void Double2Word() => AppendWords(NumberSequences.PowersOfTwo());

    /// <summary>Appends the squares of 1 to 147.</summary>
    public void SquareWord() => AppendWords(NumberSequences.Squares());

    /// <summary>Appends the cubes of 1 to 147.</summary>
    public void CubicWord() => AppendWords(NumberSequences.Cubes());

    /// <summary>Fills the sources for a digit word set: its cloud list when it takes one, else the key's built-in source.</summary>
    public void InitWord(string wordtype)
    {
        if (new WordDao().FindRowByWordtype(wordtype).TakesCloudList)
        {
            CloudWord(wordtype);
            return;
        }
        if (sources.TryGetValue(wordtype, out var source))
        {
            source(this);
        }
    }
}
