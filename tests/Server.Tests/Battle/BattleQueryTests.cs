/*
 * Checks how BattleQuery.Parse turns raw query text into values that Text, All, Number and Speed
 * then read by key. Each case parses a string of its own, so no host is started.
 */
using Tapora.Server.Battle;

namespace Tapora.Server.Tests.Battle;

public sealed class BattleQueryTests
{
    /// <summary>
    /// Pairs are split before decoding, so the %26 in "a+b%26c" stays inside the value and gives "a
    /// b&amp;c". A percent sign without two hex digits after it is kept as written.
    /// </summary>
    [Theory]
    [InlineData("?name=a+b%26c", "name", "a b&c")]
    [InlineData("name=%e3%81%82", "name", "あ")]
    [InlineData("name=%E3%81%82", "name", "あ")]
    [InlineData("name=~*()-._", "name", "~*()-._")]
    [InlineData("name=%21&random=1", "name", "!")]
    [InlineData("name=100%&random=1", "name", "100%")]
    [InlineData("name=%zz", "name", "%zz")]
    [InlineData("a=1&&b=2", "b", "2")]
    [InlineData("key", "key", "")]
    [InlineData("prikey=12*ab=c", "prikey", "12*ab=c")]
    public void ValuesAreDecodedFormStyle(string query, string key, string value) =>
        Assert.Equal(value, BattleQuery.Parse(query).Text(key));

    [Fact]
    public void RepeatedKeysKeepEveryValueInOrder()
    {
        // Keys are decoded as well, so uids%5B%5D joins uids[]. The "syss[]=" pair adds an empty
        // value, while the gap in "&&" adds nothing.
        var query = BattleQuery.Parse("uids[]=12&uids%5B%5D=34&syss[]=flick&syss[]=&&random=4821");

        Assert.Equal(["12", "34"], query.All("uids[]"));
        Assert.Equal(["flick", ""], query.All("syss[]"));
        Assert.Equal(4821, query.Number("random"));
    }

    [Theory]
    [InlineData("245.5", 245.5)]
    [InlineData("245,5", null)]
    [InlineData("NaN", null)]
    [InlineData("Infinity", null)]
    [InlineData("", null)]
    public void SpeedsAreReadWithAPointOnly(string text, double? speed) =>
        Assert.Equal(speed, BattleQuery.Parse("winkana=" + text).Speed("winkana"));
}
