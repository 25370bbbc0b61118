using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>
/// How stored records become text: public fields by their own names in declared order, compact,
/// numbers in the invariant form, floats in their shortest round-trip form. A text stored as null
/// reads as "", as every record's texts are never null. Only the types of <see cref="StoredJsonContext"/>
/// can be stored.
/// </summary>
internal static class StoredJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // Only this program reads these texts; keep kana and names readable instead of \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters =
        {
            new NonFiniteAsZeroConverter<float>(JsonMetadataServices.SingleConverter),
            new NonFiniteAsZeroConverter<double>(JsonMetadataServices.DoubleConverter),
            new NullAsEmptyStringConverter(),
        },
        TypeInfoResolver = StoredJsonContext.Default,
    };
}
