using Tapora.Game.Battle;
using Tapora.Game.Shell;
using Tapora.Platform.Services;
using static Tapora.Game.Tests.Battle.ResultBattleRun;

namespace Tapora.Game.Tests.Battle;

public sealed class ResultBattleShareTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("vesora-share-");

    /// <summary>
    /// Runs after the test method, whose using has by then disposed the game, so the folder is no
    /// longer needed.
    /// </summary>
    public void Dispose() => data.Delete(recursive: true);

    [Theory]
    [InlineData("ja-JP", "ヴェソラ(v.1.0.0) 日本語単語 結果 かな文字数/分123.46 ﾐｽ4 #vesora ")]
    [InlineData("en-US", "Tapora(v.1.0.0) Japanese word result: 123.46 chars/min, 4 misses ")]
    public void TheShareTextNamesTheSetTheSpeedAndTheMisses(string language, string text)
    {
        using var game = Start(language, dataFolder: data.FullName);
        Race(12, 10);
        Open(game);

        Assert.Equal(text, Screen(game).BuildTweetMessage("tango", 4, 123.456f));
    }

    [Fact]
    public void AShareWaitsForThePictureAndThenSharesTheTextTheBattleAddressAndThePicture()
    {
        using var game = Start(dataFolder: data.FullName);
        Race(12, 10);
        Open(game);

        game.Host.Click("ShareButton");
        // A second click while the picture is pending must not start another capture: one path is
        // expected.
        game.Host.Click("ShareButton");

        var text = Path.Combine(data.FullName, StandInShareSheet.TextFileName);
        Assert.Equal([Path.Combine(data.FullName, ResultBattleScene.ImageFileName)], game.Host.ScreenCapture.Paths);
        // Nothing is shared in the frame of the click; the text appears after the next step.
        Assert.False(File.Exists(text));
        Assert.Empty(game.Ads.ShownBanners);
        game.Host.Step();
        Assert.Equal("ヴェソラ(v.1.0.0) 日本語単語 結果 かな文字数/分123.46 ﾐｽ4 #vesora " + StringManager.Instance.domainUrl, File.ReadAllText(text));
        Assert.True(File.Exists(Path.Combine(data.FullName, ResultBattleScene.ImageFileName)));
        Assert.Equal(ResultBattleScene.SceneName, game.CurrentScene);
    }
}
