using Tapora.Shared;

namespace Tapora.Game.Online.Cloud;

/// <summary>One callable function of a region.</summary>
public sealed class HttpsCallableReference
{
    private readonly string region;

    internal HttpsCallableReference(string region, string name)
    {
        this.region = region;
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// Calls the function with <paramref name="payload"/> as the signed-in user; completes on a worker
    /// thread with the answer, or fails with a <see cref="CloudServiceException"/>.
    /// </summary>
    public async Task<HttpsCallableResult> CallAsync(CallablePayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var text = await CloudAuthClient.DefaultInstance
            .SendAsCurrentUserAsync(HttpMethod.Post, CloudRoutes.Function(region, Name), payload.ToJson())
            .ConfigureAwait(false);
        return new HttpsCallableResult(text);
    }
}
