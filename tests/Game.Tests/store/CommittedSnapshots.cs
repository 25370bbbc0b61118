using Microsoft.Data.Sqlite;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Game.Tests.Store;

/// <summary>
/// A store in a data folder of its own, and what another reader of its file sees committed each time
/// a list is about to be written (once it is the log sink in use): a step that is one transaction shows
/// the same picture at every write.
/// </summary>
internal sealed class CommittedSnapshots : ILogSink, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tapora-test-" + Guid.NewGuid().ToString("N"));
    private readonly SqliteConnection reader;

    public CommittedSnapshots()
    {
        var opening = PreferenceStore.OpenDataFolder(folder);
        Assert.True(opening.IsOpen, opening.Message);
        Store = opening.Store;
        reader = new SqliteConnection($"Data Source={Path.Combine(folder, PreferenceStore.FileName)};Mode=ReadOnly;Pooling=False");
        reader.Open();
    }

    public PreferenceStore Store { get; }

    /// <summary>The committed contents seen before each list write, in order.</summary>
    public List<string> BeforeListWrites { get; } = [];

    /// <summary>Every key and value committed now, as one text.</summary>
    public string Committed()
    {
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT key, value FROM pref ORDER BY key";
        using var rows = command.ExecuteReader();
        var all = new List<string>();
        while (rows.Read())
        {
            all.Add(rows.GetString(0) + "=" + Convert.ToString(rows.GetValue(1), System.Globalization.CultureInfo.InvariantCulture));
        }
        return string.Join("\n", all);
    }

    public void Write(LogLevel level, string message)
    {
        if (message.StartsWith("SetListObject json=", StringComparison.Ordinal))
        {
            BeforeListWrites.Add(Committed());
        }
    }

    public void Dispose()
    {
        reader.Dispose();
        Store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
