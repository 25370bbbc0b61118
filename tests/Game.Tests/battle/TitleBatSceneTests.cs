/*
 * Drives the battle edition's title screen through a hosted game: its buttons and keys, its two
 * animations, the image for each language, and what it does with a services host's answers. Most
 * tests take a started game from Title, act on it, step or advance the engine clock, and then read
 * the singletons, the log or the scene objects. Tests that need a server start a LoopbackHost
 * first and pass its address to Title.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Tests.Online;
using Tapora.Game.Typing;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

public class TitleBatSceneTests
{
    /// <summary>
    /// The game comes back with the title loaded and one frame run, so its component has started
    /// and can take clicks and keys. The caller owns the game and must dispose it. Without a
    /// services address, null is passed on to the host.
    /// </summary>
    private static GameTestHost Title(string language = "ja-JP", Uri? services = null)
    {
        var game = GameTestHost.Start(battle: true, systemLanguage: language, services: services);
        Visit(game);
        return game;
    }

    /// <summary>Loads the title and runs the frame in which the edition's title component starts.</summary>
    private static void Visit(GameTestHost game)
    {
        game.Load(PageManager.TitleScene);
        game.Host.Step();
    }

    [Fact]
    public void BattleEditionsTitleIsTheBattleTitle()
    {
        using var game = Title();

        // The edition is told apart by which component sits on ObjScript, so both the presence of
        // one and the absence of the other are checked.
        Assert.NotNull(game.Host.Get("ObjScript").GetComponent<TitleBatScene>());
        Assert.Null(game.Host.Get("ObjScript").GetComponent<TitleLearnScene>());
        Assert.Equal("v.1.2.3", game.Host.Get("VesoraPanel/Image/VerText").GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("Panel/OnlineButton", SettingManager.Mode.Online, SettingManager.AuthPage.Connect, "RoomSelectScene")]
    [InlineData("Panel/ComPlayButton", SettingManager.Mode.Com, SettingManager.AuthPage.Mypage, "PlayScene")]
    [InlineData("NetRankingButton", SettingManager.Mode.Local, SettingManager.AuthPage.Mypage, "HttpMemberlistviewScene")]
    [InlineData("ComselectButton", SettingManager.Mode.Local, SettingManager.AuthPage.Mypage, "ComselectScene")]
    [InlineData("VesoraPanel/SettingButton", SettingManager.Mode.Local, SettingManager.AuthPage.Mypage, "MenuScene")]
    [InlineData("HelpButton", SettingManager.Mode.Local, SettingManager.AuthPage.Mypage, "HelpScene")]
    public void EachButtonSetsThePlayModeAndTheNextPageAndOpensItsScreen(string button, SettingManager.Mode mode, SettingManager.AuthPage authPage, string target)
    {
        using var game = Title();
        // Both values are set to what a battle button must change, so a button that does nothing
        // shows up: OnlineButton has to turn Mypage into Connect, and both battles have to clear
        // weakFlag.
        SettingManager.Instance.nextAuthPage = SettingManager.AuthPage.Mypage;
        WordManager.Instance.weakFlag = true;

        game.Host.Click(button);

        Assert.Equal((mode, authPage), (SettingManager.Instance.mode, SettingManager.Instance.nextAuthPage));
        Assert.Equal(target, PageManager.Instance.pageLoadingPage);
        Assert.Equal("", PageManager.Instance.pageReturnPage);
        // The two battles start afresh; the other screens leave the practice switch alone.
        Assert.Equal(mode == SettingManager.Mode.Local, WordManager.Instance.weakFlag);
        // The click only records the target; the change to the loading screen takes one more
        // frame.
        game.Host.Step();
        Assert.Equal("LoadingScene", game.CurrentScene);
    }

    [Fact]
    public void ComPlayButtonLeadsToTheRace()
    {
        using var game = Title();

        game.Host.Click("Panel/ComPlayButton");
        game.RunUntilScene("PlayScene");
        game.Host.Step();

        Assert.NotNull(game.Host.Get("TypingSokutei").GetComponent<TypingSokuteiCom>());
    }

    [Fact]
    public void HoldingSStartsOneRaceNotOnePerFrame()
    {
        using var game = Title();

        // The key goes down and is never released, so it is still held in all three frames. One
        // log line for them proves that only the first frame asked for the race.
        game.Host.KeyDown(Key.S);
        game.Host.Step();
        game.Host.Step();
        game.Host.Step();

        Assert.Single(game.Host.Log.Messages, m => m == "LoadingScene pageLoadingPage=PlayScene");
        Assert.Equal(SettingManager.Mode.Com, SettingManager.Instance.mode);
    }

    [Fact]
    public void OnlineButtonShakesFirstAfterThreeSecondsThenEveryFour()
    {
        using var game = Title();
        var button = game.Host.Get("Panel/OnlineButton");
        var rest = button.LocalPosition;

        // Times add up from the start: still at 2.9 s, moved at 3.2 s, back at rest at 4.2 s,
        // moved again at 7.2 s. That fits shakes that begin at 3 s and 7 s.
        game.Host.Advance(2.9);
        Assert.Equal(rest, button.LocalPosition);
        game.Host.Advance(0.3);
        Assert.NotEqual(rest, button.LocalPosition);
        game.Host.Advance(1);
        Assert.Equal(rest, button.LocalPosition);
        game.Host.Advance(3);
        Assert.NotEqual(rest, button.LocalPosition);
    }

    [Fact]
    public void BackgroundDriftsToWorldXPointFourSixEveryTwoSeconds()
    {
        using var game = Title();
        var background = game.Host.Get("BackgroundHeadBatImage");

        // The drift is linear and starts over: after 1 s of 2 it is halfway, 0.46 / 2 = 0.23.
        // After 2.5 s it is 0.5 s into the second run, so 0.46 / 4 = 0.115.
        game.Host.Advance(1);
        Assert.Equal(0.23f, background.WorldPosition.X, 3);
        game.Host.Advance(1.5);

        Assert.Equal(0.115f, background.WorldPosition.X, 3);
    }

    [Theory]
    [InlineData("en-US", "TitleEnImage", "TitleJaImage")]
    [InlineData("ja-JP", "TitleJaImage", "TitleEnImage")]
    public void TitleImageOfTheLanguageStandsInPlace(string language, string shown, string away)
    {
        using var game = Title(language);
        var panel = game.Engine.ActiveScene!.FindRoot("Canvas")!.Find("VesoraPanel")!;

        // Both images stay in the panel. The one not wanted is moved at least 1000 world units
        // sideways, so a test for its absence would fail.
        Assert.Equal(720 * DesignScreen.WorldUnitsPerCanvasUnit, panel.Find(shown)!.WorldPosition.Y, 3);
        Assert.True(Math.Abs(panel.Find(away)!.WorldPosition.X) >= 1000);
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
    public void FirstAnonymousSignInPushesTheGuestNameAtOnce()
    {
        using var host = LoopbackHost.Start();
        using var game = Title(services: host.Address);

        // The log line marks the end of the name push; reading the table earlier could come before
        // the write.
        game.RunUntilAnswered(() => game.Host.Log.Messages.Any(m => m.StartsWith("CF ReplaceUserNameByUserId task.Result", StringComparison.Ordinal)));

        var id = UserManager.Instance.id;
        // Checked before the query, because without an id there is no signed-in user whose row
        // could be compared.
        Assert.NotEqual("", id);
        Assert.Equal(UserManager.Instance.name, host.QueryScalar($"SELECT display_name FROM users WHERE user_id = '{id}'"));
    }

    [Theory]
    [InlineData("1.2.4", true)]
    [InlineData("1.2.3", false)]
    public void UpdateScreenOpensOnlyForANewerConfiguredVersion(string updateVersion, bool opens)
    {
        using var host = LoopbackHost.Start();
        // The configuration must be in place before the title loads, since the title asks for it
        // on its own.
        host.WriteConfig($$"""{ "update_version": "{{updateVersion}}", "news": "お知らせ" }""");
        using var game = Title(services: host.Address);

        game.RunUntilAnswered(() => game.Host.Log.Contains("OnResponseFirebase "));
        // The answer only requests the update screen, so a further frame is run for the scene to
        // change.
        game.Host.Step();

        // The running version is 1.2.3. With 1.2.4 the update screen is requested and the title is
        // left; with the equal 1.2.3 neither happens.
        Assert.Equal(opens, PageManager.Instance.pageLoadingPage == UpdateVersionScene.SceneName);
        Assert.Equal(opens, game.CurrentScene != PageManager.TitleScene);
    }

    [Fact]
    public void DeliveredNewsIsShown()
    {
        using var host = LoopbackHost.Start();
        host.WriteConfig("""{ "news": "一行目[kaigyo]二行目" }""");
        using var game = Title(services: host.Address);
        // The label is fetched before the answer arrives, and the wait ends as soon as it holds
        // text. The marker [kaigyo] in the delivered news must come out as a carriage return and
        // line feed.
        var news = game.Host.Get("VesoraPanel/Panel/Scroll View/Viewport/Content/Text").GetComponent<Label>()!;

        game.RunUntilAnswered(() => news.Text.Length > 0);

        Assert.Equal("一行目\r\n二行目", news.Text);
    }
}
