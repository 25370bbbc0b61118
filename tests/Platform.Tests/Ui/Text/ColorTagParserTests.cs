/*
 * Checks which colour tags ColorTagParser accepts and which it leaves as visible text. Each case
 * parses a string and passes the spans to Render, which writes them in a compact notation, so one
 * string comparison covers the boundaries, order and colour of the spans. Spans index into the
 * original text, so an accepted tag is simply left uncovered by them.
 */
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;

namespace Tapora.Platform.Tests.Ui.Text;

public class ColorTagParserTests
{
    private static readonly Color Base = Color.Black;

    // Spans written as [text] in the base colour and [RRGGBBAA:text] in any other.
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("", "")]
    [InlineData("<color=#999999>ab</color>cd", "[999999FF:ab][cd]")]
    [InlineData("<color=#999999>ab</color><color=#FF1C1C>c</color>de", "[999999FF:ab][FF1C1CFF:c][de]")]
    [InlineData("a<color=#FF0000>b<color=#00FF0080>c</color>d</color>e", "[a][FF0000FF:b][00FF0080:c][FF0000FF:d][e]")]
    [InlineData("<color=#ff1c1c>x</color><color=#Ab12cD>y</color>", "[FF1C1CFF:x][AB12CDFF:y]")]
    [InlineData("<color=#FF0000></color>x", "[x]")]
    [InlineData("a < b <color=#FF0000>c</color>", "[a < b ][FF0000FF:c]")]
    public void WellFormedTagsColourTheirText(string text, string expected)
    {
        Assert.Equal(expected, Render(text, ColorTagParser.Parse(text, Base)));
    }

    /// <summary>
    /// A closing tag pairs with the nearest open one. In the second case it takes the green tag, so
    /// the red one has no partner and becomes base-coloured text. Such text joins its plain
    /// neighbours in one span.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>abc", "[<color=#FF0000>abc]")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c", "[<color=#FF0000>a][00FF00FF:b][c]")]
    [InlineData("ab</color>c", "[ab</color>c]")]
    [InlineData("<color=#FF0000>a</color></color>", "[FF0000FF:a][</color>]")]
    [InlineData("</color><color=#FF0000>a", "[</color><color=#FF0000>a]")]
    [InlineData("abc<color=#FF00", "[abc<color=#FF00]")]
    public void TagWithoutPartnerIsText(string text, string expected)
    {
        Assert.Equal(expected, Render(text, ColorTagParser.Parse(text, Base)));
    }

    /// <summary>
    /// Three, four, seven and nine digits are refused. "0xFF00" and "+FF000" are six characters
    /// long, so a length check alone would let them through. The closing tag stays visible too, as
    /// nothing valid opened it.
    /// </summary>
    [Theory]
    [InlineData("<color=#F00>a</color>")]
    [InlineData("<color=#FF00>a</color>")]
    [InlineData("<color=#FF00000>a</color>")]
    [InlineData("<color=#FF0000000>a</color>")]
    [InlineData("<color=#GG0000>a</color>")]
    [InlineData("<color=#0xFF00>a</color>")]
    [InlineData("<color=#+FF000>a</color>")]
    [InlineData("<color=red>a</color>")]
    [InlineData("<color=FF0000>a</color>")]
    [InlineData("<COLOR=#FF0000>a</COLOR>")]
    [InlineData("<color = #FF0000>a</color>")]
    [InlineData("<color=#FF0000 >a</color>")]
    public void MalformedTagIsText(string text)
    {
        Assert.Equal($"[{text}]", Render(text, ColorTagParser.Parse(text, Base)));
    }

    [Fact]
    public void MalformedOpeningLeavesLaterPairsWorking()
    {
        // The bad opening must not count as open, or the single closing tag might be matched to
        // it.
        const string text = "<color=#12>x<color=#0000FF>y</color>";

        Assert.Equal("[<color=#12>x][0000FFFF:y]", Render(text, ColorTagParser.Parse(text, Base)));
    }

    [Fact]
    public void PlainTextShowsTags()
    {
        const string text = "<color=#FF0000>name</color>";

        Assert.Equal($"[{text}]", Render(text, ColorTagParser.Plain(text, Base)));
    }

    private static string Render(string text, IReadOnlyList<TextSpan> spans) => string.Concat(spans.Select(span =>
    {
        var part = text.Substring(span.Start, span.Length);
        // ToHex starts with '#', which [1..] drops. A tag that named the base colour itself would
        // be written without a prefix.
        return span.Color == Base ? $"[{part}]" : $"[{span.Color.ToHex()[1..]}:{part}]";
    }));
}
