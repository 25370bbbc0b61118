using System.Net.Sockets;

namespace Tapora.Server;

/// <summary>HTTP over a Unix domain socket: only processes of the socket folder's owner reach it or can pose as its server.</summary>
public static class UnixSocketTransport
{
    /// <summary>
    /// A handler whose connections all go to <paramref name="socketPath"/>. When nothing answers there,
    /// <paramref name="whenUnreachable"/> (which starts the host again) runs before one more try; it
    /// gives false when no host could be had.
    /// </summary>
    public static SocketsHttpHandler Create(string socketPath, Func<CancellationToken, Task<bool>>? whenUnreachable = null) => new()
    {
        // The host never redirects; a call that carries a key or a token goes nowhere else.
        AllowAutoRedirect = false,
        ConnectCallback = async (_, cancellationToken) =>
        {
            try
            {
                return await ConnectAsync(socketPath, cancellationToken).ConfigureAwait(false);
            }
            catch (SocketException) when (whenUnreachable is not null)
            {
                if (!await whenUnreachable(cancellationToken).ConfigureAwait(false))
                {
                    throw;
                }
                return await ConnectAsync(socketPath, cancellationToken).ConfigureAwait(false);
            }
        },
    };

    private static async Task<Stream> ConnectAsync(string socketPath, CancellationToken cancellationToken)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            await socket.ConnectAsync(new UnixDomainSocketEndPoint(socketPath), cancellationToken).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
