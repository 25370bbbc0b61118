using System.Text.Json;
using System.Text.Json.Serialization;
using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// JSON has no NaN or infinity, and a list that cannot be written would be lost: such a float is
/// stored as 0, with a log line.
/// </summary>
internal sealed class NonFiniteAsZeroConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetSingle();

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
            return;
        }
        Log.Warning($"A {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} float was stored as 0.");
        writer.WriteNumberValue(0f);
    }
}
