/*
 * Turns a read contract and its checked payload into one SQL query and its rows into JSON text.
 * The constructor ties each contract name to a table and a descending sort column; Serves tells
 * whether a name is in that map, and Read relies on it being there. Read builds the filter, runs
 * the query on its own connection and hands the open data reader to Answer, which writes rows as
 * they arrive. The map is not changed after construction, so calls share no changing state.
 */
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Tapora.Server.Data;
using Tapora.Shared;

namespace Tapora.Server.Functions;

/// <summary>
/// Answers the ranking reads from the uploaded rows: at most "count" rows of the table, filtered by the
/// payload's word set and date key, in the read's order, each with every field of its row shape.
/// </summary>
internal sealed class RankingReader
{
    /// <summary>The most rows one read answers with, whatever count it asks for.</summary>
    public const int MaxRows = 500;

    private readonly ServicesDatabase database;
    private readonly Dictionary<string, Ranking> rankings;

    public RankingReader(ServicesDatabase database)
    {
        this.database = database;
        rankings = new(StringComparer.Ordinal)
        {
            [CloudFunctions.GetTopScores.Name] = new(UploadTables.ScoreTotal, "maxKanaSpeed"),
            [CloudFunctions.GetTopScoreDays.Name] = new(UploadTables.ScoreDay, "maxKanaSpeed"),
            [CloudFunctions.GetTopScoreMonths.Name] = new(UploadTables.ScoreMonth, "maxKanaSpeed"),
            [CloudFunctions.GetNewScoreUps.Name] = new(UploadTables.ScoreUp, "unixtime"),
            [CloudFunctions.GetTopScoreDayTotals.Name] = new(UploadTables.ScoreDayTotal, "totalKanaTypeCnt"),
            [CloudFunctions.GetTopScoreMonthTotals.Name] = new(UploadTables.ScoreMonthTotal, "totalKanaTypeCnt"),
        };
    }

    public bool Serves(FunctionContract contract) => rankings.ContainsKey(contract.Name);

    /// <summary>The answer text of a checked payload of a read: {"status":"ok","notice":"","scores":[…]}.</summary>
    public string Read(FunctionContract contract, IReadOnlyDictionary<string, object> payload)
    {
        // Throws KeyNotFoundException for a contract outside the map, so callers ask Serves first.
        var ranking = rankings[contract.Name];
        // Every payload field but "count" becomes an equality filter. The array fixes an order
        // that the placeholders and the binding loop below both use: filters "wordtype" and
        // "yyyymmdd" give WHERE "wordtype" = $f0 AND "yyyymmdd" = $f1.
        var filters = contract.Fields.Where(f => f.Key != "count").Select(f => f.Key).ToArray();
        // SQLite reads a negative limit as none at all.
        var count = Math.Clamp((int)payload["count"], 0, MaxRows);
        using var connection = database.Connect();
        using var command = connection.CreateCommand();
        var where = filters.Length == 0 ? "" : " WHERE " + string.Join(" AND ", filters.Select((k, i) => $"{Quote(k)} = $f{i}"));
        // Equal keys keep the order rows were first stored in.
        command.CommandText = $"SELECT * FROM {Quote(ranking.Table.Name)}{where} ORDER BY {Quote(ranking.OrderBy)} DESC, rowid LIMIT $count";
        for (var i = 0; i < filters.Length; i++)
        {
            command.Parameters.AddWithValue("$f" + i, payload[filters[i]]);
        }
        command.Parameters.AddWithValue("$count", count);
        using var reader = command.ExecuteReader();
        return Answer(reader, ranking.Table.Shape);
    }

    private static string Answer(SqliteDataReader reader, RowShape shape)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so its block must end, which flushes it, before the bytes
        // are taken from the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("status", "ok");
            json.WriteString("notice", "");
            json.WriteStartArray("scores");
            while (reader.Read())
            {
                json.WriteStartObject();
                foreach (var field in shape.Fields)
                {
                    // The query selects * and the column is found by name, so the answer does not
                    // depend on the column order of the stored table.
                    var column = reader.GetOrdinal(field.Key);
                    switch (field.Type)
                    {
                        case PayloadType.Text:
                            json.WriteString(field.Key, reader.GetString(column));
                            break;
                        case PayloadType.Float:
                            // Floats are stored as doubles; narrowing restores the 32-bit value
                            // and its short form, so 0.1f, stored as 0.10000000149011612, is
                            // written as 0.1.
                            json.WriteNumber(field.Key, (float)reader.GetDouble(column));
                            break;
                        case PayloadType.Int:
                            json.WriteNumber(field.Key, reader.GetInt32(column));
                            break;
                        default:
                            json.WriteNumber(field.Key, reader.GetInt64(column));
                            break;
                    }
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Identifiers cannot be bound as parameters, so they are quoted, with an inner quote doubled.
    /// </summary>
    private static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    private sealed record Ranking(UploadTable Table, string OrderBy);
}
