namespace Tapora.Game.Wordlists;

/// <summary>Every character the built-in word lists can show or ask to type, so the window can prepare them at start.</summary>
public static class WordListCodepoints
{
    public static IReadOnlySet<int> All()
    {
        var codepoints = new HashSet<int>();
        foreach (var row in TangoWordList.Create().Concat(OftenuseWordList.Create()).Concat(StayhomeWordList.Create())
                     .Concat(DevWordList.Create()).Concat(WaeiWordList.Create()))
        {
            Add(codepoints, row.kana);
            Add(codepoints, row.kanji);
        }
        for (var c = '0'; c <= '9'; c++)
        {
            codepoints.Add(c);
        }
        return codepoints;
    }

    private static void Add(HashSet<int> codepoints, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            codepoints.Add(rune.Value);
        }
    }
}
