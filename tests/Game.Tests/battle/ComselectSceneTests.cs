/*
 * Checks the screen that lists computer opponents: which rows are unlocked, what each row shows,
 * which one is marked, and what a pick starts. Stored tallies and picks go in through the settings
 * callback of Open, before the scene loads, and the helpers then read names, labels and colours by
 * opponent id. Tallies and picks are kept per word set, so most setups name the set they write to.
 * The last tests leave the screen, by a pick or by either way back, and check the resulting scene
 * and mode.
 */
using Tapora.Game.Battle;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Typing;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

using Battle = Tapora.Game.Store.Battle;

public class ComselectSceneTests
{
    private static readonly string Content = RecordRowList.ContentPathOf(ComselectScene.PanelName);

    /// <summary>
    /// The settings callback is handed to the host's start, so stored values are in place when the
    /// screen builds its rows. The caller owns the returned game and disposes it.
    /// </summary>
    private static GameTestHost Open(string language = "ja-JP", Action? settings = null)
    {
        var game = GameTestHost.Start(battle: true, systemLanguage: language, settings: settings);
        game.Load(ComselectScene.SceneName);
        return game;
    }

    /// <summary>A tally row of <paramref name="id"/>.</summary>
    private static Battle Tally(string id, int wins, int losses = 0) =>
        new() { id = id, name = id, wintimes = wins, losetimes = losses, unixtime = 1_700_000_000 };

    /// <summary>The names of the list's children, rows and spacer, in order.</summary>
    private static List<string> Children(GameTestHost game) => [.. game.Host.Get(Content).Children.Select(c => c.Name)];

    /// <summary>
    /// Keeps the children whose names start with the row template's name, which drops the spacer.
    /// </summary>
    private static List<string> Rows(GameTestHost game) =>
        [.. Children(game).Where(n => n.StartsWith(ComPanelTemplate.Name, StringComparison.Ordinal))];

    /// <summary>
    /// For id "COM40" and cell "WinLoseText" the path ends in /ComPanelCOM40/Button/WinLoseText.
    /// </summary>
    private static string Text(GameTestHost game, string id, string cell) =>
        game.Host.Get(Content + "/ComPanel" + id + "/Button/" + cell).GetComponent<Label>()!.Text;

    private static Color Background(GameTestHost game, string id) =>
        game.Host.Get(Content + "/ComPanel" + id + "/Button/BgImage").GetComponent<Image>()!.Color;

