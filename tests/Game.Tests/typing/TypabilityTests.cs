/*
 * Types whole word lists through a play test bed and expects no miss. Readings supplies the texts
 * without slashes, QueueExactly puts them into the running play in order, and TypeWholeList sends
 * the keys and compares the play's counters with what was sent. The order matters: the queue must
 * be replaced before the first key.
 */
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Game.Wordlists;
using Tapora.Platform.Input;

namespace Tapora.Game.Tests.Typing;

public class TypabilityTests
{
    public static TheoryData<string, string> Lists => new()
    {
        { "tango", "ja" },
        { "oftenuse", "ja" },
        { "stayhome", "ja" },
        { "dev", "ja" },
        { "waei", "en" },
        { "pie", "suuji" },
        { "double2", "suuji" },
        { "cubic", "suuji" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryReadingOfTheBuiltInListsTypesWithNoMiss(string list, string cate) => TypeWholeList(list, cate, random: null);

    /// <summary>
    /// The seed fixes the random choices handed to the speller, so a failing case can be repeated.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OtherSpellingsOfTheMainListTypeWithNoMissToo(int seed)
    {
        TypeWholeList("tango", "ja", new Random(seed));
        TypeWholeList("oftenuse", "ja", new Random(seed));
    }

    private static void TypeWholeList(string list, string cate, Random? random)
    {
        var readings = Readings(list);
        using var bed = new PlayTestBed(cate, ["かさ", "ねこ"], fieldMax: 5, kana: cate == "ja");
        QueueExactly(bed, readings);

        // One stream of keystrokes over every word, as a typist goes on without a pause.
        var stream = string.Concat(readings);
        // Only "ja" lists go through the romaji speller; number and English lists send each
        // character as its own key.
        var keys = cate == "ja" ? RomajiSpeller.Spell(stream, random) : stream.Select(c => c.ToString()).ToList();
        foreach (var key in keys)
        {
            bed.Host.TypeNow(key);
        }
        // The last word has no following key to settle letters still pending, so Tab is pressed
        // before the counters are read.
        if (bed.Field.PendingLetters.Length > 0)
        {
            bed.Host.PressKey(Key.Tab);
        }

        Assert.Equal(0, bed.Play.missCnt);
        // Counts characters of the readings, not keys pressed, so the total does not depend on
        // which spelling was chosen.
        Assert.Equal(stream.Length, bed.Play.totalInputedCnt);
        Assert.Equal(readings.Count, bed.Play.wordcnt);
    }

    /// <summary>Replaces the built queue with exactly <paramref name="readings"/>, so every reading is typed once.</summary>
    private static void QueueExactly(PlayTestBed bed, List<string> readings)
    {
        var repository = bed.Play.typingRepository;
        // Both lists are built from the same readings in the same order, so an index means the
        // same word in each.
        repository.words = readings.Select(r => new WordDetail { kana = r, kanji = r }).ToList();
        repository.wordWeaks = readings.Select(r => new WordWeak { kana = r, kanji = r }).ToList();
        repository.splitswords = [];
        // The bed was built with two other words, so the finish count and the current word must be
        // moved to the new queue as well.
        bed.Play.finishWordCnt = readings.Count;
        bed.Play.odaiword = bed.Play.odaitargetword = readings[0];
    }

    private static List<string> Readings(string list)
    {
        IEnumerable<string> texts = list switch
        {
            "tango" => TangoWordList.Create().Select(w => w.kana),
            "oftenuse" => OftenuseWordList.Create().Select(w => w.kana),
            "stayhome" => StayhomeWordList.Create().Select(w => w.kana),
            "dev" => DevWordList.Create().Select(w => w.kana),
            "waei" => WaeiWordList.Create().Select(w => w.kana),
            "pie" => NumberSequences.Pi(),
            "double2" => NumberSequences.PowersOfTwo(),
            "cubic" => NumberSequences.Cubes(),
            _ => throw new ArgumentOutOfRangeException(nameof(list)),
        };
        // The slash only marks segments and is not typed: "りょう/かい" becomes "りょうかい", five
        // characters.
        return texts.Select(t => t.Replace("/", "", StringComparison.Ordinal)).ToList();
    }
}
