/*
 * Runs SQL with named parameters on a connection and optional transaction that the caller owns.
 * Execute and Scalar both build their command through Command and dispose it after one run;
 * whoever calls Command directly must dispose the result.
 */
using Microsoft.Data.Sqlite;

namespace Tapora.Server.Battle;

/// <summary>Parameterised commands on one connection and transaction.</summary>
internal static class BattleSql
{
    public static int Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    public static T Scalar<T>(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        // SQLite hands integers back as long, so the value is converted to T; the query must yield
        // a non-null value.
        return (T)Convert.ChangeType(command.ExecuteScalar()!, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            // A null has to be bound as DBNull, because the provider rejects a parameter without a
            // value.
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }
        return command;
    }
}
