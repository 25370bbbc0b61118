using Tapora.Game.Words;

namespace Tapora.Game.Tests.Wordlists;

/// <summary>Kana facts the list tests check readings against, written out independently of the lists.</summary>
internal static class KanaText
{
    public const string Plain = "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわをん";
    public const string UpperKeys = "あいうえおかきくけこさしすせそ";
    public const string MiddleKeys = "たちつてとなにぬねのはひふへほ";
    public const string LowerKeys = "まみむめもやゆよらりるれろわをん";
    public const string Voiced = "がぎぐげござじずぜぞだぢづでどばびぶべぼ";
    public const string HalfVoiced = "ぱぴぷぺぽ";
    public const string SmallKana = "ぁぃぉっゃゅょ";

    public static readonly string[] FlagNames = ["up", "mid", "low", "no", "daku", "han", "bou", "you", "soku"];

    public static string WithoutSlash(string reading) => reading.Replace("/", "", StringComparison.Ordinal);

    public static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u3096';

    public static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or 'ー';

    public static bool IsKanji(char c) => c is >= '\u4E00' and <= '\u9FFF' or '々';

    /// <summary>A kana display character as the hiragana it is typed as ("ー" stays itself).</summary>
    public static char ToHiragana(char c) => c is >= '\u30A1' and <= '\u30F6' ? (char)(c - 0x60) : c;

    /// <summary>The nine flags of a row, in declaration order.</summary>
    public static int[] Flags(WordDetail row) => [row.up, row.mid, row.low, row.no, row.daku, row.han, row.bou, row.you, row.soku];

    public static int Flag(WordDetail row, string name) => Flags(row)[Array.IndexOf(FlagNames, name)];

    /// <summary>The flags the Japanese list's rules give for a reading (its "/" left out).</summary>
    public static int[] JapaneseFlagsOf(string reading)
    {
        var kana = WithoutSlash(reading);
        return
        [
            Bit(kana.All(UpperKeys.Contains)),
            Bit(kana.All(MiddleKeys.Contains)),
            Bit(kana.All(LowerKeys.Contains)),
            Bit(kana.All(Plain.Contains)),
            Bit(kana.Any(c => Voiced.Contains(c) && c != 'ぞ')),
            Bit(kana.Any(HalfVoiced.Contains)),
            Bit(kana.Contains('ー')),
            Bit(kana.Any("ゃゅょ".Contains)),
            Bit(kana.Contains('っ')),
        ];
    }

    /// <summary>
    /// Why a reading does not fit its display text, or null when it does: with "/", one non-empty
    /// segment per display character; without, one kana per display character (or, when
    /// <paramref name="singleCharacterTakesAll"/>, a one-character display text taking the whole
    /// reading). Kana, "ー", "！" and "？" in the display text read as themselves in hiragana.
    /// </summary>
    public static string? ReadingMismatch(WordDetail row, bool singleCharacterTakesAll)
    {
        var display = row.kanji;
        string[] units;
        if (row.kana.Contains('/'))
        {
            units = row.kana.Split('/');
            if (units.Length != display.Length)
            {
                return $"{units.Length} segments for {display.Length} display characters";
            }
            if (units.Any(u => u.Length == 0))
            {
                return "empty segment";
            }
        }
        else if (singleCharacterTakesAll && display.Length == 1)
        {
            return null;
        }
        else
        {
            if (row.kana.Length != display.Length)
            {
                return $"{row.kana.Length} kana for {display.Length} display characters";
            }
            units = [.. row.kana.Select(c => c.ToString())];
        }
        for (var i = 0; i < display.Length; i++)
        {
            var c = display[i];
            if ((IsHiragana(c) || IsKatakana(c) || c is '！' or '？') && units[i] != ToHiragana(c).ToString())
            {
                return $"display character {c} read as {units[i]}";
            }
        }
        return null;
    }

    private static int Bit(bool value) => value ? 1 : 0;
}
