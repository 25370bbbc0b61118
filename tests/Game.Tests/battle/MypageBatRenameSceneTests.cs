/*
 * Drives the battle profile edit screen as a player would. The constructor opens each test on that
 * screen with known preferences and a known UserManager profile; the test then types into fields
 * found by scene path and leaves by the return button. What was saved, and what the next sign-in
 * will be asked to do, is read back from Pref, UserManager and SettingManager. Leave runs on until
 * the sign-in scene, so the developer code test, which ends in another scene, clicks and waits for
 * itself.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle profile edit: the saved edits, the masked key, the restore text taken only in the clear, the developer code.</summary>
public sealed class MypageBatRenameSceneTests : IDisposable
{
    private const string Key = "k3yAbc";
    private const string KeyField = "/Canvas/IdAndPrikeyInputField";

    private GameTestHost? game;

    /// <summary>
    /// The old name, address and mail all differ from what the tests type, so a value that was
    /// saved, or wrongly left alone, shows in the asserts.
    /// </summary>
    public MypageBatRenameSceneTests() => game = BattleProfileRun.Open(MypageBatRenameScene.SceneName, settings: () => Pref.SetBattleUserName("old"), profile: () =>
    {
        var user = UserManager.Instance;
        user.prikey = Key;
        user.url = "https://old.example";
        user.SetEmail("old@example.org");
    });

    public void Dispose() => game?.Dispose();

    [Fact]
    public void TheFieldsShowTheProfileAndTheKeyOnlyMasked()
    {
        Assert.Equal(["old", "https://old.example", "old@example.org"], new[] { "NameInputField", "UrlInputField", "EmailInputField" }.Select(f => Field(f).Text));
        Assert.Equal("******", Screen.GetPrikey());
        Assert.DoesNotContain(Key, game!.Host.Get(KeyField + "/Text").GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ReturnSavesTheEditsAndSignsInAgainAsAnEdit()
    {
        Field("NameInputField").Text = "new name";
        Field("UrlInputField").Text = "";
        Field("EmailInputField").Text = "new@example.org";

        Leave();

        var user = UserManager.Instance;
        Assert.Equal(("new name", "new name", "", "new@example.org"), (Pref.GetBattleUserName(), user.battleName, user.url, user.email));
        // EDIT_BATTLE_ID marks the coming sign-in as an edit, and the empty prePrikey means no
        // restore, since the key field was not touched.
        Assert.Equal((UserManager.EDIT_BATTLE_ID, "", SettingManager.AuthPage.Mypage), (user.preBattleUserId, user.prePrikey, SettingManager.Instance.nextAuthPage));
    }

    [Fact]
    public void AKeyEditedWithoutTheViewButtonIsNoRestore()
    {
        // The same text is taken as a restore in the theory below; the missing click on the view
        // button is the only difference.
        Field(KeyField).Text = "123*abc";

        Leave();

        Assert.Equal("", UserManager.Instance.prePrikey);
    }

    /// <summary>
    /// The star stands at index 3 in "123*abc" and at index 1 in "1*", so both are taken. At index
    /// 0, or with no star as in the key itself, nothing is.
    /// </summary>
    [Theory]
    [InlineData("123*abc", "123*abc")]
    [InlineData("1*", "1*")]
    [InlineData("*123abc", "")]
    [InlineData(Key, "")]
    public void ARestoreTextIsTakenOnlyInTheClearWithItsStarAfterTheFirstCharacter(string typed, string taken)
    {
        game!.Host.Click("/Canvas/PrikeyViewButton");
        Field(KeyField).Text = typed;

        Leave();

        Assert.Equal(taken, UserManager.Instance.prePrikey);
    }

    [Fact]
    public void TheViewButtonShowsTheKeyAndLeavingMasksItAgain()
    {
        game!.Host.Click("/Canvas/PrikeyViewButton");
        // Read before the return click, because leaving masks the key again.
        var shown = (Screen.GetPrikey(), Field(KeyField).IsFocused);

        game.Host.Click("/Canvas/ReturnButton");

        Assert.Equal((Key, true), shown);
        Assert.True(Field(KeyField).Masked);
        Assert.DoesNotContain(game.Log.Messages, m => m.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void TheDeveloperCodeAsTheNameOpensTheDeveloperScreenAndSavesNothing()
    {
        using var code = DeveloperCode.Use("letmein");
        Field("NameInputField").Text = "letmein";
        Field("UrlInputField").Text = "https://new.example";
        Field("EmailInputField").Text = "new@example.org";

        game!.Host.Click("/Canvas/ReturnButton");
        game.RunUntilScene("DevScene");

        var user = UserManager.Instance;
        // The 0 for preBattleUserId shows that no edit sign-in was prepared either.
        Assert.Equal(("old", "old", "https://old.example", "old@example.org", 0), (Pref.GetBattleUserName(), user.battleName, user.url, Pref.GetUserEmail(), user.preBattleUserId));
    }

    private MypageBatRenameScene Screen => game!.Host.Get("ObjScript").GetComponent<MypageBatRenameScene>()!;

    /// <summary>
    /// A name with a leading slash is a full path, as KeyField is; any other is looked up under the
    /// canvas, so "NameInputField" becomes "/Canvas/NameInputField".
    /// </summary>
    private InputField Field(string name) => game!.Host.Get(name.StartsWith('/') ? name : "/Canvas/" + name).GetComponent<InputField>()!;

    private void Leave()
    {
        game!.Host.Click("/Canvas/ReturnButton");
        game.RunUntilScene(HttpAuthScene.SceneName);
    }
}
