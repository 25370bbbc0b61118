/*
 * Tests the screen where a player picks a racer. Open starts the game, stores a choice if one is
 * given, sets the battle record and loads the scene; the tests then read the buttons or click
 * them. A racer opens once wins and losses together reach its number, 10 for red and 30 for blue,
 * while green is free from the start. The stored key decides where the frame stands.
 */
using System.Numerics;
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>The racer choice: unlocks by battles fought, the frame on the stored choice, a new choice stored.</summary>
public sealed class CharacterBatSceneTests : IDisposable
{
    private GameTestHost? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Wins and losses are added: 4 and 6 make 10, which opens red, while 29 still leaves blue
    /// locked and 30 opens it. The limit itself counts as reached.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { "red", "blue" })]
    [InlineData(9, 0, new[] { "red", "blue" })]
    [InlineData(4, 6, new[] { "blue" })]
    [InlineData(29, 0, new[] { "blue" })]
    [InlineData(10, 20, new string[0])]
    public void RacersNeedingMoreBattlesThanFoughtAreLocked(int wins, int losses, string[] locked)
    {
        Open(wins, losses);

        // An active HatenaImage on a button marks its racer as locked.
        Assert.Equal(locked, Racers().Where(r => Button(r.id).Find("HatenaImage")!.ActiveSelf).Select(r => r.key));
    }

    [Fact]
    public void ALockedRacerCannotBeChosen()
    {
        // Nine battles, one short of what red needs.
        Open(wins: 4, losses: 5);

        game!.Host.Click(CharacterBatScene.ButtonPath(2));
        game.Host.Step();

        // The click stored nothing, so the choice still reads as the default green.
        Assert.Equal("green", Pref.GetCharacterBatChoice());
    }

    [Fact]
    public void AFreeRacerIsStoredAndTheFrameMovesOntoIt()
    {
        // Ten wins are just enough for red, the racer with id 2.
        Open(wins: 10, losses: 0);

        game!.Host.Click(CharacterBatScene.ButtonPath(2));
        game.Host.Step();
        game.Host.Step();

        Assert.Equal(("red", CharacterBatScene.SceneName), (Pref.GetCharacterBatChoice(), game.CurrentScene));
        // The frame is compared with the button itself, so the test holds if the row is moved.
        Assert.Equal(Button(2).LocalPosition, Frame().LocalPosition);
    }

    [Fact]
    public void WithoutAStoredChoiceTheFrameStandsOnGreen()
    {
        Open(wins: 0, losses: 0);

        // This is the place of button 1, the green racer's, at the left end of the row.
        Assert.Equal(new Vector3(-325, 480, 0), Frame().LocalPosition);
    }

    [Fact]
    public void AStoredKeyOfNoRacerLeavesTheScreenWhole()
    {
        // A key that matches no racer leaves the frame without a target, and the scene must still
        // load.
        Open(wins: 0, losses: 0, choice: "purple");

        Assert.Equal(CharacterBatScene.SceneName, game!.CurrentScene);
        Assert.Equal(3, Racers().Count());
    }

    [Fact]
    public void TheThreeRacersStandInOneRowWithTheirPictures()
    {
        Open(wins: 0, losses: 0);

        var buttons = game!.Host.Get(CharacterBatScene.Parent).Children.Where(c => c.Name.StartsWith(CharacterBatScene.ButtonTemplate, StringComparison.Ordinal));
        // The buttons are listed in child order, which runs from 3 down to 1, so the leftmost
        // comes last. Picture numbers are one lower than the ids.
        Assert.Equal(
            [("CharacterBatButton3", 325f, 480f, "panda_car/panda_car_2"), ("CharacterBatButton2", 0f, 480f, "panda_car/panda_car_1"), ("CharacterBatButton1", -325f, 480f, "panda_car/panda_car_0")],
            buttons.Select(b => (b.Name, b.LocalPosition.X, b.LocalPosition.Y, b.Find("Image")!.GetComponent<Image>()!.SpriteName)));
    }

    /// <summary>
    /// A language other than Japanese, such as German, gets the English text. The longer English
    /// caption of racer 3 has a line break.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "対戦回数10回で公開!")]
    [InlineData("en-US", "Published in 10 matches!")]
    [InlineData("de-DE", "Published in 10 matches!")]
    [InlineData("ja-JP", "対戦回数30回で公開!", 3)]
    [InlineData("en-US", "Publish at 30 times\na number of matches!", 3)]
    public void ACaptionIsTheRacersJapaneseTextOnlyInJapaneseALongOneOnTwoLines(string language, string caption, int id = 2)
    {
        Open(wins: 0, losses: 0, language: language);

        Assert.Equal(caption, Button(id).Find("Text")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ReturnLeadsToTheBattleProfileThroughTheLoadingScreen()
    {
        Open(wins: 0, losses: 0);

        game!.Host.Click("ReturnButton");
        // The profile opens by way of the loading screen, so the test steps on until it is there.
        game.RunUntilScene(MypageBatScene.SceneName);

        Assert.Equal(MypageBatScene.SceneName, game.CurrentScene);
    }

    private void Open(int wins, int losses, string? choice = null, string language = "ja-JP")
    {
        // The choice is stored through the settings callback during the start. With no choice
        // given the preference stays untouched, so the default applies.
        game = GameTestHost.Start(battle: true, systemLanguage: language, settings: () =>
        {
            if (choice is not null)
            {
                Pref.SetCharacterBatChoice(choice);
            }
        });
        // Set between the start and the load, because the scene needs the record when it decides
        // which racers are locked.
        UserManager.Instance.wintimes = wins;
        UserManager.Instance.losetimes = losses;
        game.Load(CharacterBatScene.SceneName);
        game.Host.Step();
    }

    /// <summary>
    /// Rows with an empty key are no racers and are left out. The stored order runs from blue to
    /// green, so reversing it gives green, red, blue, the order the expected lists use.
    /// </summary>
    private static IEnumerable<CharacterBat> Racers() => new CharacterBatDao().FindAll().Where(r => r.key != "").Reverse();

    private Platform.Engine.SceneObject Button(int id) => game!.Host.Get(CharacterBatScene.ButtonPath(id));

    private Platform.Engine.SceneObject Frame() => game!.Host.Get(CharacterBatScene.Parent + "/RedWindowImage");
}
