namespace Tapora.Server.Battle;

/// <summary>The rating change of one battle: Elo with K = 32, the loser losing what the winner gains.</summary>
internal static class EloRating
{
    public const int K = 32;

    public static (int Winner, int Loser) After(int winner, int loser)
    {
        var expected = 1.0 / (1.0 + Math.Pow(10, (loser - winner) / 400.0));
        var change = (int)Math.Round(K * (1 - expected), MidpointRounding.AwayFromZero);
        return (winner + change, loser - change);
    }
}
