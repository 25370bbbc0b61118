/*
 * Checks the word-set screen: which of its three pages opens, how tabs and swipes move between
 * them, and what the cards show and start. Open prepares sound and settings, loads a small scene
 * that creates the title music object, then loads the screen itself; the title test starts from
 * the real title instead. Page positions are read from the panels' world X, where 0 is the page on
 * show. Card finds a word set's card by its displayed name, and the clicks are then verified
 * through the current scene, Pref and WordManager.Instance.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Results;

public class WordselectSceneTests
{
    /// <summary>
    /// The order is the page index used throughout: 0 Japanese, 1 English, 2 numbers. Xs, Card and
    /// the swipe cases depend on it.
    /// </summary>
    private static readonly string[] Panels = [WordselectScene.JaPanel, WordselectScene.EnPanel, WordselectScene.SuujiPanel];

    /// <summary>Screens the word-set screen only leads to: empty scenes of those names.</summary>
    private static readonly string[] StandIns = ["PlayScene", "ScoreListScene", "NetScoreListScene", "ScoreTotalScene", "NetScoreTotalScene"];

    /// <summary>
    /// The language decides whether an English table is in use, and with it the first page and the
    /// labels.
    /// </summary>
    private static GameTestHost Open(string language = "ja-JP", Action? settings = null)
    {
        var game = GameTestHost.Start(systemLanguage: language, settings: () =>
        {
            // Sound effects are on so that the select sound of a swipe can be observed. The
            // caller's settings run afterwards and can override this.
            Pref.SetSeOnFlag(true);
            settings?.Invoke();
        }, scenes: s =>
        {
            foreach (var name in StandIns)
            {
                s.Register(name, _ => new SceneObject("ObjScript"));
            }
            // Supplies the title's music object with its audio source. It is loaded before the
            // word-set screen so that the sound objects exist by the time the screen uses them.
            s.Register("Sounds", _ =>
            {
                var bgm = new SceneObject(TitleSceneBgmAudio.BgmObjectName);
                bgm.AddComponent<AudioSource>();
                bgm.AddComponent<TitleSceneBgmAudio>();
            });
        });
        game.Load("Sounds");
        game.Load(WordselectScene.SceneName);
        return game;
    }

    /// <summary>
    /// Rounded to three decimals so that tiny float remainders at the end of a slide do not break
    /// the exact comparisons.
    /// </summary>
    private static float[] Xs(GameTestHost game) => [.. Panels.Select(p => MathF.Round(game.Host.Get("/Canvas/" + p).WorldPosition.X, 3))];

    private static Color TabColor(GameTestHost game, string button) => game.Host.Get("/Canvas/" + button).GetComponent<Image>()!.Color;

    private static string Text(GameTestHost game, string path) => game.Host.Get(path).GetComponent<Label>()!.Text;

    /// <summary>The path of the card whose set has the key, on its page.</summary>
    private static string Card(GameTestHost game, string wordtype)
    {
        // The category picks the page; anything neither Japanese nor English counts as a number
        // set.
        var word = new WordDao().FindRowByWordtype(wordtype);
        var panel = Panels[word.cate switch { WordManager.CateJa => 0, WordManager.CateEn => 1, _ => 2 }];
        var content = game.Host.Get(RecordRowList.ContentPathOf(panel));
        var japanese = LocalizationManager.UsesBuiltInJapanese;
        // The name prefix is tested first, so the spacer row is skipped before its missing label
        // is looked up. Single makes the test fail if the set has no card or if two cards on the
        // page show the same name.
        var card = content.Children.Single(c => c.Name.StartsWith(WordPanelTemplate.Name, StringComparison.Ordinal)
            && Text(game, c.Path + "/WordButton/NameText") == (japanese ? word.name : word.nameEn));
        return card.Path;
    }

    private static List<string> Sounds(GameTestHost game) =>
        ResultTabsTests.Sounds(game);

    [Fact]
    public void TheTitlesWordSetButtonOpensTheScreenThroughTheLoadingScreen()
    {
        // Starts without Open because the path from the real title screen is the subject here,
        // including the loading scene in between.
        using var game = GameTestHost.Start();
        game.Load(PageManager.TitleScene);
        // The edition's title component starts a frame after the scene.
        game.Host.Step();
        var trail = new List<string>();
        game.Engine.SceneLoaded += s => trail.Add(s.Name);

        game.Host.Click("WordselectButton");
        game.RunUntilScene(WordselectScene.SceneName);
        game.Host.Step();

        Assert.Equal([PageManager.LoadingSceneName, WordselectScene.SceneName], trail);
        Assert.NotNull(game.Host.Find(RecordRowList.ContentPathOf(WordselectScene.JaPanel) + "/WordPanel0"));
    }

    [Fact]
    public void AFirstVisitWithoutAnEnglishTableOpensTheJapanesePageWithNothingMoved()
    {
        // The expected positions are 0 for the shown Japanese page and 70 for the two pages
        // waiting on the right.
        using var game = Open();

        Assert.Equal(PageManager.pageWordselectJa, PageManager.Instance.pageWordselect);
        Assert.Equal([0f, 70f, 70f], Xs(game));
        Assert.Equal(ThemeFunction.GetDeciseButtonColor(), TabColor(game, "JaButton"));
    }

    [Fact]
    public void AFirstVisitWithAnEnglishTableOpensTheEnglishPageAtOnceAndJapaneseSlidesInFromFarAway()
    {
        // With the English page first, the Japanese panel waits at JaPanelParkedX instead of 70.
        using var game = Open("en-US");

        Assert.Equal(PageManager.pageWordselectEn, PageManager.Instance.pageWordselect);
        Assert.Equal([WordselectScene.JaPanelParkedX, 0f, 70f], Xs(game));
        Assert.Equal(ThemeFunction.GetDeciseButtonColor(), TabColor(game, "EnButton"));
        Assert.Equal(ThemeFunction.GetButtonColor(), TabColor(game, "JaButton"));

        game.Host.Click("/Canvas/JaButton");
        // Sampled in mid-slide: the panel must have left its parked place without having arrived,
        // which rules out a jump. The further 0.35 brings the total to 0.6, after which the slide
        // is complete and the English panel is back at 70.
        game.Host.Advance(0.25);
        var halfway = game.Host.Get("/Canvas/JaPanel").WorldPosition.X;
        game.Host.Advance(0.35);

        Assert.InRange(halfway, 1, WordselectScene.JaPanelParkedX - 1);
        Assert.Equal([0f, 70f, 70f], Xs(game));
        Assert.Equal(PageManager.pageWordselectJa, PageManager.Instance.pageWordselect);
        Assert.Equal(ThemeFunction.GetDeciseButtonColor(), TabColor(game, "JaButton"));
        // A tab click changes the page silently; the select sound belongs to swipes.
        Assert.DoesNotContain(BuiltInSounds.Select, Sounds(game));
    }

    [Fact]
    public void ARememberedNumberPageShowsAtOnceLeavingTheEnglishPageWhereTheLayoutPutsIt()
    {
        // The remembered page is set before the scene loads, so it is shown without a slide. The
        // English panel stays at 70 even though its page comes before the number page; only the
        // Japanese one is parked.
        using var game = Open(settings: () => PageManager.Instance.pageWordselect = PageManager.pageWordselectSuuji);

        Assert.Equal([WordselectScene.JaPanelParkedX, 70f, 0f], Xs(game));
        Assert.Equal(ThemeFunction.GetDeciseButtonColor(), TabColor(game, "SuujiButton"));
    }

    /// <summary>
    /// Each case gives start page, horizontal drag, expected page and whether the select sound
    /// plays. A drag to the left (negative) goes forward, so page 1 with -200 ends on 2. At the
    /// ends, page 0 with 200 and page 2 with -200, nothing moves and nothing sounds.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0, false)]
    [InlineData(0, -200, 1, true)]
    [InlineData(1, 200, 0, true)]
    [InlineData(1, -200, 2, true)]
    [InlineData(2, -200, 2, false)]
    [InlineData(2, 200, 1, true)]
    public void ASwipeGoesToTheNeighbouringPageWithTheSelectSoundAndStopsAtEitherEnd(int from, int dx, int to, bool sound)
    {
        using var game = Open();
        // The tab brings up the start page, and the wait lets its slide finish. The check that
        // follows makes sure that a select sound found later comes from the swipe.
        game.Host.Click("/Canvas/" + WordselectSceneLayout.Pages[from].Button);
        game.Host.Advance(0.6);
        Assert.DoesNotContain(BuiltInSounds.Select, Sounds(game));

        // Press, move and release each get a frame of their own, so the screen sees a drag spread
        // over time and not one collapsed event.
        game.Host.Pointer(PointerEventKind.Press, 540, 1200);
        game.Host.Step();
        game.Host.Pointer(PointerEventKind.Move, 540 + dx, 1200);
        game.Host.Step();
        game.Host.Pointer(PointerEventKind.Release, 540 + dx, 1200);
        game.Host.Step();
        // Read directly after the release, because a short sound could be over once the slide has
        // been waited out.
        var played = Sounds(game).Contains(BuiltInSounds.Select);
        game.Host.Advance(0.6);

        Assert.Equal(0, game.Host.Get("/Canvas/" + Panels[to]).WorldPosition.X, 3);
        Assert.Equal(sound, played);
    }

    [Theory]
    [InlineData("ja-JP", "ﾌﾟﾚｲ\n停止中")]
    [InlineData("en-US", "Play\nStopping")]
    public void APausedSetsCardIsInertWhileItsRecordsAndRankingButtonsWork(string language, string label)
    {
        using var game = Open(language);
        var card = Card(game, WordManager.wordtypeStayhome);

        Assert.Equal(label, Text(game, card + "/StartButton/Text"));
        // Both the card face and the start button are tried. The screen must stay and the stored
        // set must still be "tango", so a paused set is not even selected.
        game.Host.Click(card + "/WordButton");
        game.Host.Click(card + "/StartButton");
        game.Host.Advance(0.5);
        Assert.Equal(WordselectScene.SceneName, game.CurrentScene);
        Assert.Equal("tango", Pref.GetWordtypeKey());

        // The records button does select the paused set, which is how the record screen knows
        // whose scores to show.
        game.Host.Click(card + "/ResultButton");
        game.RunUntilScene("ScoreListScene");
        Assert.Equal(WordManager.wordtypeStayhome, Pref.GetWordtypeKey());
    }

    [Fact]
    public void APausedSetsRankingButtonOpensItsOnlineRanking()
    {
        using var game = Open();

        game.Host.Click(Card(game, WordManager.wordtypeStayhome) + "/NetrankButton");
        game.RunUntilScene("NetScoreListScene");

        Assert.Equal(WordManager.wordtypeStayhome, WordManager.Instance.pWordtype);
    }

    [Fact]
    public void StarsComeFromTheStoredBestSpeedByCategoryAndAddUpOverThePages()
    {
        using var game = Open(settings: () =>
        {
            // The same best speed of 80 earns three stars for "tango" but two for "waei", because
            // the thresholds depend on the category. A played set can still have none ("num" with
            // 51), just like the unplayed "uptango". The total is 3 + 2 + 0 + 0 = 5.
            var totals = new ScoreTotalDao();
            totals.Add(new ScoreTotal { wordtype = "tango", maxKanaSpeed = 80 });
            totals.Add(new ScoreTotal { wordtype = "waei", maxKanaSpeed = 80 });
            totals.Add(new ScoreTotal { wordtype = "num", maxKanaSpeed = 51 });
        });

        Assert.Equal("★★★", Text(game, Card(game, "tango") + "/WordButton/StarText"));
        Assert.Equal("★★☆", Text(game, Card(game, "waei") + "/WordButton/StarText"));
        Assert.Equal("☆☆☆", Text(game, Card(game, "num") + "/WordButton/StarText"));
        Assert.Equal("☆☆☆", Text(game, Card(game, "uptango") + "/WordButton/StarText"));
        Assert.Equal("★×5", Text(game, "StarText"));
        Assert.Equal("", Text(game, "OpenStageText"));
    }

    [Fact]
    public void WithNothingPlayedEveryCardHasNoStarsAndTheTotalIsZero()
    {
        using var game = Open();

        // The spacer has no star label, so the rows are filtered by card name before their text is
        // read.
        var stars = Panels.SelectMany(p => game.Host.Get(RecordRowList.ContentPathOf(p)).Children)
            .Where(c => c.Name.StartsWith(WordPanelTemplate.Name, StringComparison.Ordinal))
            .Select(c => Text(game, c.Path + "/WordButton/StarText"))
            .ToList();

        // Needed because the check on all stars would also pass with an empty list.
        Assert.NotEmpty(stars);
        Assert.All(stars, s => Assert.Equal("☆☆☆", s));
        Assert.Equal("★×0", Text(game, "StarText"));
    }

    [Fact]
    public void EachPageNamesItsCardsFromZeroInListOrderAndEndsWithTheSpacer()
    {
        using var game = Open();
        // The expected order comes from the same catalogue queries for each page, so the test
        // keeps holding when sets are added or reordered there.
        var dao = new WordDao();
        (string Panel, IEnumerable<Word> Words)[] pages = [(Panels[0], dao.GetJaWords()), (Panels[1], dao.GetEnWords()), (Panels[2], dao.GetSuujiWords())];

        foreach (var (panel, words) in pages)
        {
            var rows = game.Host.Get(RecordRowList.ContentPathOf(panel)).Children.ToList();
            var names = words.Select(w => w.name).ToList();
            // Card numbers restart at 0 on each page, and exactly one spacer follows the last
            // card.
            Assert.Equal([.. names.Select((_, i) => WordPanelTemplate.Name + i), RecordRowList.SpacerTemplate], rows.Select(r => r.Name));
            Assert.Equal(names, rows.SkipLast(1).Select(r => Text(game, r.Path + "/WordButton/NameText")));
        }
    }

    [Fact]
    public void ChoosingASetStoresItEndsWeakPracticeAndPlaysIt()
    {
        using var game = Open();
        var words = WordManager.Instance;
        // Weak practice is switched on after the screen has opened, so it must be the click that
        // ends it. Just the flag is cleared: the remembered weak word survives, and code that
        // reads it has to check the flag first.
        words.weakFlag = true;
        words.weakKanaword = "か/さ";

        game.Host.Click(Card(game, "uptango") + "/StartButton");
        game.RunUntilScene("PlayScene");

        Assert.Equal("uptango", Pref.GetWordtypeKey());
        Assert.Equal("uptango", words.pWordtype);
        Assert.False(words.weakFlag);
        Assert.Equal("か/さ", words.weakKanaword);
    }

    [Fact]
    public void TheCardOfTheCurrentSetIsTintedAndAFaceTapPlaysIt()
    {
        // The current set is fixed before the screen is built, so its card gets the highlight and
        // another card keeps the normal colour. Tapping the card face then has the same effect as
        // its start button.
        using var game = Open(settings: () => WordManager.Instance.wordtype = "waei");

        Assert.Equal(WordselectScene.CurrentCardColor, game.Host.Get(Card(game, "waei") + "/WordButton/BgImage").GetComponent<Image>()!.Color);
        Assert.Equal(WordPanelTemplate.CardColor, game.Host.Get(Card(game, "tango") + "/WordButton/BgImage").GetComponent<Image>()!.Color);

        game.Host.Click(Card(game, "tango") + "/WordButton");
        game.RunUntilScene("PlayScene");
        Assert.Equal("tango", Pref.GetWordtypeKey());
    }

    [Theory]
    [InlineData("ResultButton", "ScoreListScene")]
    [InlineData("NetrankButton", "NetScoreListScene")]
    [InlineData("StartButton", "PlayScene")]
    public void EachCardsButtonsActOnThatCardsOwnSet(string button, string scene)
    {
        using var game = Open();
        // Element 2 of the English list belongs to WordPanel2, as both count from zero. Using a
        // card other than the first would reveal buttons that act on a wrong or fixed set.
        var third = new WordDao().GetEnWords().ElementAt(2).type;

        game.Host.Click(RecordRowList.ContentPathOf(WordselectScene.EnPanel) + "/WordPanel2/" + button);
        game.RunUntilScene(scene);

        Assert.Equal(third, WordManager.Instance.pWordtype);
    }

    [Theory]
    [InlineData("/Canvas/ReturnButton", "TitleScene")]
    [InlineData("/Canvas/ScoreTotalButton", "ScoreTotalScene")]
    [InlineData("/Canvas/NetScoreTotalButton", "NetScoreTotalScene")]
    public void TheTopButtonsLeadThroughTheLoadingScreen(string button, string scene)
    {
        // The trail starts after the screen is open, so it must hold the loading scene and the
        // target and nothing else.
        using var game = Open();
        var trail = new List<string>();
        game.Engine.SceneLoaded += s => trail.Add(s.Name);

        game.Host.Click(button);
        game.RunUntilScene(scene);

        Assert.Equal([PageManager.LoadingSceneName, scene], trail);
    }

    [Fact]
    public void TheNumberPageListsItsSetsAndAnEnglishTableRelabelsTheButtons()
    {
        using var game = Open("en-US");
        var card = Card(game, "waei");

        Assert.Equal("Start", Text(game, card + "/StartButton/Text"));
        Assert.Equal("My records", Text(game, card + "/ResultButton/Text"));
        Assert.Equal("Online ranking", Text(game, card + "/NetrankButton/Text"));
        Assert.Equal("Online ranking", Text(game, "/Canvas/NetScoreTotalButton/Text"));
        // The description has to come from the catalogue's English field, not from the default
        // one.
        Assert.Equal(new WordDao().FindRowByWordtype("waei").descriptionEn, Text(game, card + "/WordButton/DescriptionText"));
    }
}
