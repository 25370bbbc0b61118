using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tapora.Shared;

/// <summary>Typed metadata from an options instance, so every read and write takes it from the options' own resolver.</summary>
public static class JsonTypeInfoLookup
{
    /// <summary>
    /// The metadata of <typeparamref name="T"/> with the settings of <paramref name="options"/>; throws
    /// <see cref="NotSupportedException"/> when its resolver does not know the type.
    /// </summary>
    public static JsonTypeInfo<T> TypeInfo<T>(this JsonSerializerOptions options) =>
        (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
