namespace Tapora.Server.Battle;

/// <summary>One battle account as the server keeps it (the private key only as a hash, never here).</summary>
internal sealed record BattleAccount
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public string PublicKey { get; init; } = "";
    public int Rating { get; init; }
    public int Daken { get; init; }
    public int Miss { get; init; }
    public int WinTimes { get; init; }
    public int LoseTimes { get; init; }
    public int KanaSpeed { get; init; }
    public string Email { get; init; } = "";
    public string Url { get; init; } = "";
    public int NotificationFlag { get; init; }
    public string System { get; init; } = "";

    /// <summary>A computer opponent the server serves; it has no private key and never signs in.</summary>
    public bool IsComputer { get; init; }

    public DateTimeOffset CreatedAt { get; init; }
    public DateTimeOffset UpdatedAt { get; init; }
}
