using Tapora.Game.Shell;
using Tapora.Game.Words;

namespace Tapora.Game.Results;

/// <summary>One comment of the result screen, in Japanese and English, plain and for the stay-home word set.</summary>
public sealed class PlayMessage
{
    /// <summary>The row's key ("max", "90p", "rankin", …).</summary>
    public string type = "";

    public string msg = "-";

    public string msgStayhome = "-";

    /// <summary>A third variant of the text that no lookup returns.</summary>
    public string msgZombie = "-";

    public string msgEn = "-";

    public string msgStayhomeEn = "-";

    /// <summary>The English third variant; no lookup returns it.</summary>
    public string msgZombieEn = "-";

    /// <summary>Sets the row's key and its four texts that lookups return; the third variants stay as they are.</summary>
    public PlayMessage setMsg(string type, string msg, string msgStayhome, string msgEn, string msgStayhomeEn)
    {
        this.type = type;
        this.msg = msg;
        this.msgStayhome = msgStayhome;
        this.msgEn = msgEn;
        this.msgStayhomeEn = msgStayhomeEn;
        return this;
    }

    /// <summary>The text for the current language (Japanese without a text table or with "ja"), the stay-home one for that word set.</summary>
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
