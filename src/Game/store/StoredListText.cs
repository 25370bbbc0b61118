using System.Text.Json;
using Tapora.Platform.Engine;
using Tapora.Shared;

namespace Tapora.Game.Store;

/// <summary>Reads and writes the {"target":[…]} text of a stored list.</summary>
internal static class StoredListText
{
    public static string Write<T>(List<T> list) =>
        JsonSerializer.Serialize(new Serialization<T>(list), StoredJson.Options.TypeInfo<Serialization<T>>());

    /// <summary>
    /// Parses row by row, so one bad row costs only itself. Never throws: an empty or absent text
    /// is an empty list, and what cannot be read is skipped and marked.
    /// </summary>
    public static ListReading<T> Read<T>(string key, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new ListReading<T>([], Damaged: false);
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            Log.Warning($"Stored list {key} is not valid JSON; it reads as empty.");
            return new ListReading<T>([], Damaged: true);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("target", out var target)
                || target.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"Stored list {key} has no \"target\" array; it reads as empty.");
                return new ListReading<T>([], Damaged: true);
            }
            return ReadRows<T>(key, target);
        }
    }

    private static ListReading<T> ReadRows<T>(string key, JsonElement target)
    {
        var rowType = StoredJson.Options.TypeInfo<T>();
        var rows = new List<T>(target.GetArrayLength());
        var bad = 0;
        foreach (var element in target.EnumerateArray())
        {
            try
            {
                if (element.Deserialize(rowType) is { } row)
                {
                    rows.Add(row);
                    continue;
                }
            }
            catch (JsonException)
            {
                // Counted below; the row's text stays in the store until it is kept aside.
            }
            bad++;
        }
        if (bad > 0)
        {
            Log.Warning($"Stored list {key}: {bad} of {bad + rows.Count} rows could not be read and were skipped.");
        }
        return new ListReading<T>(rows, Damaged: bad > 0);
    }
}
