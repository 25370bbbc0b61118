using System.Globalization;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;

namespace Tapora.Game.Typing;

/// <summary>The word queue of a race against a computer opponent, and the tally against that opponent.</summary>
public class TypingComRepository : TypingAbstractRepository
{
    /// <summary>The user's wins and losses against the opponent of the stored speed.</summary>
    public string GetWinLoseStrPlayer1()
    {
        var row = TallyRow();
        return row is null ? BuildWinLoseStrPlayer(0, 0) : BuildWinLoseStrPlayer(row.wintimes, row.losetimes);
    }

    /// <summary>The same tally seen from the computer.</summary>
    public string GetWinLoseStrPlayer2()
    {
        var row = TallyRow();
        return row is null ? BuildWinLoseStrPlayer(0, 0) : BuildWinLoseStrPlayer(row.losetimes, row.wintimes);
    }

    /// <summary>"3勝2負" with the built-in Japanese texts, "Win:3 Lose:2" in any other language.</summary>
    public static string BuildWinLoseStrPlayer(int wintimes, int losetimes)
    {
        var wins = wintimes.ToString(CultureInfo.InvariantCulture);
        var losses = losetimes.ToString(CultureInfo.InvariantCulture);
        return LocalizationManager.UsesBuiltInJapanese ? wins + "勝" + losses + "負" : "Win:" + wins + " Lose:" + losses;
    }

    private static Store.Battle? TallyRow()
    {
        var opponent = new ComCharacterDao().FindRowBySpeed(Pref.GetComAndWordtype(WordManager.Instance.pWordtype));
        return new BattleDao().FindRowById(opponent.id);
    }
}
