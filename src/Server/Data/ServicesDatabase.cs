/*
 * Prepares the SQLite file once and then hands out connections to it. Open restricts the file's
 * access, switches on write-ahead logging and creates the tables before it returns the object, so
 * callers of Connect find the schema in place. Each caller disposes its own connection, and
 * Release belongs at shutdown.
 */
using Microsoft.Data.Sqlite;
using Tapora.Server.Functions;

namespace Tapora.Server.Data;

/// <summary>The host's SQLite file: accounts, tokens and the uploaded rows. One connection per request.</summary>
internal sealed class ServicesDatabase
{
    public const string FileName = "services.db";

    /// <summary>
    /// SQLite lets a UNIQUE column hold many nulls, so any number of users may have no email, while
    /// two cannot share one.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS users (
            user_id TEXT PRIMARY KEY,
            display_name TEXT NOT NULL DEFAULT '',
            email TEXT UNIQUE,
            password_hash BLOB,
            password_salt BLOB,
            password_iterations INTEGER,
            created_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS tokens (
            token_hash BLOB PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES users (user_id),
            issued_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS score_log (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id TEXT NOT NULL REFERENCES users (user_id),
            log TEXT NOT NULL,
            received_at INTEGER NOT NULL
        );
        """;

    private readonly string connectionString;

    private ServicesDatabase(string path)
    {
        Path = path;
        // A command that meets another connection's lock retries for up to 30 seconds before it
        // fails.
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Path { get; }

    /// <summary>Opens (creating when missing) the database in <paramref name="folder"/>.</summary>
    public static ServicesDatabase Open(string folder)
    {
        var database = new ServicesDatabase(System.IO.Path.Combine(folder, FileName));
        // SQLite gives the -wal and -shm files the mode of the database file, so a 0600 database keeps all three private.
        HostFiles.Open(database.Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
        // Side files left by an earlier run keep the mode they had, so each is closed separately,
        // before the first connection uses them.
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            HostFiles.CloseToOthers(database.Path + suffix);
        }
        using var connection = database.Connect();
        using (var wal = connection.CreateCommand())
        {
            // The journal mode is stored in the database file, so setting it here is enough. It
            // must come before the transaction, since SQLite cannot switch to WAL inside one.
            wal.CommandText = "PRAGMA journal_mode = WAL";
            wal.ExecuteNonQuery();
        }
        using var transaction = connection.BeginTransaction();
        using (var create = connection.CreateCommand())
        {
            create.Transaction = transaction;
            create.CommandText = Schema;
            create.ExecuteNonQuery();
        }
        // Shares the transaction with the schema above, so a failure leaves neither set of tables
        // half made.
        UploadTables.Create(connection, transaction);
        transaction.Commit();
        return database;
    }

    public SqliteConnection Connect()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var pragmas = connection.CreateCommand();
        // Both settings last only as long as a connection, so they are issued on each Connect.
        // Without foreign_keys the REFERENCES clauses would not be enforced.
        pragmas.CommandText = "PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON;";
        pragmas.ExecuteNonQuery();
        return connection;
    }

    /// <summary>Closes the pooled connections, so the file is let go when the host stops.</summary>
    public void Release()
    {
        // This connection is never opened; its connection string only tells ClearPool which pool
        // to empty.
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
