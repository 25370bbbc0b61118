/*
 * Supplies the settings rows for the word sets a player can be given, from whole-word lists to
 * single letters and digits. Create is the way in: it calls one factory per kind of set, each
 * factory starts from Profile and lays its own values over it, and a row's own "with" comes last,
 * so the latest assignment of a property wins. Unlisted wraps a finished row to take it out of the
 * listing while keeping it in the result. Rows are built afresh on each call and the class holds
 * no mutable state, so changing a returned list does not affect a later one.
 */
namespace Tapora.Game.Words;

/// <summary>
/// The built-in word-set catalogue: 89 rows, of which the 54 with <c>useLearning</c> 1 are listed.
/// Each row is a profile (the settings shared by one kind of set) plus what the row changes.
/// </summary>
internal static class BuiltInWordCatalogue
{
    /// <summary>
    /// The full-width space U+3000, shared by the three Japanese profiles; the English and digit
    /// profiles use an ordinary " " instead. The escape keeps the two distinguishable in source,
    /// where they look alike. A row may still replace it, as the tango sets from UnlistedTangoSets
    /// do with "".
    /// </summary>
    private const string IdeographicSpace = "\u3000";

    /// <summary>A new list of new rows, in catalogue order.</summary>
    public static List<Word> Create() =>
    [
        JapaneseWords("tango", "日本語単語", "Japanese word", "日本語の単語の練習を行います。", "I will practice Japanese words.") with { pickups = "99" },
        JapaneseWords("uptango", "上段単語", "Upper word", "上段の単語の練習を行います。", "Practice the upper word.") with { pickups = "9,3" },
        JapaneseWords("midtango", "中段単語", "Middle part word", "中段の単語の練習を行います。", "Practice the middle language word.") with { pickups = "12,6" },
        JapaneseWords("lowtango", "下段単語", "Lower word", "下段の単語の練習を行います。", "Practice the lower word.") with { pickups = "1,7" },
        JapaneseWords("youtango", "拗音単語", "Dusty word", "ゃゅょを含む単語の練習を行います。", "Practice words that contain cycles.") with { pickups = "10,4" },
        JapaneseWords("sokutango", "促音単語", "Speech", "っを含む単語の練習を行います。", "Practice words that include.") with { pickups = "11,5" },
        JapaneseWords("oftenuse", "よく使う言葉", "Words commonly used", "単語、文章、！、？など", "Word, sentence,! ? Such") with { finishWordCnt = 20, pickups = "2,8", startym = "202006" },

        .. UnlistedTangoSets(),

        Unlisted(JapaneseCharacters("jpnrand1") with { finishWordCnt = 30, spaceInterval = 1 }),
        Unlisted(JapaneseCharacters("upjpnrand1") with { finishWordCnt = 30, spaceInterval = 1 }),
        Unlisted(JapaneseCharacters("midjpnrand1") with { finishWordCnt = 30, spaceInterval = 1 }),
        Unlisted(JapaneseCharacters("lowjpnrand1") with { finishWordCnt = 30, spaceInterval = 1 }),

        JapaneseCharacters("jpnrand", "日本語ランダム", "Japanese random", "あ・い・・・を・んのランダム練習を行います。", "Oh, I'm practicing Random practice."),
        JapaneseCharacters("jpnorder", "かな順", "Order", "あ・い・・・を・んの順に練習を行います。", "Oh, I practice in the order of ...") with { isRandom = 0 },
        JapaneseCharacters("agyou", "あ行", "a row", "あ・い・う・え・おの練習を行います。", "Make a practice of aiuoe."),
        JapaneseCharacters("kagyou", "か行", "ka row", "か・き・く・け・この練習を行います。", "Make a practice of ka-ko."),
        JapaneseCharacters("sagyou", "さ行", "sa row", "さ・し・す・せ・その練習を行います。", "Make a practice of sa-so."),
        JapaneseCharacters("tagyou", "た行", "ta row", "た・ち・つ・て・との練習を行います。", "Make a practice of ta-to."),
        JapaneseCharacters("nagyou", "な行", "na row", "な・に・ぬ・ね・のの練習を行います。", "Make a practice of na-no."),
        JapaneseCharacters("hagyou", "は行", "ha row", "は・ひ・ふ・へ・ほの練習を行います。", "Make a practice of ha.ho."),
        JapaneseCharacters("magyou", "ま行", "ma row", "ま・み・む・め・もの練習を行います。", "Make a practice of ma-mo."),
        JapaneseCharacters("yagyou", "や行", "ya row", "や・ゆ・よの練習を行います。", "Make a practice of ya-yo."),
        JapaneseCharacters("ragyou", "ら行", "ra row", "ら・り・る・れ・ろの練習を行います。", "Make a practice of ra-ro."),
        JapaneseCharacters("wagyou", "わ行", "wa row", "わ・を・んの練習を行います。", "Make a practice of wa-n."),
        JapaneseCharacters("adan", "あ段", "adan", "あ・か・・・ら・わの練習を行います。", "Make a practice of a-wa."),
        JapaneseCharacters("idan", "い段", "idan", "い・き・・・りの練習を行います。", "Make a practice of i-ri."),
        JapaneseCharacters("udan", "う段", "udan", "う・く・・・るの練習を行います。", "Make a practice of u-ru."),
        JapaneseCharacters("edan", "え段", "edan", "え・け・・・れの練習を行います。", "Make a practice of e-re."),
        JapaneseCharacters("odan", "お段", "odan", "お・こ・・・よ・ろの練習を行います。", "Make a practice of o-ro."),

        JapaneseWords("stayhome", "うちで過ごそう", "Spend", "このﾜｰﾄﾞは、5/31以降、ﾌﾟﾚｲ停止されました。", "This word has been stopped after 5/31.") with { finishWordCnt = 10, isPlay = 0 },
        JapaneseWords("sakana", "魚", "fish", "魚編の漢字の練習を行います。", "I will practice kanji of fish edition.") with { pickups = "1" },

        EnglishWords("waei", "英単語", "English word", "簡単な英単語の練習を行います。", "Practice a simple English word."),
        EnglishWords("upwaei", "上段英単語", "UK word", "上段英単語の練習を行います。", "Practice the upper English word."),
        EnglishWords("midwaei", "中段英単語", "Middle-class word", "中段英単語の練習を行います。", "Practice middle-sized word words."),
        EnglishWords("lowwaei", "下段英単語", "Lower English word", "下段英単語の練習を行います。", "Practice the lower English word."),
        Unlisted(EnglishWords("waei2") with { space = "" }),
        Unlisted(EnglishWords("waei3") with { space = "" }),
        Unlisted(EnglishWords("waei4") with { space = "" }),
        Unlisted(EnglishWords("waei5") with { space = "" }),
        Unlisted(EnglishWords("waei6") with { space = "" }),

        EnglishLetters("azrand", "英字ランダム", "English random", "a・b・・・y・zのランダム練習を行います。", "A · B ... Random practice of Y · Z."),
        Unlisted(EnglishLetters("azrand1") with { finishWordCnt = 30, spaceInterval = 1 }),
        EnglishLetters("azuprand1", "上段英字", "Upper alphabetic character", "a・b・・・e・fのランダム練習を行います。", "A · B ... E · F practice is practiced.") with { finishWordCnt = 30, spaceInterval = 1 },
        EnglishLetters("azmidrand1", "中段英字", "Middle paragraph", "g・h・・・n・oのランダム練習を行います。", "G · H · · · · We practice random practice of N · O.") with { finishWordCnt = 30, spaceInterval = 1 },
        EnglishLetters("azlowrand1", "下段英字", "Lower alphabetic characters", "p・q・・・y・zのランダム練習を行います。", "P. Q ... Random practice of Y · Z.") with { finishWordCnt = 30, spaceInterval = 1 },
        EnglishLetters("az", "英字a-z順", "Alphabetic A-Z-order", "a・b・・・y・zの順に練習を行います。", "Practice in order of A, B ... Y · Z.") with { isRandom = 0 },
        EnglishLetters("abc", "abcボタン", "ABC button", "abcの練習を行います。", "Practice ABC."),
        EnglishLetters("def", "defボタン", "DEF button", "defの練習を行います。", "Practice DEF."),
        EnglishLetters("ghi", "ghiボタン", "GHI button", "ghiの練習を行います。", "Practice GHI."),
        EnglishLetters("jkl", "jklボタン", "JKL button", "jklの練習を行います。", "Practice JKL."),
        EnglishLetters("mno", "mnoボタン", "MNO button", "mnoの練習を行います。", "Practice MNO."),
        EnglishLetters("pqrs", "pqrsボタン", "PQRS button", "pqrsの練習を行います。", "Practice PQRS."),
        EnglishLetters("tuv", "tuvボタン", "TUV button", "tuvの練習を行います。", "Practice TUV."),
        EnglishLetters("wxyz", "wxyzボタン", "wxyz button", "wxyzの練習を行います。", "Practice WXYZ."),
        EnglishLetters("entouch", "a段", "A stage", "adgjmptwの練習を行います。", "Practice ADGJMPTW."),
        EnglishLetters("enleft", "b段", "B stage", "behknquxの練習を行います。", "Practice Behknqux."),
        EnglishLetters("enup", "c段", "C stage", "cfilorvyの練習を行います。", "Practice cfilorvy practice."),

        Digits("num", "数字ランダム", "Number random", "数字ランダムの練習を行います。", "Perform a number random practice."),
        Unlisted(Digits("num1") with { finishWordCnt = 30, spaceInterval = 1 }),
        Digits("numorder", "数字順", "Numerical order", "1・2・・・9・0の順に練習を行います。", "Practice in order of 1 · 2 · · · · 0.") with { isRandom = 0 },
        Digits("n123", "123", "one two Three", "上段の1・2・3の練習を行います。", "Practice the upper 1 and 2 and 3."),
        Digits("n456", "456", "456", "中段の4・5・6の練習を行います。", "Practice in the middle of 4 and 5 and 6."),
        Digits("n789", "789", "789", "下段の7・8・9の練習を行います。", "Practice the lower 7 · 8 · 9."),
        Digits("n147", "147", "147", "左側の1・4・7の練習を行います。", "Practice the left side 1 and 4 and 7."),
        Digits("n2580", "2580", "2580", "中央の2・5・8・0の練習を行います。", "Practice in the middle of 2 · 5 · 8 · 0."),
        Digits("n369", "369", "369", "右側の3・6・9の練習を行います。", "Practice 3 and 6 and 9 on the right."),

        Unlisted(Grade("grade1") with { limitSec = 20 }),
        Unlisted(Grade("grade2") with { limitSec = 30 }),
        Unlisted(Grade("grade3") with { limitSec = 40 }),
    ];

