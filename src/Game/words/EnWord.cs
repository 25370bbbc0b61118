using Tapora.Game.Wordlists;

namespace Tapora.Game.Words;

/// <summary>The builder of the English word sets.</summary>
public sealed class EnWord : AbstractWord
{
    private static readonly Dictionary<string, Action<EnWord>> sources = new(StringComparer.Ordinal)
    {
        [WordManager.wordtypeWaei] = b => b.ChangeKanawordsByWordDetails(IncluDeWaeiWord()),
        [WordManager.wordtypeUpwaei] = b => b.UpwaeiWord(),
        [WordManager.wordtypeMidwaei] = b => b.MidwaeiWord(),
        [WordManager.wordtypeLowwaei] = b => b.LowwaeiWord(),
        [WordManager.wordtypeAbc] = b => b.AppendCharacters("abc"),
        [WordManager.wordtypeDef] = b => b.AppendCharacters("def"),
        [WordManager.wordtypeGhi] = b => b.AppendCharacters("ghi"),
        [WordManager.wordtypeJkl] = b => b.AppendCharacters("jkl"),
        [WordManager.wordtypeMno] = b => b.AppendCharacters("mno"),
        [WordManager.wordtypePqrs] = b => b.AppendCharacters("pqrs"),
        [WordManager.wordtypeTuv] = b => b.AppendCharacters("tuv"),
        [WordManager.wordtypeWxyz] = b => b.AppendCharacters("wxyz"),
        [WordManager.wordtypeEntouch] = b => b.AppendCharacters("adgjmptw"),
        [WordManager.wordtypeEnleft] = b => b.AppendCharacters("behknqux"),
        [WordManager.wordtypeEnup] = b => b.AppendCharacters("cfilorvy"),
        [WordManager.wordtypeAz] = b => b.AppendWords(["abc", "def", "ghi", "jkl", "mno", "pqrs", "tuv", "wxyz"]),
        [WordManager.wordtypeAzrand] = b => b.AppendCharacters("abcdefghijklmnopqrstuvwxyz"),
        [WordManager.wordtypeAzuprand1] = b => b.AppendCharacters("abcdef"),
        [WordManager.wordtypeAzmidrand1] = b => b.AppendCharacters("ghijklmno"),
        [WordManager.wordtypeAzlowrand1] = b => b.AppendCharacters("pqrstuvwxyz"),
    };

    /// <summary>A new copy of the English list (983 rows: the word to type, its Japanese gloss).</summary>
    public static List<WordDetail> IncluDeWaeiWord() => WaeiWordList.Create();

    /// <summary>Appends the English words written only with a to f.</summary>
    public void UpwaeiWord() => AppendWhere(IncluDeWaeiWord(), w => w.up == 1);

    /// <summary>Appends the English words written only with g to o.</summary>
    public void MidwaeiWord() => AppendWhere(IncluDeWaeiWord(), w => w.mid == 1);

    /// <summary>Appends the English words written only with p to z.</summary>
    public void LowwaeiWord() => AppendWhere(IncluDeWaeiWord(), w => w.low == 1);

    /// <summary>Fills the sources for an English word set: its cloud list when it takes one, else the key's built-in source.</summary>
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
