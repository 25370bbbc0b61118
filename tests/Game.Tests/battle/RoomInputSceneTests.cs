/*
 * Drives the private-room entry screen by typing into its field and pressing its buttons, then
 * reads the stored room number, the error label and the scene shown. Entry loads the screen on a
 * new host, or again on one passed in, which is how a test sees what a former visit stored.
 */
using Tapora.Game.Battle;
using Tapora.Game.Store;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>The private-room entry: the number's checks, what is stored and where each button leads.</summary>
public class RoomInputSceneTests
{
    /// <summary>
    /// The two scenes the buttons lead to are registered empty, so a change of scene can be seen
    /// without running the real pages.
    /// </summary>
    private static GameTestHost Entry(GameTestHost? game = null)
    {
        game ??= GameTestHost.Start(battle: true, scenes: s =>
        {
            s.Register("HttpAuthScene", _ => { });
            s.Register("RoomSelectScene", _ => { });
        });
        game.Load(RoomInputScene.SceneName);
        game.Host.Step();
        return game;
    }

    private static InputField Field(GameTestHost game) => game.Host.Get("InputField").GetComponent<InputField>()!;

    private static string Error(GameTestHost game) => game.Host.Get("ErrorMsgText").GetComponent<Label>()!.Text;

    /// <summary>
    /// The length counts characters, not digits: "-123" passes with its minus. "12a3" loses its
    /// letter, leaving three characters, and is refused; "12-34" becomes "1234". Leading zeros
    /// survive, so the number is stored as text.
    /// </summary>
    [Theory]
    [InlineData("123", false, "")]
    [InlineData("1234", true, "1234")]
    [InlineData("-123", true, "-123")]
    // The field keeps to digits and a leading minus: letters and a later minus never get in.
    [InlineData("12a3", false, "")]
    [InlineData("12-34", true, "1234")]
    [InlineData("0012345", true, "0012345")]
    public void ANumberOfFourCharactersOrMoreIsStoredAsTypedAndAShorterOneIsRefused(string typed, bool accepted, string stored)
    {
        using var game = Entry();

        game.Host.Click("InputField");
        game.Host.Type(typed);
        game.Host.Click("SubmitButton");
        game.Host.Step();

        Assert.Equal(stored, Pref.GetRoomName());
        Assert.Equal(accepted ? "HttpAuthScene" : RoomInputScene.SceneName, game.CurrentScene);
        if (!accepted)
        {
            Assert.Equal("数字4文字以上で入力ください", Error(game));
            Assert.Empty(game.Ads.ShownBanners);
        }
    }

    [Fact]
    public void TheFirstVisitShowsAnEmptyFieldAndTheNextOneTheAcceptedNumber()
    {
        using var game = Entry();
        Assert.Equal("", Field(game).Text);
        Assert.Equal(ContentType.IntegerNumber, Field(game).ContentType);
        game.Host.Click("InputField");
        game.Host.Type("4321");
        game.Host.Click("SubmitButton");
        game.Host.Step();

        // Reloads the screen on the same host, so the stored 4321 is still there to fill the
        // field.
        Entry(game);

        Assert.Equal("4321", Field(game).Text);
        Assert.Equal("", Error(game));
    }

    [Fact]
    public void TheMessageIsTheSameInEveryLanguage()
    {
        using var game = GameTestHost.Start(battle: true, systemLanguage: "de-DE");
        Entry(game);

        game.Host.Click("SubmitButton");

        Assert.Equal("数字4文字以上で入力ください", Error(game));
    }

    [Fact]
    public void TheReturnButtonLeadsBackToTheLobbyWithTheStoredNumberUnchanged()
    {
        using var game = Entry();
        // Stored before the second Entry, so the reloaded screen opens with 5555; the 99 typed
        // afterwards is not submitted and must not reach the store.
        Pref.SetRoomName("5555");
        Entry(game);
        game.Host.Click("InputField");
        game.Host.Type("99");

        game.Host.Click("ReturnButton");
        game.Host.Step();

        Assert.Equal(("RoomSelectScene", "5555"), (game.CurrentScene, Pref.GetRoomName()));
    }
}
