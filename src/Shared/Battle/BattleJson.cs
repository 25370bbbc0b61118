using System.Text.Json;

namespace Tapora.Shared.Battle;

/// <summary>The JSON form of the battle API's answers: members named exactly as the records' fields.</summary>
public static class BattleJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        // Chat texts and names stay readable in the answer; the reader decodes escapes either way.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = BattleJsonContext.Default,
    };

    /// <summary>The answer with every member of its own record, whatever type it is held as.</summary>
    public static string Write(BattleAnswer answer) => JsonSerializer.Serialize(answer, Options.GetTypeInfo(answer.GetType()));

    /// <summary>
    /// The answer <paramref name="text"/> holds, absent members at their defaults; null when the text is
    /// not a JSON object of the record's shape.
    /// </summary>
    public static T? Read<T>(string text) where T : BattleAnswer
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var answer = document.RootElement.Deserialize(Options.TypeInfo<T>());
            answer?.FillAbsent();
            return answer;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
