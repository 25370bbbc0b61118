namespace Tapora.Platform.Storage;

/// <summary>
/// The writes of one step, stored together or not at all:
/// <c>using var batch = store.Batch(); … batch.Commit();</c>. Leaving the block without a commit
/// (an exception, an early return) drops every write of the batch.
/// </summary>
public sealed class PreferenceBatch : IDisposable
{
    private readonly PreferenceStore store;
    private readonly int depth;
    private bool ended;

    internal PreferenceBatch(PreferenceStore store, int depth)
    {
        this.store = store;
        this.depth = depth;
    }

    /// <summary>
    /// Commits the batch; true when every write of it is on disk. A batch inside another answers
    /// whether nothing has failed so far: its writes reach the disk with the outer batch.
    /// </summary>
    public bool Commit()
    {
        if (ended)
        {
            throw new InvalidOperationException("The batch has already ended.");
        }
        ended = true;
        return store.CommitBatch(depth);
    }

    public void Dispose()
    {
        if (ended)
        {
            return;
        }
        ended = true;
        store.DropBatch(depth);
    }
}
