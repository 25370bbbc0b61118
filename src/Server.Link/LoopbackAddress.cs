using System.Net;

namespace Tapora.Server;

/// <summary>
/// The TCP addresses the host may listen on: plain http on loopback only, since passwords and tokens
/// travel unencrypted.
/// </summary>
public static class LoopbackAddress
{
    public static bool IsLoopback(Uri address) =>
        address.IsAbsoluteUri
        && (address.IsLoopback || (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)));

    /// <summary>Why the host cannot listen on <paramref name="address"/>; null when it can.</summary>
    public static string? Refusal(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp || !IsLoopback(address))
        {
            return $"The services host listens on an http loopback address only, not on {address}.";
        }
        if (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && ip.IsIPv4MappedToIPv6)
        {
            // An IPv6 socket cannot take an IPv4 address in its mapped form.
            return $"The services host cannot listen on {address}: give the IPv4 address itself ({ip.MapToIPv4()}).";
        }
        return null;
    }

    /// <summary>The address as Kestrel takes it; refuses any the host cannot listen on.</summary>
    internal static string ForListening(Uri address)
    {
        if (Refusal(address) is { } refusal)
        {
            throw new ArgumentException(refusal, nameof(address));
        }
        // Kestrel takes a free port only on an IP address, not on "localhost".
        var host = address.Host == "localhost" && address.Port == 0 ? "127.0.0.1" : address.Host;
        return $"http://{(host.Contains(':') && !host.StartsWith('[') ? $"[{host}]" : host)}:{address.Port}";
    }
}
