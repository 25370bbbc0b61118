namespace Tapora.Game.Typing;

public static class TypingUtil
{
    private static readonly (string Typed, string Expected)[] pairs =
    [
        ("つ", "っ"), ("や", "ゃ"), ("ゆ", "ゅ"), ("よ", "ょ"), ("つ", "づ"), ("っ", "づ"),
        ("あ", "ぁ"), ("い", "ぃ"), ("う", "ぅ"), ("え", "ぇ"), ("お", "ぉ"),
        ("か", "が"), ("き", "ぎ"), ("く", "ぐ"), ("け", "げ"), ("こ", "ご"),
        ("さ", "ざ"), ("し", "じ"), ("す", "ず"), ("せ", "ぜ"), ("そ", "ぞ"),
        ("た", "だ"), ("ち", "ぢ"), ("て", "で"), ("と", "ど"),
        ("は", "ば"), ("ひ", "び"), ("ふ", "ぶ"), ("へ", "べ"), ("ほ", "ぼ"),
        ("は", "ぱ"), ("ひ", "ぴ"), ("ふ", "ぷ"), ("へ", "ぺ"), ("ほ", "ぽ"),
        ("ば", "ぱ"), ("び", "ぴ"), ("ぶ", "ぷ"), ("べ", "ぺ"), ("ぼ", "ぽ"),
    ];

    /// <summary>
    /// The 40 forgiven pairs (typed, expected): the form a flick keyboard shows before it is toggled to the
    /// voiced, half-voiced or small kana that is expected. A new list on each call.
    /// </summary>
    public static List<KeyValuePair<string, string>> GetMissThoughts() =>
        pairs.Select(p => new KeyValuePair<string, string>(p.Typed, p.Expected)).ToList();
}
