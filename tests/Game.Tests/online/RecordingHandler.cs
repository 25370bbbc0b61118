using System.Collections.Concurrent;
using System.Text.Json;
using Tapora.Shared;

namespace Tapora.Game.Tests.Online;

/// <summary>
/// Passes every request on to the host and keeps what the host did: how many calls it answered, the
/// code of its last refusal, and each callable function's request body and answer status.
/// </summary>
public sealed class RecordingHandler() : DelegatingHandler(new SocketsHttpHandler())
{
    private const string FunctionsPath = "/functions/";

    private readonly ConcurrentQueue<FunctionCall> calls = new();
    private int sent;
    private int answered;
    private int ended;
    private string? lastRefusal;

    /// <summary>The function calls in the order they were sent.</summary>
    public IReadOnlyList<FunctionCall> Calls => [.. calls];

    /// <summary>The calls of <paramref name="function"/>, in the order sent.</summary>
    public IReadOnlyList<FunctionCall> Of(string function) => [.. calls.Where(c => c.Function == function)];

    /// <summary>How many calls of any kind were sent.</summary>
    public int Sent => Volatile.Read(ref sent);

    /// <summary>How many calls of any kind the host has answered.</summary>
    public int Answered => Volatile.Read(ref answered);

    /// <summary>The failure code of the host's last refusal (its answer with a failure status); null before any.</summary>
    public string? LastRefusal => Volatile.Read(ref lastRefusal);

    /// <summary>Every call sent has had its answer (or failed for want of one).</summary>
    public bool AllAnswered => Volatile.Read(ref sent) == Volatile.Read(ref ended);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref sent);
        var path = request.RequestUri!.AbsolutePath;
        FunctionCall? call = null;
        if (path.Contains(FunctionsPath, StringComparison.Ordinal))
        {
            call = new FunctionCall(path[(path.LastIndexOf('/') + 1)..], await request.Content!.ReadAsStringAsync(cancellationToken));
            calls.Enqueue(call);
        }
        HttpResponseMessage response;
        try
        {
            response = await base.SendAsync(request, cancellationToken);
        }
        catch
        {
            Interlocked.Increment(ref ended);
            throw;
        }
        if (!response.IsSuccessStatusCode)
        {
            await response.Content.LoadIntoBufferAsync(cancellationToken);
            Volatile.Write(ref lastRefusal, RefusalCode(await response.Content.ReadAsStringAsync(cancellationToken)));
        }
        if (call is not null)
        {
            call.Status = (int)response.StatusCode;
        }
        Interlocked.Increment(ref answered);
        Interlocked.Increment(ref ended);
        return response;
    }

    private static string RefusalCode(string body)
    {
        try
        {
            return JsonSerializer.Deserialize<ErrorAnswer>(body, CloudJson.Options)?.Code ?? "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    /// <summary>One call: the function's name, the JSON body sent and, once answered, the HTTP status.</summary>
    public sealed class FunctionCall(string function, string body)
    {
        private int status;

        public string Function { get; } = function;

        public string Body { get; } = body;

        public int? Status
        {
            get => Volatile.Read(ref status) is var s and not 0 ? s : null;
            set => Volatile.Write(ref status, value ?? 0);
        }
    }
}
