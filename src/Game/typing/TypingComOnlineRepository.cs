using Tapora.Game.Online;

namespace Tapora.Game.Typing;

/// <summary>The word queue of a race against the served computer, and the server's ratings and tallies of both players.</summary>
public class TypingComOnlineRepository : TypingComRepository
{
    public string GetRatingStrPlayer1() => TypingOnlineRepository.BuildRatingStrPlayer(UserManager.Instance.rating, UserManager.Instance.kanaSpeed);

    public string GetRatingStrPlayer2() => TypingOnlineRepository.BuildRatingStrPlayer(scoreManager.p2Rating, scoreManager.p2KanaSpeed);

    /// <summary>The user's tally as the battle server keeps it (the base's is the local one against built-in opponents).</summary>
    public new string GetWinLoseStrPlayer1()
    {
        var user = UserManager.Instance;
        return TypingOnlineRepository.BuildWinLoseStrPlayer(user.rating, user.wintimes, user.losetimes);
    }

    public new string GetWinLoseStrPlayer2() =>
        TypingOnlineRepository.BuildWinLoseStrPlayer(scoreManager.p2Rating, scoreManager.p2Wintimes, scoreManager.p2Losetimes);
}
