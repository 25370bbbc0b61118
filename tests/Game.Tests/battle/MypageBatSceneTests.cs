/*
 * Checks that the battle profile screen draws the stored account and that its buttons lead on
 * correctly. Each test calls Open first, because the texts depend on state that must exist before
 * the scene loads: the optional delegates fill Pref and the manager singletons. The test then
 * reads labels and images, or clicks a button and runs frames until the expected scene is current.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle profile: the account's texts, the input-system choice that signs in again, the racer picture.</summary>
public sealed class MypageBatSceneTests : IDisposable
{
    private GameTestHost? game;

    public void Dispose() => game?.Dispose();

    [Fact]
    public void TheTextsShowTheAccountAsTheLastSignInReportedIt()
    {
        Open(profile: () =>
        {
            var user = UserManager.Instance;
            // The tags matter: the name must come out unchanged and its label must have rich text
            // off, so that a player cannot style the screen through a name.
            user.SetBattleName("<b>me</b>");
            user.SetBattleUserId(42);
            (user.wintimes, user.losetimes, user.rating, user.kanaSpeed) = (7, 3, 1534, 245.5f);
            (user.createdat, user.updatedat, user.url) = ("2021-04-05 09:08", "2021-04-06 10:11", "https://example.org/<i>");
        });

        // Both lists run in step, the expected text at each position belonging to the label name
        // at the same position; the id 42 gains its prefix and becomes "ID:42".
        Assert.Equal(
            ["<b>me</b>", "7", "3", "1534", "2021-04-05 09:08", "2021-04-06 10:11", "245.5", "https://example.org/<i>", "ID:42", "ヴェソラ 1.2.3"],
            new[] { "Name", "Win", "Lose", "Rating", "Createdat", "Updatedat", "Speed", "Url", "Id", "Ver" }.Select(n => Label(n).Text));
        Assert.False(Label("Name").RichText);
        Assert.False(Label("Url").RichText);
    }

    /// <summary>
    /// The last two cases, an empty code and one that belongs to no button, must leave all the
    /// buttons unmarked.
    /// </summary>
    [Theory]
    [InlineData("flick", "SysFlickButton")]
    [InlineData("qwe", "SysQweButton")]
    [InlineData("jis", "SysJisButton")]
    [InlineData("dvo", "SysDvoButton")]
    [InlineData("", null)]
    [InlineData("keyboard", null)]
    public void OnlyTheButtonOfTheChosenInputSystemIsMarked(string code, string? marked)
    {
        Open(profile: () => PageManager.Instance.pageInputSystem = code);

        // Collects each button that has the chosen colour instead of looking at the expected one
        // alone, so a second lit button fails the test too.
        var lit = MypageBatScene.SystemButtons.Where(b => game!.Host.Get(b.Button).GetComponent<Image>()!.Color == ThemeFunction.GetChooseLightBgColor());
        Assert.Equal(marked is null ? [] : [marked], lit.Select(b => b.Button));
    }

    [Theory]
    [InlineData("SysFlickButton", "flick")]
    [InlineData("SysQweButton", "qwe")]
    [InlineData("SysJisButton", "jis")]
    [InlineData("SysDvoButton", "dvo")]
    public void AnInputSystemButtonSignsInAgainToComeBackHere(string button, string code)
    {
        Open();

        game!.Host.Click(button);
        game.RunUntilScene(HttpAuthScene.SceneName);

        // The click stores the new code, and nextAuthPage set to Mypage is what brings the player
        // back here after the sign-in.
        Assert.Equal((code, SettingManager.AuthPage.Mypage), (PageManager.Instance.pageInputSystem, SettingManager.Instance.nextAuthPage));
    }

    [Theory]
    [InlineData("ReturnButton", "MenuScene")]
    [InlineData("EditButton", MypageBatRenameScene.SceneName)]
    [InlineData("CharacterButton", CharacterBatScene.SceneName)]
    public void TheButtonsOpenTheirScreens(string button, string scene)
    {
        Open();

        game!.Host.Click(button);
        game.RunUntilScene(scene);

        Assert.Equal(scene, game.CurrentScene);
    }

    /// <summary>
    /// Null leaves the preference unwritten, as for a player who never chose. "purple" matches no
    /// racer of its own and falls back to the same picture, panda_car_0.
    /// </summary>
    [Theory]
    [InlineData(null, "panda_car/panda_car_0")]
    [InlineData("blue", "panda_car/panda_car_2")]
    [InlineData("purple", "panda_car/panda_car_0")]
    public void TheRacerButtonShowsTheChosenRacer(string? choice, string sprite)
    {
        Open(settings: () =>
        {
            if (choice is not null)
            {
                Pref.SetCharacterBatChoice(choice);
            }
        });

        Assert.Equal(sprite, game!.Host.Get("CharacterButton/Image").GetComponent<Image>()!.SpriteName);
    }

    private void Open(Action? settings = null, Action? profile = null) =>
        game = BattleProfileRun.Open(MypageBatScene.SceneName, settings: settings, profile: profile);

    private Label Label(string name) => game!.Host.Get(name).GetComponent<Label>()!;
}
