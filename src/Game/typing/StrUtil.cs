namespace Tapora.Game.Typing;

public static class StrUtil
{
    /// <summary>True when the text holds nothing but ASCII letters (the empty text too).</summary>
    public static bool IsAlphabet(string text) => text.All(char.IsAsciiLetter);

    /// <summary>
    /// The first character shifted by 0x120 (mod 0x10000), as one character: full-width Latin letters
    /// become their ASCII forms; the empty text stays empty.
    /// </summary>
    public static string ConvertToHalfWidth(string text) =>
        text.Length == 0 ? text : ((char)((text[0] + 0x120) % 0x10000)).ToString();
}
