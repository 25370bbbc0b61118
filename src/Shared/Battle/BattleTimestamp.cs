using System.Globalization;

namespace Tapora.Shared.Battle;

/// <summary>Answer timestamps: as the server writes them, and as an account record keeps them.</summary>
public static class BattleTimestamp
{
    private const int KeptLength = 16;

    /// <summary>The server's form, UTC with microseconds: 2021-04-05T09:08:07.000000Z.</summary>
    public static string Format(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffff'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// What a record keeps of <paramref name="text"/>: its first 16 characters with "T" as a blank
    /// ("2021-04-05 09:08"); a shorter text leaves <paramref name="current"/> as it was.
    /// </summary>
    public static string Kept(string? text, string current) =>
        text is { Length: >= KeptLength } ? text[..KeptLength].Replace('T', ' ') : current;
}
