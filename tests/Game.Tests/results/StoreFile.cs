using Microsoft.Data.Sqlite;
using Tapora.Platform.Storage;

namespace Tapora.Game.Tests.Results;

/// <summary>What a data folder's preference file holds, read straight from the file: every key with its kind and value bytes.</summary>
internal static class StoreFile
{
    /// <summary>Key → "kind:value" (a blob as hex) of every key <paramref name="keep"/> takes, all keys when none is given.</summary>
    public static SortedDictionary<string, string> Read(string folder, Func<string, bool>? keep = null)
    {
        var path = Path.Combine(folder, PreferenceStore.FileName);
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM pref";
        using var reader = command.ExecuteReader();
        var rows = new SortedDictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (keep is not null && !keep(key))
            {
                continue;
            }
            var value = reader.GetValue(2) switch
            {
                byte[] bytes => Convert.ToHexString(bytes),
                var other => Convert.ToString(other, System.Globalization.CultureInfo.InvariantCulture),
            };
            rows[key] = reader.GetInt64(1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + value;
        }
        return rows;
    }

    /// <summary>The keys of the record lists a saved play writes: the per-set and cross-set score lists and both interval lists.</summary>
    public static bool IsRecordKey(string key) =>
        key.StartsWith("scoresKey", StringComparison.Ordinal) || key.StartsWith("oneStr", StringComparison.Ordinal);
}
