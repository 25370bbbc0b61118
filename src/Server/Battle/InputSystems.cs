namespace Tapora.Server.Battle;

/// <summary>The input-system codes a player may name.</summary>
internal static class InputSystems
{
    private static readonly HashSet<string> Known = ["flick", "qwe", "jis", "dvo"];

    /// <summary>The code when it is one of the known ones; null otherwise ("" included).</summary>
    public static string? KnownOrNull(string? code) => code is not null && Known.Contains(code) ? code : null;
}
