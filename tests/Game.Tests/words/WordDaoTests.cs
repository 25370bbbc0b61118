/*
 * Checks the catalogue of word sets that WordDao serves, either the built-in one or one delivered
 * as JSON. A delivered catalogue is used only while the switch is on and at least one of its rows
 * is usable; otherwise the built-in rows answer. Selection by category puts this month's pickups
 * first and hides sets that have not started, while lookup by key and FindAll ignore the month. A
 * WordDao keeps the rows it loads on first use, so most tests create a new one for each question.
 */
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Game.Words;

namespace Tapora.Game.Tests.Words;

public sealed class WordDaoTests : IDisposable
{
    /// <summary>
    /// The order is the catalogue order that several tests compare with. It has 26 Japanese, 20
    /// English and 8 digit keys, and the digit keys must stay last because one test takes them as
    /// the final eight.
    /// </summary>
    private static readonly string[] builtInKeys =
    [
        "tango", "uptango", "midtango", "lowtango", "youtango", "sokutango", "oftenuse", "jpnrand", "jpnorder", "agyou",
        "kagyou", "sagyou", "tagyou", "nagyou", "hagyou", "magyou", "yagyou", "ragyou", "wagyou", "adan", "idan", "udan",
        "edan", "odan", "stayhome", "sakana", "waei", "upwaei", "midwaei", "lowwaei", "azrand", "azuprand1", "azmidrand1",
        "azlowrand1", "az", "abc", "def", "ghi", "jkl", "mno", "pqrs", "tuv", "wxyz", "entouch", "enleft", "enup", "num",
        "numorder", "n123", "n456", "n789", "n147", "n2580", "n369",
    ];

    private readonly WordsTestBed bed = new();

    /// <summary>
    /// Runs before each test case and fixes the month to September 2024, since selection depends on
    /// it. Tests about other months set the clock again before they create a WordDao.
    /// </summary>
    public WordDaoTests() => bed.SetLocalNow(2024, 9);

    public void Dispose() => bed.Dispose();

    [Fact]
    public void BuiltInCatalogueListsItsFiftyFourSetsInOrderAndKeepsTheOtherRowsUnlisted()
    {
        var dao = new WordDao();

        Assert.Equal(builtInKeys, dao.FindAll().Select(w => w.type));
        var all = dao.FindAllLocal();
        Assert.Equal(89, all.Count);
        // Rows with useLearning 0 exist but are not listed: 89 rows less 35 leave the 54 keys
        // above.
        Assert.Equal(35, all.Count(w => w.useLearning == 0));
        string[] unlisted = ["tangono2", "jpnrand1", "waei2", "azrand1", "num1", "grade1"];
        // Filtering the rows instead of the names checks that all six exist and that they stand in
        // this order.
        Assert.Equal(unlisted, all.Where(w => w.useLearning == 0 && unlisted.Contains(w.type)).Select(w => w.type));
        // Even one object builds new rows on each call, so a caller that changes a row does not
        // affect the next call.
        Assert.NotSame(dao.FindAllLocal()[0], dao.FindAllLocal()[0]);
    }

