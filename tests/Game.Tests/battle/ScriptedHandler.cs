using System.Net;

namespace Tapora.Game.Tests.Battle;

/// <summary>
/// Answers each send as the test scripted it: with a status and body, or never (until the send is
/// cancelled). Sends past the script get the last entry. Counts the sends and the cancelled ones.
/// </summary>
public sealed class ScriptedHandler(params ScriptedHandler.Reply[] script) : HttpMessageHandler
{
    private int sent;
    private int cancelled;

    /// <summary>One answer, or none when <see cref="Status"/> is null.</summary>
    public sealed record Reply(int? Status, string Body = "")
    {
        public static Reply Never { get; } = new((int?)null);
    }

    public int Sent => Volatile.Read(ref sent);

    public int Cancelled => Volatile.Read(ref cancelled);

    /// <summary>The addresses sent, in order.</summary>
    public List<Uri> Addresses { get; } = [];

    /// <summary>The Content-Type header of each send, in order.</summary>
    public List<string> ContentTypes { get; } = [];

    /// <summary>Completes within the call when it answers, so a test's frames never race the answer.</summary>
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var index = Interlocked.Increment(ref sent) - 1;
        lock (Addresses)
        {
            Addresses.Add(request.RequestUri!);
            ContentTypes.Add(request.Content?.Headers.ContentType?.ToString() ?? "");
        }
        var reply = script[Math.Min(index, script.Length - 1)];
        if (reply.Status is not { } status)
        {
            var never = new TaskCompletionSource<HttpResponseMessage>();
            // Counted within the cancelling call itself.
            cancellationToken.Register(() =>
            {
                Interlocked.Increment(ref cancelled);
                never.TrySetCanceled(cancellationToken);
            });
            return never.Task;
        }
        return Task.FromResult(new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(reply.Body) });
    }
}
