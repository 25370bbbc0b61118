using System.Globalization;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Words;

namespace Tapora.Game.Typing;

/// <summary>The word queue of a battle against another player, and the rating and tally lines of both player cards.</summary>
public class TypingOnlineRepository : TypingAbstractRepository
{
    public string GetRatingStrPlayer1() => BuildRatingStrPlayer(UserManager.Instance.rating, UserManager.Instance.kanaSpeed);

    public string GetRatingStrPlayer2() => BuildRatingStrPlayer(scoreManager.p2Rating, scoreManager.p2KanaSpeed);

    public string GetWinLoseStrPlayer1()
    {
        var user = UserManager.Instance;
        return BuildWinLoseStrPlayer(user.rating, user.wintimes, user.losetimes);
    }

    public string GetWinLoseStrPlayer2() => BuildWinLoseStrPlayer(scoreManager.p2Rating, scoreManager.p2Wintimes, scoreManager.p2Losetimes);

    /// <summary>"Rating:1520 Speed:185.50"; nothing for an account without a rating.</summary>
    public static string BuildRatingStrPlayer(int rating, float kanaSpeed) =>
        rating <= 0 ? "" : "Rating:" + rating.ToString(CultureInfo.InvariantCulture) + " Speed:" + kanaSpeed.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>The server's tally; nothing for an account without a rating.</summary>
    public static string BuildWinLoseStrPlayer(int rating, int wintimes, int losetimes) =>
        rating <= 0 ? "" : TypingComRepository.BuildWinLoseStrPlayer(wintimes, losetimes);

    /// <summary>
    /// Takes over the master's words: the queue up to the first empty reading (a shorter master queue is sent
    /// padded with empty entries), each word with its weak-word record and its split positions.
    /// </summary>
    public void TakeWords(string[] kanawords, string[] kanjiWords)
    {
        var taken = new List<WordDetail>();
        for (var i = 0; i < kanawords.Length && i < kanjiWords.Length; i++)
        {
            if (string.IsNullOrEmpty(kanawords[i]))
            {
                break;
            }
            taken.Add(new WordDetail { kana = kanawords[i], kanji = kanjiWords[i] ?? "" });
        }
        words = taken;
        splitswords = AbstractWord.BuildSplitsByWords(taken);
        var created = AppClock.NowUnixSeconds();
        wordWeaks = taken.Select(w => new WordWeak { kana = w.kana, kanji = w.kanji, created = created }).ToList();
    }
}
