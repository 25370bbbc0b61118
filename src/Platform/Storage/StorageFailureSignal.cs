using Tapora.Platform.Engine;

namespace Tapora.Platform.Storage;

/// <summary>
/// Logs every failure of one store and raises <see cref="Failed"/> for the first one only, so the
/// program can tell the user once instead of on every write.
/// </summary>
public sealed class StorageFailureSignal
{
    private readonly object gate = new();
    private StorageFailure? first;

    /// <summary>Raised once, on the first failure of the store's life.</summary>
    public event Action<StorageFailure>? Failed;

    public StorageFailure? First
    {
        get
        {
            lock (gate)
            {
                return first;
            }
        }
    }

    internal void Report(string operation, StorageFailure failure)
    {
        Log.Error($"{operation} failed: {failure.Kind} ({failure.Detail})");
        bool isFirst;
        lock (gate)
        {
            isFirst = first is null;
            first ??= failure;
        }
        if (isFirst)
        {
            Failed?.Invoke(failure);
        }
    }
}
