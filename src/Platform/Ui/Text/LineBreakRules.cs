using System.Buffers;
using System.Text;

namespace Tapora.Platform.Ui.Text;

/// <summary>
/// Where a line may wrap: after a run of spaces, between two characters of which one is Chinese,
/// Japanese or fullwidth, and after a hyphen inside a word; never before closing punctuation or a
/// small kana, nor after opening punctuation.
/// </summary>
internal static class LineBreakRules
{
    public const int ZeroWidthSpace = 0x200B;

    private static readonly SearchValues<char> CannotStartLine = SearchValues.Create(
        "、。，．・：；？！゛゜ヽヾゝゞ々〻ー‐〜～…‥）〕］｝〉》」』】〙〗〟’”｠»" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "｡｣､･ｧｨｩｪｫｬｭｮｯｰﾞﾟ!),.:;?]}%‼⁇⁈⁉");

    private static readonly SearchValues<char> CannotEndLine = SearchValues.Create("（〔［｛〈《「『【〘〖〝‘“｟«([{｢");

    /// <summary>Spaces that lines wrap after and that vanish at the end of a wrapped line.</summary>
    public static bool IsBreakingSpace(int codepoint) => codepoint is ' ' or '\t' or ZeroWidthSpace;

    public static bool CanBreakBetween(int before, int after)
    {
        if (IsBreakingSpace(after))
        {
            return false;
        }
        if (IsBreakingSpace(before))
        {
            return true;
        }
        if (Contains(CannotStartLine, after) || Contains(CannotEndLine, before))
        {
            return false;
        }
        if (before is '-' or '\u2010' && Rune.IsLetter(new Rune(after)))
        {
            return true;
        }
        return IsIdeographic(before) || IsIdeographic(after);
    }

    private static bool Contains(SearchValues<char> set, int codepoint) => codepoint <= char.MaxValue && set.Contains((char)codepoint);

    // Scripts written without spaces between words; Hangul is written with them and wraps at spaces.
    private static bool IsIdeographic(int codepoint) => codepoint switch
    {
        >= 0x2E80 and <= 0x9FFF => true,   // radicals, CJK symbols and punctuation, kana, ideographs
        >= 0xF900 and <= 0xFAFF => true,   // compatibility ideographs
        >= 0xFE30 and <= 0xFE4F => true,   // compatibility forms
        >= 0xFF00 and <= 0xFFEF => true,   // fullwidth and halfwidth forms
        >= 0x1B000 and <= 0x1B16F => true, // kana supplement and extensions
        >= 0x20000 and <= 0x3FFFF => true, // ideograph extensions
        _ => false,
    };
}
