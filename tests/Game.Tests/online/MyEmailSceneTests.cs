/*
 * Drives the e-mail registration, login and view screens as a user would, by filling fields and
 * clicking buttons, with a real services host behind them. Tests check the message on the screen
 * and also what lies beneath it: the UserManager profile, the stored preferences and credentials,
 * and the host's tables. Most begin with device.SignIn, because registration links an address to
 * the current user, and then open the scene and wait for its message.
 * TakeTheAddressOnAnotherDevice prepares an address that already belongs to someone else.
 */
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Input;
using Tapora.Game.Online.Cloud;
using Tapora.Shared;
using Tapora.Platform.Storage;

namespace Tapora.Game.Tests.Online;

public sealed class MyEmailSceneTests : IDisposable
{
    private const string Email = "mika@example.org";
    private const string Password = "secret-42";

    private readonly LoopbackHost host = LoopbackHost.Start();
    /// <summary>
    /// Not readonly, because the last test swaps in a second device. AccountScreens ignores a
    /// repeated Dispose, so the clean-up also works if that test stops between the two.
    /// </summary>
    private AccountScreens device;
    private OrderWitnessCredentialStore? credentials;

    /// <summary>
    /// The credentials callback runs inside the AccountScreens constructor and fills the field on
    /// the way. The function given to the store reads the saved id and address, so a write can be
    /// recorded with what the preferences held at that moment.
    /// </summary>
    public MyEmailSceneTests() => device = new AccountScreens(host, credentials: d =>
        credentials = new OrderWitnessCredentialStore(() => PreferenceStore.Current.GetString("userIdKey", "") + " " + Pref.GetUserEmail()));

