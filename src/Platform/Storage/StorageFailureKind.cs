/*
 * Sorts storage failures by cause, from which StorageFailure picks the user's message.
 */
namespace Tapora.Platform.Storage;

public enum StorageFailureKind
{
    DiskFull,
    ReadOnly,
    Damaged,
    Other,
}
