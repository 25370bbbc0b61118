using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tapora.Game.Online.Cloud;

/// <summary>
/// The dictionary a callable function is called with: text keys in the order they were added, each
/// with a text, 32-bit integer, 32-bit float or 64-bit integer value.
/// </summary>
public sealed class CallablePayload : IEnumerable<KeyValuePair<string, object>>
{
    private readonly List<KeyValuePair<string, object>> entries = [];

    public void Add(string key, string value) => Put(key, value);

    public void Add(string key, int value) => Put(key, value);

    public void Add(string key, float value) => Put(key, value);

    public void Add(string key, long value) => Put(key, value);

    public IReadOnlyList<string> Keys => [.. entries.Select(e => e.Key)];

    /// <summary>The payload as one JSON object, members in the order added.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WritePropertyName(key);
                switch (value)
                {
                    case string text:
                        writer.WriteStringValue(text);
                        break;
                    case int number:
                        writer.WriteNumberValue(number);
                        break;
                    case long number:
                        writer.WriteNumberValue(number);
                        break;
                    case float number:
                        // A float's shortest text, so 245.5 goes as 245.5 rather than as its double expansion.
                        writer.WriteRawValue(FloatText(number));
                        break;
                }
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static string FloatText(float number) =>
        float.IsFinite(number)
            ? number.ToString("R", CultureInfo.InvariantCulture)
            : throw new ArgumentException("A payload cannot carry a float that is not finite.", nameof(number));

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (entries.Any(e => e.Key == key))
        {
            throw new ArgumentException($"The payload has the key \"{key}\" already.", nameof(key));
        }
        entries.Add(new(key, value));
    }
}
