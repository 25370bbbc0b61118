using Microsoft.Data.Sqlite;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Storage;

/// <summary>
/// Integers, floats and strings by key, each read with a default on absence, kept in one SQLite
/// file (WAL, full sync). Every write outside a batch is committed before it returns; a batch
/// commits its writes together or not at all. A failed write is logged, reported through
/// <see cref="Failures"/> and answered false; it never reads back as stored.
/// </summary>
/// <remarks>The program uses it from its main thread; calls are serialised so a stray worker cannot break the connection.</remarks>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private const int SchemaVersion = 1;

    /// <summary>The key parameter, bound as UTF-8 bytes, as the text it is.</summary>
    private const string KeyText = "CAST($key AS TEXT)";

    /// <summary>The first bytes of every SQLite database file.</summary>
    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private static readonly Ambient<PreferenceStore> current = new("preference store");

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly DataFolderLock? folderLock;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private int batchDepth;
    private bool batchDoomed;
    private bool checkpointAfterCommit;
    private bool disposed;

    private PreferenceStore(SqliteConnection connection, DataFolderLock? folderLock)
    {
        this.connection = connection;
        this.folderLock = folderLock;
        // Keys and texts are bound as their UTF-8 bytes and made text again in SQL: a text bound as text is
        // cut at a NUL once it is long, which would store part of it (or under another key) as if all went in.
        select = Prepare($"SELECT kind, value FROM pref WHERE key = {KeyText}", "$key");
        upsert = Prepare(
            $"INSERT INTO pref (key, kind, value) VALUES ({KeyText}, $kind, CASE $kind WHEN {(int)ValueKind.Text} THEN CAST($value AS TEXT) ELSE $value END) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        delete = Prepare($"DELETE FROM pref WHERE key = {KeyText}", "$key");
    }

    /// <summary>The store of the current test scope, else the one the program opened.</summary>
    public static PreferenceStore Current => current.Value;

    /// <summary>Sets the store the whole process uses (the program, once it has opened its data folder).</summary>
    public static void SetProcessCurrent(PreferenceStore? store) => current.SetProcessValue(store);

    /// <summary>Makes <paramref name="store"/> current for this execution flow until the scope is disposed.</summary>
    public static IDisposable BeginScope(PreferenceStore store) => current.BeginScope(store);

    /// <summary>Write failures of this store; the first one is raised once for the user.</summary>
    public StorageFailureSignal Failures { get; } = new();

    /// <summary>Opens a store that lives only as long as the object (tests, tools).</summary>
    public static PreferenceStore OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Configure(connection, onDisk: false);
        return new PreferenceStore(connection, null);
    }

    /// <summary>
    /// Opens the store of a data folder, creating the folder and the file when missing. Refuses
    /// (with the text to show) when another copy of the program holds the folder, or when the
    /// file is damaged; a damaged file is left untouched.
    /// </summary>
    public static PreferenceStoreOpening OpenDataFolder(string folder)
    {
        try
        {
            PrivateFiles.CreateFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreferenceStoreOpening(null, $"The data folder {folder} cannot be created: {e.Message}");
        }

        var folderLock = DataFolderLock.TryAcquire(folder, out var refusal);
        if (folderLock is null)
        {
            return new PreferenceStoreOpening(null, refusal);
        }

        var path = Path.Combine(folder, FileName);
        var unusable = File.Exists(path) || Directory.Exists(path) ? CheckExisting(path) : CreateNew(path);
        if (unusable is not null)
        {
            folderLock.Dispose();
            return new PreferenceStoreOpening(null, unusable);
        }
        var connection = OpenFile(path);
        try
        {
            connection.Open();
            var problem = Configure(connection, onDisk: true);
            if (problem is not null)
            {
                connection.Dispose();
                folderLock.Dispose();
                return new PreferenceStoreOpening(null, $"The preference file {path} is damaged ({problem}); it was left as it is.");
            }
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            folderLock.Dispose();
            return new PreferenceStoreOpening(null, $"The preference file {path} cannot be opened: {e.Message}");
        }
        return new PreferenceStoreOpening(new PreferenceStore(connection, folderLock), null);
    }

    /// <summary>
    /// Only a missing file means a first start: an existing one must be a store this program can read and
    /// write, or it is refused (an empty file too, which may be all that is left of the data).
    /// </summary>
    private static string? CheckExisting(string path)
    {
        var header = new byte[SqliteHeader.Length];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The preference file {path} cannot be read and written ({e.Message}); it was left as it is.";
        }
        if (read == 0)
        {
            return $"The preference file {path} is empty; it was left as it is.";
        }
        if (read < header.Length || !header.AsSpan().SequenceEqual(SqliteHeader))
        {
            return $"The preference file {path} is damaged (it is not a preference store); it was left as it is.";
        }
        try
        {
            // SQLite makes its -wal and -shm files with the file's own mode, so they follow it.
            foreach (var own in new[] { path, path + "-wal", path + "-shm" })
            {
                PrivateFiles.CloseToOthers(own);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The preference file {path} cannot be made private ({e.Message}); it was left as it is.";
        }
        return null;
    }

    /// <summary>
    /// Makes the store of a first start under another name and moves it into place only once it is whole,
    /// so a crash half-way leaves no empty file that the next start would have to refuse.
    /// </summary>
    private static string? CreateNew(string path)
    {
        var fresh = path + ".new";
        try
        {
            foreach (var leftover in new[] { fresh, fresh + "-wal", fresh + "-shm", fresh + "-journal" })
            {
                File.Delete(leftover);
            }
            // Made by us with mode 0600: SQLite would make it readable by all, and its other files follow it.
            PrivateFiles.Prepare(fresh);
            using (var connection = OpenFile(fresh))
            {
                connection.Open();
                if (Configure(connection, onDisk: true) is { } problem)
                {
                    return $"The preference file {path} cannot be made ({problem}).";
                }
            }
            File.Move(fresh, path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            return $"The preference file {path} cannot be made: {e.Message}";
        }
    }

    private static SqliteConnection OpenFile(string path) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
    }.ToString());

    public int GetInt(string key, int defaultValue = 0)
    {
        var stored = Read(key);
        return stored is { Kind: ValueKind.Int, Number: var n } ? (int)n : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        var stored = Read(key);
        return stored is { Kind: ValueKind.Float, Number: var n } ? BitConverter.Int32BitsToSingle((int)n) : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        var stored = Read(key);
        return stored is { Kind: ValueKind.Text or ValueKind.Utf16Text, Text: { } text } ? text : defaultValue;
    }

    /// <summary>
    /// Reads a string without a default: false when the read itself failed, so a caller about to
    /// overwrite the value can tell "absent" (null) from "could not look". A key that holds a value
    /// of another kind gives null with <paramref name="otherKind"/> set.
    /// </summary>
    public bool TryReadString(string key, out string? value, out bool otherKind)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            if (!TryReadLocked(key, out var stored))
            {
                value = null;
                otherKind = false;
                return false;
            }
            var isText = stored is { Kind: ValueKind.Text or ValueKind.Utf16Text };
            value = isText ? stored!.Value.Text : null;
            otherKind = stored is not null && !isText;
            return true;
        }
    }

    /// <summary>Stores under the unused key <paramref name="to"/> exactly what <paramref name="from"/> holds, whatever its kind.</summary>
    public bool CopyValue(string from, string to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        lock (gate)
        {
            ThrowIfDisposed();
            return Execute("Preference copy", () =>
            {
                using var command = connection.CreateCommand();
                command.CommandText = "INSERT INTO pref (key, kind, value) SELECT CAST($to AS TEXT), kind, value FROM pref WHERE key = CAST($from AS TEXT)";
                command.Parameters.AddWithValue("$to", Utf8(to));
                command.Parameters.AddWithValue("$from", Utf8(from));
                command.ExecuteNonQuery();
            });
        }
    }

    /// <summary>Whether the key holds a value of any kind.</summary>
    public bool HasKey(string key) => Read(key) is not null;

    public bool SetInt(string key, int value) => Write(key, ValueKind.Int, (long)value);

    /// <summary>Stores the float's bits, so every value (NaN payloads and −0 included) reads back the same.</summary>
    public bool SetFloat(string key, float value) => Write(key, ValueKind.Float, (long)BitConverter.SingleToInt32Bits(value));

    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // SQLite keeps text as UTF-8, which cannot hold a lone surrogate; such text goes in as UTF-16 bytes.
        return IsWellFormedUtf16(value)
            ? Write(key, ValueKind.Text, Utf8(value))
            : Write(key, ValueKind.Utf16Text, System.Text.Encoding.Unicode.GetBytes(value));
    }

    /// <summary>Removes the key; a later read gives the default.</summary>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            return Execute("DeleteKey", () =>
            {
                delete.Parameters[0].Value = Utf8(key);
                delete.ExecuteNonQuery();
            });
        }
    }

    /// <summary>
    /// Removes the key and makes sure its old value is gone from the files as well (the deleted
    /// bytes are zeroed and the write-ahead log is emptied), for values that must not stay on disk.
    /// </summary>
    public bool Erase(string key)
    {
        if (!DeleteKey(key))
        {
            return false;
        }
        lock (gate)
        {
            if (batchDepth > 0)
            {
                checkpointAfterCommit = true;
                return true;
            }
            return Checkpoint();
        }
    }

    /// <summary>
    /// Starts a batch: the writes until <see cref="PreferenceBatch.Commit"/> form one transaction.
    /// Disposing without a commit drops them all. A batch begun inside another joins it.
    /// </summary>
    public PreferenceBatch Batch()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            if (batchDepth == 0)
            {
                batchDoomed = !Execute("Batch", () => Run("BEGIN IMMEDIATE"));
                checkpointAfterCommit = false;
            }
            batchDepth++;
            return new PreferenceBatch(this, batchDepth);
        }
    }

    /// <summary>Ends a batch with its writes kept: committed when it is the outermost one.</summary>
    internal bool CommitBatch(int depth)
    {
        lock (gate)
        {
            LeaveBatch(depth);
            if (batchDepth > 0)
            {
                return !batchDoomed;
            }
            if (batchDoomed || !Execute("Batch commit", () => Run("COMMIT")))
            {
                Rollback();
                return false;
            }
            return !checkpointAfterCommit || Checkpoint();
        }
    }

    /// <summary>Ends a batch without a commit: the whole outermost batch is dropped.</summary>
    internal void DropBatch(int depth)
    {
        lock (gate)
        {
            LeaveBatch(depth);
            batchDoomed = true;
            if (batchDepth == 0)
            {
                Rollback();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            GiveBackFreedPages();
            select.Dispose();
            upsert.Dispose();
            delete.Dispose();
            connection.Dispose();
            folderLock?.Dispose();
        }
    }

    /// <summary>Makes writes fail as on a full disk once the file would grow past <paramref name="pages"/> pages.</summary>
    internal void LimitPagesForTest(int pages) => Run($"PRAGMA max_page_count = {pages}");

    /// <summary>Makes every write fail as on a read-only file.</summary>
    internal void MakeReadOnlyForTest() => Run("PRAGMA query_only = ON");

    private static string? Configure(SqliteConnection connection, bool onDisk)
    {
        if (onDisk)
        {
            var check = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                return check;
            }
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                return $"journal mode {mode}";
            }
        }
        Scalar(connection, "PRAGMA synchronous = FULL");
        Scalar(connection, "PRAGMA secure_delete = ON");
        if (onDisk)
        {
            ReclaimFreedPages(connection);
        }
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        if (version > SchemaVersion)
        {
            return $"made by a newer version ({version})";
        }
        Scalar(connection, "CREATE TABLE IF NOT EXISTS pref (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        Scalar(connection, $"PRAGMA user_version = {SchemaVersion}");
        return null;
    }

    /// <summary>
    /// Lets the file shrink when values shrink: pages freed by a replaced long value go back to the
    /// system at each opening and closing. A file made before this was asked of it is rewritten once
    /// (VACUUM, all or nothing); when that fails (no room for the copy) it is tried again next time.
    /// </summary>
    private static void ReclaimFreedPages(SqliteConnection connection)
    {
        const string incremental = "2";
        if (Scalar(connection, "PRAGMA auto_vacuum") != incremental)
        {
            // An empty file takes the mode at once; one with tables only through a rewrite.
            Scalar(connection, "PRAGMA auto_vacuum = INCREMENTAL");
            if (Scalar(connection, "PRAGMA auto_vacuum") != incremental)
            {
                try
                {
                    NonQuery(connection, "VACUUM");
                    Log.Info("Preference store: rewritten once so that freed pages can be given back");
                }
                catch (SqliteException e)
                {
                    Log.Warning($"Preference store: the one-time rewrite that lets the file shrink failed ({e.Message}); it is tried at the next start.");
                    return;
                }
            }
        }
        NonQuery(connection, "PRAGMA incremental_vacuum");
    }

    /// <summary>Runs a statement to its end (a vacuum frees pages step by step).</summary>
    private static void NonQuery(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    private static bool IsWellFormedUtf16(string value)
    {
        var span = value.AsSpan();
        var i = span.IndexOfAnyInRange('\uD800', '\uDFFF');
        while (i >= 0 && i < span.Length)
        {
            if (!char.IsHighSurrogate(span[i]) || i + 1 >= span.Length || !char.IsLowSurrogate(span[i + 1]))
            {
                return false;
            }
            i += 2;
            var next = span[i..].IndexOfAnyInRange('\uD800', '\uDFFF');
            i = next < 0 ? -1 : i + next;
        }
        return true;
    }

    private StoredValue? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            return TryReadLocked(key, out var stored) ? stored : null;
        }
    }

    private bool TryReadLocked(string key, out StoredValue? stored)
    {
        try
        {
            select.Parameters[0].Value = Utf8(key);
            using var reader = select.ExecuteReader();
            stored = reader.Read() ? StoredValue.From(reader) : null;
            return true;
        }
        catch (SqliteException e)
        {
            Failures.Report("Preference read", ToFailure(e));
            stored = null;
            return false;
        }
    }

    private bool Write(string key, ValueKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            return Execute("Preference write", () =>
            {
                upsert.Parameters[0].Value = Utf8(key);
                upsert.Parameters[1].Value = (long)kind;
                upsert.Parameters[2].Value = value;
                upsert.ExecuteNonQuery();
            });
        }
    }

    /// <summary>Runs one write step; inside a batch that already failed it does nothing, so no write of it lands alone.</summary>
    private bool Execute(string operation, Action step)
    {
        if (batchDepth > 0 && batchDoomed)
        {
            return false;
        }
        try
        {
            step();
            return true;
        }
        catch (SqliteException e)
        {
            Failures.Report(operation, ToFailure(e));
            if (batchDepth > 0)
            {
                batchDoomed = true;
            }
            return false;
        }
    }

    private void LeaveBatch(int depth)
    {
        if (depth != batchDepth)
        {
            throw new InvalidOperationException("Batches must end in the reverse order they began.");
        }
        batchDepth--;
    }

    private void Rollback()
    {
        try
        {
            Run("ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite already rolled back after the failure (full disk, I/O error); nothing is pending.
        }
    }

    private void GiveBackFreedPages()
    {
        if (folderLock is null || batchDepth > 0)
        {
            return;
        }
        try
        {
            Run("PRAGMA incremental_vacuum");
        }
        catch (SqliteException)
        {
            // Closing goes on: the pages are given back at the next opening.
        }
    }

    private bool Checkpoint() => Execute("Checkpoint", () => Run("PRAGMA wal_checkpoint(TRUNCATE)"));

    private void Run(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }
        return command;
    }

    private static StorageFailure ToFailure(SqliteException e) => new(
        (e.SqliteErrorCode & 0xFF) switch
        {
            13 => StorageFailureKind.DiskFull,
            8 => StorageFailureKind.ReadOnly,
            11 or 26 => StorageFailureKind.Damaged,
            _ => StorageFailureKind.Other,
        },
        e.Message);

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private enum ValueKind
    {
        Int = 1,
        Float = 2,
        Text = 3,
        Utf16Text = 4,
    }

    private readonly record struct StoredValue(ValueKind Kind, long Number, string? Text)
    {
        public static StoredValue From(SqliteDataReader reader)
        {
            var kind = (ValueKind)reader.GetInt64(0);
            return kind switch
            {
                ValueKind.Int or ValueKind.Float => new StoredValue(kind, reader.GetInt64(1), null),
                ValueKind.Text => new StoredValue(kind, 0, reader.GetString(1)),
                ValueKind.Utf16Text => new StoredValue(kind, 0, System.Text.Encoding.Unicode.GetString((byte[])reader.GetValue(1))),
                _ => new StoredValue(kind, 0, null),
            };
        }
    }
}
