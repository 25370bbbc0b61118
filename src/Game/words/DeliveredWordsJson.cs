using System.Globalization;
using System.Text.Json;
using Tapora.Platform.Engine;

namespace Tapora.Game.Words;

/// <summary>
/// Reads the {"words":[…]} texts that remote configuration delivers (the catalogue and the cloud
/// word lists). They come from outside, so reading never throws: a text that does not parse or has
/// no "words" array reads as empty, and a row that cannot be read is skipped with the others kept.
/// </summary>
internal static class DeliveredWordsJson
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        Converters = { new NullAsEmptyStringConverter() },
    };

    /// <summary>The rows of <paramref name="text"/>; <paramref name="what"/> names the text in log lines.</summary>
    public static List<T> Read<T>(string what, string? text) where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            Log.Warning($"{what} is not valid JSON; it reads as empty.");
            return [];
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("words", out var words)
                || words.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"{what} has no \"words\" array; it reads as empty.");
                return [];
            }
            return ReadRows<T>(what, words);
        }
    }

    private static List<T> ReadRows<T>(string what, JsonElement words) where T : class
    {
        var rows = new List<T>(words.GetArrayLength());
        var index = 0;
        foreach (var element in words.EnumerateArray())
        {
            if (ReadRow<T>(element) is { } row)
            {
                rows.Add(row);
            }
            else
            {
                Log.Warning($"{what}: row {index.ToString(CultureInfo.InvariantCulture)} cannot be read and is skipped.");
            }
            index++;
        }
        return rows;
    }

    private static T? ReadRow<T>(JsonElement element) where T : class
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        try
        {
            return element.Deserialize<T>(options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