    /// <summary>
    /// Yields 21 rows in array order, which Create spreads between "oftenuse" and "jpnrand1", so
    /// reordering the names here reorders the catalogue. The sequence is lazy: rows come into being
    /// when it is enumerated, and a second enumeration would make new ones. Each row is the
    /// Japanese word profile with an empty space text and no name or description, so a set that is
    /// to be listed needs its texts written out as a row in Create.
    /// </summary>
    private static IEnumerable<Word> UnlistedTangoSets() =>
        new[]
        {
            "tangono2", "tangono3", "tangono4", "tangono5", "tangono6", "tangono7", "tangono8", "tangono",
            "tangob3", "tangob4", "tangob5", "tangob", "tangod2", "tangod3", "tangod4", "tangod5", "tangod6",
            "tangoh2", "tangoh3", "tangoh4", "tangoh5",
        }.Select(type => Unlisted(JapaneseWords(type) with { space = "" }));

    /// <summary>
    /// Returns a copy that differs only in useLearning, which Profile sets to 1. It works on a row
    /// whose other changes are already made: in Unlisted(Digits("num1") with { ... }) the "with"
    /// binds to the Digits result first and the copy then keeps finishWordCnt 30 and spaceInterval
    /// 1. Being unlisted is separate from isPlay, which stays 1 in these rows.
    /// </summary>
    private static Word Unlisted(Word row) => row with { useLearning = 0 };

