/*
 * Checks what the result screen hands out when a play is shared: the message text, the saved text
 * and picture, the clipboard, the post form and the hashtag search. The message tests call
 * BuildTweetMessage directly with a speed and a miss count, while the button tests first put a
 * play in place with Play, then Open the result screen and click. The share runs over frames, so
 * the tests step the host between the click and the checks. Files written by the game land in a
 * temporary folder that the class owns and deletes.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Input;
using Tapora.Platform.Services;
using static Tapora.Game.Tests.Results.ResultRun;

namespace Tapora.Game.Tests.Results;

public sealed class ResultShareTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the share files
    /// of another.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("tapora-share-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void TheJapaneseShareTextNamesTheSetSpeedAndMissesAndEndsWithTheHashtag()
    {
        using var game = Game();
        Open(game);

        var text = ResultRun.Screen(game).BuildTweetMessage("tango", 200, 4, 123.456f);

        Assert.Equal("タポラ(v.1.0.0) 日本語単語 結果 かな文字数/分123.46 ﾐｽ4 #tapora ", text);
    }

    [Fact]
    public void AnotherLanguageFillsItsTablesTemplate()
    {
        using var game = Game(language: "en-US");
        Open(game);

        var text = ResultRun.Screen(game).BuildTweetMessage("tango", 200, 4, 123.456f);

        Assert.Equal("Tapora(v.1.0.0) Japanese word result: 123.46 chars/min, 4 misses ", text);
    }

    [Fact]
    public void AVersionWrittenAfterABlankFollowsTheVDirectly()
    {
        // The table's template has a blank between "v." and [Ver], yet the expected text reads
        // "v.1.0.0", so that blank must be dropped while the one after the version stays. The
        // speed is written with two decimals, 99.5 as 99.50.
        var tables = data.CreateSubdirectory("tables");
        File.WriteAllText(Path.Combine(tables.FullName, "en.json"),
            """{"items":[{"key":"snsMsgResult","value":"[Title] v. [Ver] [Word.name] [kanaSpeed] "},{"key":"title","value":"Tapora"}]}""");
        using var game = Game(language: "en-US", tables: tables.FullName);
        Open(game);

        var text = ResultRun.Screen(game).BuildTweetMessage("waei", 200, 4, 99.5f);

        Assert.Equal("Tapora v.1.0.0 English word 99.50 ", text);
    }

    [Fact]
    public void AShareWaitsForThePictureThenSavesTheTextAndPictureAndPutsTheTextOnTheClipboard()
    {
        using var game = Game();
        Play("tango", 123.456f, missCnt: 4);
        Open(game);

        game.Host.Click("ShareButton");

        var text = Path.Combine(data.FullName, StandInShareSheet.TextFileName);
        // The click itself only asks for the picture. The text file must not exist until the next
        // step, when text, clipboard and notice follow together.
        Assert.Equal([Path.Combine(data.FullName, ResultScene.ImageFileName)], game.Host.ScreenCapture.Paths);
        Assert.False(File.Exists(text));
        Assert.Empty(game.Ads.ShownBanners);
        game.Host.Step();
        // The message ends in a blank, which keeps the hashtag apart from the address joined on
        // here.
        var shared = "タポラ(v.1.0.0) 日本語単語 結果 かな文字数/分123.46 ﾐｽ4 #tapora " + WebAddresses.OfRun.Learning;
        Assert.Equal(shared, File.ReadAllText(text));
        Assert.Equal(shared, game.Engine.Services.Get<IClipboard>()!.GetText());
        Assert.True(File.Exists(Path.Combine(data.FullName, "image.png")));
        Assert.NotNull(game.Host.Find("ShareNotice"));
        game.Host.Advance(1);
        Assert.Empty(game.Ads.ShownBanners);
    }

    [Fact]
    public void APictureThatCouldNotBeWrittenIsNotShared()
    {
        using var game = Game();
        Play("tango", 105);
        Open(game);
        // Only the picture fails: the text is still saved, and both the notice and the log say
        // that there is none.
        game.Host.ScreenCapture.Fails = true;

        game.Host.Click("ShareButton");
        game.Host.Step();

        Assert.True(File.Exists(Path.Combine(data.FullName, StandInShareSheet.TextFileName)));
        Assert.EndsWith("なし · none", Text(game, "ShareNotice/Card/ImagePathText"), StringComparison.Ordinal);
        Assert.True(game.Host.Log.Contains("picture in (none)"));
    }

    [Fact]
    public void ASecondShareClickBeforeThePictureIsWrittenSharesOnce()
    {
        using var game = Game();
        Play("tango", 105);
        Open(game);

        game.Host.Click("ShareButton");
        game.Host.Click("ShareButton");
        game.Host.Step();
        game.Host.Click("ShareButton");

        // The first click asks for a picture and the second is ignored while that one is pending.
        // The step finishes the share, so the third click starts a new one, which makes two paths.
        Assert.Equal(2, game.Host.ScreenCapture.Paths.Count);
    }

    [Fact]
    public void ThePostFormCarriesTheShareTextAndTheHashtagButtonSearchesTheEditionsTag()
    {
        using var game = Game();
        Play("tango", 123.456f, missCnt: 4);
        Open(game);
        var opened = new List<string>();
        // Addresses are caught in the list instead of being opened, for as long as the scope
        // lives, which is to the end of the test.
        using var _ = UrlOpener.BeginScope(url =>
        {
            opened.Add(url);
            return true;
        });

        game.Host.Click("PostButton");
        game.Host.Click("HashTagButton");

        Assert.Equal("#tapora", Text(game, "HashTagButton/Text"));
        // Blanks become "+", "#" becomes %23 and the Japanese text is escaped as UTF-8 bytes in
        // lower-case hex. The post text ends after the hashtag and its blank, without the address
        // that the share sheet gets.
        Assert.Equal(
        [
            "https://twitter.com/intent/tweet?text=%e3%82%bf%e3%83%9d%e3%83%a9(v.1.0.0)+%e6%97%a5%e6%9c%ac%e8%aa%9e%e5%8d%98%e8%aa%9e+%e7%b5%90%e6%9e%9c+"
                + "%e3%81%8b%e3%81%aa%e6%96%87%e5%ad%97%e6%95%b0%2f%e5%88%86123.46+%ef%be%90%ef%bd%bd4+%23tapora+",
            "https://twitter.com/search?f=tweets&q=%23tapora",
        ], opened);
    }

    private GameTestHost Game(string language = "ja-JP", string? tables = null) =>
        GameTestHost.Start(systemLanguage: language, tableFolder: tables, version: "1.0.0", dataFolder: data.FullName);
}
