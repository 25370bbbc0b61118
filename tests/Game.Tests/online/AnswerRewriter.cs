using System.Net;
using System.Text;

namespace Tapora.Game.Tests.Online;

/// <summary>
/// Passes every request on to the host, but gives each callable function call the answer body the test
/// chose instead of the host's, and counts those calls.
/// </summary>
public sealed class AnswerRewriter(string body) : DelegatingHandler(new SocketsHttpHandler())
{
    private int answered;

    /// <summary>How many function calls have been given the chosen body.</summary>
    public int Answered => Volatile.Read(ref answered);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken);
        if (!request.RequestUri!.AbsolutePath.Contains("/functions/", StringComparison.Ordinal))
        {
            return response;
        }
        response.Dispose();
        Interlocked.Increment(ref answered);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
    }
}
