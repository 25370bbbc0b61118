/*
 * Holds a text colour as four bytes and converts it from and to hex digits. ToString writes a
 * leading '#', which TryParseHex rejects, so it must be removed before the text is read back.
 */
using System.Buffers;
using System.Globalization;

namespace Tapora.Platform.Ui.Text;

/// <summary>An 8-bit RGBA colour of laid-out text.</summary>
public readonly record struct TextColor(byte R, byte G, byte B, byte A = 255)
{
    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789ABCDEFabcdef");

    public static TextColor White => new(255, 255, 255);

    public static TextColor Black => new(0, 0, 0);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA" (hex digits in either case, no '#').</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out TextColor color)
    {
        color = default;
        // Checked first so that the parse below cannot throw: at most eight hex digits fit a uint.
        if (hex.Length is not (6 or 8) || hex.ContainsAnyExcept(HexDigits))
        {
            return false;
        }
        var value = uint.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        if (hex.Length == 6)
        {
            // Six digits carry no alpha, so an opaque one is appended: FF8000 becomes 0xFF8000FF.
            value = (value << 8) | 0xFF;
        }
        color = new TextColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>"#RRGGBBAA".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}{A:X2}");
}
