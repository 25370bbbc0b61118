using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class NavigationTests
{
    [Theory]
    [InlineData("PlayScene")]
    [InlineData("ScoreGraphScene")]
    public void AMoveShowsLoadingThenOpensItsTarget(string target)
    {
        using var game = Game(out var shown);

        PageManager.Instance.LoadingScene(target);
        game.RunUntilScene(target);

        Assert.Equal([("Start", ""), ("LoadingScene", "Loading...")], shown);
        Assert.True(game.Host.Log.Contains("LoadingScene pageLoadingPage=" + target));
        Assert.True(game.Host.Log.Contains("LoadedScene pageLoadingPage=" + target));
    }

    [Fact]
    public void AGatedMoveShowsTheRewardedAdFirst()
    {
        using var game = Game(out var shown);

        PageManager.Instance.LoadingScene("ScoreGraphScene", "ScoreListScene", PageManager.rewardTypeScoreGraph);
        game.RunUntilScene("RewardScene");

        var pages = PageManager.Instance;
        Assert.Equal(("ScoreGraphScene", "ScoreListScene", "scoregraph"), (pages.pageLoadingPage, pages.pageReturnPage, pages.rewardType));
    }

    [Fact]
    public void AMoveAfterAGatedOneGoesStraightToItsTarget()
    {
        using var game = Game(out var shown, settings: () => Pref.SetRewardSkipFlag(true));
        PageManager.Instance.LoadingScene("ScoreGraphScene", "ScoreListScene", PageManager.rewardTypeScoreGraph);
        game.RunUntilScene("ScoreGraphScene");
        shown.Clear();

        PageManager.Instance.LoadingScene("PlayScene");
        game.RunUntilScene("PlayScene");

        Assert.Equal(["ScoreGraphScene", "LoadingScene"], shown.Select(s => s.Scene));
        Assert.Equal(("", ""), (PageManager.Instance.pageReturnPage, PageManager.Instance.rewardType));
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchScene")]
    public void AnEmptyOrUnknownTargetLeadsToTheTitle(string target)
    {
        using var game = Game(out var shown);

        PageManager.Instance.LoadingScene(target);
        game.RunUntilScene("TitleScene");

        Assert.True(game.Host.Log.Contains($"PageManager: no scene \"{target}\"; loading \"TitleScene\""));
    }

    [Theory]
    [InlineData("en-US", true, PageManager.pageWordselectEn)]
    [InlineData("ja-JP", true, PageManager.pageWordselectJa)]
    [InlineData("en-US", false, PageManager.pageWordselectJa)]
    public void TheWordSelectPageStartsInTheLanguageLoadedFirst(string system, bool localization, string page)
    {
        using var game = GameTestHost.Start(systemLanguage: system, localization: localization);

        Assert.Equal(page, PageManager.Instance.pageWordselect);
    }

    [Fact]
    public void TabIdsAreExactStrings()
    {
        using var game = GameTestHost.Start();
        var pages = PageManager.Instance;

        Assert.NotEqual(PageManager.pageScoreReturnPageTypeScoreTotal, PageManager.pageTotalScoreTotal);
        Assert.Equal(("title", "scorerank", "scoretotal", "scoreday", "scoreday", ""), (pages.page, pages.pageScore, pages.pageTotalScore, pages.pageNetScore, pages.pageNetTotalScore, pages.rewardType));
        Assert.Equal("SettingScene", pages.pageLoadingPage);
    }

    private static GameTestHost Game(out List<(string Scene, string Text)> shown, Action? settings = null)
    {
        var game = GameTestHost.Start(settings: settings, scenes: s =>
        {
            foreach (var name in new[] { "Start", "PlayScene", "ScoreGraphScene", "ScoreListScene", "TitleScene" })
            {
                s.Register(name, _ => new SceneObject("ObjScript"));
            }
        });
        var watcher = new SceneWatcher();
        game.Engine.AddSystem(watcher);
        shown = watcher.Unloaded;
        game.Load("Start");
        return game;
    }

    /// <summary>Notes each scene as it goes, with the text its "Canvas/Text" showed last.</summary>
    private sealed class SceneWatcher : IEngineSystem
    {
        public List<(string Scene, string Text)> Unloaded { get; } = [];

        public void OnFrame(GameEngine engine)
        {
        }

        public void OnSceneUnloading(Scene scene)
        {
            var text = scene.FindRoot("Canvas")?.Find("Text")?.GetComponent<Label>()?.Text ?? "";
            Unloaded.Add((scene.Name, text));
        }
    }
}
