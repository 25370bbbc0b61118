using Tapora.Platform.Ui.Text;

namespace Tapora.Platform.Tests.Ui.Text;

/// <summary>The shipped font, read once for all tests.</summary>
internal static class ShippedFont
{
    private static readonly Lazy<FontFace> face = new(FontAssets.LoadDefault);

    public static FontFace Face => face.Value;

    /// <summary>Advance of the text's codepoints with kerning, in canvas units at <paramref name="size"/>.</summary>
    public static float Width(string text, float size)
    {
        var units = 0;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (previous >= 0)
            {
                units += Face.Kerning(previous, rune.Value);
            }
            units += Face.AdvanceWidth(rune.Value);
            previous = rune.Value;
        }
        return units * size / Face.UnitsPerEm;
    }
}
