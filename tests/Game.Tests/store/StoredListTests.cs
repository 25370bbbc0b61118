using CsCheck;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public class StoredListTests
{
    /// <summary>
    /// Side copies are named from this key: the key, "-unreadable-" and the Unix second of the
    /// write.
    /// </summary>
    private const string Key = "battlesKey-tango";

    [Fact]
    public void EmptyListIsStoredAsAnEmptyTarget()
    {
        using var stores = new TestStores();

        Pref.SetListObject(Key, new List<TallyRow>());

        // An empty list is still written as a wrapper, so the key exists afterwards.
        Assert.Equal("{\"target\":[]}", stores.Store.GetString(Key));
        Assert.Empty(Pref.GetListObject<TallyRow>(Key));
    }

    [Fact]
    public void MissingListReadsEmpty()
    {
        using var stores = new TestStores();

        // A missing key gives an empty list for records and for integers alike, so callers need no
        // null check.
        Assert.Empty(Pref.GetListObject<TallyRow>(Key));
        Assert.Empty(Pref.GetObjectOneStrBeforeMss("never-played"));
    }

    [Fact]
    public void RecordIsWrittenByPublicFieldsInDeclaredOrder()
    {
        using var stores = new TestStores();
        var row = new TallyRow { id = "c1", name = "たろう", wintimes = 1, losetimes = 2, drawtimes = 3, unixtime = 1_700_000_000_123, crypt = "ab" };

        Pref.SetListObject(Key, new List<TallyRow> { row });

        Assert.Equal(
            "{\"target\":[{\"id\":\"c1\",\"name\":\"たろう\",\"wintimes\":1,\"losetimes\":2,\"drawtimes\":3,\"unixtime\":1700000000123,\"crypt\":\"ab\"}]}",
            stores.Store.GetString(Key));
        // The version is a private field and is not in the text; the 2 read back comes from the
        // field's initial value.
        var read = Assert.Single(Pref.GetListObject<TallyRow>(Key));
        Assert.Equal(("c1", "たろう", 1, 2, 3, 1_700_000_000_123L, "ab", 2), (read.id, read.name, read.wintimes, read.losetimes, read.drawtimes, read.unixtime, read.crypt, read.Version()));
    }

    [Fact]
    public void MissingMembersKeepCreationValuesAndUnknownOnesAreIgnored()
    {
        using var stores = new TestStores();
        // Only id is known here. The unknown rating in the row and the unknown member beside
        // target are both passed over, and the fields without a stored value keep what the class
        // gives them.
        stores.Store.SetString(Key, "{\"target\":[{\"id\":\"c1\",\"rating\":1500}],\"other\":true}");

        var read = Assert.Single(Pref.GetListObject<TallyRow>(Key));

        Assert.Equal(("c1", "", 0, 0L, 2), (read.id, read.name, read.wintimes, read.unixtime, read.Version()));
    }

    [Fact]
    public void StoredNullTextsReadBackAsEmptyTexts()
    {
        using var stores = new TestStores();
        stores.Store.SetString(Key, "{\"target\":[{\"id\":null,\"name\":null,\"wintimes\":1,\"crypt\":null}]}");
        stores.Store.SetString("scoresKey-tango", "{\"target\":[{\"sec\":12.5,\"inputType\":null,\"crypt\":null}]}");
        stores.Store.SetString("wordWeaksKey-tango", "{\"target\":[{\"kana\":\"か/さ\",\"kanji\":null}]}");

        var tally = Assert.Single(Pref.GetListObject<TallyRow>(Key));
        var score = Assert.Single(Pref.GetObjectScores("tango"));
        var weak = Assert.Single(Pref.GetObjectWordWeaks("tango"));

        Assert.Equal(("", "", 1, ""), (tally.id, tally.name, tally.wintimes, tally.crypt));
        Assert.Equal((12.5f, "", ""), (score.sec, score.inputType, score.crypt));
        Assert.Equal(("か/さ", ""), (weak.kana, weak.kanji));
    }

    [Fact]
    public void FloatFieldsReadBackBitExact()
    {
        using var stores = new TestStores();
        // Non-finite values are filtered out because they are stored as zero. One thread is used
        // because every sample overwrites the same key, and parallel samples would read each
        // other's rows.
        Gen.Float.Where(float.IsFinite).Sample(value =>
        {
            Pref.SetListObject(Key, new List<SpeedRow> { new() { sec = value, kanaSpeed = -value } });
            var read = Pref.GetListObject<SpeedRow>(Key)[0];
            // Bits are compared because == treats 0 and -0 as equal; storing the negated value as
            // well covers both signs.
            return BitConverter.SingleToInt32Bits(read.sec) == BitConverter.SingleToInt32Bits(value)
                && BitConverter.SingleToInt32Bits(read.kanaSpeed) == BitConverter.SingleToInt32Bits(-value);
        }, iter: 500, threads: 1);
    }

    [Fact]
    public void NonFiniteFloatsAreStoredAsZero()
    {
        using var stores = new TestStores();

        // JSON has no number for NaN or infinity. Each such value becomes 0 with one warning,
        // hence two warnings, and the finite or text fields of the row are kept.
        Pref.SetListObject(Key, new List<SpeedRow> { new() { sec = float.NaN, kanaSpeed = float.PositiveInfinity, inputType = "flick" } });

        Assert.Equal("{\"target\":[{\"sec\":0,\"kanaSpeed\":0,\"inputType\":\"flick\"}]}", stores.Store.GetString(Key));
        Assert.Equal(2, stores.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void IntegerListRoundTrips()
    {
        using var stores = new TestStores();

        Pref.SetObjectOneStrBeforeMss("tango", [120, 98, 0, -1, int.MaxValue]);
        Pref.SetObjectOneStrMaxMss("tango", [5]);

        Assert.Equal("{\"target\":[120,98,0,-1,2147483647]}", stores.Store.GetString("oneStrBeforeMssKey-tango"));
        Assert.Equal([120, 98, 0, -1, int.MaxValue], Pref.GetObjectOneStrBeforeMss("tango"));
        Assert.Equal([5], Pref.GetObjectOneStrMaxMss("tango"));
        Assert.Equal("{\"target\":[5]}", stores.Store.GetString("oneStrMaxMssKey-tango"));
    }

    [Fact]
    public void OneBadRowCostsOnlyItself()
    {
        using var stores = new TestStores();
        // Of the five elements, "b" has text for a number, and 7 and null are not rows, so "a" and
        // "c" remain and the warning says 3 of 5. In the integer list the text, the fraction 2.5
        // and the null are dropped, leaving 1, 3 and 4.
        stores.Store.SetString(Key, "{\"target\":[{\"id\":\"a\",\"wintimes\":1},{\"id\":\"b\",\"wintimes\":\"many\"},7,null,{\"id\":\"c\"}]}");
        stores.Store.SetString("oneStrBeforeMssKey-tango", "{\"target\":[1,\"x\",3,2.5,null,4]}");

        Assert.Equal(["a", "c"], Pref.GetListObject<TallyRow>(Key).Select(r => r.id));
        Assert.Equal([1, 3, 4], Pref.GetObjectOneStrBeforeMss("tango"));
        Assert.Contains(stores.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("3 of 5", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases run from broken to nearly good: no JSON, cut-off JSON, an array at the root, no
    /// target member, a target that is no array, and a list with one bad row. Even the last is kept
    /// aside, since rewriting the rows that could be read would lose the bad one.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"target\":[{\"id\":\"a\"}")]
    [InlineData("[{\"id\":\"a\"}]")]
    [InlineData("{\"targets\":[{\"id\":\"a\"}]}")]
    [InlineData("{\"target\":{\"id\":\"a\"}}")]
    [InlineData("{\"target\":[{\"id\":\"a\"},{\"id\":5}]}")]
    public void TextNotReadableWholeIsKeptAsideBeforeItIsOverwritten(string damaged)
    {
        using var stores = new TestStores();
        stores.Clock.SetUnixSeconds(1_700_000_000);
        stores.Store.SetString(Key, damaged);

        var rows = Pref.GetListObject<TallyRow>(Key);
        // Reading alone leaves the damaged text where it is; the copy is made by the write below.
        Assert.Equal(damaged, stores.Store.GetString(Key));
        rows.Add(new TallyRow { id = "new" });
        Pref.SetListObject(Key, rows);

        Assert.Equal(damaged, stores.Store.GetString(Key + "-unreadable-1700000000"));
        Assert.Contains("\"id\":\"new\"", stores.Store.GetString(Key));
        Assert.Contains(stores.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(Key + "-unreadable-1700000000", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ValueOfAnotherKindIsKeptAsideBeforeItIsOverwritten(bool asFloat)
    {
        using var stores = new TestStores();
        stores.Clock.SetUnixSeconds(1_700_000_000);
        if (asFloat)
        {
            stores.Store.SetFloat(Key, 2.5f);
        }
        else
        {
            stores.Store.SetInt(Key, 42);
        }

        // Nothing is read beforehand, so the write itself has to notice that the key holds a
        // number.
        Pref.SetListObject(Key, new List<TallyRow> { new() { id = "new" } });

        var aside = Key + "-unreadable-1700000000";
        if (asFloat)
        {
            // The copy keeps its kind: a float is read back as a float and an integer as an
            // integer.
            Assert.Equal(2.5f, stores.Store.GetFloat(aside));
        }
        else
        {
            Assert.Equal(42, stores.Store.GetInt(aside));
        }
        Assert.Equal("new", Assert.Single(Pref.GetListObject<TallyRow>(Key)).id);
        Assert.Contains(stores.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void RescuesInTheSameSecondKeepEveryText()
    {
        using var stores = new TestStores();
        stores.Clock.SetUnixSeconds(5_000);

        stores.Store.SetString(Key, "first damage");
        Pref.SetListObject(Key, new List<TallyRow>());
        // The clock has not moved, so the second rescue wants the same side key; it gets the
        // suffix -2 instead of replacing the first copy.
        stores.Store.SetString(Key, "second damage");
        Pref.SetListObject(Key, new List<TallyRow>());

        Assert.Equal("first damage", stores.Store.GetString(Key + "-unreadable-5000"));
        Assert.Equal("second damage", stores.Store.GetString(Key + "-unreadable-5000-2"));
    }

    [Fact]
    public void ReadableListIsOverwrittenWithoutASideCopy()
    {
        using var stores = new TestStores();
        stores.Clock.SetUnixSeconds(5_000);

        // The first write finds no value and the second finds a readable list. Neither calls for a
        // side copy or a warning, so ordinary saves do not pile up keys.
        Pref.SetListObject(Key, new List<TallyRow> { new() { id = "a" } });
        Pref.SetListObject(Key, new List<TallyRow> { new() { id = "b" } });

        Assert.False(stores.Store.HasKey(Key + "-unreadable-5000"));
        Assert.DoesNotContain(stores.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ListTextsAreLoggedAtDebug()
    {
        using var stores = new TestStores();

        Pref.SetObjectOneStrBeforeMss("tango", [1]);
        Pref.GetObjectOneStrBeforeMss("tango");

        // The messages are compared as a whole: two for the write, two for the read, and nothing
        // else.
        Assert.Equal(
            ["key=oneStrBeforeMssKey-tango", "SetListObject json={\"target\":[1]}", "key=oneStrBeforeMssKey-tango", "GetListObject json={\"target\":[1]}"],
            stores.Log.Messages);
    }
}
