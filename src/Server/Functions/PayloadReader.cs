using System.Text.Json;
using Tapora.Shared;

namespace Tapora.Server.Functions;

/// <summary>Reads a call's JSON payload by its function's contract: every key present with its type, or the first problem.</summary>
internal static class PayloadReader
{
    /// <summary>The typed values (string, int, float, long) by key; null with <paramref name="problem"/> set when the payload does not fit.</summary>
    public static Dictionary<string, object>? Read(JsonElement payload, FunctionContract contract, out string problem)
    {
        problem = "";
        if (payload.ValueKind != JsonValueKind.Object)
        {
            problem = "The payload must be a JSON object.";
            return null;
        }
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var field in contract.Fields)
        {
            if (!payload.TryGetProperty(field.Key, out var element))
            {
                problem = $"The payload has no \"{field.Key}\".";
                return null;
            }
            if (Value(element, field.Type) is not { } value)
            {
                problem = $"\"{field.Key}\" must be {Describe(field.Type)}.";
                return null;
            }
            if (value is string text && !IsKeepable(text))
            {
                problem = $"\"{field.Key}\" must be a text without U+0000.";
                return null;
            }
            values[field.Key] = value;
        }
        return values;
    }

    private static object? Value(JsonElement element, PayloadType type) => type switch
    {
        PayloadType.Text when element.ValueKind == JsonValueKind.String => TextOf(element),
        PayloadType.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number) => number,
        PayloadType.Long when element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var number) => number,
        PayloadType.Float when element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var number)
            && Math.Abs(number) <= float.MaxValue => (float)number,
        _ => null,
    };

    /// <summary>The text, or null when it holds a lone surrogate (it has no UTF-8 form to store).</summary>
    private static string? TextOf(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>SQLite's text binding stops at a NUL in longer texts, so a text holding one would be stored cut.</summary>
    private static bool IsKeepable(string text) => !text.Contains('\0', StringComparison.Ordinal);

    private static string Describe(PayloadType type) => type switch
    {
        PayloadType.Text => "a well-formed text",
        PayloadType.Int => "a 32-bit whole number",
        PayloadType.Long => "a 64-bit whole number",
        _ => "a number",
    };
}