    public void Dispose()
    {
        device.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The rows are two passwords that differ, one of five characters where six are needed, and the
    /// same on the login screen, which gets null because it has no confirmation field to fill.
    /// </summary>
    [Theory]
    [InlineData("MyEmailSigninScene", "secret-42", "secret-43", "確認パスが違います")]
    [InlineData("MyEmailSigninScene", "abcde", "abcde", "パスは6文字以上入れてください")]
    [InlineData("MyEmailLoginScene", "abcde", null, "パスは6文字以上入れてください")]
    public void APasswordTheScreenRefusesMakesNoCall(string scene, string pass, string? confirm, string message)
    {
        device.SignIn();
        // SignIn has sent requests of its own, so the count is taken after it and compared at the
        // end.
        var signIns = device.SignIns.Count;
        device.Open(scene);

        device.Fill("EmailInputField", Email);
        device.Fill("PassInputField", pass);
        if (confirm is not null)
        {
            device.Fill("PassConfirmInputField", confirm);
        }
        device.Click("SubmitButton");

        // Read straight after the click with no wait for an answer, as the refusal is decided on
        // the device.
        Assert.Equal(message, device.Message);
        Assert.True(device.Log.Contains(message));
        Assert.Equal(signIns, device.SignIns.Count);
        Assert.Equal("", UserManager.Instance.email);
        Assert.DoesNotContain(device.Log.Messages, m => m.Contains(pass, StringComparison.Ordinal));
    }

    [Fact]
    public void ASuccessfulRegistrationKeepsTheUserAndStoresIdThenEmailThenPassword()
    {
        var id = device.SignIn();
        device.Open("MyEmailSigninScene");

        device.Fill("EmailInputField", Email);
        device.Fill("PassInputField", Password);
        device.Fill("PassConfirmInputField", Password);
        device.Click("SubmitButton");
        // Any text ends the wait, a refusal too; the comparison that follows then shows the host's
        // text in the failure.
        device.RunUntil(() => device.Message.Length > 0);

        Assert.Equal("Connect signin.", device.Message);
        Assert.Equal((id, Email, Password), (UserManager.Instance.id, UserManager.Instance.email, UserManager.Instance.pass));
        Assert.Equal((id, Email, Password), (device.Game.Stores.Store.GetString("userIdKey", ""), Pref.GetUserEmail(), Pref.GetUserPass()));
        // Proves the order of the writes: when the password was stored, the preferences already
        // held both the id and the address. Last is used because the key may have been written
        // before.
        Assert.Equal(("userPassKey", id + " " + Email), credentials!.Writes.Last(w => w.Key == "userPassKey"));
        // The password belongs in the credential store and must not appear among the plain
        // preferences.
        Assert.False(device.Game.Stores.Store.HasKey("userPassKey"));
        Assert.Equal(id, host.QueryScalar($"SELECT user_id FROM users WHERE email = '{Email}'"));
        Assert.DoesNotContain(device.Log.Messages, m => m.Contains(Password, StringComparison.Ordinal));
        Assert.Equal("MyEmailSigninScene", device.Game.CurrentScene);

        device.Click("ReturnButton");
        device.Game.RunUntilScene("MypageScene");
        device.Game.Host.Step();
        Assert.Equal(Email, device.Text("EmailText").Text);
    }

    [Theory]
    [InlineData("mika.example.org", CloudErrorCodes.InvalidEmail)]
    [InlineData(Email, CloudErrorCodes.EmailAlreadyInUse)]
    public void ARefusedRegistrationShowsTheHostsTextAndChangesNothing(string email, string code)
    {
        // The address is taken before this profile signs in, as the helper ends by signing its
        // user out. The first row fails on its form, the second because the address is in use.
        TakeTheAddressOnAnotherDevice();
        var id = device.SignIn();
        device.Open("MyEmailSigninScene");
        // Counted after the set-up, so that only password writes caused by the refused
        // registration would change the number.
        var passWrites = credentials!.Writes.Count(w => w.Key == "userPassKey");

        device.Fill("EmailInputField", email);
        device.Fill("PassInputField", Password);
        device.Fill("PassConfirmInputField", Password);
        device.Click("SubmitButton");
        device.RunUntil(() => device.Message.Length > 0);

        Assert.Contains(code, device.Message);
        Assert.Equal((id, "", ""), (UserManager.Instance.id, UserManager.Instance.email, UserManager.Instance.pass));
        Assert.Equal(("", ""), (Pref.GetUserEmail(), Pref.GetUserPass()));
        Assert.Equal(passWrites, credentials.Writes.Count(w => w.Key == "userPassKey"));
    }

    [Fact]
    public void SigningInTakesTheAccountOfTheAddress()
    {
        var other = TakeTheAddressOnAnotherDevice();
        var own = device.SignIn();
        device.Open("MyEmailLoginScene");

        device.Fill("EmailInputField", Email);
        device.Fill("PassInputField", Password);
        device.Click("SubmitButton");
        device.RunUntil(() => device.Message.Length > 0);

        Assert.Equal("Login success", device.Message);
        Assert.NotEqual(own, other);
        // Login replaces the profile's id with that of the address's owner, whereas registration
        // keeps the id it started with.
        Assert.Equal((other, Email, Password), (UserManager.Instance.id, UserManager.Instance.email, UserManager.Instance.pass));
        Assert.Equal(other, CloudAuthClient.DefaultInstance.CurrentUser!.UserId);
    }

    [Fact]
    public void AWrongPasswordShowsTheHostsTextAndChangesNothing()
    {
        TakeTheAddressOnAnotherDevice();
        var own = device.SignIn();
        device.Open("MyEmailLoginScene");

        device.Fill("EmailInputField", Email);
        device.Fill("PassInputField", "secret-43");
        device.Click("SubmitButton");
        device.RunUntil(() => device.Message.Length > 0);

        Assert.Contains(CloudErrorCodes.WrongPassword, device.Message);
        Assert.Equal((own, ""), (UserManager.Instance.id, UserManager.Instance.email));
        // A failed login must not sign out the user who was there before.
        Assert.Equal(own, CloudAuthClient.DefaultInstance.CurrentUser!.UserId);
    }

    [Fact]
    public void AnOutcomeAfterTheUserLeftStillReachesTheProfile()
    {
        var id = device.SignIn();
        device.Open("MyEmailSigninScene");
        device.Fill("EmailInputField", Email);
        device.Fill("PassInputField", Password);
        device.Fill("PassConfirmInputField", Password);

        device.Click("SubmitButton");
        // Leaves without waiting for the outcome. The screen's message is then gone, so the wait
        // below watches the profile instead.
        device.Click("ReturnButton");
        device.RunUntil(() => UserManager.Instance.email == Email);

        Assert.Equal((id, Password), (UserManager.Instance.id, UserManager.Instance.pass));
        Assert.Equal("MypageScene", device.Game.CurrentScene);
    }

    [Fact]
    public void TheEmailViewShowsTheAddressAndThePasswordOnlyMasked()
    {
        // Sets the profile directly, without signing in, since this view shows what UserManager
        // holds.
        UserManager.Instance.SetEmail(Email);
        UserManager.Instance.SetPass(Password);
        device.Open("MyEmailLoginedScene");
        var field = device.Field("PassInputField");
        var clipboard = device.Game.Engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard());
        // A known text in the clipboard: if copy or cut let the password out, "before" would be
        // replaced.
        clipboard.SetText("before");

        device.Click("PassInputField");
        device.Game.Host.PressKey(Key.A, control: true);
        device.Game.Host.PressKey(Key.C, control: true);
        device.Game.Host.PressKey(Key.X, control: true);

        Assert.Equal(Email, device.Text("EmailText").Text);
        Assert.True(field.Masked && field.ReadOnly);
        // One dot for each character, so the nine of secret-42 show as nine dots.
        Assert.Equal(new string('•', Password.Length), field.TextComponent!.Text);
        Assert.Equal("before", clipboard.GetText());
        // The field still holds the whole password, so the cut removed nothing.
        Assert.Equal(Password, field.Text);
        Assert.DoesNotContain(device.Game.Engine.ActiveScene!.AllObjects(), o => o.GetComponent<Tapora.Platform.Ui.Label>()?.Text.Contains(Password, StringComparison.Ordinal) == true);
    }

