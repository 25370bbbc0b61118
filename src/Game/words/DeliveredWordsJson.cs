using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tapora.Platform.Engine;
using Tapora.Shared;

namespace Tapora.Game.Words;

/// <summary>
/// Reads the {"words":[…]} texts that remote configuration delivers (the catalogue and the cloud
/// word lists). They come from outside, so reading never throws: a text that does not parse or has
/// no "words" array reads as empty, and a row that cannot be read or lacks its key is skipped with
/// the others kept. Whole numbers may come in any number form.
/// </summary>
internal static class DeliveredWordsJson
{
    // A long damaged list must not fill the log: the first few skips are named, the rest counted.
    private const int LoggedSkips = 3;

    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        Converters = { new NullAsEmptyStringConverter(), new IntegralNumberConverter() },
        TypeInfoResolver = DeliveredWordsJsonContext.Default,
    };

    /// <summary>The rows of <paramref name="text"/>; <paramref name="what"/> names the text in log lines.</summary>
    public static List<T> Read<T>(string what, string? text) where T : class, IDeliveredRow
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

    private static List<T> ReadRows<T>(string what, JsonElement words) where T : class, IDeliveredRow
    {
        var rowType = options.TypeInfo<T>();
        var rows = new List<T>(words.GetArrayLength());
        var index = 0;
        var skipped = 0;
        foreach (var element in words.EnumerateArray())
        {
            var row = ReadRow(element, rowType);
            if (row is { HasKey: true })
            {
                rows.Add(row);
            }
            else if (++skipped <= LoggedSkips)
            {
                var why = row is null ? "cannot be read" : "has no key";
                Log.Warning($"{what}: row {index.ToString(CultureInfo.InvariantCulture)} {why} and is skipped.");
            }
            index++;
        }
        if (skipped > LoggedSkips)
        {
            Log.Warning($"{what}: {(skipped - LoggedSkips).ToString(CultureInfo.InvariantCulture)} more rows are skipped.");
        }
        return rows;
    }

    private static T? ReadRow<T>(JsonElement element, JsonTypeInfo<T> rowType) where T : class, IDeliveredRow
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        try
        {
            return element.Deserialize(rowType);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
