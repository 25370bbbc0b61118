/*
 * Checks how the advertising set-up picks a test device and which ad units each edition uses. Init
 * is run against a test game whose settings and device id are chosen beforehand, and the outcome
 * is read from Pref and from the ids the fake ad service received. The hashing helpers and the
 * unit ids are also called directly.
 */
using Tapora.Game.Shell;
using Tapora.Game.Store;

namespace Tapora.Game.Tests.Shell;

public class AdMobTests
{
    [Fact]
    public void WithAdTestingOffNoDeviceIdIsReadOrConfigured()
    {
        using var game = GameTestHost.Start();

        new AdMob().Init();

        Assert.Empty(game.Ads.TestDeviceIds);
        Assert.Equal("", Pref.GetTestDeviceId());
        Assert.False(game.Host.Log.Contains("TestDeviceSetDev"));
    }

    [Fact]
    public void WithAdTestingOnThisDeviceBecomesTheTestDevice()
    {
        using var game = GameTestHost.Start(settings: () => Pref.SetAdTestFlag(true));

        var admob = new AdMob();
        admob.Init();

        // The expected id is the MD5 of the device id's bytes as 32 upper-case hex digits. The
        // same value must be both stored and passed to the ad service.
        var expected = AdMobUtility.CalculateMD5Hash("9774d56d682e549c"u8.ToArray()).ToUpperInvariant();
        Assert.Equal(expected, Pref.GetTestDeviceId());
        Assert.Equal([expected], game.Ads.TestDeviceIds);
        Assert.Matches("^[0-9A-F]{32}$", expected);
        Assert.NotNull(admob.request);
    }

    [Fact]
    public void AnEmptyDeviceIdKeepsTheStoredTestDevice()
    {
        // With no device id to hash, Init must not overwrite the stored id with the hash of an
        // empty text, yet it still has to pass that stored id on.
        using var game = GameTestHost.Start(deviceId: "", settings: () =>
        {
            Pref.SetAdTestFlag(true);
            Pref.SetTestDeviceId("TYPEDONTHEDEVSCREEN");
        });

        new AdMob().Init();

        Assert.Equal("TYPEDONTHEDEVSCREEN", Pref.GetTestDeviceId());
        Assert.Equal(["TYPEDONTHEDEVSCREEN"], game.Ads.TestDeviceIds);
    }

    /// <summary>
    /// A character above 127 becomes a single question mark byte, so "é" hashes exactly like "?",
    /// whereas "abc" is hashed as its three plain bytes.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("é", "d1457b72c3fb323a2671125aef3eab5d")]
    public void DeviceIdsAreHashedOneBytePerUnitWithQuestionMarksAbove127(string text, string md5)
    {
        Assert.Equal(md5, AdMobUtility.CalculateMD5Hash(AdMobUtility.GetASCIIBytes(text)));
        Assert.Equal(AdMobUtility.GetASCIIBytes("?"), AdMobUtility.GetASCIIBytes("é"));
    }

    [Fact]
    public void TheLearningEditionHasSevenBannerAndSixRewardedUnitsTheBattleEditionOneOfEach()
    {
        // A function and not a fixed array, because the ids depend on the edition running at the
        // time of the call. The learning ids are collected while their game is alive, before the
        // battle game starts.
        string[] Units() =>
        [
            AdMob.GetAdUnitId(), AdMob.GetAdUnitIdPlayResult(), AdMob.GetAdUnitIdLocalResult(), AdMob.GetAdUnitIdNetRanking(),
            AdMob.GetAdUnitIdWordWeak(), AdMob.GetAdUnitIdScoreGraph(), AdMob.GetAdUnitIdOther(),
            AdMob.GetRewardAdUnitId(), AdMob.GetRewardAdNetRankingUnitId(), AdMob.GetRewardAdScoreBeforeUnitId(),
            AdMob.GetRewardAdScoreMaxUnitId(), AdMob.GetRewardAdWordWeakUnitId(), AdMob.GetRewardAdScoreGraphUnitId(),
        ];
        string[] learning;
        using (GameTestHost.Start())
        {
            learning = Units();
        }
        using var battle = GameTestHost.Start(battle: true);

        // Thirteen distinct values mean that none of the 7 + 6 units is shared. In the battle
        // edition the same thirteen calls yield just two.
        Assert.Equal(13, learning.Distinct().Count());
        Assert.Equal(["vesora-banner", "vesora-reward"], Units().Distinct());
    }
}
