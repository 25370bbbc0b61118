using System.Text.Json;
using Tapora.Shared;

namespace Tapora.Server.Config;

/// <summary>
/// The remote configuration: a JSON object in the host's data folder, read afresh for every fetch so
/// an edit is served at once. The first start writes it with the defaults.
/// </summary>
internal sealed class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    /// <summary>No "update_version" (so no update is asked for), the cloud word lists off, no news.</summary>
    public const string Defaults = """
        {
          "news": "",
          "news_en": "",
          "cloud_word_new_use_flag": false
        }
        """;

    private readonly IServiceLog log;

    private RemoteConfigFile(string path, IServiceLog log)
    {
        Path = path;
        this.log = log;
    }

    public string Path { get; }

    public static RemoteConfigFile Open(string folder, IServiceLog log)
    {
        var file = new RemoteConfigFile(System.IO.Path.Combine(folder, FileName), log);
        // Another host starting at the same time may write it first; its copy stands.
        if (!File.Exists(file.Path))
        {
            HostFiles.WriteNew(file.Path, Defaults + "\n");
        }
        HostFiles.CloseToOthers(file.Path);
        return file;
    }

    /// <summary>Every value as text (booleans "true"/"false", numbers and nested JSON as written); null when the file cannot be read.</summary>
    public Dictionary<string, string>? Read()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(Path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Services host: {FileName} is not a JSON object; fetches fail until it is mended.");
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[member.Name] = member.Value.GetString()!;
                        break;
                    case JsonValueKind.True:
                        values[member.Name] = "true";
                        break;
                    case JsonValueKind.False:
                        values[member.Name] = "false";
                        break;
                    case JsonValueKind.Null:
                        break;
                    default:
                        values[member.Name] = member.Value.GetRawText();
                        break;
                }
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Services host: {FileName} cannot be read ({e.Message}); fetches fail until it is mended.");
            return null;
        }
    }
}
