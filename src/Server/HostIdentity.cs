using System.Security.Cryptography;
using Tapora.Shared;

namespace Tapora.Server;

/// <summary>
/// The host's own id: random, made on its first start and kept in its data folder, so a client can
/// tell its own host from any other and keep its sign-in per host.
/// </summary>
internal static class HostIdentity
{
    public const string FileName = "host-id";

    /// <summary>The id kept in <paramref name="folder"/>, made when there is none (or the kept one is damaged).</summary>
    public static string Open(string folder, IServiceLog log)
    {
        var path = Path.Combine(folder, FileName);
        if (Read(path) is { } kept)
        {
            HostFiles.CloseToOthers(path);
            return kept;
        }
        var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        if (File.Exists(path))
        {
            log.Warning($"Services host: {FileName} is damaged; the host takes a new id, so its clients sign in to it anew.");
            File.Delete(path);
        }
        // Another host starting at the same time may write it first; its id stands.
        return HostFiles.WriteNew(path, made) ? made : Read(path) ?? made;
    }

    private static string? Read(string path)
    {
        try
        {
            var text = File.ReadAllText(path).Trim();
            return HealthAnswer.IsWellFormedHostId(text) ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
