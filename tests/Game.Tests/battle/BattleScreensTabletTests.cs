/*
 * Opens each battle screen twice, once at 1536 by 2048 (3:4) and once at the default 1080 by 1920
 * (9:16), and compares the X position of a corner button. Buttons on the left have negative values
 * and those on the right positive ones.
 */
using Tapora.Game.Battle;

namespace Tapora.Game.Tests.Battle;

/// <summary>Where the battle ranking, profile and racer screens put their corner buttons on a tablet-shaped and a phone-shaped screen.</summary>
public sealed class BattleScreensTabletTests
{
    [Theory]
    [InlineData(MypageBatScene.SceneName, "ReturnButton", -355, -370)]
    [InlineData(MypageBatScene.SceneName, "EditButton", 355, 370)]
    [InlineData(MypageBatRenameScene.SceneName, "ReturnButton", -355, -370)]
    [InlineData(CharacterBatScene.SceneName, "ReturnButton", -600, -370)]
    [InlineData(NetBatScoreListScene.SceneName, "ReturnButton", -600, -370)]
    public void CornerButtonsMoveOnATablet(string scene, string button, float tabletX, float phoneX)
    {
        // The block closes the tablet run before the phone run starts, so that two games are not
        // open at once.
        using (var tablet = BattleProfileRun.Open(scene, width: 1536, height: 2048))
        {
            Assert.Equal(tabletX, tablet.Host.Get(button).LocalPosition.X);
        }
        using var phone = BattleProfileRun.Open(scene);
        Assert.Equal(phoneX, phone.Host.Get(button).LocalPosition.X);
    }
}
