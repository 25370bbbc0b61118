/*
 * Runs two copies of the game in one process, each as its own device, and lets them meet in a room
 * through a relay that listens on a Unix socket in a temporary directory. The usings unwind in
 * reverse, so both devices and their transports end before the relay, and Dispose deletes the
 * directory only after that.
 */
using Tapora.Game.Battle;
using Tapora.Server;
using static Tapora.Game.Battle.PhotonManager.ResponseType;

namespace Tapora.Game.Tests.Battle;

public sealed class RoomSocketTests : IDisposable
{
    private readonly string runtime = Directory.CreateTempSubdirectory("tapora-run-").FullName;

    public RoomSocketTests()
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void TwoCopiesMeetThroughTheMachinesOwnHostOnItsSocket()
    {
        var socket = Path.Combine(runtime, HostSocket.FileName);
        using var relay = RelayHost.Start(socket);
        using var handlerA = UnixSocketTransport.Create(socket);
        using var handlerB = UnixSocketTransport.Create(socket);
        using var a = new RoomDevice(relay, 1, "Alice", HostSocket.RequestAddress, handlerA);
        using var b = new RoomDevice(relay, 2, "Bob", HostSocket.RequestAddress, handlerB);
        RoomRun.ConnectAll(a, b);

        // Alice must have joined before Bob makes the same call; his then lands in her room
        // instead of opening a second one.
        a.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => a.Events.Contains(JoinedRoom), a, b);
        b.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => a.Events.Contains(PlayerEnteredRoom) && b.Events.Contains(JoinedRoom), a, b);

        Assert.Equal("Alice", b.On(() => PhotonManager.Instance.OtherMemberName()));
    }

    public void Dispose() => Directory.Delete(runtime, recursive: true);
}
