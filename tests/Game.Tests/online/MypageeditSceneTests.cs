/*
 * Tests the screen where the player changes the user name: which names it refuses, where an
 * accepted name is stored and sent, the read-only id field and the developer code. A test fills
 * UserNameInputField, clicks SubmitButton and lets the game run, then looks at the message, Pref,
 * UserManager and the calls recorded in device.Functions. Whether SignIn was called first decides
 * if an accepted name also goes to the cloud. The device and the host are created for each case,
 * and a language test swaps the device while keeping the host.
 */
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Shared;

namespace Tapora.Game.Tests.Online;

public sealed class MypageeditSceneTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    /// <summary>
    /// Not readonly, because UseLanguage replaces it; Dispose ends whichever device is current.
    /// </summary>
    private AccountScreens device;

    public MypageeditSceneTests() => device = new AccountScreens(host);

    public void Dispose()
    {
        device.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Length is counted in visible characters, not UTF-16 units: the thumb emoji takes two chars
    /// in a string but is still refused as a single character.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "", "user名が空です")]
    [InlineData("ja-JP", "み", "user名は2文字以上入れてください")]
    [InlineData("ja-JP", "👍", "user名は2文字以上入れてください")]
    [InlineData("en-US", "", "The user name is empty")]
    [InlineData("en-US", "m", "Enter a user name of 2 or more characters")]
    public void ANameTooShortIsRefusedWithItsMessageAndNothingSent(string language, string name, string message)
    {
        // Has to come before SignIn and Open, since it throws away the device they act on.
        UseLanguage(language);
        device.SignIn();
        UserManager.Instance.SetName("みか");
        device.Open("MypageeditScene");

        device.Fill("UserNameInputField", name);
        device.Click("SubmitButton");
        // Lets the game run on for a moment, so that a call sent late would still be caught by the
        // empty check on Calls.
        device.RunFor(0.2);

        Assert.Equal(message, device.Message);
        Assert.True(device.Log.Contains(message));
        Assert.Equal("みか", UserManager.Instance.name);
        Assert.Equal("みか", Pref.GetUserName());
        Assert.Empty(device.Functions.Calls);
        Assert.Equal("MypageeditScene", device.Game.CurrentScene);
    }

    [Theory]
    [InlineData("ja-JP", "更新しました。")]
    [InlineData("en-US", "Updated.")]
    public void WithACloudIdANewNameIsStoredPushedAndEverySetsAllTimeRowGoesUpUnderIt(string language, string message)
    {
        UseLanguage(language);
        var id = device.SignIn();
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", maxKanaSpeed = 200 }, new ScoreTotal { wordtype = "stayhome", maxKanaSpeed = 150 }]);
        device.Open("MypageeditScene");

        device.Fill("UserNameInputField", "みか");
        device.Click("SubmitButton");
        // Three calls are expected: one that replaces the user name and one ReplaceScore for each
        // of the two stored totals. Waiting for the answers as well ensures that the database
        // query below sees the finished writes.
        device.RunUntil(() => device.Functions.Calls.Count == 3 && device.Functions.AllAnswered);

        Assert.Equal(message, device.Message);
        Assert.Equal("みか", Pref.GetUserName());
        Assert.Single(device.Functions.Of(CloudFunctions.ReplaceUserNameByUserId.Name));
        Assert.Equal(2, device.Functions.Of(CloudFunctions.ReplaceScore.Name).Count);
        Assert.Equal(2L, host.QueryScalar($"SELECT COUNT(*) FROM score_total WHERE userId = '{id}' AND userName = 'みか'"));
        Assert.Equal("MypageeditScene", device.Game.CurrentScene);
    }

    [Fact]
    public void WithoutACloudIdTheNameIsOnlyStoredHere()
    {
        // A stored total exists here too, so it is the missing sign-in, not a lack of scores, that
        // keeps Calls empty.
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", maxKanaSpeed = 200 }]);
        device.Open("MypageeditScene");

        device.Fill("UserNameInputField", "みか");
        device.Click("SubmitButton");
        device.RunFor(0.2);

        Assert.Equal("更新しました。", device.Message);
        Assert.Equal("みか", Pref.GetUserName());
        Assert.Empty(device.Functions.Calls);
        Assert.DoesNotContain(device.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheUserIdIsShownButCannotBeEdited()
    {
        device.SignIn();
        // As wide as a 28-character id can be.
        var id = new string('W', 28);
        // Replaces the id from SignIn before the scene opens, so the field is filled with the
        // widest text it must hold.
        UserManager.Instance.SetId(id);
        device.Open("MypageeditScene");
        var field = device.Field("UserIdInputField");

        device.Click("UserIdInputField");
        device.Game.Host.TypeNow("x");
        device.Game.Host.PressKey(Tapora.Platform.Input.Key.Backspace);

        Assert.True(field.ReadOnly);
        Assert.Equal(id, field.Text);
        Assert.Equal(id, field.TextComponent!.Text);
        Assert.True(field.TextComponent.Layout().PreferredWidth <= field.TextComponent.SceneObject.Size.X, "the id runs past its field");
        Assert.Equal(id, UserManager.Instance.id);
    }

    [Fact]
    public void TheDeveloperCodeOpensTheDeveloperScreenAndLeavesTheName()
    {
        using var code = DeveloperCode.Use("open-dev-7");
        UserManager.Instance.SetName("みか");
        device.Open("MypageeditScene");

        // The code is long enough to be accepted as a name, so the unchanged name below shows that
        // it is recognised before anything is stored. It must not reach the log either.
        device.Fill("UserNameInputField", "open-dev-7");
        device.Click("SubmitButton");
        device.Game.RunUntilScene("DevScene");

        Assert.Equal(["LoadingScene", "DevScene"], device.Trail);
        Assert.Equal("みか", Pref.GetUserName());
        Assert.DoesNotContain(device.Log.Messages, m => m.Contains("open-dev-7", StringComparison.Ordinal));
    }

    /// <summary>Starts the device again with the system language <paramref name="language"/>.</summary>
    private void UseLanguage(string language)
    {
        // The old device is ended before its successor starts on the same host.
        device.Dispose();
        device = new AccountScreens(host, language);
    }
}
