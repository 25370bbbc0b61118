using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Words;

/// <summary>The current word set and the weak-word practice mode, for the whole run.</summary>
public sealed partial class WordManager
{
    public const string CateJa = "ja";
    public const string CateEn = "en";
    public const string CateSuuji = "suuji";
    public const int SkillBegin = 1;
    public const int SkillBasic = 2;
    public const int SkillPractice = 3;

    /// <summary>Key of the current word set; callers read it directly.</summary>
    public string pWordtype = "";

    /// <summary>The next play is built from weak words.</summary>
    public bool weakFlag;

    /// <summary>Display text of the single weak word to practise.</summary>
    public string weakKanjiword = "";

    /// <summary>Reading of the single weak word to practise; "" means every stored weak word of the set.</summary>
    public string weakKanaword = "";

    private WordManager()
    {
        var stored = Pref.GetWordtypeKey();
        if (stored == "")
        {
            stored = DefaultWordtype();
        }
        wordtype = stored;
    }

    public static WordManager Instance => Singletons.Get(() => new WordManager());

    /// <summary>The current word-set key; setting it stores it at once.</summary>
    public string wordtype
    {
        get => pWordtype;
        set
        {
            pWordtype = value;
            Pref.SetWordtypeKey(value);
        }
    }

    /// <summary>Makes "tango" current (stored) and returns it.</summary>
    public string DefaultWordtype()
    {
        wordtype = wordtypeTango;
        return wordtype;
    }
}
