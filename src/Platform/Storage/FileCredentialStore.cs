using System.Text.Json;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Storage;

/// <summary>
/// Credentials in one JSON file protected as ssh keys are: the folder is made with mode 0700 and
/// the file with mode 0600 from its creation, never loosened and never chmod-ed after the fact.
/// Every change writes a new file and renames it over the old one, so a crash leaves either the
/// old or the new file whole.
/// </summary>
public sealed class FileCredentialStore : CredentialStore
{
    public const string FolderName = "secrets";
    public const string FileName = "credentials.json";

    private const UnixFileMode GroupOrOther = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private readonly object gate = new();
    private readonly string folder;
    private readonly TimeProvider clock;
    private bool warnedAboutFolder;

    /// <param name="folder">The folder of the file, made with mode 0700 when missing.</param>
    public FileCredentialStore(string folder, TimeProvider? clock = null)
    {
        this.folder = folder;
        this.clock = clock ?? TimeProvider.System;
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    public static FileCredentialStore ForDataFolder(string dataFolder) => new(Path.Combine(dataFolder, FolderName));

    public override string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return Load() is { } values ? values.GetValueOrDefault(key) : null;
        }
    }

    public override bool Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            var values = LoadForChange();
            if (values is null)
            {
                return false;
            }
            // The same value again leaves the file as it is: a save rewrites it and waits for the disk.
            if (values.TryGetValue(key, out var kept) && kept == value)
            {
                return true;
            }
            values[key] = value;
            return Save(values);
        }
    }

    public override bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var values = LoadForChange();
            if (values is null)
            {
                return false;
            }
            return !values.Remove(key) || Save(values);
        }
    }

    /// <summary>The stored values; empty when there is no file; null when the file cannot be read.</summary>
    private SortedDictionary<string, string>? Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return new SortedDictionary<string, string>(StringComparer.Ordinal);
            }
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Credential file {FilePath} cannot be read ({e.GetType().Name}).");
            return null;
        }
        return Parse(bytes);
    }

    /// <summary>
    /// Like <see cref="Load"/>, but an unparsable file is first moved aside, so a change never
    /// overwrites a credential that might still be recovered by hand.
    /// </summary>
    private SortedDictionary<string, string>? LoadForChange()
    {
        if (!File.Exists(FilePath))
        {
            return new SortedDictionary<string, string>(StringComparer.Ordinal);
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failures.Report("Credential read", ToFailure(e));
            return null;
        }
        if (Parse(bytes) is { } values)
        {
            return values;
        }
        var aside = $"{FilePath}.unreadable-{clock.GetUtcNow().ToUnixTimeSeconds()}";
        try
        {
            File.Move(FilePath, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failures.Report("Credential rescue", ToFailure(e));
            return null;
        }
        Log.Warning($"Credential file could not be parsed; kept it as {aside} and started a new one.");
        return new SortedDictionary<string, string>(StringComparer.Ordinal);
    }

    private SortedDictionary<string, string>? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Credential file {FilePath} is not a JSON object.");
                return null;
            }
            var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                {
                    values[member.Name] = member.Value.GetString()!;
                }
            }
            return values;
        }
        catch (JsonException)
        {
            // The parser's message quotes the text around the fault, which may be a secret.
            Log.Warning($"Credential file {FilePath} is not valid JSON.");
            return null;
        }
    }

    private bool Save(SortedDictionary<string, string> values)
    {
        var temporary = FilePath + ".new";
        try
        {
            CreateFolder();
            File.Delete(temporary);
            using (var stream = CreatePrivateFile(temporary))
            {
                using (var writer = new Utf8JsonWriter(stream))
                {
                    writer.WriteStartObject();
                    foreach (var (key, value) in values)
                    {
                        writer.WriteString(key, value);
                    }
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failures.Report("Credential write", ToFailure(e));
            TryDelete(temporary);
            return false;
        }
    }

    private void CreateFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder, PrivateFiles.FolderMode);
            return;
        }
        if (!warnedAboutFolder && (File.GetUnixFileMode(folder) & GroupOrOther) != 0)
        {
            warnedAboutFolder = true;
            Log.Warning($"Credential folder {folder} can be opened by other users; it should have mode 0700.");
        }
    }

    private static FileStream CreatePrivateFile(string path) =>
        new(path, PrivateFiles.Options(FileMode.CreateNew, FileAccess.Write, FileShare.None));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next write deletes it first.
        }
    }

    private static StorageFailure ToFailure(Exception e) => new(
        e switch
        {
            IOException { HResult: 28 } => StorageFailureKind.DiskFull,
            IOException { HResult: 30 } or UnauthorizedAccessException => StorageFailureKind.ReadOnly,
            _ => StorageFailureKind.Other,
        },
        e.GetType().Name);
}
