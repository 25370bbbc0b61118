using Tapora.Game.Shell;
using Tapora.Game.Words;

namespace Tapora.Game.Results;

/// <summary>One result comment. The table's rows are shared by every lookup, so they cannot change.</summary>
public sealed class PlayMessage
{
    /// <summary>The row's key ("max", "rankin", "first0", ...).</summary>
    public string type { get; init; } = "";

    public string msg { get; init; } = "-";

    /// <summary>The Japanese text for the stay-home word set.</summary>
    public string msgStayhome { get; init; } = "-";

    /// <summary>A third variant that no lookup returns.</summary>
    public string msgZombie { get; init; } = "-";

    public string msgEn { get; init; } = "-";

    public string msgStayhomeEn { get; init; } = "-";

    public string msgZombieEn { get; init; } = "-";

    /// <summary>
    /// The text for the current language (Japanese while no table is loaded or it is Japanese, else English),
    /// in its stay-home variant for the word set "stayhome".
    /// </summary>
    public string ChangeMsgWordType(string wordtype)
    {
        var stayhome = wordtype == WordManager.wordtypeStayhome;
        if (LocalizationManager.UsesBuiltInJapanese)
        {
            return stayhome ? msgStayhome : msg;
        }
        return stayhome ? msgStayhomeEn : msgEn;
    }
}