    /// <summary>
    /// Each entry has a key, a function that collects the fields of interest into a tuple, and the
    /// expected tuple. This lets each set check just the fields in which it matters.
    /// </summary>
    public static TheoryData<string, Func<Word, object>, object> BuiltInSettings => new()
    {
        { "tango", w => (w.cloud, w.pickups, w.spaceInterval, w.space, w.buildWordCnt, w.finishWordCnt, w.nextWordCnt), (1, "99", 0, "\u3000", 300, 30, 4) },
        { "oftenuse", w => (w.finishWordCnt, w.pickups, w.startym), (20, "2,8", "202006") },
        { "stayhome", w => (w.isPlay, w.finishWordCnt, w.pickups), (0, 10, "0") },
        { "jpnorder", w => (w.isKanji, w.isRandom, w.buildWordCnt, w.finishWordCnt, w.nextWordCnt, w.spaceInterval, w.cloud), (0, 0, 1000, 300, 15, 5, 0) },
        { "waei", w => (w.cate, w.space, w.nextWordCnt, w.spaceInterval, w.cloud, w.nameEn), ("en", " ", 6, 0, 0, "English word") },
        { "azuprand1", w => (w.finishWordCnt, w.spaceInterval, w.nextWordCnt), (30, 1, 20) },
        { "numorder", w => (w.cate, w.buildWordCnt, w.isRandom, w.prevWordCnt, w.limitSec), ("suuji", 500, 0, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(BuiltInSettings))]
    public void BuiltInRowsCarryTheirProfileAndTheirOwnDifferences(string type, Func<Word, object> fields, object expected)
    {
        Assert.Equal(expected, fields(new WordDao().FindRowByWordtype(type)));
    }

    /// <summary>
    /// The key must match exactly, including case. "tangono2" does exist among the local rows, but
    /// as an unlisted one it is not found either.
    /// </summary>
    [Theory]
    [InlineData("tangono2")]
    [InlineData("grade1")]
    [InlineData("dev")]
    [InlineData("")]
    [InlineData("Tango")]
    public void KeyOutsideTheListedCatalogueYieldsTheRowOnCreation(string type)
    {
        var row = new WordDao().FindRowByWordtype(type);

        // An unknown key gives neither null nor an exception but a row equal to a new Word,
        // recognisable by its empty type.
        Assert.Equal(new Word(), row);
        Assert.Equal(("", "ja", 0, 1, 300, 30, 4, 2), (row.type, row.cate, row.cloud, row.isPlay, row.buildWordCnt, row.finishWordCnt, row.nextWordCnt, row.prevWordCnt));
    }

    /// <summary>
    /// In January "lowtango" and "sakana" move ahead of "uptango" because they are picked up then.
    /// The sets that are not picked up follow in catalogue order, so "uptango" and "midtango" come
    /// next.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { "tango", "uptango", "midtango", "lowtango", "youtango" })]
    [InlineData(1, new[] { "tango", "lowtango", "sakana", "uptango", "midtango" })]
    [InlineData(6, new[] { "tango", "midtango", "uptango", "lowtango", "youtango" })]
    public void SelectionListsThisMonthsPickupsFirstThenTheRestInCatalogueOrder(int month, string[] firstJapanese)
    {
        bed.SetLocalNow(2024, month);
        var dao = new WordDao();

        var japanese = dao.GetJaWords().Select(w => w.type).ToList();

        Assert.Equal(firstJapanese, japanese.Take(5));
        Assert.Equal(26, japanese.Count);
        // Sorting both sides compares membership only, so this holds whichever sets the month
        // moves to the front.
        Assert.Equal(builtInKeys.Where(k => japanese.Contains(k)).Order(), japanese.Order());
        Assert.Equal(20, dao.GetEnWords().Count());
        Assert.Equal(builtInKeys[^8..], dao.GetSuujiWords().Select(w => w.type));
    }

    [Fact]
    public void PickupMonthIsTheLocalMonth()
    {
        // 00:30 on 1 September in the local zone is still 31 August in UTC.
        bed.Stores.Clock.SetUnixSeconds(new DateTimeOffset(2024, 8, 31, 15, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds());

        Assert.Equal(["tango", "uptango", "midtango"], new WordDao().GetJaWords().Take(3).Select(w => w.type));
        // The order checked above equals plain catalogue order and so cannot tell the months
        // apart. What shows that the local September was used is "uptango" being among the
        // pickups, together with 202409 in the log.
        Assert.Contains(new WordDao().FindAllPickup(), w => w.type == "uptango");
        Assert.DoesNotContain(new WordDao().FindAllNoPickup(), w => w.type == "uptango");
        Assert.Contains("FindAllNoPickup=202409", bed.Log.Messages);
    }

    /// <summary>
    /// The set has startym 202006, so May 2020 is one month too early and June is the first that
    /// lists it. Only selection applies this limit; FindAll and the lookup by key return the set in
    /// both months.
    /// </summary>
    [Theory]
    [InlineData(2020, 5, false)]
    [InlineData(2020, 6, true)]
    public void SetIsListedForSelectionFromItsStartMonthOnly(int year, int month, bool listed)
    {
        bed.SetLocalNow(year, month);

        Assert.Equal(listed, new WordDao().GetJaWords().Any(w => w.type == "oftenuse"));
        Assert.Contains(new WordDao().FindAll(), w => w.type == "oftenuse");
        Assert.Equal("oftenuse", new WordDao().FindRowByWordtype("oftenuse").type);
    }

    [Fact]
    public void ObjectFirstUsedForALookupAnswersSelectionFromTheWholeCatalogue()
    {
        bed.SetLocalNow(2020, 5);
        var dao = new WordDao();

        // This first call decides which rows the object holds. They are the whole catalogue, so
        // the selection that follows is neither ordered by pickups nor limited by start month, and
        // "oftenuse" appears in May 2020.
        dao.FindRowByWordtype("tango");

        Assert.Equal(builtInKeys[..5], dao.GetJaWords().Take(5).Select(w => w.type));
        Assert.Contains(dao.GetJaWords(), w => w.type == "oftenuse");
    }

    [Fact]
    public void DeliveredCatalogueIsUsedWhileTheSwitchIsOnAndDropsRowsOfOtherApps()
    {
        WordsTestBed.DeliverCatalogue("""
            {"words":[
              {"type":"kanji1","cate":"ja","cloud":1,"pickups":"99","unknownKey":3},
              {"type":"zombie","useLearning":0},
              {"type":"eng","cate":"en","buildWordCnt":50},
              {"type":"kanji1","name":"second"}
            ]}
            """);
        var dao = new WordDao();

        // Only the row with useLearning 0 is dropped. The repeated key stays in the list, while
        // the lookup below returns its first row, whose name is empty and not "second".
        Assert.Equal(["kanji1", "eng", "kanji1"], new WordDao().FindAll().Select(w => w.type));
        var row = dao.FindRowByWordtype("kanji1");
        // Fields missing from the JSON keep the values of a new Word, such as 300 for
        // buildWordCnt, and unknown keys are ignored.
        Assert.Equal(("", 1, "99", 300, "197001"), (row.name, row.cloud, row.pickups, row.buildWordCnt, row.startym));
        Assert.True(row.TakesCloudList);
        Assert.Equal(50, dao.FindRowByWordtype("eng").buildWordCnt);
        // The delivered catalogue replaces the built-in one instead of adding to it, so "tango" is
        // no longer found.
        Assert.Equal(new Word(), dao.FindRowByWordtype("tango"));
        Assert.Equal(2, new WordDao().GetJaWords().Count());
        Assert.Contains(bed.Log.Messages, m => m.StartsWith("FindAllCloud json length=", StringComparison.Ordinal));
        // The log may give the length of the delivered text but none of its content.
        Assert.DoesNotContain(bed.Log.Messages, m => m.Contains("kanji1", StringComparison.Ordinal) && m.Contains("FindAllCloud", StringComparison.Ordinal));
    }

    [Fact]
    public void SwitchOffIgnoresTheDeliveredCatalogue()
    {
        WordsTestBed.DeliverCatalogue("""{"words":[{"type":"kanji1"}]}""");
        // Comes after the delivery, so the stored catalogue is still there and only the switch
        // keeps it from being used.
        Pref.SetCloudWordUseFlag(false);

        Assert.Equal(builtInKeys, new WordDao().FindAll().Select(w => w.type));
        // The built-in row has cloud = 1, so TakesCloudList depends on more than that field.
        Assert.False(new WordDao().FindRowByWordtype("tango").TakesCloudList);
    }

    /// <summary>
    /// Covers the ways to end up with no usable row: an empty list, text that is not JSON, a wrong
    /// name or shape around the rows, and rows that are unlisted, not objects or without a key. One
    /// usable row would be enough to keep the delivered catalogue.
    /// </summary>
    [Theory]
    [InlineData("""{"words":[]}""")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("""{"word":[{"type":"kanji1"}]}""")]
    [InlineData("""{"words":{"type":"kanji1"}}""")]
    [InlineData("""[{"type":"kanji1"}]""")]
    [InlineData("""{"words":[{"type":"zombie","useLearning":0}, 7, null]}""")]
    [InlineData("""{"words":[{}]}""")]
    [InlineData("""{"words":[{"type":""},{"type":null,"name":"no key"}]}""")]
    public void DeliveredCatalogueThatListsNothingGivesWayToTheBuiltInOne(string json)
    {
        WordsTestBed.DeliverCatalogue(json);

        var rows = new WordDao().FindAll();

        Assert.Equal(builtInKeys, rows.Select(w => w.type));
        Assert.All(rows, w => Assert.False(w.TakesCloudList));
        Assert.Contains("The delivered word-set catalogue lists no word set; the built-in catalogue is used.", bed.Log.Messages);
    }

    [Fact]
    public void DeliveredRowWhoseKeyWouldShareStoredListsIsRefusedAndTheOthersKept()
    {
        WordsTestBed.DeliverCatalogue("""
            {"words":[
              {"type":"total"},{"type":"dayTotal"},{"type":"monthTotal"},{"type":"hist-tango"},
              {"type":"up-tango"},{"type":"day-20240901"},{"type":"month-202409"},
              {"type":"tango"},{"type":"history"},{"type":"totals"},{"type":"Total"}
            ]}
            """);

        // Seven of the eleven keys are refused. The reserved names match as a whole and with case,
        // so "totals" and "Total" pass, and the prefixes include the hyphen, so "history" passes
        // where "hist-tango" does not.
        Assert.Equal(["tango", "history", "totals", "Total"], new WordDao().FindAll().Select(w => w.type));
        Assert.Equal(7, bed.Log.Messages.Count(m => m.Contains("is refused", StringComparison.Ordinal)));
        Assert.Contains(bed.Log.Messages, m => m.Contains("\"hist-tango\" is refused", StringComparison.Ordinal));
    }

    [Fact]
    public void DeliveredRowsWithNullTextsOrUnreadableValuesDoNotHideTheOthers()
    {
        WordsTestBed.DeliverCatalogue("""
            {"words":[
              {"type":"a","name":null,"cate":null,"pickups":null,"startym":null},
              {"type":"b","cloud":"1"},
              {"type":"c","startym":"soon","pickups":"x, 9"},
              {"type":"d","startym":"209901"},
              {"type":"e","pickups":"abc"},
              {"type":"f","moneyDouble":2.5,"isPlay":1.5},
              {"type":"g","moneyDouble":2.5}
            ]}
            """);
        Assert.Equal(["a", "c", "d", "e", "g"], new WordDao().FindAll().Select(w => w.type));
        // The two are "b", whose number is given as text, and "f", whose isPlay has a fraction.
        // "g" shows that the fraction in moneyDouble is accepted.
        Assert.Equal(2, bed.Log.Messages.Count(m => m.Contains("cannot be read and is skipped", StringComparison.Ordinal)));

        var a = new WordDao().FindRowByWordtype("a");
        // A null text in the JSON becomes an empty string and does not keep the default, so cate
        // is empty here and not "ja".
        Assert.Equal(("", "", "", ""), (a.name, a.cate, a.pickups, a.startym));
        // In September: "c" is picked up through its readable 9; "a" has no category; "d" starts in 2099.
        Assert.Equal(["c", "e", "g"], new WordDao().GetJaWords().Select(w => w.type));
        // Unreadable text costs a row only that setting: "soon" does not hide "c", and "abc"
        // leaves "e" selectable but never picked up.
        Assert.Equal(["c"], new WordDao().FindAllPickup().Select(w => w.type));
    }

    [Fact]
    public void StoringADeliveredCatalogueKeepsItsTextAsItCame()
    {
        // Storing does not parse the text. A bad catalogue is noticed only when the rows are read,
        // so a caller that wants to keep a good one has to ask HasRows first.
        new WordDao().SetWordsJson("not json at all");

        Assert.Equal("not json at all", Pref.GetWordsJson());
        // The length, 15, is logged in place of the text.
        Assert.Contains("WordDao SetWordsJson json length=15", bed.Log.Messages);
        Assert.DoesNotContain(bed.Log.Messages, m => m.Contains("not json at all", StringComparison.Ordinal));
    }

    [Fact]
    public void ARowWithoutAKeyIsNoRowSoItNeverReplacesAStoredCatalogue()
    {
        Assert.False(WordDao.HasRows("""{"words":[{}]}"""));
        Assert.False(WordDao.HasRows("""{"words":[{"type":"","name":"nameless"}]}"""));
        // One row with a key is enough, even after a row without one.
        Assert.True(WordDao.HasRows("""{"words":[{},{"type":"kanji1"}]}"""));
    }

    /// <summary>
    /// The value decides, not the notation: 30.0, 6e1 and 1.5E2 are read as 30, 60 and 150, and
    /// -0.0 as 0. A value of 30.5 is not whole, and 1e10 is whole but too large for a 32-bit
    /// integer, so "b" and "c" are left out.
    /// </summary>
    [Fact]
    public void WholeNumbersReadInAnyNumberFormAndAFractionLosesOnlyItsRow()
    {
        WordsTestBed.DeliverCatalogue("""
            {"words":[
              {"type":"a","finishWordCnt":30.0,"limitSec":6e1,"buildWordCnt":1.5E2,"isRandom":-0.0},
              {"type":"b","finishWordCnt":30.5},
              {"type":"c","limitSec":1e10}
            ]}
            """);

        var a = Assert.Single(new WordDao().FindAll());
        Assert.Equal(("a", 30, 60, 150, 0), (a.type, a.finishWordCnt, a.limitSec, a.buildWordCnt, a.isRandom));
    }

    [Fact]
    public void ALongDamagedCatalogueNamesOnlyAFewSkippedRowsInTheLog()
    {
        // The 5,000 rows without a key come before the valid one, so reading must go on past all
        // of them to find "kanji1".
        WordsTestBed.DeliverCatalogue("{\"words\":[" + string.Join(",", Enumerable.Repeat("{}", 5_000)) + ",{\"type\":\"kanji1\"}]}");

        Assert.Equal(["kanji1"], new WordDao().FindAll().Select(w => w.type));
        Assert.Equal(3, bed.Log.Messages.Count(m => m.Contains("has no key and is skipped", StringComparison.Ordinal)));
        // Three skipped rows are named one by one and the other 5000 - 3 = 4997 are summed up in
        // one message, which keeps the log short however long the catalogue is.
        Assert.Contains(bed.Log.Messages, m => m.EndsWith("4997 more rows are skipped.", StringComparison.Ordinal));
    }
}
