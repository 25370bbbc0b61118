namespace Tapora.Game.Tests.Online;

/// <summary>Counts the sign-in requests (anonymous, link, e-mail) sent to the host and passes every request on.</summary>
public sealed class AuthRequestCounter(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    private int count;

    public int Count => Volatile.Read(ref count);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.RequestUri!.AbsolutePath.StartsWith("/auth/", StringComparison.Ordinal))
        {
            Interlocked.Increment(ref count);
        }
        return base.SendAsync(request, cancellationToken);
    }
}
