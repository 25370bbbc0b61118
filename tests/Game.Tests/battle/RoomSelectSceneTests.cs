/*
 * Checks the battle lobby: which page each button opens, which room kind is set by then, that the
 * banner is gone, and when the auto-match button shakes. Lobby registers recording pages in place
 * of the next screens; each notes the state at the moment it is built, so a setting made too late
 * would show in the record.
 */
using Tapora.Game.Battle;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle lobby: its three ways on, the room kind each sets, and the attention shake.</summary>
public class RoomSelectSceneTests
{
    /// <summary>What each screen the lobby opens found when it was built.</summary>
    private sealed record Arrival(string Scene, SettingManager.ConnectMode Mode, int ShownBanners);

    private static readonly string[] NextPages = ["HttpAuthScene", "RoomInputScene", "ChatReadScene", "TitleScene"];

    private static (GameTestHost Game, List<Arrival> Arrivals) Lobby(int width = 1080, int height = 1920)
    {
        var arrivals = new List<Arrival>();
        // Declared ahead of Start because the page callback below captures it. The callback runs
        // only when a page opens, by which time the variable holds the started game.
        GameTestHost game = null!;
        game = GameTestHost.Start(battle: true, width: width, height: height, scenes: s =>
        {
            foreach (var page in NextPages)
            {
                s.Register(page, _ => arrivals.Add(new Arrival(page, SettingManager.Instance.connectMode, game.Ads.ShownBanners.Count)));
            }
        });
        game.Load(RoomSelectScene.SceneName);
        game.Host.Step();
        return (game, arrivals);
    }

    /// <summary>
    /// The first two rows start from the opposite room kind, so the button must really set it. Chat
    /// and Return start and end with the same kind, which shows that they leave it alone.
    /// </summary>
    [Theory]
    [InlineData("AutoMatchButton", SettingManager.ConnectMode.PrivateJoinCreate, SettingManager.ConnectMode.AutoMatch, "HttpAuthScene")]
    [InlineData("PrivateJoinCreateButton", SettingManager.ConnectMode.AutoMatch, SettingManager.ConnectMode.PrivateJoinCreate, "RoomInputScene")]
    [InlineData("ChatButton", SettingManager.ConnectMode.PrivateJoinCreate, SettingManager.ConnectMode.PrivateJoinCreate, "HttpAuthScene")]
    [InlineData("ReturnButton", SettingManager.ConnectMode.PrivateJoinCreate, SettingManager.ConnectMode.PrivateJoinCreate, "TitleScene")]
    public void EachButtonSetsItsRoomKindAndRemovesTheBannerBeforeItsScreenOpens(string button, SettingManager.ConnectMode earlier, SettingManager.ConnectMode expected, string target)
    {
        var (game, arrivals) = Lobby();
        using var _ = game;
        SettingManager.Instance.connectMode = earlier;
        Assert.NotEmpty(game.Ads.ShownBanners);

        game.Host.Click(button);
        game.Host.Step();

        // One record is expected: a single page opened, with the room kind set and no banner left.
        Assert.Equal([new Arrival(target, expected, 0)], arrivals);
    }

    [Fact]
    public void ThePrivateRoomButtonLogsTheModeItSetWithoutMakingARoomManager()
    {
        var (game, _) = Lobby();
        using var __ = game;

        game.Host.Click("PrivateJoinCreateButton");

        Assert.Contains("LobbyScene PhotonManager.Instance.mode=PrivateJoinCreate", game.Log.Messages);
        // The log line names PhotonManager, yet no object of that name may exist: logging the mode
        // must not create the manager. No frame has run since the click, so the lobby is still the
        // current scene.
        Assert.Null(game.Engine.ActiveScene!.FindRoot(PhotonManager.ObjectName));
        Assert.Equal(RoomSelectScene.SceneName, game.CurrentScene);
    }

    [Fact]
    public void TheAutoMatchButtonShakesAtThreeSevenAndElevenSeconds()
    {
        var (game, _) = Lobby();
        using var __ = game;
        var button = game.Host.Get("AutoMatchButton");
        var rest = button.LocalPosition;
        var starts = new List<double>();
        var wasMoving = false;

        // Samples the position every tenth of a second for 12.5 seconds, long enough to take in
        // the third shake and its start at eleven.
        for (var tenth = 1; tenth <= 125; tenth++)
        {
            game.Host.Advance(0.1);
            var moving = button.LocalPosition != rest;
            // Counts only the change from rest to motion, so one shake gives one entry however
            // many samples it lasts.
            if (moving && !wasMoving)
            {
                starts.Add(Math.Round(tenth / 10.0, 1));
            }
            wasMoving = moving;
        }

        // At 3.0 seconds the button is still at rest; the motion is first seen one sample later,
        // hence 3.1, 7.1 and 11.1.
        Assert.Equal([3.1, 7.1, 11.1], starts);
    }

    [Fact]
    public void OnATabletShapedScreenTheReturnButtonStandsAtMinusSixHundred()
    {
        var (game, _) = Lobby(width: 1536, height: 2048);
        using var __ = game;

        Assert.Equal(-600, game.Host.Get("ReturnButton").LocalPosition.X);
    }
}
