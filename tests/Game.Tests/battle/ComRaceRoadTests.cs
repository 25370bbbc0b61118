/*
 * Plays one race from the opponent list through typing to the result screen, then returns to the
 * list. The single test follows data across scenes: the pick starts the race, the typed words
 * decide it, the result is stored as a tally, and the list shows that tally on the next visit.
 * Each stage waits for its scene, because the steps depend on what the previous one left behind.
 */
using Tapora.Game.Battle;
using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

using Battle = Tapora.Game.Store.Battle;

/// <summary>The whole road of a race against a chosen computer opponent, on the headless host with the clock stepped by hand.</summary>
public class ComRaceRoadTests
{
    /// <summary>
    /// Path of the list's content object; rows are addressed beneath it by opponent id.
    /// </summary>
    private static readonly string Content = RecordRowList.ContentPathOf(ComselectScene.PanelName);

    private static string Text(GameTestHost game, string path) => game.Host.Get(path).GetComponent<Label>()!.Text;

    [Fact]
    public void APickedOpponentIsRacedTalliedShownAndItsTallyListedOnTheNextVisit()
    {
        // Three words of three kana: the opponent of speed 10 finishes none of them in time.
        using var game = GameTestHost.Start(battle: true, words: new DeliveredWordSet("ja", ["かさね", "いぬの", "あさひ"], FinishWordCnt: 3));
        game.Load(ComselectScene.SceneName);

        game.Host.Click(Content + "/ComPanelCOM10/Button");
        game.RunUntilScene("PlayScene");
        // Typing waits until the measuring object exists and reports that play has begun. The
        // null-conditional access makes the probe false, not a crash, while the scene is still
        // without it.
        game.Host.RunUntil(() => game.Host.Find("TypingSokutei")?.GetComponent<Tapora.Game.Typing.TypingSokuteiAbstract>() is { playingFlag: true }, timeoutSeconds: 6);
        // The three words in romaji with nothing between them: kasane, inuno, asahi.
        game.Host.Type("kasaneinunoasahi");
        game.RunUntilScene(ResultBattleScene.SceneName, timeoutSeconds: 5);
        game.Host.Step();

        // Exactly one tally may exist after one race, so a double save would fail here.
        var tally = Assert.Single(Pref.GetListObject<Battle>("battlesKey-t"));
        Assert.Equal(("COM10", 1, 0, 0), (tally.id, tally.wintimes, tally.losetimes, tally.drawtimes));
        Assert.Equal(("勝利", "敗北"), (Text(game, "P1WinLoseMessageText"), Text(game, "P2WinLoseMessageText")));
        Assert.Equal(("3", "0"), (Text(game, "P1WordCntText"), Text(game, "P2WordCntText")));
        Assert.Equal(("1", "0", "0", "1"), (Text(game, "P1WinText"), Text(game, "P1LoseText"), Text(game, "P2WinText"), Text(game, "P2LoseText")));

        // A fresh load rebuilds the list from storage: the stored win reads 1勝0負, and COM10 is
        // marked as the last pick.
        game.Load(ComselectScene.SceneName);
        Assert.Equal("1勝0負", Text(game, Content + "/ComPanelCOM10/Button/WinLoseText"));
        Assert.Equal(ComselectScene.ChosenColor, game.Host.Get(Content + "/ComPanelCOM10/Button/BgImage").GetComponent<Image>()!.Color);
    }
}