    [Fact]
    public void TheProfileThatSignsInWithALinkedAddressOwnsTheRowsOfTheProfileThatLinkedIt()
    {
        var linking = device.SignIn();
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", maxKanaSpeed = 200, finishCnt = 3 }]);
        device.Open("MypageeditScene");
        device.Fill("UserNameInputField", "みか");
        device.Click("SubmitButton");
        // Waits for both function calls to be answered, so the rows are on the host before this
        // device is closed.
        device.RunUntil(() => device.Functions.Calls.Count == 2 && device.Functions.AllAnswered);
        device.Open("MyEmailSigninScene");
        device.Fill("EmailInputField", Email);
        device.Fill("PassInputField", Password);
        device.Fill("PassConfirmInputField", Password);
        device.Click("SubmitButton");
        device.RunUntil(() => device.Message.Length > 0);
        device.Dispose();

        // A new device on the same host with stores of its own, so its sign-in makes a different
        // user.
        device = new AccountScreens(host);
        var own = device.SignIn();
        device.Open("MyEmailLoginScene");
        device.Fill("EmailInputField", Email);
        device.Fill("PassInputField", Password);
        device.Click("SubmitButton");
        device.RunUntil(() => device.Message.Length > 0);

        Assert.Equal("Login success", device.Message);
        Assert.NotEqual(own, linking);
        Assert.Equal(linking, UserManager.Instance.id);
        Assert.Equal(linking, host.QueryScalar("SELECT userId FROM score_total WHERE wordtype = 'tango' AND userName = 'みか'"));
        // A single row means that the second device's first user left none and that the login did
        // not copy the row.
        Assert.Equal(1L, host.QueryScalar("SELECT COUNT(*) FROM score_total"));
    }

    /// <summary>
    /// A first user of this device links <see cref="Email"/> and signs out, as if on another device, so
    /// the next sign-in makes a new user; returns the first user's id.
    /// </summary>
    private string TakeTheAddressOnAnotherDevice()
    {
        var first = device.SignIn();
        var link = new Auth();
        var done = false;
        link.AddCallback(_ => done = true);
        // Links through Auth and not through the screen, so the profile's address and password
        // stay empty, which the refused registration test relies on. A current user must exist
        // first, hence the sign-in above.
        link.ConnectSigninEmail(Email, Password);
        device.RunUntil(() => done);
        Assert.Equal("Connect signin.", link.message);
        new Auth().Logout();
        // Logout ends the client's session, while the id in the profile is kept apart from it and
        // is cleared here.
        UserManager.Instance.SetId("");
        return first;
    }
}
