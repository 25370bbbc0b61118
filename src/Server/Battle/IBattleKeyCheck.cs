namespace Tapora.Server.Battle;

/// <summary>Whether a battle id and private key belong together; the room relay admits only such callers.</summary>
public interface IBattleKeyCheck
{
    /// <summary>The account's battle name when <paramref name="privateKey"/> is the key of account <paramref name="battleId"/>; null otherwise.</summary>
    Task<string?> NameOfAsync(int battleId, string privateKey, CancellationToken cancel);
}
