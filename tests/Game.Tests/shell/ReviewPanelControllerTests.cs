using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public sealed class ReviewPanelControllerTests : IDisposable
{
    private const string Panel = "/Canvas/ReviewPanel";

    private readonly List<string> events = [];
    private readonly IDisposable opener;

    public ReviewPanelControllerTests()
    {
        opener = UrlOpener.BeginScope(url =>
        {
            events.Add("opened " + url);
            return true;
        });
    }

    public void Dispose() => opener.Dispose();

    [Fact]
    public void WithoutACallbackYesStillOpensTheStorePageAndClosesThePanel()
    {
        using var game = Shown(out _);

        game.Host.Click(Panel + "/YesButton");
        game.Host.Step();

        Assert.Equal(["opened " + AppPage.AppStoreAddress], events);
        Assert.Null(game.Host.Find(Panel));
        Assert.NotNull(game.Host.Find("Prompt"));
    }

    [Theory]
    [InlineData("YesButton", ReviewPanelController.ResponseType.Yes)]
    [InlineData("NoButton", ReviewPanelController.ResponseType.No)]
    [InlineData("AfterButton", ReviewPanelController.ResponseType.After)]
    public void EveryCallbackHearsTheAnswerOnceAfterTheStorePageOpened(string button, ReviewPanelController.ResponseType answer)
    {
        using var game = Shown(out var prompt);
        prompt.AddCallback(type => events.Add("first " + type));
        prompt.AddCallback(type => events.Add("second " + type));

        game.Host.Click(Panel + "/" + button);
        game.Host.Click(Panel + "/" + button);
        game.Host.Step();

        string[] answers = ["first " + answer, "second " + answer];
        Assert.Equal(answer == ReviewPanelController.ResponseType.Yes ? ["opened " + AppPage.AppStoreAddress, .. answers] : answers, events);
        Assert.Null(game.Host.Find(Panel));
    }

    [Theory]
    [InlineData(false, "en-US", ReviewPanelController.NormalText)]
    [InlineData(true, "ja-JP", ReviewPanelController.NormalText)]
    [InlineData(true, "en-US", "A small request\n\nIf you enjoy the app,\nplease rate it!\nFive stars would make our day. (≧∀≦*)ﾉ")]
    public void TheRequestIsJapaneseWithoutATableOrInJapaneseElseTheTablesText(bool localization, string language, string text)
    {
        using var game = Shown(out _, localization, language);

        Assert.Equal(text, Text(game));
    }

    [Fact]
    public void TheCongratulationReplacesTheRequestAndTheButtonsStayBound()
    {
        using var game = Shown(out var prompt);
        var answers = new List<ReviewPanelController.ResponseType>();
        prompt.AddCallback(answers.Add);

        prompt.ReviewUpText();

        Assert.Equal(ReviewPanelController.UpdateText, Text(game));
        game.Host.Click(Panel + "/NoButton");
        Assert.Equal([ReviewPanelController.ResponseType.No], answers);
    }

    [Fact]
    public void ThePromptReportsItselfToTheAnalyticsHookWhenItStarts()
    {
        using var game = Shown(out _);

        Assert.Contains("Analytics event reviewPanel", game.Host.Log.Messages);
        Assert.Contains("InitPanel objName=ReviewPanel", game.Host.Log.Messages);
    }

    /// <summary>A screen with a canvas whose prompt object shows the panel.</summary>
    private static GameTestHost Shown(out ReviewPanelController prompt, bool localization = true, string language = "ja-JP")
    {
        var game = GameTestHost.Start(systemLanguage: language, localization: localization, scenes: scenes => scenes.Register("PromptScene", _ =>
        {
            ShellLayout.Canvas();
            ReviewPanelLayout.Register(GameEngine.Current.Templates);
        }));
        game.Load("PromptScene");
        prompt = new SceneObject("Prompt").AddComponent<ReviewPanelController>();
        prompt.ViewPanel("");
        game.Host.Step();
        return game;
    }

    private static string Text(GameTestHost game) => game.Host.Get(Panel + "/Text").GetComponent<Label>()!.Text;
}
