using System.Text;

namespace Tapora.Platform.Services;

/// <summary>
/// Form-style escaping of a query value, on its UTF-8 bytes: a blank becomes "+"; control bytes, bytes past
/// ASCII and every reserved sign become "%" and two lower-case hexadecimal digits; letters, digits and
/// "-._~()*" stay as they are.
/// </summary>
public static class FormEscape
{
    private const string Kept = "-._~()*";
    private const string Hex = "0123456789abcdef";

    public static string Escape(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var escaped = new StringBuilder(value.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(value))
        {
            if (b == ' ')
            {
                escaped.Append('+');
            }
            else if (char.IsAsciiLetterOrDigit((char)b) || Kept.Contains((char)b, StringComparison.Ordinal))
            {
                escaped.Append((char)b);
            }
            else
            {
                escaped.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 0xF]);
            }
        }
        return escaped.ToString();
    }
}
