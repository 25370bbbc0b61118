using System.Collections.Concurrent;

namespace Tapora.Game.Tests.Online;

/// <summary>Passes every request on to the host and keeps each callable function's request body and answer status.</summary>
public sealed class RecordingHandler() : DelegatingHandler(new SocketsHttpHandler())
{
    private const string FunctionsPath = "/functions/";

    private readonly ConcurrentQueue<FunctionCall> calls = new();

    /// <summary>The function calls in the order they were sent.</summary>
    public IReadOnlyList<FunctionCall> Calls => [.. calls];

    /// <summary>The calls of <paramref name="function"/>, in the order sent.</summary>
    public IReadOnlyList<FunctionCall> Of(string function) => [.. calls.Where(c => c.Function == function)];

    /// <summary>Every call sent has had its answer.</summary>
    public bool AllAnswered => calls.All(c => c.Status is not null);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        if (!path.Contains(FunctionsPath, StringComparison.Ordinal))
        {
            return await base.SendAsync(request, cancellationToken);
        }
        var call = new FunctionCall(path[(path.LastIndexOf('/') + 1)..], await request.Content!.ReadAsStringAsync(cancellationToken));
        calls.Enqueue(call);
        var response = await base.SendAsync(request, cancellationToken);
        call.Status = (int)response.StatusCode;
        return response;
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
