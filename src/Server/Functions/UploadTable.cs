using Microsoft.Data.Sqlite;
using Tapora.Platform.Services.Cloud;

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

    public string CreateSql =>
        $"CREATE TABLE IF NOT EXISTS {Quote(Name)} ("
        + string.Join(", ", Shape.Fields.Select(f => $"{Quote(f.Key)} {SqlType(f.Type)} NOT NULL"))
        + $", PRIMARY KEY ({string.Join(", ", Key.Select(Quote))}));";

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
