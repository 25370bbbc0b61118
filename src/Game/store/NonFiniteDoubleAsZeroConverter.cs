/*
 * Writes doubles as JSON numbers, with NaN and both infinities replaced by 0 and a warning logged,
 * and reads them back as plain numbers.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>The 64-bit counterpart of <see cref="NonFiniteAsZeroConverter"/>.</summary>
internal sealed class NonFiniteDoubleAsZeroConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetDouble();

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        // The check has to come first, because WriteNumberValue throws on NaN and the infinities.
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
            return;
        }
        Log.Warning($"A {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} number was stored as 0.");
        writer.WriteNumberValue(0d);
    }
}
