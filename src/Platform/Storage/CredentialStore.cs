using Tapora.Platform.Engine;

namespace Tapora.Platform.Storage;

/// <summary>
/// Secrets by key (passwords, private keys, session tokens), kept apart from the preference store.
/// Implementations never put a value into a log line or an exception message.
/// </summary>
public abstract class CredentialStore
{
    private static readonly Ambient<CredentialStore> current = new("credential store");

    /// <summary>The store of the current test scope, else the one the program opened.</summary>
    public static CredentialStore Current => current.Value;

    public static void SetProcessCurrent(CredentialStore? store) => current.SetProcessValue(store);

    /// <summary>Makes <paramref name="store"/> current for this execution flow until the scope is disposed.</summary>
    public static IDisposable BeginScope(CredentialStore store) => current.BeginScope(store);

    /// <summary>Write failures of this store; the first one is raised once for the user.</summary>
    public StorageFailureSignal Failures { get; } = new();

    /// <summary>The value under <paramref name="key"/>, or null when none is held (or it cannot be read).</summary>
    public abstract string? Get(string key);

    /// <summary>Stores the value; false (logged, reported) when it could not be kept.</summary>
    public abstract bool Set(string key, string value);

    /// <summary>Removes the key; true when it is gone afterwards.</summary>
    public abstract bool Delete(string key);

    /// <summary>
    /// The store for a data folder: the desktop keyring when one answers on the bus at
    /// <paramref name="busAddress"/> (the session bus when null), otherwise a file in the folder
    /// readable by the user only, announced by one log line.
    /// </summary>
    public static CredentialStore OpenForDataFolder(string dataFolder, string? busAddress = null)
    {
        var file = FileCredentialStore.ForDataFolder(dataFolder);
        var keyring = SecretServiceCredentialStore.TryConnect(busAddress, Path.GetFullPath(dataFolder), out var unavailable);
        if (keyring is not null)
        {
            Log.Info("Credentials are kept in the desktop keyring.");
            return File.Exists(file.FilePath) ? new MigratingCredentialStore(keyring, file) : keyring;
        }
        Log.Info($"Desktop keyring unavailable ({unavailable}); credentials are kept in {file.FilePath}, readable by this user only.");
        return file;
    }
}