    /// <summary>
    /// The only profile with cloud 1. The text parameters default to "" because the unlisted sets
    /// pass just a type; listed rows pass all four texts. As an example of the layering, "stayhome"
    /// gets isPlay 1 from Profile and finishWordCnt 30 here, then its row sets them to 0 and 10;
    /// useLearning stays 1, so it is listed although isPlay is 0. Here as in the other profiles,
    /// finishWordCnt does not exceed buildWordCnt; keep that relation when changing either number.
    /// </summary>
    private static Word JapaneseWords(string type, string name = "", string nameEn = "", string description = "", string descriptionEn = "") =>
        Profile(type, name, nameEn, description, descriptionEn) with
        {
            cate = WordManager.CateJa, isKanji = 1, space = IdeographicSpace, buildWordCnt = 300, finishWordCnt = 30,
            nextWordCnt = 4, isRandom = 1, spaceInterval = 0, cloud = 1,
        };

    /// <summary>
    /// For sets made from single characters, hence a spaceInterval of 5 where the word profiles
    /// have 0: AbstractWord uses its spaceInterval only when it generates words from onewords. The
    /// four rows ending in "rand1" lower it to 1 and finishWordCnt to 30. AbstractWord.BuildWords
    /// examines at most 1,000 candidates and does not retry skipped ones, so a count of 1,000 is a
    /// ceiling that a build reaches only if nothing is skipped.
    /// </summary>
    private static Word JapaneseCharacters(string type, string name = "", string nameEn = "", string description = "", string descriptionEn = "") =>
        Profile(type, name, nameEn, description, descriptionEn) with
        {
            cate = WordManager.CateJa, isKanji = 0, space = IdeographicSpace, buildWordCnt = 1000, finishWordCnt = 300,
            nextWordCnt = 15, isRandom = 1, spaceInterval = 5, cloud = 0,
        };

