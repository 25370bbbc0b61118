namespace Tapora.Game.Online.Cloud;

/// <summary>The callable-functions client of one region: functions looked up by name, called as the signed-in user.</summary>
public sealed class CloudFunctionsClient
{
    private CloudFunctionsClient(string region) => Region = region;

    public string Region { get; }

    public static CloudFunctionsClient GetInstance(string region)
    {
        ArgumentException.ThrowIfNullOrEmpty(region);
        return new CloudFunctionsClient(region);
    }

    public HttpsCallableReference GetHttpsCallable(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return new HttpsCallableReference(Region, name);
    }
}
