/*
 * Checks how LevelDao turns a typing speed into a grade from a table of 44, ordered from highest
 * to lowest. Category "ja" is compared with kanaSpeed and any other category with speed, which is
 * 1.3 times as high, and a speed above no threshold gets a new grade outside the table.
 */
using Tapora.Game.Words;

namespace Tapora.Game.Tests.Words;

public sealed class LevelDaoTests
{
    /// <summary>
    /// The threshold itself is not enough: 80.0 stays at ★2 and 80.1 reaches ★3. The category must
    /// be exactly "ja", since "JA" and the empty string at 131 give BD by its threshold of 130.
    /// </summary>
    [Theory]
    [InlineData(80.0f, "ja", "★2")]
    [InlineData(80.1f, "ja", "★3")]
    [InlineData(100.0f, "ja", "★3")]
    [InlineData(100.5f, "ja", "BD")]
    [InlineData(150.5f, "ja", "SD")]
    [InlineData(290.5f, "ja", "GS")]
    [InlineData(495f, "ja", "DS")]
    [InlineData(5000f, "ja", "DS")]
    [InlineData(0.1f, "ja", "-")]
    [InlineData(40.5f, "ja", "★1")]
    [InlineData(104.0f, "en", "★2")]
    [InlineData(104.5f, "en", "★3")]
    [InlineData(131f, "en", "BD")]
    [InlineData(130f, "suuji", "★3")]
    [InlineData(131f, "", "BD")]
    [InlineData(131f, "JA", "BD")]
    [InlineData(637.5f, "en", "DS")]
    [InlineData(637f, "en", "DA")]
    public void LevelIsTheHighestGradeStrictlyBelowTheSpeed(float speed, string cate, string label)
    {
        Assert.Equal(label, new LevelDao().FindRowBySpeedAndWordCate(speed, cate).label);
    }

    /// <summary>
    /// NaN belongs here because each comparison with it is false, so no threshold counts as
    /// exceeded.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void SpeedAboveNoThresholdGivesANewDashGrade(float speed)
    {
        var dao = new LevelDao();

        var level = dao.FindRowBySpeedAndWordCate(speed, "ja");

        Assert.Equal(("-", "-", "-", 0, 0), (level.label, level.labelDetail, level.labelStayhome, level.kanaSpeed, level.speed));
        Assert.DoesNotContain(level, dao.FindAll());
    }

    [Fact]
    public void TableHoldsFortyFourGradesHighestFirstSharedByEveryLookup()
    {
        var levels = new LevelDao().FindAll();

        Assert.Equal(44, levels.Count);
        Assert.Equal(("DS", "DiamondS", 490, 637), (levels[0].label, levels[0].labelDetail, levels[0].kanaSpeed, levels[0].speed));
        // Counted from the end, BD stands directly above the four lowest grades.
        Assert.Equal(("BD", "BronzeD", 100, 130), (levels[^5].label, levels[^5].labelDetail, levels[^5].kanaSpeed, levels[^5].speed));
        Assert.Equal(("GI", "GoldI", 200, 260), (levels[^15].label, levels[^15].labelDetail, levels[^15].kanaSpeed, levels[^15].speed));
        Assert.Equal(["★3", "★2", "★1", "-"], levels.TakeLast(4).Select(l => l.label));
        // Ties the two columns together for the whole table: 490 * 13 / 10 = 637 and 100 * 13 / 10
        // = 130.
        Assert.All(levels, l => Assert.Equal(l.kanaSpeed * 13 / 10, l.speed));
        Assert.Same(levels[0], new LevelDao().FindRowBySpeedAndWordCate(1000, "ja"));
    }
}
