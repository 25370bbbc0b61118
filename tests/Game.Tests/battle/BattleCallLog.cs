using System.Collections.Concurrent;
using System.Net;
using Tapora.Shared;
using Tapora.Shared.Battle;

namespace Tapora.Game.Tests.Battle;

/// <summary>
/// Passes the program's battle calls on to the services host and keeps each one: its path under
/// "/clientapi/", its query and the host it was meant for. A test may hold calls of a path unanswered
/// (until the try gives up) or answer them itself.
/// </summary>
public sealed class BattleCallLog() : DelegatingHandler(new SocketsHttpHandler { AllowAutoRedirect = false })
{
    private readonly ConcurrentQueue<Call> calls = new();
    private int sent;
    private int ended;

    /// <summary>One battle call: the path under "/clientapi/", the query without "?", and the host id it named.</summary>
    public sealed record Call(string Path, string Query, string? ForHost)
    {
        /// <summary>The value of <paramref name="key"/> in the query, or null when absent.</summary>
        public string? Value(string key) =>
            Query.Split('&').Select(p => p.Split('=', 2)).FirstOrDefault(p => p[0] == key) is { Length: 2 } pair ? pair[1] : null;

        public bool Has(string key) => Value(key) is not null;
    }

    /// <summary>Calls of these paths get no answer until their try is given up.</summary>
    public HashSet<string> Held { get; } = [];

    /// <summary>Calls of these paths are answered 200 with the body given here, not by the host.</summary>
    public ConcurrentDictionary<string, string> Answers { get; } = new();

    /// <summary>The battle calls in the order sent.</summary>
    public IReadOnlyList<Call> Calls => [.. calls];

    public IReadOnlyList<Call> Of(string path) => [.. calls.Where(c => c.Path == path)];

    /// <summary>Every call sent (the health request included) has had its answer, or been given up.</summary>
    public bool AllAnswered => Volatile.Read(ref sent) == Volatile.Read(ref ended);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref sent);
        try
        {
            var uri = request.RequestUri!;
            var at = uri.AbsolutePath.IndexOf(BattleRoutes.Prefix, StringComparison.Ordinal);
            if (at < 0)
            {
                return await base.SendAsync(request, cancellationToken);
            }
            var path = uri.AbsolutePath[(at + BattleRoutes.Prefix.Length)..];
            var forHost = request.Headers.TryGetValues(CloudRoutes.HostIdHeader, out var named) ? named.Single() : null;
            calls.Enqueue(new Call(path, uri.Query.TrimStart('?'), forHost));
            if (Held.Contains(path))
            {
                await Task.Delay(Timeout.Infinite, cancellationToken);
            }
            if (Answers.TryGetValue(path, out var body))
            {
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body) };
            }
            return await base.SendAsync(request, cancellationToken);
        }
        finally
        {
            Interlocked.Increment(ref ended);
        }
    }
}
