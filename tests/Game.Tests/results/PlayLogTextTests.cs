/*
 * Pins the text that PlayLogText builds from a play, a user name and a user id: order of the
 * fields, number format and escaping. Play fills the shared ScoreManager, which Build then reads,
 * and the singleton scope opened for each test keeps those values from leaking into others.
 */
using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Results;

public sealed class PlayLogTextTests : IDisposable
{
    private readonly IDisposable singletons = Singletons.BeginScope();

    public void Dispose() => singletons.Dispose();

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void ThePiecesComeInOrderWithInvariantNumbersOnEveryDesktop(string culture)
    {
        // Under de-DE a culture-bound format would write 245,5; the expected text keeps the point.
        // The playUnixtime of 60 is the end minus the start.
        using var scope = new CultureScope(culture);
        var play = Play(kanaSpeed: 245.5f, sec: 60f);

        Assert.Equal(
            "wordtype=tango&kanaSpeed=245.5&sec=60&kanaTypeCnt=245&missCnt=3&playstartUnixtime=1714953540"
            + "&playendUnixtime=1714953600&playUnixtime=60&inputType=flick&userName=みか&userId=uid-7",
            PlayLogText.Build(play, "みか", "uid-7"));
    }

    [Theory]
    [InlineData(123.45678f, "123.4568")]
    [InlineData(1f / 3, "0.3333333")]
    [InlineData(0f, "0")]
    [InlineData(12345678f, "1.234568E+07")]
    public void AFloatGoesWithUpToSevenSignificantDigits(float kanaSpeed, string expected)
    {
        var text = PlayLogText.Build(Play(kanaSpeed, 60f), "", "");

        // The following sec field closes the match, so surplus digits fail too. 12345678 has eight
        // digits before the point and therefore turns to exponent form.
        Assert.Contains("&kanaSpeed=" + expected + "&sec=60&", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a&missCnt=0", "a%26missCnt%3D0")]
    [InlineData("100%+#1", "100%25%2B%231")]
    [InlineData("%26", "%2526")]
    [InlineData("Guest12345", "Guest12345")]
    [InlineData("み か/?", "み か/?")]
    public void TheUserTextsCannotForgeAField(string name, string expected)
    {
        var text = PlayLogText.Build(Play(245.5f, 60f), name, name);

        Assert.EndsWith("&userName=" + expected + "&userId=" + expected, text, StringComparison.Ordinal);
        // The text has eleven fields; an unescaped ampersand in both name and id would make
        // thirteen pieces. The percent sign is escaped as well, so a typed %26 stays
        // distinguishable from an escaped ampersand.
        Assert.Equal(11, text.Split('&').Length);
    }

    [Fact]
    public void BeforeTheSignInTheIdIsEmpty()
    {
        Assert.EndsWith("&userName=Mika&userId=", PlayLogText.Build(Play(245.5f, 60f), "Mika", ""), StringComparison.Ordinal);
    }

    private static ScoreManager Play(float kanaSpeed, float sec)
    {
        var play = ScoreManager.Instance;
        play.wordtype = "tango";
        play.kanaSpeed = kanaSpeed;
        play.sec = sec;
        play.kanaTypeCnt = 245;
        play.missCnt = 3;
        play.playstartUnixtime = 1_714_953_540;
        play.playendUnixtime = 1_714_953_600;
        play.inputType = "flick";
        return play;
    }
}
