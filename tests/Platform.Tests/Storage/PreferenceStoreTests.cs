/*
 * Tests the preference store, which keeps typed values by key in a SQLite database: exact round
 * trips, defaults, batches, failed writes, unusable files, erasing and file size. Tests that need
 * a file use a TempFolder and the Open helper, which asserts that opening worked. They close one
 * store before they open the next, because a folder admits only one open store at a time. Tests of
 * behaviour that needs no file use the in-memory store. Run sends raw SQL for the test that builds
 * its database by hand.
 */
using Microsoft.Data.Sqlite;
using System.Text;
using CsCheck;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Platform.Tests.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// Texts that a plain conversion would damage: a NUL can end a string early, at the very start
    /// or after 600 characters, and a lone surrogate has no UTF-8 form, so ordinary encoding would
    /// replace it.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "Guest12345",
        "たんご/単語",
        "🐼 panda",
        "a\0b",
        new string('x', 600) + "\0" + "after the NUL",
        "\0" + new string('あ', 400),
        "lone \uD800 surrogate",
        "trailing \uDC00",
        "{\"target\":[]}",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextReadsBackExactlyAfterReopening(string text)
    {
        using var folder = new TempFolder();
        // The first store must be closed before the second opens, or the folder would be refused.
        // Reopening also shows that the text came from the file.
        using (var store = Open(folder))
        {
            Assert.True(store.SetString("k", text));
        }
        using var reopened = Open(folder);

        // "default" is not among the texts, so a lost value cannot pass for a stored one.
        Assert.Equal(text, reopened.GetString("k", "default"));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void IntegerReadsBackAfterReopening(int value)
    {
        using var folder = new TempFolder();
        using (var store = Open(folder))
        {
            store.SetInt("k", value);
        }
        using var reopened = Open(folder);

        Assert.Equal(value, reopened.GetInt("k", 7));
    }

    [Fact]
    public void EveryFloatBitPatternReadsBackBitExact()
    {
        using var store = PreferenceStore.OpenInMemory();
        // Draws 2000 random bit patterns rather than float values, so NaNs and subnormals can turn
        // up. A single thread is needed because the samples share the key "f", and another thread
        // could overwrite it between the write and the read.
        Gen.Int.Sample(bits =>
        {
            store.SetFloat("f", BitConverter.Int32BitsToSingle(bits));
            return BitConverter.SingleToInt32Bits(store.GetFloat("f", 1f)) == bits;
        }, iter: 2000, threads: 1);
    }

    [Fact]
    public void FloatSurvivesReopeningBitExact()
    {
        using var folder = new TempFolder();
        // Includes values that a careless conversion loses: negative zero, the smallest subnormal,
        // NaN, and a sum that needs all its digits.
        float[] values = [2.81f, 1.84f, -0f, float.Epsilon, float.MaxValue, float.NaN, 0.1f + 0.2f];
        using (var store = Open(folder))
        {
            for (var i = 0; i < values.Length; i++)
            {
                store.SetFloat("f" + i, values[i]);
            }
        }
        using var reopened = Open(folder);

        for (var i = 0; i < values.Length; i++)
        {
            // Compares bits because float equality would not tell -0 from 0. The default 5 is not
            // among the values.
            Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i, 5f)));
        }
    }

    [Fact]
    public void AbsentKeyAndKeyOfAnotherKindReadAsTheDefault()
    {
        using var store = PreferenceStore.OpenInMemory();
        store.SetString("text", "1");
        store.SetInt("number", 1);

        Assert.Equal(60, store.GetInt("missing", 60));
        Assert.Equal(2.81f, store.GetFloat("missing", 2.81f));
        Assert.Equal("terminal", store.GetString("missing", "terminal"));
        // Kinds are not converted: the text "1" does not read as the integer 1, nor does the
        // integer 1 read as text. Both give the caller's default.
        Assert.Equal(5, store.GetInt("text", 5));
        Assert.Equal("d", store.GetString("number", "d"));
        Assert.True(store.HasKey("text"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void DeletedKeyReadsAsAbsent()
    {
        using var store = PreferenceStore.OpenInMemory();
        store.SetInt("k", 3);

        Assert.True(store.DeleteKey("k"));

        Assert.False(store.HasKey("k"));
        Assert.Equal(9, store.GetInt("k", 9));
    }

    [Fact]
    public void LongKeysThatDifferOnlyAfterANulAreTwoKeys()
    {
        using var store = PreferenceStore.OpenInMemory();
        // Both keys share their first 601 characters, so cutting them at the NUL, or at any length
        // up to 601, would make them one key.
        var stem = new string('k', 600) + "\0";

        store.SetString(stem + "a", "first");
        store.SetInt(stem + "b", 2);

        Assert.Equal("first", store.GetString(stem + "a"));
        Assert.Equal(2, store.GetInt(stem + "b"));
        // The shared beginning was never stored by itself, so it must not be found as a prefix of
        // the others.
        Assert.False(store.HasKey(stem));
        Assert.True(store.CopyValue(stem + "a", stem + "c"));
        Assert.Equal("first", store.GetString(stem + "c"));
        Assert.True(store.DeleteKey(stem + "a"));
        // Deleting the first key must not take its near twin along.
        Assert.Equal(2, store.GetInt(stem + "b"));
    }

    [Theory]
    [InlineData("'; DROP TABLE pref; --")]
    [InlineData("../../../tmp/evil")]
    [InlineData("")]
    [InlineData("$key")]
    public void KeysAreDataNeitherSqlNorPaths(string key)
    {
        using var folder = new TempFolder();
        using var store = Open(folder);

        store.SetString(key, "v");
        store.SetInt("other", 1);

        Assert.Equal("v", store.GetString(key));
        Assert.Equal(1, store.GetInt("other"));
        // While the store is open, SQLite keeps its -shm and -wal files beside the database, so
        // exactly four files are expected. They are sorted because GetFiles promises no order.
        Assert.Equal(
            [DataFolderLock.FileName, PreferenceStore.FileName, PreferenceStore.FileName + "-shm", PreferenceStore.FileName + "-wal"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void CommittedBatchStoresEveryWrite()
    {
        using var store = PreferenceStore.OpenInMemory();

        using (var batch = store.Batch())
        {
            store.SetInt("a", 1);
            store.SetString("b", "two");
            // A batch sees its own writes before they are committed.
            Assert.Equal(1, store.GetInt("a"));
            Assert.True(batch.Commit());
        }

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("two", store.GetString("b"));
    }

    [Fact]
    public void BatchLeftWithoutCommitStoresNothing()
    {
        using var store = PreferenceStore.OpenInMemory();
        store.SetInt("a", 1);

        // A local function, so that the exception leaves the batch's using block and disposes it
        // before the assertions run. Disposing without Commit is what drops the writes.
        void SaveStep()
        {
            using var batch = store.Batch();
            store.SetInt("a", 2);
            store.SetString("b", "two");
            throw new InvalidOperationException("step failed half-way");
        }

        Assert.Throws<InvalidOperationException>(SaveStep);
        Assert.Equal(1, store.GetInt("a"));
        Assert.False(store.HasKey("b"));
    }

    [Fact]
    public void InnerBatchDroppedDropsTheOuterBatch()
    {
        using var store = PreferenceStore.OpenInMemory();

        using var outer = store.Batch();
        store.SetInt("a", 1);
        // Disposed without Commit, this inner batch spoils the outer one: "a" from before it and
        // "c" from after it are lost along with "b", and the outer Commit returns false.
        using (store.Batch())
        {
            store.SetInt("b", 2);
        }
        store.SetInt("c", 3);

        Assert.False(outer.Commit());
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void InnerBatchJoinsTheOuterBatch()
    {
        using var store = PreferenceStore.OpenInMemory();

        using var outer = store.Batch();
        using (var inner = store.Batch())
        {
            store.SetInt("b", 2);
            // The counterpart of a dropped inner batch: after an inner Commit the outer batch can
            // still commit.
            Assert.True(inner.Commit());
        }

        Assert.True(outer.Commit());
        Assert.Equal(2, store.GetInt("b"));
    }

    [Fact]
    public void BatchThatRunsOutOfSpaceStoresNoneOfItsWrites()
    {
        var sink = new MemoryLogSink();
        using var scope = Log.BeginScope(sink);
        using var store = PreferenceStore.OpenInMemory();
        store.SetString("kept", "old");
        // Set only after "kept" is stored, so that the old value has its room and the batch is
        // what meets the limit.
        store.LimitPagesForTest(4);
        var big = new string('x', 20_000);

        bool committed;
        using (var batch = store.Batch())
        {
            store.SetString("kept", "new");
            Assert.False(store.SetString("big", big));
            // Once one write in a batch has failed, even a small one after it is refused.
            Assert.False(store.SetInt("after", 1));
            committed = batch.Commit();
        }

        Assert.False(committed);
        // The overwrite of "kept" came before the write that failed, and it is undone as well.
        Assert.Equal("old", store.GetString("kept"));
        Assert.False(store.HasKey("big"));
        Assert.False(store.HasKey("after"));
        Assert.Equal(StorageFailureKind.DiskFull, store.Failures.First?.Kind);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void FailedWriteIsReportedOnceAndNeverReadsAsStored()
    {
        using var store = PreferenceStore.OpenInMemory();
        store.SetInt("volume", 50);
        var raised = new List<StorageFailure>();
        // Subscribed before the store turns read-only, so the first failure cannot be missed.
        store.Failures.Failed += raised.Add;
        store.MakeReadOnlyForTest();

        Assert.False(store.SetInt("volume", 80));
        Assert.False(store.SetString("name", "x"));
        Assert.False(store.DeleteKey("volume"));

        // The failed write of 80 must not show in a read, and the failed delete must not hide the
        // old value.
        Assert.Equal(50, store.GetInt("volume"));
        Assert.False(store.HasKey("name"));
        // Three operations failed, but only the first raises the event. The others show only in
        // their return values.
        var failure = Assert.Single(raised);
        Assert.Equal(StorageFailureKind.ReadOnly, failure.Kind);
        Assert.False(string.IsNullOrEmpty(failure.UserMessage));
    }

    [Fact]
    public void SecondCopyOnTheSameFolderIsRefusedWithAMessage()
    {
        using var folder = new TempFolder();
        using (var first = Open(folder))
        {
            first.SetInt("k", 1);

            // Opened directly because the Open helper asserts success, and here a refusal is
            // expected.
            var second = PreferenceStore.OpenDataFolder(folder.Path);

            Assert.False(second.IsOpen);
            Assert.Contains("Another copy", second.Message);
            // The refused attempt must not disturb the store that already holds the folder.
            Assert.Equal(1, first.GetInt("k"));
        }

        // Closing the first store frees the folder again.
        using var afterClose = Open(folder);
        Assert.Equal(1, afterClose.GetInt("k"));
    }

    [Fact]
    public void DamagedFileIsRefusedAndLeftAsItIs()
    {
        using var folder = new TempFolder();
        var path = folder.Combine(PreferenceStore.FileName);
        // Two 4096-byte blocks of question marks, so the file does not begin with the SQLite
        // header.
        var garbage = Encoding.ASCII.GetBytes(new string('?', 8192));
        File.WriteAllBytes(path, garbage);

        var opening = PreferenceStore.OpenDataFolder(folder.Path);

        Assert.False(opening.IsOpen);
        Assert.Contains(path, opening.Message);
        // Refusing must not repair, shorten or replace the file: every byte stays.
        Assert.Equal(garbage, File.ReadAllBytes(path));
    }

    /// <summary>
    /// States in which something exists at the store's path but holds no store. SQLite takes an
    /// empty file for a new database, so Empty would open without complaint if nothing else checked
    /// it.
    /// </summary>
    public enum UnusableFile
    {
        Empty,
        OneZeroByte,
        ZeroedPage,
        ShortText,
        Folder,
    }

    [Theory]
    [InlineData(UnusableFile.Empty)]
    [InlineData(UnusableFile.OneZeroByte)]
    [InlineData(UnusableFile.ZeroedPage)]
    [InlineData(UnusableFile.ShortText)]
    [InlineData(UnusableFile.Folder)]
    public void ExistingFileThatHoldsNoStoreIsRefusedWithItsPlace(UnusableFile kind)
    {
        using var folder = new TempFolder();
        var path = folder.Combine(PreferenceStore.FileName);
        // Null marks the Folder case, which has no bytes to write or to compare afterwards.
        byte[]? content = kind switch
        {
            UnusableFile.Empty => [],
            UnusableFile.OneZeroByte => [0],
            UnusableFile.ZeroedPage => new byte[4096],
            UnusableFile.ShortText => Encoding.ASCII.GetBytes("settings"),
            _ => null,
        };
        if (content is null)
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllBytes(path, content);
        }

        var opening = PreferenceStore.OpenDataFolder(folder.Path);

        Assert.False(opening.IsOpen);
        Assert.Contains(path, opening.Message);
        if (content is not null)
        {
            Assert.Equal(content, File.ReadAllBytes(path));
        }
        // The refusal may leave only the lock file and the refused entry, with no SQLite side
        // files. Entries are listed rather than files because in the Folder case the store's path
        // is a directory.
        Assert.Equal(DataFolderLock.FileName + "," + PreferenceStore.FileName, string.Join(",", Directory.EnumerateFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void MissingFileIsAFirstStartWhateverAnEarlierOneLeftHalfMade()
    {
        using var folder = new TempFolder();
        // Only the ".new" file exists, and nothing under the store's own name, so this counts as a
        // first start. The default 7 below shows that no value came from the leftover.
        File.WriteAllBytes(folder.Combine(PreferenceStore.FileName + ".new"), new byte[100]);
        using (var store = Open(folder))
        {
            Assert.Equal(7, store.GetInt("k", 7));
            store.SetInt("k", 1);
        }

        using var reopened = Open(folder);
        Assert.Equal(1, reopened.GetInt("k"));
    }

    [Fact]
    public void ErasedValueLeavesNoTraceInTheFiles()
    {
        using var folder = new TempFolder();
        const string secret = "correct-horse-battery-staple";
        using var store = Open(folder);
        store.SetString("userPassKey", secret);
        // The replacement contains the old secret, so both writes put the searched text into the
        // database. Overwritten copies count as much as the current one.
        store.SetString("userPassKey", secret + "!");
        store.SetInt("other", 1);

        Assert.True(store.Erase("userPassKey"));

        Assert.False(store.HasKey("userPassKey"));
        // The store is still open, so the write-ahead log is searched along with the database
        // file.
        foreach (var file in Directory.GetFiles(folder.Path).Where(f => Path.GetFileName(f) != DataFolderLock.FileName))
        {
            Assert.DoesNotContain(secret, Encoding.UTF8.GetString(File.ReadAllBytes(file)));
        }
    }

    [Fact]
    public void AFileWhoseLongValueWasReplacedShrinksBackByTheNextStart()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, PreferenceStore.FileName);
        using (var store = Open(folder))
        {
            // Four million characters are stored and replaced at once by a short text. The limit
            // below is 256 * 1024 = 262,144 bytes, so the test passes only if the freed pages
            // leave the file.
            store.SetString("wordsJsonKey", new string('w', 4_000_000));
            store.SetString("wordsJsonKey", "{\"words\":[]}");
        }
        // Measured between the two starts, so the size after closing is checked separately from
        // the size after the next start.
        var afterClose = new FileInfo(file).Length;
        using (var store = Open(folder))
        {
            Assert.Equal("{\"words\":[]}", store.GetString("wordsJsonKey"));
        }

        Assert.InRange(afterClose, 1, 256 * 1024);
        Assert.InRange(new FileInfo(file).Length, 1, 256 * 1024);
    }

    [Fact]
    public void AFileMadeWithoutPageReclaimingIsRewrittenOnceKeepingItsValues()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, PreferenceStore.FileName);
        // With pooling on, Dispose would keep the connection and the file open while the store
        // tries to open it.
        using (var earlier = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            // As an earlier build left it: no page reclaiming, a long value replaced, its pages free in the file.
            earlier.Open();
            Run(earlier, "PRAGMA journal_mode = WAL");
            // The table must have the shape the store expects. The row with kind 3 is read back
            // below by GetString and the row with kind 1 by GetInt.
            Run(earlier, "CREATE TABLE pref (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            Run(earlier, "PRAGMA user_version = 1");
            Run(earlier, $"INSERT INTO pref VALUES ('wordsJsonKey', 3, '{new string('w', 4_000_000)}')");
            Run(earlier, "INSERT INTO pref VALUES ('bestScore', 1, 245)");
            Run(earlier, "UPDATE pref SET value = 'short' WHERE key = 'wordsJsonKey'");
        }
        // Proves the setup: the freed pages are still in the file. Without this, the size check
        // after opening would show nothing.
        Assert.True(new FileInfo(file).Length > 3_000_000);

        using (var store = Open(folder))
        {
            Assert.Equal("short", store.GetString("wordsJsonKey"));
            Assert.Equal(245, store.GetInt("bestScore"));
        }

        Assert.InRange(new FileInfo(file).Length, 1, 256 * 1024);
        // Read-only, so that the check itself cannot change the file.
        using var check = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        check.Open();
        using var mode = check.CreateCommand();
        mode.CommandText = "PRAGMA auto_vacuum";
        // 2 is SQLite's incremental mode. A database that already has tables leaves mode 0 only
        // through a full VACUUM, so this shows that the file was rewritten.
        Assert.Equal(2L, mode.ExecuteScalar());
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void ScopedStoreIsCurrentOnlyInsideItsScope()
    {
        using var store = PreferenceStore.OpenInMemory();
        using var other = PreferenceStore.OpenInMemory();

        using (PreferenceStore.BeginScope(store))
        {
            Assert.Same(store, PreferenceStore.Current);
            // Scopes nest: closing the inner one brings back the outer store, not an empty state.
            using (PreferenceStore.BeginScope(other))
            {
                Assert.Same(other, PreferenceStore.Current);
            }
            Assert.Same(store, PreferenceStore.Current);
        }
    }

    /// <summary>
    /// Opens the folder's store or fails the test with the reason for the refusal. The caller must
    /// dispose the store, which also frees the folder for the next opening.
    /// </summary>
    private static PreferenceStore Open(TempFolder folder)
    {
        var opening = PreferenceStore.OpenDataFolder(folder.Path);
        Assert.True(opening.IsOpen, opening.Message);
        return opening.Store;
    }
}
