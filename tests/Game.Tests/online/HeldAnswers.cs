namespace Tapora.Game.Tests.Online;

/// <summary>
/// Passes every request on to the host, but holds each callable function call before it is sent until the test
/// lets them go, so a screen can be left while its read is still out.
/// </summary>
public sealed class HeldAnswers() : DelegatingHandler(new SocketsHttpHandler())
{
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int waiting;

    /// <summary>How many function calls are being held.</summary>
    public int Waiting => Volatile.Read(ref waiting);

    public void Release() => released.TrySetResult();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (!request.RequestUri!.AbsolutePath.Contains("/functions/", StringComparison.Ordinal))
        {
            return await base.SendAsync(request, cancellationToken);
        }
        Interlocked.Increment(ref waiting);
        await released.Task.WaitAsync(cancellationToken);
        return await base.SendAsync(request, cancellationToken);
    }
}
