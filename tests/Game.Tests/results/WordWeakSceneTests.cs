/*
 * Drives the weak-word list screen in a test game and checks its rows, its buttons and the
 * practice they start. Each test opens the screen through Open, which stores the weak words first
 * and loads the scene after, then clicks objects by path and reads labels, colours, the current
 * scene or the stored list. A deletion makes the screen reload, so those tests wait with
 * RunUntilShownAgain before they read the result. WordManager.Instance and Pref are the static
 * state that test and screen share: the word set, the practice mode and the stored words all pass
 * through them.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Typing;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Results;

public class WordWeakSceneTests
{
    // Local time is UTC in the tests: 2024-05-01 10:00.
    private const long May1 = 1714557600;

    /// <summary>
    /// Parent object of the rows. Its direct children are the word rows or the empty row, followed
    /// by two spacers, so Rows can compare the whole list by child name.
    /// </summary>
    private static readonly string Content = RecordRowList.ContentPathOf(WordWeakScene.ListPanel);

    /// <summary>The weak-word screen over the given stored weak words of the word set, with stand-ins for the screens it leads back to.</summary>
    private static GameTestHost Open(WordWeak[] stored, string wordtype = "tango", bool realPlay = false)
    {
        var game = GameTestHost.Start(
            settings: () =>
            {
                WordManager.Instance.wordtype = wordtype;
                Pref.SetObjectWordWeaks(wordtype, [.. stored]);
            },
            scenes: s =>
            {
                // With realPlay the name PlayScene is left out here, so the game's own play screen
                // runs. Tests that type or inspect the word queue need that; the others need just
                // an empty scene to arrive in.
                var standIns = realPlay ? new[] { "ResultScene", "ScoreListScene" } : ["ResultScene", "ScoreListScene", "PlayScene"];
                foreach (var name in standIns)
                {
                    s.Register(name, _ => new SceneObject("ObjScript"));
                }
            });
        game.Load(WordWeakScene.SceneName);
        return game;
    }

    /// <summary>
    /// Defaults describe a word that was never practised: result 0 and times 0 are shown as "-" in
    /// the list. Without a kanji, the reading minus its slashes is used, so "か/さ" gets "かさ".
    /// </summary>
    private static WordWeak Weak(string kana, float speed, float result = 0, string? kanji = null, long created = 0, long updated = 0) =>
        new() { kana = kana, kanji = kanji ?? kana.Replace("/", "", StringComparison.Ordinal), kanaPerMin = speed, kanaPerMinResult = result, created = created, updated = updated };

    /// <summary>Steps until the list has been left and shown again, rebuilt from the store.</summary>
    private static void RunUntilShownAgain(GameTestHost game)
    {
        // The list scene is already current when this is called, so waiting for its name alone
        // could not tell the old list from the rebuilt one. Passing through the loading scene
        // first makes the difference.
        game.RunUntilScene(PageManager.LoadingSceneName);
        game.RunUntilScene(WordWeakScene.SceneName);
        game.Host.Step();
    }

    private static string Text(GameTestHost game, string path) => game.Host.Get(path).GetComponent<Label>()!.Text;

    private static List<string> Rows(GameTestHost game) => [.. game.Host.Get(Content).Children.Select(c => c.Name)];

    private static string[] StoredKanji(string wordtype = "tango") => [.. Pref.GetObjectWordWeaks(wordtype).Select(w => w.kanji)];

    [Fact]
    public void RowsAreListedSlowestFirstWithTheirSpeedsDatesAndTheTintOfTheirPracticeResult()
    {
        // Speeds are stored as 50, 40, 70, 80 and must come out as 40, 50, 70, 80. The results
        // cover each tint case: 60 against 50 is overcome, 30 against 40 is still slow, while no
        // result and an equal 80 against 80 both keep the plain row colour.
        using var game = Open(
        [
            Weak("そ/ら", 50, result: 60, kanji: "空", created: May1, updated: May1 + 3600),
            Weak("う/み", 40, result: 30, kanji: "海"),
            Weak("や/ま", 70, kanji: "山"),
            Weak("か/わ", 80, result: 80, kanji: "川"),
        ]);

        Assert.Equal(["WordWeakPanel1", "WordWeakPanel2", "WordWeakPanel3", "WordWeakPanel4", "ScoreDummyPanel", "ScoreDummyPanel"], Rows(game));
        string[] cells = ["Kanji", "KanaPerMin", "KanaPerMinResult", "CreatedText", "UpdatedText"];
        string[] Row(int n) => [.. cells.Select(c => Text(game, Content + "/WordWeakPanel" + n + "/Button/" + c))];
        Assert.Equal(["海", "40.00", "30.00", "-", "-"], Row(1));
        // The update time is May1 plus 3600 seconds, hence 11:00 against 10:00 for the creation.
        Assert.Equal(["空", "50.00", "60.00", "2024-05-01 10:00", "2024-05-01 11:00"], Row(2));
        Assert.Equal(["山", "70.00", "-", "-", "-"], Row(3));
        Assert.Equal(["川", "80.00", "80.00", "-", "-"], Row(4));
        Color Tint(int n) => game.Host.Get(Content + "/WordWeakPanel" + n + "/Button/BgImage").GetComponent<Image>()!.Color;
        Assert.Equal(WordWeakScene.StillSlowColor, Tint(1));
        Assert.Equal(WordWeakScene.OvercomeColor, Tint(2));
        Assert.Equal(WordWeakPanelTemplate.RowColor, Tint(3));
        Assert.Equal(WordWeakPanelTemplate.RowColor, Tint(4));
    }

    [Fact]
    public void ASetThatIsNotJapaneseShowsTheReadingAndTheTitleKeepsTheJapaneseName()
    {
        // The Kanji cell must hold the kana value "dog" here, not the stored kanji, while the
        // title still takes the catalogue's name field.
        using var game = Open([Weak("dog", 90, kanji: "犬")], wordtype: "waei");

        Assert.Equal("dog", Text(game, Content + "/WordWeakPanel1/Button/Kanji"));
        Assert.Equal(WordWeakScene.TitlePrefix + new WordDao().FindRowByWordtype("waei").name, Text(game, "/Canvas/Text"));
    }

    [Fact]
    public void ASetMissingFromTheCatalogueIsNamedByItsKey()
    {
        // The catalogue has no name to offer for this key, so the title falls back to the key
        // itself after the usual prefix.
        using var game = Open([], wordtype: "gone");

        Assert.Equal("苦手語句一覧 gone", Text(game, "/Canvas/Text"));
    }

    [Fact]
    public void WithNoWordLeftAfterTheFilterTheListShowsTheEmptyRowAndTwoSpacers()
    {
        // Two words are stored, yet neither gets a row, so the empty row has to depend on what is
        // left after filtering and not on the stored count.
        using var game = Open([Weak("か", 30), Weak("と/ま/と", 35)]);

        Assert.Equal(["NoDataRecord", "ScoreDummyPanel", "ScoreDummyPanel"], Rows(game));
    }

    [Fact]
    public void AOneCharacterReadingIsHiddenButPractisedByPractiseAll()
    {
        using var game = Open([Weak("か", 30), Weak("い/ぬ", 40, kanji: "犬")], realPlay: true);
        Assert.Equal(["WordWeakPanel1", "ScoreDummyPanel", "ScoreDummyPanel"], Rows(game));
        Assert.Equal("犬", Text(game, Content + "/WordWeakPanel1/Button/Kanji"));
        // Preset to a real word so that the empty string checked below proves the button cleared
        // it; otherwise it could just be a value nobody had touched.
        WordManager.Instance.weakKanaword = "い/ぬ";

        game.Host.Click("/Canvas/PlayButton");
        game.RunUntilScene("PlayScene");
        game.Host.Step();

        var words = WordManager.Instance;
        Assert.True(words.weakFlag);
        Assert.Equal("", words.weakKanaword);
        Assert.Equal("", words.weakKanjiword);
        // The single-kana word has no row but is in the queue, which shows that practising all
        // draws on the stored words and not on the visible rows.
        var queue = game.Host.Get("TypingSokutei").GetComponent<TypingSokuteiAbstract>()!.typingRepository.words;
        Assert.Contains(queue, w => w.kana == "か");
    }

    [Fact]
    public void PractisingOneWordPlaysItInWeakModeAndTheListShowsItsResult()
    {
        // A stored speed of 1.5 is low enough for the typed word to beat it, which gives the row
        // the overcome tint.
        using var game = Open([Weak("か/さ", 1.5f, kanji: "傘")], realPlay: true);

        game.Host.Click(Content + "/WordWeakPanel1/Button");
        game.RunUntilScene("PlayScene");
        game.Host.Step();
        game.Host.Type("kasa", 0.2);
        // Runs one second past the play time limit so that the round ends by itself and leads back
        // to the list.
        game.Host.Advance(Pref.GetPlayTimeLimitSec() + 1);
        game.RunUntilScene(WordWeakScene.SceneName);
        game.Host.Step();

        var stored = Assert.Single(Pref.GetObjectWordWeaks("tango"));
        Assert.True(stored.kanaPerMinResult > stored.kanaPerMin);
        Assert.Equal(NumberText.F2(stored.kanaPerMinResult), Text(game, Content + "/WordWeakPanel1/Button/KanaPerMinResult"));
        Assert.Equal(WordWeakScene.OvercomeColor, game.Host.Get(Content + "/WordWeakPanel1/Button/BgImage").GetComponent<Image>()!.Color);
        // Weak practice updates the weak word and must leave the ordinary score history empty.
        Assert.Empty(Pref.GetObjectScoreHists("tango"));
    }

    [Fact]
    public void PractisingAllWithNoWeakWordStoredReturnsToTheListAtOnceAndBooksNothing()
    {
        using var game = Open([], realPlay: true);
        var trail = new List<string>();
        // Subscribed after the list has opened, so the trail holds just what the click causes. It
        // shows no loading scene on the way back, which tells this immediate return from a normal
        // screen change.
        game.Engine.SceneLoaded += s => trail.Add(s.Name);

        game.Host.Click("/Canvas/PlayButton");
        game.RunUntilScene("PlayScene");
        game.Host.Step();
        game.Host.Step();

        Assert.Equal([PageManager.LoadingSceneName, "PlayScene", WordWeakScene.SceneName], trail);
        Assert.Null(new ScoreTotalDao().FindRowByWordtype("tango"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void EachRowsButtonsActOnThatRowsOwnWord(int n)
    {
        // The speeds already ascend, so row n shows stored[n - 1]; with n = 3 that is 山. The test
        // opens two games because the practice click leaves the list that the deletion click
        // needs.
        WordWeak[] stored = [Weak("そ/ら", 10, kanji: "空"), Weak("う/み", 20, kanji: "海"), Weak("や/ま", 30, kanji: "山")];
        using (var game = Open(stored))
        {
            game.Host.Click(Content + "/WordWeakPanel" + n + "/Button");
            game.RunUntilScene("PlayScene");

            Assert.True(WordManager.Instance.weakFlag);
            Assert.Equal(stored[n - 1].kana, WordManager.Instance.weakKanaword);
            Assert.Equal(stored[n - 1].kanji, WordManager.Instance.weakKanjiword);
        }
        using (var game = Open(stored))
        {
            game.Host.Click(Content + "/WordWeakPanel" + n + "/DelButton");
            RunUntilShownAgain(game);

            Assert.Equal(stored.Where((_, i) => i != n - 1).Select(w => w.kanji), StoredKanji());
            // The remaining rows are numbered afresh from 1, so no gap marks the deleted row.
            Assert.Equal(["WordWeakPanel1", "WordWeakPanel2", "ScoreDummyPanel", "ScoreDummyPanel"], Rows(game));
        }
    }

    [Fact]
    public void DeletingARowDeletesEveryStoredWordWithTheSameReading()
    {
        // Sorted by speed the rows are 傘 40, 笠 45, 犬 50. Deleting row 2 therefore aims at 笠, and 傘
        // goes with it because both are read か/さ.
        using var game = Open([Weak("か/さ", 40, kanji: "傘"), Weak("い/ぬ", 50, kanji: "犬"), Weak("か/さ", 45, kanji: "笠")]);

        game.Host.Click(Content + "/WordWeakPanel2/DelButton");
        RunUntilShownAgain(game);

        Assert.Equal(["犬"], StoredKanji());
    }

    [Fact]
    public void TheOvercomeDeletionRemovesOnlyWordsWhosePracticeBeatTheirSpeedListedOrNot()
    {
        // Only a result above the speed counts. 空 (60 over 50) and 蚊 (40 over 30) go, the latter
        // although its one-kana reading keeps it off the list. 川 stays because it is equal, 山
        // because it has no result, 海 because it got slower. The survivors keep their stored
        // order.
        using var game = Open(
        [
            Weak("そ/ら", 50, result: 60, kanji: "空"),
            Weak("か/わ", 80, result: 80, kanji: "川"),
            Weak("や/ま", 70, kanji: "山"),
            Weak("か", 30, result: 40, kanji: "蚊"),
            Weak("う/み", 40, result: 30, kanji: "海"),
        ]);

        game.Host.Click("/Canvas/DelButton");
        RunUntilShownAgain(game);

        Assert.Equal(["川", "山", "海"], StoredKanji());
    }

    [Theory]
    [InlineData("result", "ResultScene")]
    [InlineData("scorelist", "ScoreListScene")]
    [InlineData("", "ScoreListScene")]
    public void ReturnGoesBackToTheScreenThatOpenedTheList(string returnType, string scene)
    {
        using var game = Open([]);
        // Set once the screen is open, so the return target has to be read when the button is
        // clicked. An empty type leads to the score list.
        PageManager.Instance.pageScoreReturnPageType = returnType;

        game.Host.Click("/Canvas/ReturnButton");
        game.RunUntilScene(scene);

        Assert.Equal(scene, game.CurrentScene);
    }
}
