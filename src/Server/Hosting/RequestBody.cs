/*
 * Parses the body either into a typed object or into a raw element for callers that check the
 * fields themselves. Only JsonException becomes null; a cancelled or broken request still throws.
 */
using System.Text.Json;
using Tapora.Shared;

namespace Tapora.Server.Hosting;

/// <summary>Reads a request's JSON body; null when it is not JSON of the expected shape.</summary>
internal static class RequestBody
{
    public static async Task<T?> Read<T>(HttpRequest request) where T : class
    {
        try
        {
            return await JsonSerializer.DeserializeAsync(request.Body, CloudJson.Options.TypeInfo<T>(), request.HttpContext.RequestAborted);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static async Task<JsonElement?> ReadElement(HttpRequest request)
    {
        try
        {
            using var document = await JsonDocument.ParseAsync(request.Body, cancellationToken: request.HttpContext.RequestAborted);
            // The clone outlives the document, which is disposed on return and would take its
            // elements with it.
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
