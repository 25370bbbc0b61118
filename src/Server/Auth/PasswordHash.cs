namespace Tapora.Server.Auth;

/// <summary>A stored password: its PBKDF2 hash, the salt and the iteration count it was made with.</summary>
internal sealed record PasswordHash(byte[] Hash, byte[] Salt, int Iterations);
