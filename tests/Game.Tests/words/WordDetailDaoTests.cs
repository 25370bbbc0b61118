/*
 * Stores word lists as JSON text through `WordDetailDao.SetWordJson` and reads them back through
 * `FindAll`, to pin down what survives the trip and what reads as empty. A new dao is created for
 * nearly each call, so a list can pass between them only through the store, under its word type.
 * Text is kept unparsed on writing, and bad input shows up on reading as an empty or shorter list,
 * not as an exception. The test bed supplies the store and the captured log, and has to be in
 * place before a dao is used.
 */
using Tapora.Game.Store;
using Tapora.Game.Words;

namespace Tapora.Game.Tests.Words;

public sealed class WordDetailDaoTests : IDisposable
{
    private readonly WordsTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void ListNeverDeliveredReadsAsEmpty()
    {
        Assert.Empty(new WordDetailDao("tango").FindAll());
    }

    [Fact]
    public void StoredListReadsBackWithItsSlashesAndFlagsAtZero()
    {
        new WordDetailDao("tango").SetWordJson("""{"words":[{"kana":"あさ/ひ","kanji":"朝日"}]}""");

        var word = Assert.Single(new WordDetailDao("tango").FindAll());

        Assert.Equal(new WordDetail { kana = "あさ/ひ", kanji = "朝日" }, word);
        Assert.Empty(new WordDetailDao("waei").FindAll());
        // The log gives the word type and the length but not the words themselves; the next
        // assertion holds that down by looking for the kanji.
        Assert.Contains(bed.Log.Messages, m => m.StartsWith("SetWordJson wordtype=tango length=", StringComparison.Ordinal));
        Assert.DoesNotContain(bed.Log.Messages, m => m.Contains("朝日", StringComparison.Ordinal));
    }

    [Fact]
    public void StoringKeepsTheTextAsItCame()
    {
        new WordDetailDao("tango").SetWordJson("{broken");

        Assert.Equal("{broken", Pref.GetWordJson("tango"));
        Assert.Empty(new WordDetailDao("tango").FindAll());
    }

    /// <summary>
    /// The cases fail at successive depths: broken syntax, an object without "words", "words" that
    /// is no array, and a valid JSON null as the root.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("""{"target":[{"kana":"いぬ"}]}""")]
    [InlineData("""{"words":"いぬ"}""")]
    [InlineData("null")]
    public void UnreadableListReadsAsEmpty(string json)
    {
        new WordDetailDao("tango").SetWordJson(json);

        Assert.Empty(new WordDetailDao("tango").FindAll());
    }

    [Fact]
    public void NullTextsReadAsEmptyAndAnUnreadableEntryCostsOnlyItself()
    {
        new WordDetailDao("tango").SetWordJson("""
            {"words":[{"kana":"いぬ","kanji":"犬"},{"kana":"ねこ","kanji":null},{"kana":5},"うま",{"kana":"とり","up":"1"},{"kana":"さる","kanji":"猿","soku":1.0}]}
            """);

        var words = new WordDetailDao("tango").FindAll();

        // Three of six entries remain. The numeric kana, the bare string and the text "1" in `up`
        // each drop their own entry, while a null kanji becomes "" and `soku` 1.0 is accepted as
        // the integer 1.
        Assert.Equal([("いぬ", "犬"), ("ねこ", ""), ("さる", "猿")], words.Select(w => (w.kana, w.kanji)));
        Assert.Equal(1, words[2].soku);
    }

    [Theory]
    [InlineData("""{"words":[{}]}""")]
    [InlineData("""{"words":[{"kana":null,"kanji":"犬"},{"kana":"","kanji":"猫"}]}""")]
    public void AWordWithoutAReadingIsNoWordSoItNeverReplacesAStoredList(string json)
    {
        // `HasRows` lets a caller test a text before storing it. An entry counts as a row only
        // with a non-empty kana, so a kanji alone is not enough.
        Assert.False(WordDetailDao.HasRows(json));
        new WordDetailDao("tango").SetWordJson(json);
        Assert.Empty(new WordDetailDao("tango").FindAll());
    }
}