    /// <summary>
    /// The fastest row is the highest speed beaten plus 10, held between 100 and 620, with one row
    /// per 10. A win over COM300 gives 310 and 31 rows; COM90 gives 100 and 10 rows; COM620 stays
    /// at 620. Losses alone unlock nothing, and neither do wins under an empty or unknown id.
    /// </summary>
    public static TheoryData<string[], int, int> Unlocks() => new()
    {
        // Tallies as (id, wins, losses), the rows shown, the fastest speed listed.
        { [], 10, 100 },
        { ["COM100:1:0"], 11, 110 },
        { ["COM50:4:0", "COM90:1:2"], 10, 100 },
        { ["COM620:1:0"], 62, 620 },
        { ["COM300:0:3"], 10, 100 },
        { [":5:0"], 10, 100 },
        { ["NOSUCH:5:0"], 10, 100 },
        // The fastest win counts whatever the stored order.
        { ["COM300:1:0", "COM150:2:0", "COM100:1:0"], 31, 310 },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void WinsUnlockTenAboveTheFastestOpponentBeatenAndNeverFewerThanUpTo100(string[] tallies, int rows, int fastest)
    {
        using var game = Open(settings: () => Pref.SetObjectBattles(WordManager.wordtypeTango, [.. tallies.Select(Parse)]));

        var shown = Rows(game);
        Assert.Equal(rows, shown.Count);
        // Expected order is fastest first: for 11 rows, COM110 down to COM10.
        var speeds = Enumerable.Range(1, rows).Reverse().Select(n => "ComPanelCOM" + (n * 10)).ToList();
        Assert.Equal(speeds, shown);
        Assert.Equal("ComPanelCOM" + fastest, shown[0]);
        // The spacer has to be the last child, below the slowest opponent.
        Assert.Equal(RecordRowList.SpacerTemplate, Children(game)[^1]);
    }

    [Fact]
    public void AFirstVisitListsTheTenOpenOpponentsWithNoTallyAndTheDefaultPickMarked()
    {
        using var game = Open();

        Assert.Equal("約100文字/分", Text(game, "COM100", "SpeedText"));
        Assert.Equal("約10文字/分", Text(game, "COM10", "SpeedText"));
        Assert.Equal(new ComCharacterDao().FindRowById("COM100").name, Text(game, "COM100", "Text"));
        // Cutting the "ComPanel" prefix turns a row name such as ComPanelCOM40 back into the id
        // the helper expects.
        Assert.All(Rows(game), r => Assert.Equal("0勝0負", Text(game, r["ComPanel".Length..], "WinLoseText")));
        // With no pick stored, the mark falls on speed 10.
        Assert.Equal(ComselectScene.ChosenColor, Background(game, "COM10"));
        Assert.Equal(ComPanelTemplate.RowColor, Background(game, "COM20"));
        Assert.Contains("nowComSpeed=10", game.Log.Messages);
    }

    [Fact]
    public void ATallyShowsItsWinsAndLossesButNotItsDraws()
    {
        // COM60 has four draws that must not appear in its label, and COM50 has no tally, which
        // reads as zero wins and losses.
        using var game = Open(settings: () => Pref.SetObjectBattles(WordManager.wordtypeTango,
            [Tally("COM40", 0, 3), new Battle { id = "COM60", name = "COM60", wintimes = 2, losetimes = 1, drawtimes = 4 }]));

        Assert.Equal("0勝3負", Text(game, "COM40", "WinLoseText"));
        Assert.Equal("2勝1負", Text(game, "COM60", "WinLoseText"));
        Assert.Equal("0勝0負", Text(game, "COM50", "WinLoseText"));
    }

    [Fact]
    public void OnlyTheCurrentWordSetsTalliesAndPickCount()
    {
        using var game = Open(settings: () =>
        {
            // If word sets were mixed, this win over COM200 would unlock 21 rows and the pick of
            // 50 would be marked. The list keeps 10 rows and marks 80, the pick of the current
            // set.
            Pref.SetObjectBattles("waei", [Tally("COM200", 1, 2)]);
            Pref.SetComAndWordtype(50, "waei");
            Pref.SetComAndWordtype(80, WordManager.wordtypeTango);
        });

        Assert.Equal(10, Rows(game).Count);
        Assert.Equal("0勝0負", Text(game, "COM100", "WinLoseText"));
        Assert.Equal(ComselectScene.ChosenColor, Background(game, "COM80"));
        Assert.Equal(ComPanelTemplate.RowColor, Background(game, "COM50"));
        Assert.Equal(ComPanelTemplate.RowColor, Background(game, "COM10"));
    }

    [Fact]
    public void AStoredPickThatMatchesNoRowMarksNone()
    {
        // Speeds go in tens, so 55 matches no row; the mark does not fall back to the default of
        // 10 either.
        using var game = Open(settings: () => Pref.SetComAndWordtype(55, WordManager.wordtypeTango));

        Assert.All(Rows(game), r => Assert.Equal(ComPanelTemplate.RowColor, Background(game, r["ComPanel".Length..])));
    }

    [Theory]
    [InlineData("en-US", "About 100 chars/min")]
    [InlineData("ja-JP", "約100文字/分")]
    public void TheSpeedLabelFollowsTheLanguage(string language, string label)
    {
        using var game = Open(language);

        Assert.Equal(label, Text(game, "COM100", "SpeedText"));
        // The win and loss label keeps its Japanese form in both languages; only the speed label
        // changes.
        Assert.Equal("0勝0負", Text(game, "COM100", "WinLoseText"));
    }

    [Fact]
    public void APickIsStoredForTheWordSetAndStartsARaceAgainstThatOpponent()
    {
        using var game = Open();
        var trail = new List<string>();
        // Subscribed after Open has loaded the list, so the trail holds only the scenes that the
        // pick leads to.
        game.Engine.SceneLoaded += s => trail.Add(s.Name);

        game.Host.Click(Content + "/ComPanelCOM70/Button");
        game.RunUntilScene("PlayScene");
        game.Host.Step();

        Assert.Equal([PageManager.LoadingSceneName, "PlayScene"], trail);
        Assert.Equal(SettingManager.Mode.Com, SettingManager.Instance.mode);
        // The key ends in the word set's name and the speed is stored as a float. The fallback of
        // 0 would expose a pick that was never saved.
        Assert.Equal(70f, game.Stores.Store.GetFloat("comWordtypeKey" + WordManager.wordtypeTango, 0));
        Assert.Contains("comSpeed=70", game.Log.Messages);
        Assert.NotNull(game.Host.Get("TypingSokutei").GetComponent<TypingSokuteiCom>());
    }

    [Fact]
    public void TheReturnButtonAndTheBackKeyLeadToTheTitle()
    {
        // Each way out gets its own game, since the first one already ends at the title.
        foreach (var leave in new Action<GameTestHost>[] { g => g.Host.Click("/Canvas/ReturnButton"), g => g.Host.PressKey(Platform.Input.Key.Escape) })
        {
            using var game = Open();
            leave(game);
            game.RunUntilScene(PageManager.TitleScene);
            Assert.Equal(SettingManager.Mode.Local, SettingManager.Instance.mode);
        }
    }

    /// <summary>"id:wins:losses".</summary>
    private static Battle Parse(string tally)
    {
        // An entry needs all three parts; ":5:0" splits into an empty id, 5 wins and 0 losses.
        var parts = tally.Split(':');
        return Tally(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
    }
}
