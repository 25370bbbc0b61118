/*
 * Runs the title scene in a headless game and checks what it shows, where its buttons and keys
 * lead, and what it does with the configuration and sign-in it gets from the online services.
 * Offline cases start through Title. Online cases start a LoopbackHost, write its configuration,
 * point the game at it with UseServices and only then call Visit, because the title asks for its
 * data when it starts. Answers arrive some frames later, so these cases run until a label, a log
 * line or a user id shows that one is in.
 */
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Tests.Online;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Game.Tests.Shell;

public class TitleSceneTests
{
    /// <summary>
    /// The settings action is handed to the game's start, so stored choices are in place before the
    /// title reads them.
    /// </summary>
    private static GameTestHost Title(bool battle = false, string language = "ja-JP", Action? settings = null)
    {
        var game = GameTestHost.Start(battle: battle, systemLanguage: language, settings: settings);
        Visit(game);
        return game;
    }

    [Theory]
    [InlineData(false, 0f, 2500f)]
    [InlineData(true, 2500f, 0f)]
    public void EachEditionShowsItsOwnPanel(bool battle, float tapora, float vesora)
    {
        using var game = Title(battle);

        // Both panels exist in either edition. The one not in use is parked 2500 units to the
        // right, so position tells which is shown.
        Assert.Equal(tapora, game.Engine.ActiveScene!.FindRoot("Canvas")!.Find("TaporaPanel")!.WorldPosition.X);
        Assert.Equal(vesora, game.Engine.ActiveScene!.FindRoot("Canvas")!.Find("VesoraPanel")!.WorldPosition.X);
        Assert.Equal(!battle, game.Host.Get("ObjScript").GetComponent<TitleLearnScene>() is not null);
    }

    [Theory]
    [InlineData("panda", true)]
    [InlineData("none", false)]
    public void MascotFollowsTheStoredChoice(string choice, bool shown)
    {
        using var game = Title(settings: () => Pref.SetCharacterChoice(choice));

        var panda = game.Engine.ActiveScene!.FindRoot("Canvas")!.Find("TaporaPanel/Panda")!;
        // The choice is seen in whether the panda object carries its animation component; the
        // object itself is there in both cases.
        Assert.Equal(shown, panda.GetComponent<PandaAnimationImage>() is not null);
    }

