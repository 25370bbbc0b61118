/*
 * Checks that the user's password and private key live in the protected credential store, and that
 * a value left in the plain preference store is moved there on first read. The getter asks the
 * protected store first, falls back to the plain one, and erases the plain copy only once the
 * value is held in protection. The theories run the same rules over both credentials, and the last
 * test repeats them on real files.
 */
using System.Text;
using Tapora.Game.Store;
using Tapora.Platform.Storage;

namespace Tapora.Game.Tests.Store;

public class PrefCredentialTests
{
    /// <summary>
    /// Pairs a store key with its accessors so that one theory can serve both credentials. ToString
    /// gives the key, which names the case in test results.
    /// </summary>
    public sealed record Credential(string Key, Func<string> Get, Action<string> Set)
    {
        public override string ToString() => Key;
    }

    public static TheoryData<Credential> Credentials => new(
    [
        new Credential("userPassKey", Pref.GetUserPass, Pref.SetUserPass),
        new Credential("userPriKey", Pref.GetUserPriKey, Pref.SetUserPriKey),
    ]);

    /// <summary>
    /// The rows hold delegates, which the test runner cannot serialize, so they are enumerated when
    /// the test runs and not at discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(Credentials), DisableDiscoveryEnumeration = true)]
    public void SetterWritesOnlyTheProtectedStore(Credential credential)
    {
        using var stores = new TestStores();

        credential.Set("s3cret");

        Assert.Equal("s3cret", credential.Get());
        Assert.Equal("s3cret", stores.Credentials.Get(credential.Key));
        Assert.False(stores.Store.HasKey(credential.Key));
    }

    [Theory]
    [MemberData(nameof(Credentials), DisableDiscoveryEnumeration = true)]
    public void PlainValueMovesWhenTheProtectedStoreHoldsNone(Credential credential)
    {
        using var stores = new TestStores();
        stores.Store.SetString(credential.Key, "left by an old install");

        Assert.Equal("left by an old install", credential.Get());

        Assert.Equal("left by an old install", stores.Credentials.Get(credential.Key));
        Assert.False(stores.Store.HasKey(credential.Key));
        // The plain copy is gone by now, so this second read can only be answered by the protected
        // store.
        Assert.Equal("left by an old install", credential.Get());
    }

    /// <summary>
    /// An empty text is treated like a missing value; if it won, the plain password would be hidden
    /// behind it and never moved.
    /// </summary>
    [Theory]
    [MemberData(nameof(Credentials), DisableDiscoveryEnumeration = true)]
    public void EmptyProtectedValueCountsAsNone(Credential credential)
    {
        using var stores = new TestStores();
        stores.Credentials.Set(credential.Key, "");
        stores.Store.SetString(credential.Key, "plain");

        Assert.Equal("plain", credential.Get());

        Assert.Equal("plain", stores.Credentials.Get(credential.Key));
        Assert.False(stores.Store.HasKey(credential.Key));
    }

    [Theory]
    [MemberData(nameof(Credentials), DisableDiscoveryEnumeration = true)]
    public void ProtectedValueWinsAndThePlainCopyIsErased(Credential credential)
    {
        using var stores = new TestStores();
        stores.Credentials.Set(credential.Key, "protected");
        stores.Store.SetString(credential.Key, "plain");

        // When the two stores disagree the protected value is kept and the plain one is dropped,
        // not merged or copied over.
        Assert.Equal("protected", credential.Get());

        Assert.Equal("protected", stores.Credentials.Get(credential.Key));
        Assert.False(stores.Store.HasKey(credential.Key));
    }

    [Theory]
    [MemberData(nameof(Credentials), DisableDiscoveryEnumeration = true)]
    public void NothingStoredReadsEmptyAndWritesNothing(Credential credential)
    {
        using var stores = new TestStores();

        Assert.Equal("", credential.Get());

        // Null, not an empty text: a read that finds nothing must not leave an entry behind.
        Assert.Null(stores.Credentials.Get(credential.Key));
        Assert.False(stores.Store.HasKey(credential.Key));
    }

    [Theory]
    [MemberData(nameof(Credentials), DisableDiscoveryEnumeration = true)]
    public void PlainValueStaysWhenTheProtectedStoreCannotTakeIt(Credential credential)
    {
        using var stores = new TestStores(new RefusingCredentialStore());
        stores.Store.SetString(credential.Key, "plain");

        // The move fails here, so erasing the plain copy would lose the only one. The caller still
        // gets the value, and a later read can try the move again.
        Assert.Equal("plain", credential.Get());

        Assert.Equal("plain", stores.Store.GetString(credential.Key));
    }

    [Fact]
    public void CredentialsNeverReachThePreferenceFilesOrTheLog()
    {
        var data = Directory.CreateTempSubdirectory("tapora-test-");
        try
        {
            var opening = PreferenceStore.OpenDataFolder(data.FullName);
            Assert.True(opening.IsOpen, opening.Message);
            // Declared inside the try block, so the stores are disposed before the finally block
            // deletes their folder.
            using var stores = new TestStores(FileCredentialStore.ForDataFolder(data.FullName), opening.Store);
            const string oldPass = "old-install-password-1";
            const string priKey = "battle-private-key-2";
            // Starts as plain text, so the file check below also proves that the move removed it
            // and not only that new writes avoid it.
            stores.Store.SetString("userPassKey", oldPass);

            Assert.Equal(oldPass, Pref.GetUserPass());
            Pref.SetUserPriKey(priKey);
            Assert.Equal(priKey, Pref.GetUserPriKey());
            Pref.SetUserName("name");

            // Looks at files directly in the folder, without its subfolders, and leaves out the
            // lock file.
            foreach (var file in Directory.GetFiles(data.FullName).Where(f => Path.GetFileName(f) != DataFolderLock.FileName))
            {
                var bytes = Encoding.UTF8.GetString(File.ReadAllBytes(file));
                Assert.DoesNotContain(oldPass, bytes);
                Assert.DoesNotContain(priKey, bytes);
            }
            Assert.DoesNotContain(stores.Log.Messages, m => m.Contains(oldPass, StringComparison.Ordinal) || m.Contains(priKey, StringComparison.Ordinal));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>A protected store that cannot keep anything (a locked keyring, a full disk).</summary>
    private sealed class RefusingCredentialStore : CredentialStore
    {
        public override string? Get(string key) => null;

        /// <summary>
        /// Reports failure by returning false and does not throw, which is the signal the getter
        /// has to heed before it erases anything.
        /// </summary>
        public override bool Set(string key, string value) => false;

        public override bool Delete(string key) => false;
    }
}
