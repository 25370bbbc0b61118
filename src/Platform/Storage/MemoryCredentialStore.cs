/*
 * Serves each call from one in-process dictionary, locking on it so that concurrent reads and
 * writes take turns.
 */
namespace Tapora.Platform.Storage;

/// <summary>Credentials held only for the life of the object, for tests and the headless host.</summary>
public sealed class MemoryCredentialStore : CredentialStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public override string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (values)
        {
            // An absent key gives null, while a stored "" comes back as "".
            return values.GetValueOrDefault(key);
        }
    }

    public override bool Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (values)
        {
            values[key] = value;
            return true;
        }
    }

    public override bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (values)
        {
            values.Remove(key);
            // True for an absent key too: the answer means the key is gone, not that an entry was
            // removed.
            return true;
        }
    }
}
