using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Services;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class SceneBaseTests
{
    [Fact]
    public void WithAdsHiddenNoScreenShowsABannerWhateverTheOrientation()
    {
        using var game = Game(settings: () => Pref.SetAdHiddenFlag(true));
        game.Load(nameof(OtherScreen));
        var screen = Screen<OtherScreen>(game);

        Resize(game, 1920, 1080);
        Resize(game, 1080, 1920);
        Assert.Empty(game.Ads.Banners);
        screen.RemoveAdmobBanner();

        Assert.Null(screen.admob);
    }

    [Fact]
    public void APhoneShowsItsBannerInPortraitOnly()
    {
        using var game = Game();
        game.Load(nameof(OtherScreen));
        var first = Assert.Single(game.Ads.ShownBanners);

        Resize(game, 1920, 1080);
        Assert.Empty(game.Ads.Banners);
        Assert.True(first.IsDestroyed);
        Resize(game, 1080, 1920);

        var again = Assert.Single(game.Ads.ShownBanners);
        Assert.NotSame(first, again);
    }

    [Fact]
    public void ATabletShapedWindowKeepsABannerInBothOrientations()
    {
        using var game = Game(width: 1536, height: 2048);
        game.Load(nameof(OtherScreen));
        var portrait = Assert.Single(game.Ads.ShownBanners);

        Resize(game, 2048, 1536);
        var landscape = Assert.Single(game.Ads.ShownBanners);
        Resize(game, 1536, 2048);

        var back = Assert.Single(game.Ads.ShownBanners);
        Assert.Equal(3, new[] { portrait, landscape, back }.Distinct().Count());
    }

    [Theory]
    [InlineData(nameof(TitleScene), "tapora-banner-title", AdPosition.Center)]
    [InlineData(nameof(TitleBatScene), "tapora-banner-title", AdPosition.Center)]
    [InlineData(nameof(ResultScene), "tapora-banner-playresult", AdPosition.Bottom)]
    [InlineData(nameof(NetScoreTotalScene), "tapora-banner-netranking", AdPosition.Bottom)]
    [InlineData(nameof(ScoreListScene), "tapora-banner-localresult", AdPosition.Bottom)]
    [InlineData(nameof(WordWeakScene), "tapora-banner-wordweak", AdPosition.Bottom)]
    [InlineData(nameof(ScoreGraphScene), "tapora-banner-scoregraph", AdPosition.Bottom)]
    [InlineData(nameof(ResultBattleScene), "tapora-banner-other", AdPosition.Bottom)]
    [InlineData(nameof(OtherScreen), "tapora-banner-other", AdPosition.Bottom)]
    public void TheBannerPlacementFollowsTheScreensClassName(string screen, string unit, AdPosition position)
    {
        using var game = Game();

        game.Load(screen);

        var banner = Assert.Single(game.Ads.ShownBanners);
        Assert.Equal((unit, position), (banner.UnitId, banner.Position));
        Assert.Equal(AdSize.MediumRectangle, banner.Size);
    }

    [Theory]
    [InlineData(nameof(TitleScene))]
    [InlineData(nameof(ResultScene))]
    [InlineData(nameof(ScoreGraphScene))]
    public void TheBattleEditionUsesOneBannerUnitEverywhere(string screen)
    {
        using var game = Game(battle: true);

        game.Load(screen);

        Assert.Equal("vesora-banner", Assert.Single(game.Ads.ShownBanners).UnitId);
    }

    [Fact]
    public void ASecondRequestReplacesTheBanner()
    {
        using var game = Game();
        game.Load(nameof(OtherScreen));

        Screen<OtherScreen>(game).RequestAdmobBanner();

        Assert.Single(game.Ads.Banners);
    }

    [Fact]
    public void LeavingAScreenTakesItsBannerAlong()
    {
        using var game = Game();
        game.Load(nameof(OtherScreen));

        // Straight to another screen, without removing the banner first.
        SceneManager.LoadScene(nameof(Plain));
        game.Host.Step();

        Assert.Empty(game.Ads.Banners);
        Assert.Null(game.Engine.PersistentScene.FindRoot("AdBanner"));
    }

    [Fact]
    public void AFirstUpkeepWithoutARecordedOrientationRenewsTheBannerOnce()
    {
        using var game = Game();
        game.Load(nameof(UnrecordedScreen));

        game.Host.Advance(0.5);

        Assert.Single(game.Ads.ShownBanners);
        Assert.Equal(1, game.Host.Log.Messages.Count(m => m.StartsWith("Update() !lastOrientation", StringComparison.Ordinal)));
    }

    [Fact]
    public void ClickSoundsGoOnlyOnButtonsActiveAtTheFirstFixedStep()
    {
        using var game = Game(settings: () => Pref.SetSeOnFlag(true));
        game.Load("Sound");
        game.Load(nameof(OtherScreen));
        game.Host.Find("Canvas")!.Find("Panel")!.SetActive(true);
        game.Host.Advance(0.5);

        game.Host.Click("PanelButton");
        Assert.Empty(Backend(game).Playing);
        game.Host.Click("SettingButton");

        Assert.Equal([BuiltInSounds.OkClick], Backend(game).Playing.Select(v => v.Clip.Name));
        Assert.Equal(1, game.Host.Get("SettingButton").GetComponent<Button>()!.onClick.ListenerCount);
        Assert.True(Screen<OtherScreen>(game).seAddFlag);
    }

    [Fact]
    public void TheReturnButtonIsStyledAndMovesLeftOnATabletShapedWindow()
    {
        using var game = Game(width: 1200, height: 1920);

        game.Load(nameof(OtherScreen));

        var returnButton = game.Host.Get("ReturnButton");
        Assert.Equal(new Vector3(-600, 860, 0), returnButton.LocalPosition);
        Assert.Equal(Color.White, returnButton.GetComponent<Image>()!.Color);
        Assert.NotNull(returnButton.GetComponent<Outline>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReturnButtonAndTheBackKeyLeaveWithoutTheBanner(bool backKey)
    {
        using var game = Game();
        game.Load(nameof(OtherScreen));

        if (backKey)
        {
            game.Host.PressKey(Key.Escape);
        }
        else
        {
            game.Host.Click("ReturnButton");
        }
        game.RunUntilScene(nameof(Plain));

        Assert.Empty(game.Ads.Banners);
    }

    [Fact]
    public void TheBackgroundDriftsToItsEndAndStartsAgain()
    {
        using var game = Game();
        game.Load(nameof(OtherScreen));
        var background = game.Host.Get("BackgroundImage");
        var start = background.WorldPosition;

        game.Host.Advance(1);
        var halfway = background.WorldPosition;
        game.Host.Advance(1.02);

        Assert.Equal((start.X + 1.08f) / 2, halfway.X, 1);
        Assert.True(background.WorldPosition.X < halfway.X, "the drift starts again from its start");
    }

    [Fact]
    public void TheScreensEventGoesToTheLogOnly()
    {
        using var game = Game();

        game.Load(nameof(OtherScreen));

        Assert.True(game.Host.Log.Contains("Analytics event other"));
    }

    private static void Resize(GameTestHost game, int width, int height)
    {
        game.Engine.Screen.SetSize(width, height);
        game.Host.Step();
    }

    private static HeadlessAudioBackend Backend(GameTestHost game) => (HeadlessAudioBackend)game.Engine.Audio.Backend;

    private static T Screen<T>(GameTestHost game) where T : AbstractScene => game.Host.Get("ObjScript").GetComponent<T>()!;

    private static GameTestHost Game(bool battle = false, int width = 1080, int height = 1920, Action? settings = null) =>
        GameTestHost.Start(battle: battle, width: width, height: height, settings: settings, scenes: s =>
        {
            Screen<OtherScreen>(s);
            Screen<TitleScene>(s);
            Screen<TitleBatScene>(s);
            Screen<ResultScene>(s);
            Screen<NetScoreTotalScene>(s);
            Screen<ScoreListScene>(s);
            Screen<WordWeakScene>(s);
            Screen<ScoreGraphScene>(s);
            Screen<ResultBattleScene>(s);
            Screen<UnrecordedScreen>(s);
            s.Register(nameof(Plain), _ => new SceneObject("ObjScript").AddComponent<Plain>());
            s.Register("Sound", _ => new SceneObject(TitleSceneBgmAudio.BgmObjectName).AddComponent<TitleSceneBgmAudio>());
        });

    private static void Screen<T>(SceneRegistry scenes) where T : AbstractScene, new() =>
        scenes.Register<T>(typeof(T).Name, _ =>
        {
            var canvas = ShellLayout.Canvas();
            ShellLayout.ReturnButton(canvas);
            ShellLayout.Button("SettingButton", canvas, new(0, 200), new(400, 120), "設定");
            var panel = new SceneObject("Panel", canvas);
            ShellLayout.Button("PanelButton", panel, new(0, -200), new(400, 120), "はい");
            panel.SetActive(false);
        });

    /// <summary>A screen with a banner, as the screens of the program follow the pattern.</summary>
    private abstract class BannerScreen : AbstractScene
    {
        protected override void Awake()
        {
            base.Awake();
            TermSize.OrthographicSizeAuto();
            FirebaseAnalyticsFunction.LogEvent("other");
        }

        protected override void Start()
        {
            InitReturnButton(OnClickReturn);
            lastOrientation = TermSize.GetOrientationManager();
            RequestAdmobBanner();
        }

        protected override void Update()
        {
            if (BackKeyDown)
            {
                OnClickReturn();
            }
            UpdateAdmobBanner();
        }

        private void OnClickReturn()
        {
            RemoveAdmobBanner();
            PageManager.Instance.LoadingScene(nameof(Plain));
        }
    }

    private sealed class OtherScreen : BannerScreen;

    private sealed class TitleScene : BannerScreen;

    private sealed class TitleBatScene : BannerScreen;

    private sealed class ResultScene : BannerScreen;

    private sealed class NetScoreTotalScene : BannerScreen;

    private sealed class ScoreListScene : BannerScreen;

    private sealed class WordWeakScene : BannerScreen;

    private sealed class ScoreGraphScene : BannerScreen;

    private sealed class ResultBattleScene : BannerScreen;

    /// <summary>Requests its banner without recording the orientation first.</summary>
    private sealed class UnrecordedScreen : AbstractScene
    {
        protected override void Start() => RequestAdmobBanner();

        protected override void Update() => UpdateAdmobBanner();
    }

    private sealed class Plain : Behaviour;
}
