/*
 * Takes two devices through the matching screen on one relay host until both stand in PlayScene.
 * Each device gets its settings through Do, then ConnectAll connects the pair, and the first
 * device has to be in a room before the second loads the screen. RoomRun.Until is given the
 * devices that take part in each wait. At the end the tests compare the room reports, the logs and
 * the nicknames.
 */
using Tapora.Game.Battle;
using Tapora.Game.Store;

namespace Tapora.Game.Tests.Battle;

/// <summary>Two devices through the matching screen against one services host: they meet, and the room report they send.</summary>
public sealed class MatchingRoadTests : IDisposable
{
    private readonly RelayHost relay = RelayHost.Start();
    private readonly RoomDevice first;
    private readonly RoomDevice second;

    public MatchingRoadTests()
    {
        first = Device(51, "Mika");
        second = Device(52, "Ren");
    }

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
        relay.Dispose();
    }

    [Theory]
    [InlineData(SettingManager.ConnectMode.PrivateJoinCreate, "1234")]
    [InlineData(SettingManager.ConnectMode.PrivateJoinCreate, "-987654")]
    [InlineData(SettingManager.ConnectMode.AutoMatch, "")]
    public void TwoDevicesMeetAndReportTheRoomAPrivateOneMasked(SettingManager.ConnectMode mode, string number)
    {
        foreach (var device in new[] { first, second })
        {
            device.Do(() =>
            {
                SettingManager.Instance.connectMode = mode;
                SettingManager.Instance.mode = SettingManager.Mode.Online;
                Pref.SetRoomName(number);
            });
        }
        RoomRun.ConnectAll(first, second);

        first.Load(MatchingScene.SceneName);
        // Waiting for the first device's report makes sure a room is open before the second one
        // starts looking.
        RoomRun.Until(() => first.Battle.Of("roomcreate").Count == 1, first);
        // The full name is taken from the client itself, to be held against the masked one in the
        // report and the log.
        var room = first.On(() => first.Client.CurrentRoom!.Name);
        second.Load(MatchingScene.SceneName);
        RoomRun.Until(() => first.CurrentScene == "PlayScene" && second.CurrentScene == "PlayScene", first, second);

        // A private room's name keeps three characters, so p1234 would be reported as p12**; an
        // automatic match reports its name whole.
        var expected = mode == SettingManager.ConnectMode.AutoMatch ? room : room[..3] + "**";
        Assert.Equal(mode == SettingManager.ConnectMode.AutoMatch ? 'r' : 'p', room[0]);
        foreach (var device in new[] { first, second })
        {
            // Single also requires that each device, the one joining included, reports the room
            // exactly once.
            var report = device.Battle.Of("roomcreate").Single();
            Assert.Equal(expected, report.Value("roomname"));
            Assert.True(device.Logged("Matching mode=Online"));
            if (mode == SettingManager.ConnectMode.PrivateJoinCreate)
            {
                Assert.True(device.Logged("PrivateJoinCreate roomName=" + expected));
                // Neither the full room name nor the typed number may show up in the log. The
                // check is left to private rooms: an automatic match has an empty number, and a
                // search for "=" alone would hit "Matching mode=Online".
                Assert.DoesNotContain(device.Game.Log.Messages, m => m.Contains(room, StringComparison.Ordinal) || m.Contains("=" + number, StringComparison.Ordinal));
            }
        }
    }

    [Fact]
    public void TwoAccountsWithoutANameStillMeetEachUnderANameOfItsOwn()
    {
        using var unnamed = Device(61, "");
        using var alsoUnnamed = Device(62, "");
        foreach (var device in new[] { unnamed, alsoUnnamed })
        {
            device.Do(() =>
            {
                SettingManager.Instance.connectMode = SettingManager.ConnectMode.PrivateJoinCreate;
                Pref.SetRoomName("5678");
            });
        }
        RoomRun.ConnectAll(unnamed, alsoUnnamed);

        unnamed.Load(MatchingScene.SceneName);
        RoomRun.Until(() => unnamed.Client.InRoom, unnamed);
        alsoUnnamed.Load(MatchingScene.SceneName);
        RoomRun.Until(() => unnamed.CurrentScene == "PlayScene" && alsoUnnamed.CurrentScene == "PlayScene", unnamed, alsoUnnamed);

        // An empty battle name is replaced by "Guest" and the account's id, which keeps the two
        // players apart in the room.
        Assert.Equal(("Guest61", "Guest62"), (unnamed.Client.NickName, alsoUnnamed.Client.NickName));
    }

    /// <summary>
    /// The pages the screen can lead to are registered empty, so a device can arrive there without
    /// running their content.
    /// </summary>
    private RoomDevice Device(int id, string name) => new(relay, id, name, scenes: s =>
    {
        s.Register("PlayScene", _ => { });
        s.Register("TitleScene", _ => { });
        s.Register("HttpAiStatusreadScene", _ => { });
    }, services: relay.Host.Address);
}
