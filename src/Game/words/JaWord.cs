using System.Globalization;
using Tapora.Game.Store;
using Tapora.Game.Wordlists;

namespace Tapora.Game.Words;

/// <summary>The builder of the Japanese word sets.</summary>
public sealed class JaWord : AbstractWord
{
    private const string Kana46 = "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわをん";

    private static readonly Dictionary<string, Action<JaWord>> sources = Sources();

    /// <summary>A new copy of the main word list (1,297 rows, flags set).</summary>
    public static List<WordDetail> IncluDeTangoWord() => TangoWordList.Create();

    /// <summary>A new copy of the everyday-phrase list (149 rows).</summary>
    public static List<WordDetail> IncludeOftenuseWord() => OftenuseWordList.Create();

    /// <summary>A new copy of the stay-home list (93 rows).</summary>
    public static List<WordDetail> IncludeStayhomeWord() => StayhomeWordList.Create();

    /// <summary>Appends the developer list (84 words).</summary>
    public void DevWord() => ChangeKanawordsByWordDetails(DevWordList.Create());

    /// <summary>
    /// Fills the sources for a Japanese word set: the developer list first when the developer
    /// switch is on and the key is "dev"; then the set's cloud list when the set takes one,
    /// otherwise the built-in source of the key (none for a key without one).
    /// </summary>
    public void InitWord(string wordtype)
    {
        var row = new WordDao().FindRowByWordtype(wordtype);
        if (Pref.GetDevFlag() && wordtype == WordManager.wordtypeDev)
        {
            DevWord();
        }
        if (row.TakesCloudList)
        {
            AppendCloudList(wordtype);
            return;
        }
        if (sources.TryGetValue(wordtype, out var source))
        {
            source(this);
        }
    }

    private static Dictionary<string, Action<JaWord>> Sources()
    {
        var table = new Dictionary<string, Action<JaWord>>(StringComparer.Ordinal)
        {
            [WordManager.wordtypeOftenuse] = b => b.ChangeKanawordsByWordDetails(IncludeOftenuseWord()),
            [WordManager.wordtypeStayhome] = b => b.ChangeKanawordsByWordDetails(IncludeStayhomeWord()),
            [WordManager.wordtypeTango] = b => b.ChangeKanawordsByWordDetails(IncluDeTangoWord()),
            [WordManager.wordtypeUptango] = b => b.AppendTangoWhere(w => w.no == 1 && w.up == 1),
            [WordManager.wordtypeMidtango] = b => b.AppendTangoWhere(w => w.no == 1 && w.mid == 1),
            [WordManager.wordtypeLowtango] = b => b.AppendTangoWhere(w => w.no == 1 && w.low == 1),
            [WordManager.wordtypeYoutango] = b => b.AppendTangoWhere(w => w.you == 1),
            [WordManager.wordtypeSokutango] = b => b.AppendTangoWhere(w => w.soku == 1),
            [WordManager.wordtypeTangono] = b => b.AppendTangoWhere(w => w.no == 1),
            [WordManager.wordtypeTangob] = b => b.AppendTangoWhere(w => w.bou == 1),
            [WordManager.wordtypeJpnrand1] = b => b.AppendCharacters(Kana46),
            [WordManager.wordtypeJpnrand] = b => b.AppendCharacters(Kana46),
            [WordManager.wordtypeUpjpnrand1] = b => b.AppendCharacters(Kana46[..15]),
            [WordManager.wordtypeMidjpnrand1] = b => b.AppendCharacters(Kana46[15..30]),
            [WordManager.wordtypeLowjpnrand1] = b => b.AppendCharacters(Kana46[30..]),
            [WordManager.wordtypeJpnorder] = b => b.AppendWords(["あいうえお", "かきくけこ", "さしすせそ", "たちつてと", "なにぬねの", "はひふへほ", "まみむめも", "やゆよ", "らりるれろ", "わをん"]),
            [WordManager.wordtypeAgyou] = b => b.AppendCharacters("あいうえお"),
            [WordManager.wordtypeKagyou] = b => b.AppendCharacters("かきくけこ"),
            [WordManager.wordtypeSagyou] = b => b.AppendCharacters("さしすせそ"),
            [WordManager.wordtypeTagyou] = b => b.AppendCharacters("たちつてと"),
            [WordManager.wordtypeNagyou] = b => b.AppendCharacters("なにぬねの"),
            [WordManager.wordtypeHagyou] = b => b.AppendCharacters("はひふへほ"),
            [WordManager.wordtypeMagyou] = b => b.AppendCharacters("まみむめも"),
            [WordManager.wordtypeYagyou] = b => b.AppendCharacters("やゆよ"),
            [WordManager.wordtypeRagyou] = b => b.AppendCharacters("らりるれろ"),
            [WordManager.wordtypeWagyou] = b => b.AppendCharacters("わをん"),
            [WordManager.wordtypeAdan] = b => b.AppendCharacters("あかさたなはまやらわ"),
            [WordManager.wordtypeIdan] = b => b.AppendCharacters("いきしちにひみりを"),
            [WordManager.wordtypeUdan] = b => b.AppendCharacters("うくすつぬふむゆるん"),
            [WordManager.wordtypeEdan] = b => b.AppendCharacters("えけせてねへめれ"),
            [WordManager.wordtypeOdan] = b => b.AppendCharacters("おこそとのほもよろ"),
        };
        // The numbered sets pick one flag and one reading length.
        AddByLength(table, "tangono", 2, 8, w => w.no == 1);
        AddByLength(table, "tangob", 3, 5, w => w.bou == 1);
        AddByLength(table, "tangod", 2, 6, w => w.daku == 1);
        AddByLength(table, "tangoh", 2, 5, w => w.han == 1);
        return table;
    }

    private static void AddByLength(Dictionary<string, Action<JaWord>> table, string prefix, int shortest, int longest, Func<WordDetail, bool> flag)
    {
        for (var length = shortest; length <= longest; length++)
        {
            var n = length;
            table[prefix + n.ToString(CultureInfo.InvariantCulture)] = b => b.AppendTangoWhere(w => flag(w) && ReadingLength(w) == n);
        }
    }

    /// <summary>The rows of a fresh main list that <paramref name="keep"/> accepts, in list order.</summary>
    private void AppendTangoWhere(Func<WordDetail, bool> keep) => AppendWhere(IncluDeTangoWord(), keep);
}
