namespace Tapora.Platform.Ui.Text;

/// <summary>
/// Splits rich text into coloured spans. A tag is exactly "&lt;color=#RRGGBB&gt;" or
/// "&lt;color=#RRGGBBAA&gt;" (hex digits in either case) or "&lt;/color&gt;"; tags nest, and a closing
/// tag closes the innermost open one. Anything else is text, and so is every tag without a partner:
/// an opening tag never closed, a closing tag with nothing open, a malformed tag. Those are drawn as
/// written, in the colour around them.
/// </summary>
public static class ColorTagParser
{
    private const string OpeningPrefix = "<color=#";
    private const string ClosingTag = "</color>";
    private const int LongestHex = 8;

    public static IReadOnlyList<TextSpan> Parse(string text, Color baseColor)
    {
        var tags = FindPairedTags(text);
        var spans = new List<TextSpan>(tags.Count + 1);
        var colors = new Stack<Color>();
        colors.Push(baseColor);
        var position = 0;
        foreach (var tag in tags)
        {
            Add(spans, position, tag.Start, colors.Peek());
            if (tag.IsClosing)
            {
                colors.Pop();
            }
            else
            {
                colors.Push(tag.Color);
            }
            position = tag.Start + tag.Length;
        }
        Add(spans, position, text.Length, colors.Peek());
        return spans;
    }

    /// <summary>The whole text as one span: tags in it are shown, not interpreted.</summary>
    public static IReadOnlyList<TextSpan> Plain(string text, Color baseColor) =>
        text.Length == 0 ? [] : [new TextSpan(0, text.Length, baseColor)];

    private static void Add(List<TextSpan> spans, int start, int end, Color color)
    {
        if (end > start)
        {
            spans.Add(new TextSpan(start, end - start, color));
        }
    }

    // The well-formed tags that have a partner, in text order.
    private static List<Tag> FindPairedTags(string text)
    {
        var tags = new List<Tag>();
        var open = new Stack<int>();
        var paired = new List<bool>();
        for (var at = text.IndexOf('<'); at >= 0; at = text.IndexOf('<', at + 1))
        {
            if (!TryReadTag(text, at, out var tag))
            {
                continue;
            }
            if (!tag.IsClosing)
            {
                open.Push(tags.Count);
            }
            else if (open.Count > 0)
            {
                paired[open.Pop()] = true;
            }
            else
            {
                continue; // a stray closing tag is text
            }
            paired.Add(tag.IsClosing);
            tags.Add(tag);
            at += tag.Length - 1;
        }
        return tags.Where((_, index) => paired[index]).ToList();
    }

    private static bool TryReadTag(string text, int at, out Tag tag)
    {
        tag = default;
        var rest = text.AsSpan(at);
        if (rest.StartsWith(ClosingTag, StringComparison.Ordinal))
        {
            tag = new Tag(at, ClosingTag.Length, true, default);
            return true;
        }
        if (!rest.StartsWith(OpeningPrefix, StringComparison.Ordinal))
        {
            return false;
        }
        var hex = rest[OpeningPrefix.Length..];
        var end = hex[..Math.Min(hex.Length, LongestHex + 1)].IndexOf('>');
        if (end < 0 || !Color.TryParseHex(hex[..end], out var color))
        {
            return false;
        }
        tag = new Tag(at, OpeningPrefix.Length + end + 1, false, color);
        return true;
    }

    private readonly record struct Tag(int Start, int Length, bool IsClosing, Color Color);
}
