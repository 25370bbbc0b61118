using System.Security.Cryptography;
using System.Text;

namespace Tapora.Server.Battle;

/// <summary>
/// The keys the battle server hands out: random letters and digits (they travel in a query as they are).
/// A private key is kept only as its SHA-256 hash; it is random and long, so no slow hash is needed.
/// </summary>
internal static class BattleKeys
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int PrivateKeyLength = 40;
    private const int PublicKeyLength = 32;

    public static string NewPrivateKey() => RandomNumberGenerator.GetString(Alphabet, PrivateKeyLength);

    public static string NewPublicKey() => RandomNumberGenerator.GetString(Alphabet, PublicKeyLength);

    public static byte[] HashOf(string key) => SHA256.HashData(Encoding.UTF8.GetBytes(key));

    /// <summary>Whether <paramref name="key"/> is the one <paramref name="storedHash"/> was made of (constant time).</summary>
    public static bool Matches(string key, byte[]? storedHash) =>
        storedHash is not null && CryptographicOperations.FixedTimeEquals(HashOf(key), storedHash);

    /// <summary>Whether two public keys are the same, in constant time.</summary>
    public static bool SamePublicKey(string given, string current) =>
        current.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(current));
}
