using System.Net;

namespace Tapora.Server;

/// <summary>
/// The addresses the host may listen on: plain http on loopback only, since passwords and tokens
/// travel unencrypted.
/// </summary>
public static class LoopbackAddress
{
    public static bool IsLoopback(Uri address) =>
        address.IsAbsoluteUri
        && (address.IsLoopback || (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)));

    /// <summary>The address as Kestrel takes it; refuses anything but an http loopback address.</summary>
    internal static string ForListening(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp || !IsLoopback(address))
        {
            throw new ArgumentException($"The services host listens on an http loopback address only, not on {address}.", nameof(address));
        }
        // Kestrel takes a free port only on an IP address, not on "localhost".
        var host = address.Host == "localhost" && address.Port == 0 ? "127.0.0.1" : address.Host;
        return $"http://{(host.Contains(':') && !host.StartsWith('[') ? $"[{host}]" : host)}:{address.Port}";
    }
}
