using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tapora.Game.Words;

/// <summary>
/// Reads a whole number in any JSON number form (30, 30.0, 3e1) where a 32-bit integer belongs, as
/// the tools that write the delivered texts may give one; a fraction or a number out of range fails.
/// </summary>
internal sealed class IntegralNumberConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"expected a number, found {reader.TokenType}");
        }
        if (reader.TryGetInt32(out var whole))
        {
            return whole;
        }
        if (reader.TryGetDouble(out var number) && Math.Floor(number) == number && number is >= int.MinValue and <= int.MaxValue)
        {
            return (int)number;
        }
        throw new JsonException("expected a whole number");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
