/*
 * Drives the battle profile and its edit screen with clicks and typed text, and compares what the
 * screen shows with the auth calls the device sent. The constructor makes a new account, signs in
 * and lands on the profile, so each test starts there with one auth call already made. A return
 * from the edit screen or a chosen input system leads back to the profile, where the tests read
 * the labels again.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Tests.Online;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle profile and its edit against a services host on loopback, through the real sign-in.</summary>
public sealed class BattleProfileRoadTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly BattleDevice device;

    public BattleProfileRoadTests()
    {
        device = new BattleDevice(host.Address, realScenes: MypageBatScene.SceneName);
        // Set before the sign-in runs, because it decides that the sign-in ends on the profile.
        SettingManager.Instance.nextAuthPage = SettingManager.AuthPage.Mypage;
        device.Through(HttpAuthScene.SceneName);
        device.Game.Host.Step();
    }

    public void Dispose()
    {
        // The device goes first, as it still talks to the host.
        device.Dispose();
        host.Dispose();
    }

    [Fact]
    public void TheProfileShowsTheSignedInAccount()
    {
        Assert.Equal(MypageBatScene.SceneName, device.Game.CurrentScene);
        // A new account starts with a rating of 1500.
        Assert.Equal(("ID:" + UserManager.Instance.battleUserId, "1500"), (Text("Id"), Text("Rating")));
        Assert.NotEqual(0, UserManager.Instance.battleUserId);
    }

    [Fact]
    public void ARevealedRestoreTextSignsInAsTheTypedAccountAndTheProfileShowsIt()
    {
        var (otherId, otherKey) = BattleDevice.NewAccount(host.Address);
        // The restore text is the account's id and its private key joined by a star.
        var restore = otherId + "*" + otherKey;
        OpenEdit();

        device.Game.Host.Get("/Canvas/NameInputField").GetComponent<InputField>()!.Text = "Mika";
        // The view button has to be clicked before the text is set; the next test leaves this
        // click out and the typed key is then ignored.
        device.Game.Host.Click("/Canvas/PrikeyViewButton");
        device.Game.Host.Get("/Canvas/IdAndPrikeyInputField").GetComponent<InputField>()!.Text = restore;
        device.Game.Host.Click("/Canvas/ReturnButton");
        device.Game.RunUntilAnswered(() => device.Game.CurrentScene == MypageBatScene.SceneName);
        device.Game.Host.Step();

        // A restore is sent with the fixed edit id in place of an account id, and the whole
        // restore text as prikey. Single also fails if the restore were sent twice.
        var restoreCall = device.Battle.Of("auth").Single(c => c.Value("id") == UserManager.EDIT_BATTLE_ID.ToString());
        Assert.Equal(restore, restoreCall.Value("prikey"));
        // The id from the answer must reach both the label and the stored preference, while the
        // new name travels in the same call.
        Assert.Equal(("ID:" + otherId, otherId, "Mika"), (Text("Id"), Pref.GetBattleUserId(), restoreCall.Value("name")));
        Assert.DoesNotContain(device.Log.Messages, m => m.Contains(otherKey, StringComparison.Ordinal));
    }

    [Fact]
    public void AKeyTypedWithoutTheViewButtonKeepsTheAccount()
    {
        // The other account is real and its key valid, so only the missing click can be what keeps
        // the own account.
        var (otherId, otherKey) = BattleDevice.NewAccount(host.Address);
        var ownId = UserManager.Instance.battleUserId;
        OpenEdit();

        device.Game.Host.Get("/Canvas/NameInputField").GetComponent<InputField>()!.Text = "Mika";
        device.Game.Host.Get("/Canvas/IdAndPrikeyInputField").GetComponent<InputField>()!.Text = otherId + "*" + otherKey;
        device.Game.Host.Click("/Canvas/ReturnButton");
        device.Game.RunUntilAnswered(() => device.Game.CurrentScene == MypageBatScene.SceneName);
        device.Game.Host.Step();

        // No call with the edit id means that the typed text was not sent at all.
        Assert.DoesNotContain(device.Battle.Of("auth"), c => c.Value("id") == UserManager.EDIT_BATTLE_ID.ToString());
        Assert.Equal("ID:" + ownId, Text("Id"));
    }

    [Fact]
    public void AChosenInputSystemIsSentAndMarkedOnReturn()
    {
        device.Game.Host.Click("SysDvoButton");
        // The profile is already the current scene before the click, so the scene alone would end
        // the wait at once. The second auth call shows that the choice was sent; the first one
        // came from the constructor.
        device.Game.RunUntilAnswered(() => device.Game.CurrentScene == MypageBatScene.SceneName && device.Battle.Of("auth").Count == 2);
        device.Game.Host.Step();

        Assert.Equal("dvo", device.Battle.Of("auth")[^1].Value("sys"));
        Assert.Equal(Tapora.Game.Shell.ThemeFunction.GetChooseLightBgColor(), device.Game.Host.Get("SysDvoButton").GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// Expects the profile to be open; the last step lets the edit screen settle before a test
    /// looks up its fields.
    /// </summary>
    private void OpenEdit()
    {
        device.Game.Host.Click("EditButton");
        device.Game.RunUntilScene(MypageBatRenameScene.SceneName);
        device.Game.Host.Step();
    }

    private string Text(string name) => device.Game.Host.Get(name).GetComponent<Label>()!.Text;
}
