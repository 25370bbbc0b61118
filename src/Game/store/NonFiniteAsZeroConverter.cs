using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// JSON has no NaN or infinity, and a list that cannot be written would be lost: such a number is
/// stored as 0, with a log line. Finite numbers are read and written as the serializer's own
/// converter for the type does.
/// </summary>
internal sealed class NonFiniteAsZeroConverter<T>(JsonConverter<T> standard) : JsonConverter<T>
    where T : struct, IFloatingPointIeee754<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        standard.Read(ref reader, typeToConvert, options);

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (T.IsFinite(value))
        {
            standard.Write(writer, value, options);
            return;
        }
        Log.Warning($"A {value.ToString(null, CultureInfo.InvariantCulture)} number was stored as 0.");
        standard.Write(writer, T.Zero, options);
    }
}
