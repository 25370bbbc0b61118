namespace Tapora.Platform.Storage;

/// <summary>
/// A write (or a read it depends on) that did not reach the disk. <see cref="Detail"/> names the
/// cause as the storage layer gave it; it never holds a stored value.
/// </summary>
public sealed record StorageFailure(StorageFailureKind Kind, string Detail)
{
    /// <summary>The text the program shows the user, once per run.</summary>
    public string UserMessage => Kind switch
    {
        StorageFailureKind.DiskFull => "Your records could not be saved: the disk is full.",
        StorageFailureKind.ReadOnly => "Your records could not be saved: the data folder is read-only.",
        StorageFailureKind.Damaged => "Your records could not be saved: the data file is damaged.",
        _ => "Your records could not be saved.",
    };
}
