using System.Security.Cryptography;

namespace Tapora.Server.Auth;

/// <summary>Passwords as salted PBKDF2-SHA256 hashes, compared in constant time; the password itself is never kept.</summary>
internal sealed class PasswordHasher(int iterations)
{
    /// <summary>The work factor for new hashes (each stored hash keeps its own).</summary>
    public const int DefaultIterations = 600_000;

    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public PasswordHash Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordHash(Derive(password, salt, iterations), salt, iterations);
    }

    public static bool Verify(string password, PasswordHash stored) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, stored.Salt, stored.Iterations), stored.Hash);

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
