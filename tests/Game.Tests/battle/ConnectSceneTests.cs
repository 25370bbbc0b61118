/*
 * Drives the connect screen with a real client against a relay on loopback and checks when it
 * moves on to matching. Most tests load the screen and run the device until the scene or the
 * connection state changes; some first bring the client into the lobby or a room to see how a
 * visit deals with that state. The last test skips the relay and calls the screen's response
 * handler directly.
 */
using Tapora.Game.Battle;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Battle;

/// <summary>The connect screen against a room relay on loopback: on to matching once in the lobby, and its return.</summary>
public sealed class ConnectSceneTests : IDisposable
{
    private readonly RelayHost relay = RelayHost.Start();
    private readonly RoomDevice device;

    /// <summary>
    /// The two neighbouring scenes are registered with empty builders, so arriving there can be
    /// observed without their own behaviour running.
    /// </summary>
    public ConnectSceneTests() => device = new RoomDevice(relay, 41, "Mika", scenes: s =>
    {
        s.Register("MatchingScene", _ => { });
        s.Register("TitleScene", _ => { });
    });

    public void Dispose()
    {
        // The client goes before the relay it is connected to.
        device.Dispose();
        relay.Dispose();
    }

    [Fact]
    public void OnceTheLobbyIsJoinedTheScreenNamesThePlayerAndOpensMatching()
    {
        device.Load(ConnectScene.SceneName);

        RoomRun.Until(() => device.CurrentScene == "MatchingScene", device);

        Assert.True(device.Client.InLobby);
        Assert.True(device.Logged("OnResponseConnect=JoinLobby"));
        Assert.True(device.Logged("PhotonManager Connect 3.0.0"));
    }

    [Fact]
    public void TheReturnDisconnectsSoALaterVisitConnectsAfresh()
    {
        device.Load(ConnectScene.SceneName);
        RoomRun.Until(() => device.Client.IsConnected, device);

        device.Do(() => device.Game.Host.Click(ConnectScene.ReturnButtonPath));
        device.Step();

        Assert.Equal("TitleScene", device.CurrentScene);
        Assert.False(device.Client.IsConnected);
        // The second visit must reach matching again, which shows that the return left nothing
        // behind to block a new connection.
        device.Load(ConnectScene.SceneName);
        RoomRun.Until(() => device.CurrentScene == "MatchingScene", device);
    }

    [Fact]
    public void AVisitWhileAlreadyInTheLobbyGoesOnAtOnce()
    {
        RoomRun.ConnectAll(device);

        device.Load(ConnectScene.SceneName);
        // One step is enough here, unlike the waits elsewhere, because no connection has to be
        // made.
        device.Step();

        Assert.Equal("MatchingScene", device.CurrentScene);
    }

    [Fact]
    public void AVisitStillInTheRoomOfAnEarlierMatchStartsFromAFreshConnection()
    {
        RoomRun.ConnectAll(device);
        device.Do(() => PhotonManager.Instance.JoinPrivateRoom("2468"));
        RoomRun.Until(() => device.Client.InRoom, device);

        device.Load(ConnectScene.SceneName);
        RoomRun.Until(() => device.CurrentScene == "MatchingScene", device);

        // Out of the room and in the lobby: the earlier match's room was left before matching
        // opened.
        Assert.False(device.Client.InRoom);
        Assert.True(device.Client.InLobby);
    }

    [Theory]
    [InlineData(PhotonManager.ResponseType.JoinedRoom)]
    [InlineData(PhotonManager.ResponseType.PlayerEnteredRoom)]
    [InlineData(PhotonManager.ResponseType.PlayerLeftRoom)]
    public void OnlyTheLobbyReportMovesOn(PhotonManager.ResponseType responseType)
    {
        // A separate game without the relay, so the report passed in by hand is the one under
        // test.
        using var game = GameTestHost.Start(battle: true, scenes: s => s.Register("MatchingScene", _ => { }));
        game.Load(ConnectScene.SceneName);
        game.Host.Step();
        var screen = game.Host.Get("ObjScript").GetComponent<ConnectScene>()!;

        game.Engine.RunInFrameContext(() => screen.OnResponseConnect(responseType));
        game.Host.Step();

        Assert.Equal(ConnectScene.SceneName, game.CurrentScene);
        // The log entry proves the report arrived, so staying on the screen is a decision and not
        // a missed call.
        Assert.Contains("OnResponseConnect=" + responseType, game.Log.Messages);
    }
}
