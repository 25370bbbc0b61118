namespace Tapora.Server.Auth;

/// <summary>
/// Lets only a few password hashes (deliberately slow) run at once, so a flood of sign-ins waits
/// its turn without a thread while every other request still finds a free worker.
/// </summary>
internal sealed class HashingGate(int width)
{
    private readonly SemaphoreSlim slots = new(width, width);

    /// <summary>Half the processors, at least one.</summary>
    public static int DefaultWidth => Math.Max(1, Environment.ProcessorCount / 2);

    public async Task<T> RunAsync<T>(Func<T> hash, CancellationToken cancellationToken)
    {
        await slots.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            return hash();
        }
        finally
        {
            slots.Release();
        }
    }
}
