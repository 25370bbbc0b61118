using System.Collections.Frozen;

namespace Tapora.Platform.Input;

/// <summary>
/// The romaji table of the Japanese input methods: every spelling (lower-case) and the kana it
/// gives, and the symbols typed in place of ASCII punctuation.
/// </summary>
/// <remarks>
/// No spelling is the start of another, except "n": it waits for the next key and gives ん only
/// when that key leads to no spelling beginning with "n". A doubled consonant giving っ is a rule
/// of <see cref="RomajiComposer"/>, not a row here.
/// </remarks>
public static class RomajiTable
{
    /// <summary>Spelling → kana.</summary>
    public static IReadOnlyDictionary<string, string> Spellings { get; } = BuildSpellings();

    /// <summary>ASCII symbol → the full-width character a Japanese input method writes for it.</summary>
    public static IReadOnlyDictionary<char, char> Symbols { get; } = new Dictionary<char, char>
    {
        ['-'] = 'ー',
        [','] = '、',
        ['.'] = '。',
        ['['] = '「',
        [']'] = '」',
        ['!'] = '！',
        ['?'] = '？',
        ['/'] = '・',
        [' '] = '\u3000',
    }.ToFrozenDictionary();

    private static FrozenDictionary<string, string> BuildSpellings()
    {
        var table = new Dictionary<string, string>();

        // One row per start, its kana for a, i, u, e, o in that order.
        void Row(string start, string a, string i, string u, string e, string o)
        {
            table.Add(start + "a", a);
            table.Add(start + "i", i);
            table.Add(start + "u", u);
            table.Add(start + "e", e);
            table.Add(start + "o", o);
        }

        Row("", "あ", "い", "う", "え", "お");
        Row("k", "か", "き", "く", "け", "こ");
        Row("g", "が", "ぎ", "ぐ", "げ", "ご");
        Row("s", "さ", "し", "す", "せ", "そ");
        Row("z", "ざ", "じ", "ず", "ぜ", "ぞ");
        Row("t", "た", "ち", "つ", "て", "と");
        Row("d", "だ", "ぢ", "づ", "で", "ど");
        Row("n", "な", "に", "ぬ", "ね", "の");
        Row("h", "は", "ひ", "ふ", "へ", "ほ");
        Row("b", "ば", "び", "ぶ", "べ", "ぼ");
        Row("p", "ぱ", "ぴ", "ぷ", "ぺ", "ぽ");
        Row("m", "ま", "み", "む", "め", "も");
        Row("y", "や", "い", "ゆ", "いぇ", "よ");
        Row("r", "ら", "り", "る", "れ", "ろ");
        Row("w", "わ", "うぃ", "う", "うぇ", "を");
        Row("c", "か", "し", "く", "せ", "こ");
        Row("q", "くぁ", "くぃ", "く", "くぇ", "くぉ");
        Row("f", "ふぁ", "ふぃ", "ふ", "ふぇ", "ふぉ");
        Row("v", "ゔぁ", "ゔぃ", "ゔ", "ゔぇ", "ゔぉ");
        Row("j", "じゃ", "じ", "じゅ", "じぇ", "じょ");
        Row("sh", "しゃ", "し", "しゅ", "しぇ", "しょ");
        Row("ch", "ちゃ", "ち", "ちゅ", "ちぇ", "ちょ");
        Row("ts", "つぁ", "つぃ", "つ", "つぇ", "つぉ");
        Row("th", "てゃ", "てぃ", "てゅ", "てぇ", "てょ");
        Row("dh", "でゃ", "でぃ", "でゅ", "でぇ", "でょ");
        Row("tw", "とぁ", "とぃ", "とぅ", "とぇ", "とぉ");
        Row("dw", "どぁ", "どぃ", "どぅ", "どぇ", "どぉ");
        Row("wh", "うぁ", "うぃ", "う", "うぇ", "うぉ");
        Row("qw", "くぁ", "くぃ", "くぅ", "くぇ", "くぉ");
        Row("gw", "ぐぁ", "ぐぃ", "ぐぅ", "ぐぇ", "ぐぉ");
        Row("sw", "すぁ", "すぃ", "すぅ", "すぇ", "すぉ");
        Row("fw", "ふぁ", "ふぃ", "ふぅ", "ふぇ", "ふぉ");

        Row("ky", "きゃ", "きぃ", "きゅ", "きぇ", "きょ");
        Row("gy", "ぎゃ", "ぎぃ", "ぎゅ", "ぎぇ", "ぎょ");
        Row("sy", "しゃ", "しぃ", "しゅ", "しぇ", "しょ");
        Row("zy", "じゃ", "じぃ", "じゅ", "じぇ", "じょ");
        Row("jy", "じゃ", "じぃ", "じゅ", "じぇ", "じょ");
        Row("ty", "ちゃ", "ちぃ", "ちゅ", "ちぇ", "ちょ");
        Row("cy", "ちゃ", "ちぃ", "ちゅ", "ちぇ", "ちょ");
        Row("dy", "ぢゃ", "ぢぃ", "ぢゅ", "ぢぇ", "ぢょ");
        Row("ny", "にゃ", "にぃ", "にゅ", "にぇ", "にょ");
        Row("hy", "ひゃ", "ひぃ", "ひゅ", "ひぇ", "ひょ");
        Row("fy", "ふゃ", "ふぃ", "ふゅ", "ふぇ", "ふょ");
        Row("by", "びゃ", "びぃ", "びゅ", "びぇ", "びょ");
        Row("py", "ぴゃ", "ぴぃ", "ぴゅ", "ぴぇ", "ぴょ");
        Row("my", "みゃ", "みぃ", "みゅ", "みぇ", "みょ");
        Row("ry", "りゃ", "りぃ", "りゅ", "りぇ", "りょ");
        Row("vy", "ゔゃ", "ゔぃ", "ゔゅ", "ゔぇ", "ゔょ");
        Row("qy", "くゃ", "くぃ", "くゅ", "くぇ", "くょ");

        Row("x", "ぁ", "ぃ", "ぅ", "ぇ", "ぉ");
        Row("l", "ぁ", "ぃ", "ぅ", "ぇ", "ぉ");
        Row("xy", "ゃ", "ぃ", "ゅ", "ぇ", "ょ");
        Row("ly", "ゃ", "ぃ", "ゅ", "ぇ", "ょ");

        foreach (var small in (string[])["x", "l"])
        {
            table.Add(small + "tu", "っ");
            table.Add(small + "tsu", "っ");
            table.Add(small + "wa", "ゎ");
            table.Add(small + "ka", "ヵ");
            table.Add(small + "ke", "ヶ");
        }

        table.Add("kwa", "くぁ");
        table.Add("wyi", "ゐ");
        table.Add("wye", "ゑ");

        table.Add("n", "ん");
        table.Add("nn", "ん");
        table.Add("n'", "ん");
        table.Add("xn", "ん");

        return table.ToFrozenDictionary();
    }
}
