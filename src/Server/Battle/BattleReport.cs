namespace Tapora.Server.Battle;

/// <summary>
/// One battle report as sent: by the loser (regist, with the loser's private key and the winner's public
/// key) or by the winner (registwin, the other way round).
/// </summary>
internal sealed record BattleReport
{
    public required bool ByWinner { get; init; }
    public required int WinId { get; init; }
    public required int LoseId { get; init; }

    /// <summary>The sender's own private key.</summary>
    public required string PrivateKey { get; init; }

    /// <summary>The other player's public key.</summary>
    public required string PublicKey { get; init; }

    public required double WinKana { get; init; }
    public required double LoseKana { get; init; }
    public required int WinMiss { get; init; }
    public required int LoseMiss { get; init; }
    public required string WinSystem { get; init; }
    public required string LoseSystem { get; init; }

    public int SenderId => ByWinner ? WinId : LoseId;

    public int OtherId => ByWinner ? LoseId : WinId;
}
