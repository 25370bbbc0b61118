/*
 * Checks how a comma-separated list of pickup months is turned into a yes or no and a label, given
 * the current local month and the text language. Both answers come from the same list, so the main
 * theory asserts them together: the label is empty exactly when the answer is no.
 */
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public sealed class PickupMonthUtilTests
{
    private const long MidSeptember = 1_726_401_600; // 2024-09-15 12:00 UTC
    private const long MidMarch = 1_710_504_000; // 2024-03-15 12:00 UTC

    /// <summary>
    /// Elements are tried in order and the first hit decides the label: "9,99" names the month,
    /// while "99,9" gives the bare text because 99 matches in any month. Spaces are ignored, and
    /// elements that are not a month number are skipped, so "x,9" still finds 9. With no language
    /// set, "9,99" reads as in Japanese.
    /// </summary>
    [Theory]
    [InlineData("0", null, false, "")]
    [InlineData("", null, false, "")]
    [InlineData("99", null, true, "Pickup")]
    [InlineData("99", "en", true, "Pickup")]
    [InlineData("9,99", null, true, "9月 Pickup")]
    [InlineData("9,99", "ja", true, "9月 Pickup")]
    [InlineData("9,99", "en", true, "SepPickup")]
    [InlineData("99,9", "ja", true, "Pickup")]
    [InlineData("3, 9 ", "ja", true, "9月 Pickup")]
    [InlineData("13", null, false, "")]
    [InlineData("13", "en", false, "")]
    [InlineData("x", null, false, "")]
    [InlineData("x,9", "en", true, "SepPickup")]
    [InlineData("-9,,", "ja", false, "")]
    public void PickupTextInSeptember(string pickups, string? language, bool isPickup, string label)
    {
        using var stores = new TestStores();
        using var singletons = Singletons.BeginScope();
        using var _ = TextTableLanguage.BeginScope(language);
        stores.Clock.SetUnixSeconds(MidSeptember);

        Assert.Equal((isPickup, label), (PickupMonthUtil.IsNowMonthByPickups(pickups), PickupMonthUtil.ModStrPickups(pickups)));
    }

    /// <summary>
    /// September comes first but is not current, so the search goes on to 3. Korean gets the
    /// English form.
    /// </summary>
    [Theory]
    [InlineData("ja", "3月 Pickup")]
    [InlineData("en", "MarPickup")]
    [InlineData("ko", "MarPickup")]
    public void TheLaterElementLabelsWhenItIsTheCurrentMonth(string language, string label)
    {
        using var stores = new TestStores();
        using var singletons = Singletons.BeginScope();
        using var _ = TextTableLanguage.BeginScope(language);
        stores.Clock.SetUnixSeconds(MidMarch);

        Assert.Equal(label, PickupMonthUtil.ModStrPickups("9,3"));
    }

    [Fact]
    public void TheCurrentMonthIsLocal()
    {
        using var stores = new TestStores(zone: TestZones.East);
        stores.Clock.SetUnixSeconds(1_727_710_200); // 2024-09-30 15:30 UTC, 00:30 on 1 October at UTC+9

        Assert.True(PickupMonthUtil.IsNowMonthByPickups("10"));
        Assert.False(PickupMonthUtil.IsNowMonthByPickup(9));
    }

    /// <summary>
    /// The label must be ASCII digits from 1 to 12 followed by 月; a full-width digit or a missing 月
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("1月", "Jan")]
    [InlineData("12月", "Dec")]
    [InlineData("13月", "")]
    [InlineData("9", "")]
    [InlineData("９月", "")]
    public void EnglishMonthOfAJapaneseLabel(string ja, string en) => Assert.Equal(en, TranslationFunction.GetMonthEnByJa(ja));
}