    /// <summary>
    /// Differs from the Japanese word profile in cloud 0, an ordinary space and nextWordCnt 6
    /// instead of 4. isKanji is 0 even though the kanji column of the "waei" list holds a Japanese
    /// gloss, so do not read the flag as saying that the two texts are equal. The rows "waei2" to
    /// "waei6" replace the space with "".
    /// </summary>
    private static Word EnglishWords(string type, string name = "", string nameEn = "", string description = "", string descriptionEn = "") =>
        Profile(type, name, nameEn, description, descriptionEn) with
        {
            cate = WordManager.CateEn, isKanji = 0, space = " ", buildWordCnt = 300, finishWordCnt = 30,
            nextWordCnt = 6, isRandom = 1, spaceInterval = 0, cloud = 0,
        };

    /// <summary>
    /// Four rows change this to one-letter words with finishWordCnt 30, and three of those are
    /// listed, so a spaceInterval of 1 does not imply an unlisted set here. With five-letter words
    /// in source order, as "az" asks for with isRandom 0, AbstractWord carries leftover letters
    /// into its next pass: 26 letters a to z give "abcde" up to "uvwxy", then "zabcd".
    /// </summary>
    private static Word EnglishLetters(string type, string name = "", string nameEn = "", string description = "", string descriptionEn = "") =>
        Profile(type, name, nameEn, description, descriptionEn) with
        {
            cate = WordManager.CateEn, isKanji = 0, space = " ", buildWordCnt = 1000, finishWordCnt = 300,
            nextWordCnt = 20, isRandom = 1, spaceInterval = 5, cloud = 0,
        };

    /// <summary>
    /// The only profile in the CateSuuji category. Its buildWordCnt of 500 leaves 200 words beyond
    /// finishWordCnt. Worked through AbstractWord for ten characters 1 to 9 and 0 in source order:
    /// 500 passes make 5,000 characters, or 1,000 words alternating "12345" and "67890". No digit
    /// meets itself within a word or across two words, so no candidate is skipped and a count of
    /// 500 is filled. Random order can produce such repeats and lose candidates.
    /// </summary>
    private static Word Digits(string type, string name = "", string nameEn = "", string description = "", string descriptionEn = "") =>
        Profile(type, name, nameEn, description, descriptionEn) with
        {
            cate = WordManager.CateSuuji, isKanji = 0, space = " ", buildWordCnt = 500, finishWordCnt = 300,
            nextWordCnt = 20, isRandom = 1, spaceInterval = 5, cloud = 0,
        };

    /// <summary>The timed Japanese sets; never listed.</summary>
    private static Word Grade(string type) =>
        Profile(type, "", "", "", "") with
        {
            cate = WordManager.CateJa, isKanji = 1, space = IdeographicSpace, buildWordCnt = 300, finishWordCnt = 300,
            nextWordCnt = 20, isRandom = 1, spaceInterval = 5, cloud = 0,
        };

    /// <summary>What every profile shares.</summary>
    private static Word Profile(string type, string name, string nameEn, string description, string descriptionEn) => new()
    {
        type = type,
        name = name,
        nameEn = nameEn,
        description = description,
        descriptionEn = descriptionEn,
        prevWordCnt = 2,
        pickups = "0",
        startym = "197001",
        limitSec = 0,
        isPlay = 1,
        useLearning = 1,
    };
}
