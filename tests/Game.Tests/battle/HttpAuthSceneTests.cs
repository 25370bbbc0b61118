/*
 * Runs the battle sign-in screen on a BattleDevice against a services host and compares what went
 * out with what was kept. A first pass on a fresh device sends authcreate and then auth, so tests
 * that need a signed-in device run the screen once as setup and again for the case itself.
 * Afterwards they read the calls sent, the account in Pref, the credentials store and UserManager,
 * and the pages opened in Trail. The host answers by itself unless a test puts a body into Answers
 * or holds a call through Held. The error, time-out and button tests load the scene themselves,
 * because they have to act while the screen is still open.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Tests.Online;
using Tapora.Platform.Ui;
using Tapora.Shared.Battle;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle sign-in screen against a services host on loopback.</summary>
public sealed class HttpAuthSceneTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly BattleDevice device;

    /// <summary>
    /// Field initialisers run before the constructor, so the host already has its Address here.
    /// xUnit builds a new instance for each test case, which gives each one its own host and
    /// device.
    /// </summary>
    public HttpAuthSceneTests() => device = new BattleDevice(host.Address);

    public void Dispose()
    {
        // The device goes first, so it does not outlive the host it calls.
        device.Dispose();
        host.Dispose();
    }

    [Fact]
    public void ADeviceWithoutAnAccountCreatesOneThenSignsInWithTheIdAndKeyItWasGiven()
    {
        device.Through("HttpAuthScene");

        var calls = device.Battle.Calls;
        // The order matters as much as the paths: auth can carry an id and key only once
        // authcreate has been answered.
        Assert.Equal(["authcreate", "auth"], calls.Select(c => c.Path));
        var id = UserManager.Instance.battleUserId;
        var key = device.Game.Stores.Credentials.Get("userPriKey");
        Assert.NotEqual(0, id);
        Assert.False(string.IsNullOrEmpty(key));
        // calls[1] is the auth call. It has to carry the same id and key that are in the stores at
        // the end.
        Assert.Equal((id.ToString(), key), (calls[1].Value("id"), calls[1].Value("prikey")));
        Assert.Equal((id, key), (Pref.GetBattleUserId(), UserManager.Instance.prikey));
        Assert.Equal(["ConnectScene"], device.Trail);
    }

    [Theory]
    // No battle name: the plain sign-in, without the profile's members.
    [InlineData("", false)]
    [InlineData("Mika 2", true)]
    public void ASignInSendsTheProfileOnlyWhenABattleNameIsKept(string battleName, bool withProfile)
    {
        // This pass creates the account, so the second one is a sign-in whose content depends on
        // the battle name set in between.
        device.Through("HttpAuthScene");
        UserManager.Instance.SetBattleName(battleName);
        UserManager.Instance.url = "https://example.org/mika";
        UserManager.Instance.SetEmail("mika@example.org");
        UserManager.Instance.notificationFlag = 1;

        device.Through("HttpAuthScene");

        // The first pass sent an auth as well, so the last one is the call under test.
        var auth = device.Battle.Of("auth")[^1];
        Assert.Equal(withProfile, auth.Has("url"));
        Assert.Equal(withProfile, auth.Has("email"));
        Assert.Equal(withProfile, auth.Has("notification_flag"));
        // Value gives the text as it was sent, still form-encoded: the space in "Mika 2" arrives
        // as "+".
        Assert.Equal(withProfile ? "Mika+2" : "", auth.Value("name"));
        Assert.Equal(["ConnectScene"], device.Trail);
        if (withProfile)
        {
            // The escapes are compared with lower-case hex digits, ":" as %3a, "/" as %2f and "@"
            // as %40, so an encoder writing %3A would fail here.
            Assert.Equal(("https%3a%2f%2fexample.org%2fmika", "mika%40example.org", "1"), (auth.Value("url"), auth.Value("email"), auth.Value("notification_flag")));
            // Reading the account back from the host shows the decoded name, with "+" turned into
            // a space again.
            Assert.Equal("Mika 2", BattleDevice.StatusOf(host.Address, UserManager.Instance.battleUserId).name);
        }
    }

    [Theory]
    [InlineData(SettingManager.AuthPage.Connect, "ConnectScene")]
    [InlineData(SettingManager.AuthPage.Mypage, "MypageBatScene")]
    [InlineData(SettingManager.AuthPage.Notification, "NotificationScene")]
    [InlineData(SettingManager.AuthPage.Chat, "ChatReadScene")]
    public void TheSignInOpensThePageTheCallerAskedFor(SettingManager.AuthPage page, string scene)
    {
        SettingManager.Instance.nextAuthPage = page;
        // The two input systems differ on purpose: the value sent tells whether it came from
        // PageManager ("jis") or from Pref ("qwe").
        PageManager.Instance.pageInputSystem = "jis";
        Pref.SetUserSystem("qwe");

        device.Through("HttpAuthScene");

        Assert.Equal([scene], device.Trail);
        // Only the Mypage case sends the page's own choice; the other three send the stored one.
        Assert.Equal(page == SettingManager.AuthPage.Mypage ? "jis" : "qwe", device.Battle.Of("auth")[^1].Value("sys"));
    }

    [Fact]
    public void ARestoreTakesTheTypedAccountAndIsNotSentAgainOnceAnswered()
    {
        // This second account is made on the same host, so the restore has a valid id and key that
        // are not the device's own.
        var (otherId, otherKey) = BattleDevice.NewAccount(host.Address);
        device.Through("HttpAuthScene");
        var ownId = UserManager.Instance.battleUserId;
        UserManager.Instance.SetBattleName("Mika");
        // The typed account is one string, id and key joined by "*": id 12 with key abc would be
        // "12*abc".
        UserManager.Instance.prePrikey = otherId + "*" + otherKey;

        // The first of these passes sends the restore, and the second shows which account the
        // device signs in with afterwards.
        device.Through("HttpAuthScene");
        device.Through("HttpAuthScene");

        var auths = device.Battle.Of("auth");
        // A restore goes out under the constant EDIT_BATTLE_ID in place of an account id. It is
        // the last but one auth, since one more pass followed it.
        Assert.Equal(UserManager.EDIT_BATTLE_ID.ToString(), auths[^2].Value("id"));
        Assert.Equal((otherId.ToString(), otherKey), (auths[^1].Value("id"), auths[^1].Value("prikey")));
        Assert.NotEqual(ownId, otherId);
        // The restored account replaces the device's own in Pref, in the credentials store and in
        // memory.
        Assert.Equal((otherId, otherKey, otherId), (Pref.GetBattleUserId(), device.Game.Stores.Credentials.Get("userPriKey"), UserManager.Instance.battleUserId));
        Assert.Equal("", UserManager.Instance.prePrikey);
    }

    [Fact]
    public void ARefusedRestoreIsNotSentAgainEither()
    {
        device.Through("HttpAuthScene");
        var (ownId, ownKey) = (UserManager.Instance.battleUserId, UserManager.Instance.prikey);
        UserManager.Instance.SetBattleName("Mika");
        // The form is right, id*key, but the host knows no such key, so it is the answer that
        // refuses the restore.
        UserManager.Instance.prePrikey = "12345*not-a-key";

        device.Through("HttpAuthScene");
        device.Through("HttpAuthScene");

        var auths = device.Battle.Of("auth");
        Assert.Equal(UserManager.EDIT_BATTLE_ID.ToString(), auths[^2].Value("id"));
        // The pass after the refusal signs in with the device's own account again, so a refused
        // restore is dropped just like an accepted one.
        Assert.Equal((ownId.ToString(), ownKey), (auths[^1].Value("id"), auths[^1].Value("prikey")));
        Assert.Equal((ownId, ownKey), (Pref.GetBattleUserId(), device.Game.Stores.Credentials.Get("userPriKey")));
    }

    [Fact]
    public void ARefusedSignInOpensTheNextPageAndLeavesTheStoredAccountAsItWas()
    {
        device.Through("HttpAuthScene");
        var id = UserManager.Instance.battleUserId;
        device.Game.Restart();
        // The host no longer takes this key (its accounts were reset behind the device's back).
        host.Execute("UPDATE battle_accounts SET prikey_hash = 'x'");

        device.Through("HttpAuthScene");

        // The last call being auth shows that a refusal does not make the screen go on to
        // authcreate, which would replace the account.
        var auth = device.Battle.Calls[^1];
        Assert.Equal("auth", auth.Path);
        Assert.Equal(["ConnectScene"], device.Trail);
        Assert.Equal(id, Pref.GetBattleUserId());
        // The stored key is compared with the one the refused call carried, so the refusal has
        // neither erased nor changed it.
        Assert.Equal(auth.Value("prikey"), device.Game.Stores.Credentials.Get("userPriKey"));
    }

    [Theory]
    // An answer without a key or an id never empties the stored account.
    [InlineData("""{"action":"auth","user":{"name":"Mika"}}""")]
    [InlineData("""{"action":"auth","user":{"id":0,"prikey":""}}""")]
    [InlineData("""{"action":"auth","user":{"id":77}}""")]
    [InlineData("""{"action":"auth","user":{"id":0,"prikey":"key-without-id"}}""")]
    public void AnOkAnswerWithoutTheAccountKeepsTheStoredIdAndKey(string answer)
    {
        device.Through("HttpAuthScene");
        var (id, key) = (Pref.GetBattleUserId(), device.Game.Stores.Credentials.Get("userPriKey"));
        // Set after the first pass, so the device already holds a real account from the host when
        // the incomplete answer arrives.
        device.Battle.Answers["auth"] = answer;

        device.Through("HttpAuthScene");

        Assert.Equal(["ConnectScene"], device.Trail);
        Assert.Equal((id, key), (Pref.GetBattleUserId(), device.Game.Stores.Credentials.Get("userPriKey")));
        // The copy in memory must not take half an answer either: with {"id":77} and no key,
        // battleUserId stays the earlier id and does not become 77.
        Assert.Equal((id, key), (UserManager.Instance.battleUserId, UserManager.Instance.prikey));
    }

    [Fact]
    public void AnOkAnswerFillsTheProfileWithTheAccountsStatus()
    {
        // Both answers are fixed so that the id and key are known. Their pubkeys differ, and the
        // "pub-2" expected below shows that the auth answer's key is the one kept.
        device.Battle.Answers["authcreate"] = """{"action":"authcreate","pubkey":"pub-1","user":{"id":41,"prikey":"key-41"}}""";
        device.Battle.Answers["auth"] = """
            {"action":"auth","status":"ok","pubkey":"pub-2","user":{"id":41,"prikey":"key-41","name":"Mika","rating":1620,"daken":900,
             "miss":12,"wintimes":5,"losetimes":3,"email":"m@example.org","kana_speed":245,"notification_flag":1,
             "created_at":"2021-04-05T09:08:07Z","updated_at":"2010-10-10"}}
            """;

        device.Through("HttpAuthScene");

        var p = UserManager.Instance;
        Assert.Equal((41, "key-41", "Mika", 1620, 900, 12, 5, 3), (p.battleUserId, p.prikey, p.battleName, p.rating, p.daken, p.miss, p.wintimes, p.losetimes));
        Assert.Equal(("m@example.org", 245f, 1, "pub-2"), (p.email, p.kanaSpeed, p.notificationFlag, p.pubkey));
        // A full timestamp is cut to the minute with a space for the "T", 2021-04-05T09:08:07Z
        // giving 2021-04-05 09:08, while a bare date stays as it is.
        Assert.Equal(("2021-04-05 09:08", "2010-10-10"), (p.createdat, p.updatedat));
        Assert.Equal(("Mika", "m@example.org"), (Pref.GetBattleUserName(), Pref.GetUserEmail()));
    }

    [Fact]
    public void TenTimeOutsShowTheErrorTextAndTheTitleOpensThreeSecondsLater()
    {
        // A held call gets no answer, so each attempt has to run into its time-out.
        device.Battle.Held.Add("authcreate");
        device.Game.Load("HttpAuthScene");
        // Cleared after the load, so Trail lists just the pages opened from here on.
        device.Trail.Clear();
        device.Game.RunUntilAnswered(() => device.Battle.Calls.Count > 0);

        // The screen is still open after 49 s, and the error text has to come within 5 s more,
        // which fits ten attempts of about five seconds each.
        device.Game.Host.Advance(49);
        Assert.Equal("HttpAuthScene", device.Game.CurrentScene);
        device.Game.Host.RunUntil(() => ErrorText() != "", timeoutSeconds: 5);
        Assert.Equal("Request timeout", ErrorText());
        Assert.Equal(10, device.Battle.Of("authcreate").Count);
        // 2.9 s and then 0.2 s more put the change of page between 2.9 and 3.1 s after the text.
        device.Game.Host.Advance(2.9);
        Assert.Equal("HttpAuthScene", device.Game.CurrentScene);
        device.Game.Host.Advance(0.2);

        Assert.Equal(["TitleScene"], device.Trail);
        Assert.Equal(0, Pref.GetBattleUserId());
    }

    [Theory]
    [InlineData("""{"action":"memberlistview"}""")]
    [InlineData("<html>busy</html>")]
    public void AnAnswerThatIsNoSignInsTakesTheErrorRouteToTheTitle(string answer)
    {
        device.Battle.Answers["authcreate"] = answer;
        device.Game.Load("HttpAuthScene");
        device.Trail.Clear();
        // The count is tested along with AllAnswered so that the wait cannot end before a call has
        // gone out.
        device.Game.RunUntilAnswered(() => device.Battle.Calls.Count > 0 && device.Battle.AllAnswered);
        device.Game.Host.Advance(1);
        Assert.Equal("HttpAuthScene", device.Game.CurrentScene);

        // With the second above this makes 3.5 s after the answer, enough for the three seconds
        // the error stays on screen.
        device.Game.Host.Advance(2.5);

        Assert.Equal(["TitleScene"], device.Trail);
        Assert.Equal(0, Pref.GetBattleUserId());
    }

    [Fact]
    public void AKeyLeftInThePlainStoreIsSignedInWithThenKeptInTheProtectedStoreOnly()
    {
        var (id, key) = BattleDevice.NewAccount(host.Address);
        // Id and key go into the plain store before the screen first runs, and the credentials
        // store is given nothing.
        device.Game.Stores.Store.SetInt("battleUserIdKey", id);
        device.Game.Stores.Store.SetString("userPriKey", key);

        device.Through("HttpAuthScene");

        // A single call means no authcreate was sent: the account found in the plain store is
        // enough to sign in.
        var auth = Assert.Single(device.Battle.Calls);
        Assert.Equal(("auth", id.ToString(), key), (auth.Path, auth.Value("id"), auth.Value("prikey")));
        Assert.False(device.Game.Stores.Store.HasKey("userPriKey"));
        Assert.Equal(key, device.Game.Stores.Credentials.Get("userPriKey"));
        Assert.Equal(id, UserManager.Instance.battleUserId);
    }

    [Fact]
    public void AStoredKeyWithoutAnIdMakesANewAccount()
    {
        // Only the key is set. Without an id there is no account to sign in with, so the screen
        // creates one and its key takes the orphan's place.
        device.Game.Stores.Credentials.Set("userPriKey", "orphan-key");

        device.Through("HttpAuthScene");

        Assert.Equal(["authcreate", "auth"], device.Battle.Calls.Select(c => c.Path));
        Assert.NotEqual(0, Pref.GetBattleUserId());
        Assert.NotEqual("orphan-key", device.Game.Stores.Credentials.Get("userPriKey"));
        Assert.Equal(["ConnectScene"], device.Trail);
    }

    [Fact]
    public void TheReturnButtonLeadsToTheTitle()
    {
        // With the call held the screen is still waiting when the button is clicked, so the
        // sign-in itself cannot open a page first.
        device.Battle.Held.Add("authcreate");
        device.Game.Load("HttpAuthScene");
        device.Trail.Clear();

        device.Game.Host.Click("Canvas/ReturnButton");
        device.Game.Host.Step();

        Assert.Equal(["TitleScene"], device.Trail);
    }

    /// <summary>
    /// A missing object or label reads as "", so RunUntil can poll this before the text exists.
    /// </summary>
    private string ErrorText() => device.Game.Host.Find("/Canvas/Text")?.GetComponent<Label>()?.Text ?? "";
}
