/*
 * Checks which web address a started test game holds in StringManager.Instance.domainUrl, for the
 * battle and the learning edition, with addresses passed in and without.
 */
using Tapora.Game.Shell;

namespace Tapora.Game.Tests.Shell;

public class WebAddressesTests
{
    /// <summary>
    /// An http address and one without its closing slash both give LearningDefault; the battle row
    /// returns the battle address although a valid learning address is passed as well.
    /// </summary>
    [Theory]
    [InlineData(false, "https://example.org/learn/", "https://example.org/learn/")]
    [InlineData(true, "https://example.org/learn/", "https://example.org/battle/")]
    [InlineData(false, "http://example.org/learn/", WebAddresses.LearningDefault)]
    [InlineData(false, "https://example.org/learn", WebAddresses.LearningDefault)]
    public void TheEditionsAddressIsTheOneItsRunWasGiven(bool battle, string learning, string expected)
    {
        using var game = GameTestHost.Start(battle: battle, localization: false, web: WebAddresses.From(learning, "https://example.org/battle/"));

        Assert.Equal(expected, StringManager.Instance.domainUrl);
    }

    [Fact]
    public void ARunGivenNoAddressesUsesTheDefaults()
    {
        using var game = GameTestHost.Start(battle: true, localization: false);

        Assert.Equal(WebAddresses.BattleDefault, StringManager.Instance.domainUrl);
    }
}
