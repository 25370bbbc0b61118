/*
 * Checks what the user profile keeps between runs and where each piece is stored. Every test works
 * on in-memory or temporary stores plus a singleton scope; ending that scope and beginning another
 * stands for restarting the app, because the manager is then built afresh from whatever the stores
 * still hold.
 */
using System.Text;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Game.Tests.Online;

public sealed class UserManagerTests : IDisposable
{
    private readonly TestStores stores = new();
    /// <summary>
    /// Not readonly, because Restart replaces it; Dispose then ends whichever scope is current.
    /// </summary>
    private IDisposable run = Singletons.BeginScope();

    public void Dispose()
    {
        run.Dispose();
        stores.Dispose();
    }

    [Fact]
    public void AFirstRunFixesTwoGuestNamesAndStartsSignedOut()
    {
        var user = UserManager.Instance;

        // The pattern allows five digits without a leading zero, so 10000 to 99999.
        Assert.Matches("^Guest[1-9][0-9]{4}$", user.name);
        Assert.Matches("^Guest[1-9][0-9]{4}$", user.battleName);
        Assert.Equal(user.name, Pref.GetUserName());
        Assert.Equal(user.battleName, Pref.GetBattleUserName());
        Assert.Equal(("", "", "flick", 0, ""), (user.email, user.pass, user.system, user.battleUserId, user.id));
        // The fallback "unset" tells a missing key from one stored as empty: the first run must
        // have written the empty id.
        Assert.Equal("", stores.Store.GetString("userIdKey", "unset"));
        // The instance is fetched just once above; another access would add a "not null" line that
        // this filter also catches.
        Assert.Equal(["UserManager Instance null", "UserManager Instance"], stores.Log.Messages.Where(m => m.StartsWith("UserManager Instance", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheNextRunKeepsTheProfileButNotTheCloudId()
    {
        var first = UserManager.Instance;
        first.SetId("cloud-user-1");
        first.SetSystem("qwe");
        first.SetBattleUserId(42);
        // Assigned directly, without a setter that stores it, so the next run reads 0 again.
        first.rating = 1700;
        var name = first.name;
        Restart();

        var next = UserManager.Instance;

        Assert.Equal((name, "qwe", 42, "", 0), (next.name, next.system, next.battleUserId, next.id, next.rating));
        Assert.Equal("", stores.Store.GetString("userIdKey", "unset"));
        Assert.Same(next, UserManager.Instance);
        Assert.Contains("UserManager Instance not null", stores.Log.Messages);
    }

    [Fact]
    public void APlainPasswordOfAnEarlierInstallationMovesToTheProtectedStore()
    {
        // The old password has to be in place before the first access to the manager, since that
        // access performs the move.
        stores.Store.SetString("userPassKey", "old-plain-pass");

        Assert.Equal("old-plain-pass", UserManager.Instance.pass);

        Assert.False(stores.Store.HasKey("userPassKey"));
        Assert.Equal("old-plain-pass", stores.Credentials.Get("userPassKey"));
    }

    [Fact]
    public void ThePasswordIsInTheProtectedStoreOnlyNeverInThePreferenceFileOrALogLine()
    {
        var data = Directory.CreateTempSubdirectory("tapora-test-");
        try
        {
            var opening = PreferenceStore.OpenDataFolder(data.FullName);
            Assert.True(opening.IsOpen, opening.Message);
            var credentials = new MemoryCredentialStore();
            using var onDisk = new TestStores(credentials, opening.Store);
            using var _ = Singletons.BeginScope();
            const string password = "profile-password-31";

            UserManager.Instance.SetEmail("mika@example.org");
            UserManager.Instance.SetPass(password);

            Assert.Equal(password, credentials.Get("userPassKey"));
            // The lock file is skipped; all other files in the folder are searched.
            foreach (var file in Directory.GetFiles(data.FullName).Where(f => Path.GetFileName(f) != DataFolderLock.FileName))
            {
                // Sharing is this wide because the preference store is still open and may hold the
                // file. Latin-1 turns each byte into one character, so the ASCII password would be
                // found even inside binary content.
                using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream, Encoding.Latin1);
                Assert.DoesNotContain(password, reader.ReadToEnd());
            }
            Assert.DoesNotContain(onDisk.Log.Messages, m => m.Contains(password, StringComparison.Ordinal));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private void Restart()
    {
        run.Dispose();
        run = Singletons.BeginScope();
    }
}