    [Theory]
    [InlineData("en-US", true)]
    [InlineData("ja-JP", false)]
    public void EnglishTableShowsTheEnglishTitle(string language, bool english)
    {
        using var game = Title(language: language);
        var panel = game.Engine.ActiveScene!.FindRoot("Canvas")!.Find("TaporaPanel")!;

        // Both title images exist, and the one for the language is the one placed 720 canvas units
        // up. Only that image is checked.
        var shown = english ? panel.Find("TitleEnImage")! : panel.Find("TitleJaImage")!;
        Assert.Equal(720 * Platform.Engine.DesignScreen.WorldUnitsPerCanvasUnit, shown.WorldPosition.Y, 3);
        Assert.Equal("v.1.2.3", game.Host.Get("TaporaPanel/Image/VerText").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void PlayButtonShakesFirstAfterThreeSecondsThenEveryFour()
    {
        using var game = Title();
        var button = game.Host.Get("Panel/PlayButton");
        var rest = button.LocalPosition;
        var title = game.Host.Get("ObjScript").GetComponent<TitleLearnScene>()!;

        // The steps add up to 2.9 seconds at rest, 3.2 in the first shake, 4.2 at rest again and
        // 7.2 in the second shake, which is due at 3 + 4 = 7.
        game.Host.Advance(2.9);
        Assert.Equal(rest, button.LocalPosition);
        // The shake is scheduled by method name, so a pending call can be seen before anything
        // moves.
        Assert.True(title.IsInvoking(nameof(TitleLearnScene.AnimationShakeDefaultButton)));
        game.Host.Advance(0.3);
        Assert.NotEqual(rest, button.LocalPosition);
        game.Host.Advance(1);
        Assert.Equal(rest, button.LocalPosition);
        game.Host.Advance(3);
        Assert.NotEqual(rest, button.LocalPosition);
    }

    [Fact]
    public void PlayButtonStartsASoloPlayOfTheCurrentSetThroughTheLoadingScreen()
    {
        using var game = Title();
        // Set to another mode first, so that Local afterwards must be the work of the button.
        SettingManager.Instance.mode = SettingManager.Mode.Com;

        game.Host.Click("Panel/PlayButton");
        game.RunUntilScene("PlayScene");

        Assert.Equal(SettingManager.Mode.Local, SettingManager.Instance.mode);
        Assert.Contains(game.Host.Log.Messages, m => m == "LoadingScene pageLoadingPage=PlayScene");
    }

    [Fact]
    public void HoldingSRequestsOnePlayNotOnePerFrame()
    {
        using var game = Title();

        // The key goes down and is not released, so it counts as held in all three frames. The log
        // line of the loading screen then counts the requests.
        game.Host.KeyDown(Key.S);
        game.Host.Step();
        game.Host.Step();
        game.Host.Step();

        Assert.Single(game.Host.Log.Messages, m => m == "LoadingScene pageLoadingPage=PlayScene");
    }

    [Fact]
    public void EscapeQuits()
    {
        using var game = Title();

        game.Host.PressKey(Key.Escape);
        game.Host.Step();

        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void NewsLineBreaksBecomeLines()
    {
        using var host = LoopbackHost.Start();
        // The news text carries its line breaks as the marker [kaigyo], which the title turns into
        // a carriage return and line feed.
        host.WriteConfig("""{ "news": "一行目[kaigyo]二行目", "news_en": "" }""");
        using var game = GameTestHost.Start();
        game.UseServices(host.Address);
        Visit(game);

        var news = game.Host.Get("TaporaPanel/Panel/Scroll View/Viewport/Content/Text").GetComponent<Label>()!;
        game.RunUntilAnswered(() => news.Text.Length > 0);

        Assert.Equal("一行目\r\n二行目", news.Text);
    }

    [Fact]
    public void LongNewsIsCutAndTheTitleDrawsOnlyTheLinesItsBoxShows()
    {
        using var host = LoopbackHost.Start();
        // Five thousand lines of nine characters are 45,000 characters before the breaks, far more
        // than the box can show.
        var news = string.Join("[kaigyo]", Enumerable.Range(0, 5_000).Select(i => $"お知らせ {i:0000}"));
        host.WriteConfig($$"""{ "news": "{{news}}" }""");
        using var game = GameTestHost.Start();
        game.UseServices(host.Address);
        Visit(game);

        var label = game.Host.Get("TaporaPanel/Panel/Scroll View/Viewport/Content/Text").GetComponent<Label>()!;
        game.RunUntilAnswered(() => label.Text.Length > 0);
        game.Host.Step();
        var list = new DrawList();
        UiRenderer.Build(game.Engine, list);

        // The text may be one character longer than the limit.
        Assert.InRange(label.Text.Length, 1, TitleLearnScene.MaxNewsLength + 1);
        Assert.StartsWith("お知らせ 0000\r\nお知らせ 0001", label.Text, StringComparison.Ordinal);
        // Counts the glyphs actually put on the draw list. The cap of 1,000 fails if the lines
        // outside the box are drawn as well.
        Assert.InRange(list.Commands.OfType<GlyphsCommand>().Sum(c => c.Glyphs.Count), 1, 1_000);
    }

    [Fact]
    public void TheNewsShowsItsColourTagsAsColours()
    {
        using var host = LoopbackHost.Start();
        host.WriteConfig("""{ "news": "<color=#FF0000>赤</color>字" }""");
        using var game = GameTestHost.Start();
        game.UseServices(host.Address);
        Visit(game);

        var label = game.Host.Get("TaporaPanel/Panel/Scroll View/Viewport/Content/Text").GetComponent<Label>()!;
        game.RunUntilAnswered(() => label.Text.Length > 0);
        var glyphs = label.Layout().Glyphs.ToArray();

        Assert.True(label.RichText);
        // Two glyphs in all, so the characters of the tags take up no room in the layout.
        Assert.Equal(["赤", "字"], glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
        // Alpha is set to 1 before comparing, because the tag decides the red, green and blue
        // parts and the label's own alpha may differ.
        Assert.Equal(new Color(1, 0, 0, 1), glyphs[0].Color with { A = 1 });
        Assert.NotEqual(glyphs[0].Color, glyphs[1].Color);
    }

    /// <summary>
    /// The game's version is 1.2.3, so 1.2.4 is newer, while the same version and an empty entry
    /// both stay on the title.
    /// </summary>
    [Theory]
    [InlineData("1.2.4", true)]
    [InlineData("1.2.3", false)]
    [InlineData("", false)]
    public void UpdateScreenOpensOnlyForANewerConfiguredVersion(string updateVersion, bool opens)
    {
        using var host = LoopbackHost.Start();
        host.WriteConfig($$"""{ "update_version": "{{updateVersion}}" }""");
        using var game = GameTestHost.Start();
        game.UseServices(host.Address);
        Visit(game);

        // Waits for either outcome, since the scene may change or the configuration be logged
        // first.
        game.RunUntilAnswered(() => game.Host.Log.Contains("firebase ver=") || game.CurrentScene != PageManager.TitleScene);
        // Extra frames give a scene change time to happen, so that staying on the title is a real
        // result and not an early look.
        for (var i = 0; i < 5; i++)
        {
            game.Host.Step();
        }

        Assert.Equal(opens ? UpdateVersionScene.SceneName : PageManager.TitleScene, game.CurrentScene);
    }

    [Fact]
    public void ADeliveredCatalogueOfRowsWithoutKeysLeavesTheStoredOneAsItWas()
    {
        const string stored = """{"words":[{"type":"kanji1","cloud":1}]}""";
        using var host = LoopbackHost.Start();
        // The switch for new words is on and both documents parse, but each holds one row without
        // any key. Such a delivery must not replace what is stored.
        host.WriteConfig("""{ "cloud_word_new_use_flag": true, "words_new_json": "{\"words\":[{}]}", "word_detail_kanji1_json": "{\"words\":[{}]}" }""");
        using var game = GameTestHost.Start(settings: () =>
        {
            Pref.SetWordsJson(stored);
            Pref.SetWordJson("kanji1", """{"words":[{"kana":"かんじ"}]}""");
        });
        game.UseServices(host.Address);
        Visit(game);

        game.RunUntilAnswered(() => game.Host.Log.Contains("firebase ver="));

        // The word list and the detail of kanji1 are stored apart, so both are checked against the
        // values written at the start.
        Assert.Equal(stored, Pref.GetWordsJson());
        Assert.Equal("""{"words":[{"kana":"かんじ"}]}""", Pref.GetWordJson("kanji1"));
        Assert.Contains(game.Host.Log.Messages, m => m.Contains("the delivered catalogue holds no row", StringComparison.Ordinal));
    }

    [Fact]
    public void ABadConfiguredUpdateVersionIsNamedInTheLog()
    {
        using var host = LoopbackHost.Start();
        host.WriteConfig("""{ "update_version": "1.3" }""");
        using var game = GameTestHost.Start();
        game.UseServices(host.Address);
        Visit(game);

        game.RunUntilAnswered(() => game.Host.Log.Contains("firebase ver="));
        game.Host.Step();

        // A version of two parts cannot be compared, so it is reported, exactly once, and the
        // title goes on as if no update were offered.
        Assert.Single(game.Host.Log.Messages, m => m.Contains("update_version \"1.3\" is not three dot-separated whole numbers", StringComparison.Ordinal));
        Assert.Equal(PageManager.TitleScene, game.CurrentScene);
    }

    [Fact]
    public void FirstAnonymousSignInLeavesTheNameForTheNextVisit()
    {
        using var host = LoopbackHost.Start();
        using var game = GameTestHost.Start();
        game.UseServices(host.Address);

        Visit(game);
        // The id is empty until the anonymous sign-in is answered. The name was not sent during
        // this visit, as the log shows.
        game.RunUntilAnswered(() => UserManager.Instance.id != "");
        Assert.DoesNotContain(game.Host.Log.Messages, m => m.StartsWith("CF ReplaceUserNameByUserId task.Result", StringComparison.Ordinal));
        var id = UserManager.Instance.id;

        // The second visit starts with a known id, and this time the title sends the name. The log
        // line marks the answer, after which the server's row can be read.
        Visit(game);
        game.RunUntilAnswered(() => game.Host.Log.Messages.Any(m => m.StartsWith("CF ReplaceUserNameByUserId task.Result", StringComparison.Ordinal)));

        // Read from the server's own table, so the check covers the stored name and not just the
        // reply.
        Assert.Equal(UserManager.Instance.name, host.QueryScalar($"SELECT display_name FROM users WHERE user_id = '{id}'"));
    }

    /// <summary>Loads the title and runs the frame in which the edition's title component starts.</summary>
    private static void Visit(GameTestHost game)
    {
        game.Load(PageManager.TitleScene);
        game.Host.Step();
    }
}
