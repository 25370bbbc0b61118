using System.Text;
using System.Text.Json;

namespace Tapora.Game.Shell;

/// <summary>
/// Reads a text table, {"items": [{"key": …, "value": …}, …]}, straight off the JSON reader: the serializer spent
/// some 40 ms of start-up setting itself up for this one small shape. Unknown members are passed over.
/// </summary>
public static class LocalizationJson
{
    /// <summary>The table (null for a JSON null); a <see cref="JsonException"/> when the text is not a table.</summary>
    public static LocalizationData? Read(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        if (!reader.Read())
        {
            throw new JsonException("The text is empty.");
        }
        LocalizationData? data = null;
        if (reader.TokenType != JsonTokenType.Null)
        {
            Expect(ref reader, JsonTokenType.StartObject);
            data = new LocalizationData();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isItems = reader.ValueTextEquals("items"u8);
                reader.Read();
                if (isItems)
                {
                    data.items = ReadItems(ref reader);
                }
                else
                {
                    reader.Skip();
                }
            }
        }
        // Anything after the table is refused by the reader itself.
        reader.Read();
        return data;
    }

    private static LocalizationItem[]? ReadItems(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }
        Expect(ref reader, JsonTokenType.StartArray);
        var items = new List<LocalizationItem>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                items.Add(null!);
                continue;
            }
            Expect(ref reader, JsonTokenType.StartObject);
            var item = new LocalizationItem();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isKey = reader.ValueTextEquals("key"u8);
                var isValue = !isKey && reader.ValueTextEquals("value"u8);
                reader.Read();
                if (isKey)
                {
                    item.key = ReadText(ref reader);
                }
                else if (isValue)
                {
                    item.value = ReadText(ref reader);
                }
                else
                {
                    reader.Skip();
                }
            }
            items.Add(item);
        }
        return [.. items];
    }

    private static string? ReadText(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => reader.GetString(),
        _ => throw new JsonException($"A text was expected, not {reader.TokenType}."),
    };

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
    {
        if (reader.TokenType != token)
        {
            throw new JsonException($"{token} was expected, not {reader.TokenType}.");
        }
    }
}
