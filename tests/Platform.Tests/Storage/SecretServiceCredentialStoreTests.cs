/*
 * Checks how CredentialStore.OpenForDataFolder picks and fills a credential store. It yields a
 * keyring store when the secret service at the given address answers and is unlocked, and a file
 * store in the data folder otherwise. Each test gives it a fresh temp folder and either a fake
 * keyring or a dead address, then looks at the store's type, the values it returns and the entries
 * the fake holds.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Platform.Tests.Storage;

public class SecretServiceCredentialStoreTests
{
    private const string Secret = "battle-key-7d1e";

    [Fact]
    public async Task KeyringKeepsEachDataFolderItsOwnCredentials()
    {
        using var keyring = await FakeSecretService.StartAsync();
        using var folder = new TempFolder();
        using var other = new TempFolder();
        var sink = new MemoryLogSink();
        using var scope = Log.BeginScope(sink);

        var store = CredentialStore.OpenForDataFolder(folder.Path, keyring.Address);
        var otherStore = CredentialStore.OpenForDataFolder(other.Path, keyring.Address);
        Assert.IsType<SecretServiceCredentialStore>(store);

        Assert.Null(store.Get("userPriKey"));
        Assert.True(store.Set("userPriKey", Secret));
        Assert.True(store.Set("userPriKey", Secret + "-2"));
        Assert.True(otherStore.Set("userPriKey", "other"));

        Assert.Equal(Secret + "-2", store.Get("userPriKey"));
        Assert.Equal("other", otherStore.Get("userPriKey"));
        // Three writes leave two entries: the second write to the first folder's key replaced its
        // value, and the other folder has an entry of its own under the same key name.
        Assert.Equal(2, keyring.Values.Count);
        Assert.True(store.Delete("userPriKey"));
        Assert.Null(store.Get("userPriKey"));
        Assert.Equal("other", otherStore.Get("userPriKey"));
        Assert.False(Directory.Exists(folder.Combine(FileCredentialStore.FolderName)));
        // Both values written through the first store contain Secret, so this one search covers
        // the replaced value too.
        Assert.DoesNotContain(sink.Messages, m => m.Contains(Secret, StringComparison.Ordinal));
    }

    [Fact]
    public async Task ValueLeftInTheFileMovesIntoTheKeyring()
    {
        using var keyring = await FakeSecretService.StartAsync();
        using var folder = new TempFolder();
        var file = FileCredentialStore.ForDataFolder(folder.Path);
        file.Set("userPriKey", Secret);
        file.Set("userPassKey", "");

        var store = CredentialStore.OpenForDataFolder(folder.Path, keyring.Address);

        Assert.Equal(Secret, store.Get("userPriKey"));
        // An entry is identified by key name and full folder path. The empty userPassKey from the
        // file makes no entry.
        Assert.Equal([("userPriKey", Path.GetFullPath(folder.Path), Secret)], keyring.Values);
        Assert.Null(file.Get("userPriKey"));
        Assert.Equal(Secret, store.Get("userPriKey"));
        // Null and an empty string both pass here.
        Assert.Equal("", store.Get("userPassKey") ?? "");
    }

    [Fact]
    public async Task KeyringThatStaysLockedCountsAsNone()
    {
        using var keyring = await FakeSecretService.StartAsync();
        // The lock has to be set before the store is opened, because opening decides which kind of
        // store is returned.
        keyring.Locked = true;
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        using var scope = Log.BeginScope(sink);

        var store = CredentialStore.OpenForDataFolder(folder.Path, keyring.Address);

        Assert.IsType<FileCredentialStore>(store);
        Assert.Single(sink.Messages, m => m.Contains("keyring unavailable", StringComparison.OrdinalIgnoreCase));
        Assert.True(store.Set("userPriKey", Secret));
        Assert.Empty(keyring.Values);
    }

    [Fact]
    public void BusWithoutAKeyringCountsAsNone()
    {
        using var folder = new TempFolder();

        // Nothing was created at this path in the fresh folder, so connecting must fail.
        var store = CredentialStore.OpenForDataFolder(folder.Path, "unix:path=" + folder.Combine("no-bus"));

        Assert.IsType<FileCredentialStore>(store);
    }
}
