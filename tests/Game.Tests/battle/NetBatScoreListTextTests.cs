using Tapora.Game.Battle;

namespace Tapora.Game.Tests.Battle;

/// <summary>The date and the recent mark of a ranking row, from the timestamp an account record keeps.</summary>
public sealed class NetBatScoreListTextTests
{
    [Theory]
    [InlineData("2021-04-05 09:08", "04-05 09:08")]
    [InlineData("2010-10-10", "")]
    [InlineData("", "")]
    public void TheDateIsMonthDayHourAndMinuteOrNothing(string updatedat, string shown) =>
        Assert.Equal(shown, NetBatScoreListScene.DateText(updatedat));

    [Fact]
    public void AnUnfilledTimestampIsNeverRecent() => Assert.False(NetBatScoreListScene.IsRecent("2010-10-10"));
}
