/*
 * Runs a sign-in and a loss report with one battle key against a loopback host, then searches for
 * that key wherever it could leak. The device's two logs, the host's log and the files of the
 * preference folder are all searched, while the credential store must hold the key. The sign-in
 * comes first because the report needs the key it leaves in UserManager.
 */
using System.Text;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Tests.Online;
using Tapora.Platform.Storage;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle private key is in the credential store only: never in a log line nor in the preference files.</summary>
public sealed class BattleKeyNeverShownTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("tapora-test-");

    public void Dispose()
    {
        host.Dispose();
        data.Delete(recursive: true);
    }

    [Fact]
    public void NoLogLineOrStoredSettingHoldsTheKeyAfterASignInAndAReport()
    {
        var opening = PreferenceStore.OpenDataFolder(data.FullName);
        Assert.True(opening.IsOpen, opening.Message);
        var credentials = new MemoryCredentialStore();
        using (var device = new BattleDevice(host.Address, opening.Store, credentials))
        {
            device.Through("HttpAuthScene");
            var key = UserManager.Instance.prikey;
            var (other, _, publicKey) = BattleDevice.NewAccountWithPublicKey(host.Address);
            SettingManager.Instance.mode = SettingManager.Mode.Online;
            // One word against two makes this device the loser, so its own key goes out as
            // loseprikey in the regist call checked below.
            var manager = ScoreManager.Instance;
            (manager.p1WordCnt, manager.p2WordCnt, manager.p2BattleUserId, manager.p2PubKey) = (1, 2, other, publicKey);

            device.Through("PlayScoreSaveScene");

            // Proves the key was really used and sent; without this the searches below could pass
            // on a run that never had it.
            Assert.Contains(device.Battle.Calls, c => c.Path == "regist" && c.Value("loseprikey") == key);
            Assert.Equal(key, credentials.Get("userPriKey"));
            // An empty log would pass the search for the key without showing anything.
            Assert.NotEmpty(device.Log.Messages);
            Assert.DoesNotContain(device.Log.Messages, m => m.Contains(key, StringComparison.Ordinal));
            Assert.DoesNotContain(device.Game.Stores.Log.Messages, m => m.Contains(key, StringComparison.Ordinal));
            Assert.DoesNotContain(host.Log.Lines, l => l.Contains(key, StringComparison.Ordinal));
            opening.Store.Dispose();
            foreach (var file in data.GetFiles().Where(f => f.Name != DataFolderLock.FileName))
            {
                // The wide sharing lets a file be read even while another handle has it open.
                // Latin1 turns each byte into one character, so binary files can be searched too.
                using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream, Encoding.Latin1);
                Assert.DoesNotContain(key, reader.ReadToEnd());
            }
        }
    }
}
