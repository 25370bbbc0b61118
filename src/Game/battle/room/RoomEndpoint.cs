using Tapora.Platform.Engine;

namespace Tapora.Game.Battle.Room;

/// <summary>
/// Where the room relay is: the services host's address (which may still be on its way) and, for the
/// machine's own host, the handler that reaches its Unix socket; over TCP the platform's own transport is used.
/// </summary>
public sealed class RoomEndpoint(Task<Uri?> address, HttpMessageHandler? socketHandler = null)
{
    private static readonly Ambient<RoomEndpoint> current = new("room relay endpoint");

    public RoomEndpoint(Uri address)
        : this(Task.FromResult<Uri?>(address))
    {
    }

    /// <summary>The endpoint of the current test scope, else the program's; null when none was set.</summary>
    public static RoomEndpoint? Current => current.ValueOrNull;

    public static void SetProcessCurrent(RoomEndpoint? endpoint) => current.SetProcessValue(endpoint);

    public static IDisposable BeginScope(RoomEndpoint endpoint) => current.BeginScope(endpoint);

    /// <summary>The host's base address once known; null when no host could be had.</summary>
    public Task<Uri?> Address { get; } = address;

    /// <summary>The handler whose connections go to the host's socket (not disposed here); null over TCP.</summary>
    public HttpMessageHandler? SocketHandler { get; } = socketHandler;
}
