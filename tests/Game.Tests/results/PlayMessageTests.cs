/*
 * Covers the lookup of a play message by type and the choice of its wording. FindRowByType gives a
 * row holding Japanese and English texts, and ChangeMsgWordType picks one by system language and
 * by whether the word set is stayhome. Tests that ask for a wording start a game host first,
 * because the language comes from it.
 */
using Tapora.Game.Results;

namespace Tapora.Game.Tests.Results;

public class PlayMessageTests
{
    [Theory]
    [InlineData("ja-JP", "rankin", "tango", "「[ranknum]位ランクイン！」")]
    [InlineData("ja-JP", "rankin", "stayhome", "「[ranknum]位ランクイン！！」")]
    [InlineData("ja-JP", "50p", "stayhome", "「休んでも、だいじょうぶだぁ〜」")]
    [InlineData("en-US", "50p", "stayhome", "Also it rested, but okay § ~")]
    [InlineData("en-US", "50p", "tango", "I work hard because I at your own pace")]
    [InlineData("en-US", "max", "stayhome", "Further! new! I wow ~.")]
    [InlineData("en-US", "rankin", "tango", "[ranknum] position ranking!")]
    [InlineData("en-US", "first3", "tango", "That's the first challenge. It is very fast.")]
    public void TheTextFollowsTheLanguageAndTheStayHomeWordSet(string systemLanguage, string type, string wordtype, string expected)
    {
        using var game = GameTestHost.Start(systemLanguage: systemLanguage);

        // The [ranknum] mark comes back unfilled, so putting the rank in is left to the caller.
        Assert.Equal(expected, new PlayMessageDao().FindRowByType(type).ChangeMsgWordType(wordtype));
    }

    [Fact]
    public void WithoutATextTableTheJapaneseTextIsGiven()
    {
        // Even with an English system the answer is Japanese here, so English depends on the text
        // table being present as well as on the language.
        using var game = GameTestHost.Start(systemLanguage: "en-US", localization: false);

        Assert.Equal("「ノーミス。いいね！」", new PlayMessageDao().FindRowByType("missno").ChangeMsgWordType("tango"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("MAX")]
    [InlineData("first4")]
    public void ATypeNotInTheTableGivesADashInEveryLanguageAndAFreshRow(string type)
    {
        // The first host is disposed before the second starts, so the two languages do not mix.
        using (GameTestHost.Start(systemLanguage: "ja-JP"))
        {
            Assert.Equal("-", new PlayMessageDao().FindRowByType(type).ChangeMsgWordType("stayhome"));
        }
        using var game = GameTestHost.Start(systemLanguage: "en-US");
        var row = new PlayMessageDao().FindRowByType(type);

        Assert.Equal("-", row.ChangeMsgWordType("tango"));
        Assert.Equal("", row.type);
        // Two misses give separate objects, so changing one blank row cannot alter the next. The
        // lookup is also case-sensitive: MAX misses although max exists.
        Assert.NotSame(row, new PlayMessageDao().FindRowByType(type));
    }

    [Fact]
    public void TheThirdVariantIsNeverReturnedAndSetMsgLeavesIt()
    {
        using var game = GameTestHost.Start(systemLanguage: "en-US");
        var row = new PlayMessageDao().FindRowByType("first1");
        Assert.Equal("Even though the first challenge, Do not do very much.", row.msgZombieEn);
        Assert.Equal("「初挑戦なのに、なかなかやるな。」", row.msgZombie);

        // The five arguments cover the type and four texts; both zombie fields keep their initial
        // dash.
        var set = new PlayMessage().setMsg("x", "ja", "ja-home", "en", "en-home");

        Assert.Equal(("x", "en", "en-home", "-", "-"), (set.type, set.ChangeMsgWordType("tango"), set.ChangeMsgWordType("stayhome"), set.msgZombie, set.msgZombieEn));
    }

    [Fact]
    public void TheTableHasTwelveTypesEachWithEveryText()
    {
        string[] types = ["max", "90p", "49p", "rankin", "66p", "50p", "first1", "first2", "first3", "first0", "missno", "missmany"];
        var dao = new PlayMessageDao();

        Assert.All(types, type =>
        {
            var row = dao.FindRowByType(type);
            // A missing type would return the blank row, whose type is empty, and fail here. The
            // dash check below compares whole texts, so a hyphen inside a sentence is allowed.
            Assert.Equal(type, row.type);
            Assert.DoesNotContain("-", new[] { row.msg, row.msgStayhome, row.msgZombie, row.msgEn, row.msgStayhomeEn, row.msgZombieEn });
        });
    }
}
