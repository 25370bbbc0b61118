using System.Security.Cryptography;
using System.Text;

namespace Tapora.Server.Auth;

/// <summary>
/// Bearer tokens: 32 random bytes, sent as URL-safe base64. The host keeps only their SHA-256, so
/// its file holds nothing a caller could present.
/// </summary>
internal static class BearerTokens
{
    private const int TokenBytes = 32;

    public static string Issue() => Base64Url(RandomNumberGenerator.GetBytes(TokenBytes));

    public static byte[] HashOf(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>The token of an "Authorization: Bearer …" header, or null.</summary>
    public static string? FromHeader(string? header)
    {
        const string scheme = "Bearer ";
        if (header is null || !header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        var token = header[scheme.Length..].Trim();
        return token.Length > 0 ? token : null;
    }

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
