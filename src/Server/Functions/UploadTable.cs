using Microsoft.Data.Sqlite;
using Tapora.Shared;

namespace Tapora.Server.Functions;

/// <summary>
/// The table of one kind of uploaded row: a column per field of its shape, one row per key. Its
/// names come from the shared row shapes, never from a request.
/// </summary>
internal sealed class UploadTable(string name, RowShape shape, params string[] key)
{
    public string Name { get; } = name;

    public RowShape Shape { get; } = shape;

    public IReadOnlyList<string> Key { get; } = key;

    /// <summary>
    /// Creates the table when it is missing. A table of an earlier version with another key is
    /// rebuilt with this key, its rows kept (every earlier key here is part of the current one).
    /// </summary>
    public void Create(SqliteConnection connection, SqliteTransaction transaction)
    {
        var stored = StoredKey(connection, transaction);
        if (stored.Count > 0 && !stored.SequenceEqual(Key))
        {
            var aside = Name + "_rekeyed";
            var columns = string.Join(", ", Shape.Fields.Select(f => Quote(f.Key)));
            Run(connection, transaction,
                $"ALTER TABLE {Quote(Name)} RENAME TO {Quote(aside)};"
                + CreateSql
                + $"INSERT INTO {Quote(Name)} ({columns}) SELECT {columns} FROM {Quote(aside)};"
                + $"DROP TABLE {Quote(aside)};");
            return;
        }
        Run(connection, transaction, CreateSql);
    }

    /// <summary>Writes the row, replacing the one of the same key.</summary>
    public void Upsert(SqliteConnection connection, SqliteTransaction transaction, IReadOnlyDictionary<string, object> row)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        var columns = Shape.Fields.Select(f => Quote(f.Key)).ToArray();
        var values = Shape.Fields.Select((_, i) => "$p" + i).ToArray();
        var updates = Shape.Fields.Where(f => !Key.Contains(f.Key)).Select(f => $"{Quote(f.Key)} = excluded.{Quote(f.Key)}");
        command.CommandText =
            $"INSERT INTO {Quote(Name)} ({string.Join(", ", columns)}) VALUES ({string.Join(", ", values)}) "
            + $"ON CONFLICT ({string.Join(", ", Key.Select(Quote))}) DO UPDATE SET {string.Join(", ", updates)}";
        for (var i = 0; i < Shape.Fields.Count; i++)
        {
            command.Parameters.AddWithValue(values[i], Stored(row[Shape.Fields[i].Key]));
        }
        command.ExecuteNonQuery();
    }

    private string CreateSql =>
        $"CREATE TABLE IF NOT EXISTS {Quote(Name)} ("
        + string.Join(", ", Shape.Fields.Select(f => $"{Quote(f.Key)} {SqlType(f.Type)} NOT NULL"))
        + $", PRIMARY KEY ({string.Join(", ", Key.Select(Quote))}));";

    /// <summary>The primary-key columns of the stored table in key order; none when there is no such table.</summary>
    private List<string> StoredKey(SqliteConnection connection, SqliteTransaction transaction)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT name, pk FROM pragma_table_info($table) WHERE pk > 0 ORDER BY pk";
        command.Parameters.AddWithValue("$table", Name);
        using var reader = command.ExecuteReader();
        var key = new List<string>();
        while (reader.Read())
        {
            key.Add(reader.GetString(0));
        }
        return key;
    }

    private static void Run(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // Floats are kept as the double of the 32-bit value the client sent.
    private static object Stored(object value) => value is float f ? (double)f : value;

    private static string SqlType(PayloadType type) => type switch
    {
        PayloadType.Text => "TEXT",
        PayloadType.Float => "REAL",
        _ => "INTEGER",
    };

    private static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
