using System.Globalization;
using System.Text;

namespace Tapora.Server.Battle;

/// <summary>
/// A battle call's query, decoded form-style ("+" a blank, "%" and two hexadecimal digits a byte of
/// UTF-8): pairs in their order, empty pairs ("&amp;&amp;") skipped, a key given more than once kept every time.
/// </summary>
internal sealed class BattleQuery
{
    private readonly List<KeyValuePair<string, string>> pairs;

    private BattleQuery(List<KeyValuePair<string, string>> pairs) => this.pairs = pairs;

    /// <summary>Reads the query text, with or without its leading "?".</summary>
    public static BattleQuery Parse(string? text)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var pair in (text ?? "").TrimStart('?').Split('&'))
        {
            if (pair.Length == 0)
            {
                continue;
            }
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var key = equals < 0 ? pair : pair[..equals];
            var value = equals < 0 ? "" : pair[(equals + 1)..];
            pairs.Add(new(Decode(key), Decode(value)));
        }
        return new BattleQuery(pairs);
    }

    /// <summary>The first value of <paramref name="key"/>; null when the query lacks it.</summary>
    public string? Text(string key)
    {
        foreach (var pair in pairs)
        {
            if (pair.Key == key)
            {
                return pair.Value;
            }
        }
        return null;
    }

    /// <summary>Every value of <paramref name="key"/>, in order.</summary>
    public IReadOnlyList<string> All(string key) => [.. pairs.Where(p => p.Key == key).Select(p => p.Value)];

    /// <summary>The first value of <paramref name="key"/> as a whole number; null when absent or not one.</summary>
    public int? Number(string key) =>
        int.TryParse(Text(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>The first value of <paramref name="key"/> as a speed ("245.5"); null when absent or not a finite number.</summary>
    public double? Speed(string key) =>
        double.TryParse(Text(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n) ? n : null;

    private static string Decode(string text)
    {
        if (!text.Contains('%', StringComparison.Ordinal) && !text.Contains('+', StringComparison.Ordinal))
        {
            return text;
        }
        // The signs that matter are ASCII, so the text can be taken apart on its UTF-8 bytes.
        var raw = Encoding.UTF8.GetBytes(text);
        var bytes = new List<byte>(raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            if (raw[i] == '+')
            {
                bytes.Add((byte)' ');
            }
            else if (raw[i] == '%' && i + 2 < raw.Length && char.IsAsciiHexDigit((char)raw[i + 1]) && char.IsAsciiHexDigit((char)raw[i + 2]))
            {
                bytes.Add((byte)((HexValue(raw[i + 1]) << 4) | HexValue(raw[i + 2])));
                i += 2;
            }
            else
            {
                bytes.Add(raw[i]);
            }
        }
        return Encoding.UTF8.GetString([.. bytes]);
    }

    private static int HexValue(byte digit) => digit <= '9' ? digit - '0' : (digit | 0x20) - 'a' + 10;
}
