using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>
/// The text table of the chosen language, for the whole run. Screens keep their built-in Japanese
/// texts while no table is loaded or the table's language is "ja"; otherwise they look their texts
/// up here by key (<see cref="Localize"/>).
/// </summary>
public sealed partial class LocalizationManager
{
    /// <summary>The answer for a key the table lacks.</summary>
    public const string missingTextString = "Localized text not found";

    /// <summary>The stored language choice that follows the system's language.</summary>
    public const string LanguageTerminal = "terminal";

    public const string LanguageJa = "ja";

    private const string JsonExtension = ".json";

    private readonly string tableFolder;
    private Dictionary<string, string>? localizedText;
    private bool isReady;
    private string lang = "";

    private LocalizationManager(string tableFolder)
    {
        this.tableFolder = tableFolder;
    }

    /// <summary>The manager of the run; none until <see cref="Create"/> made it.</summary>
    public static LocalizationManager? instance => Slot.Manager;

    /// <summary>True while screens show their built-in Japanese texts: no table loaded, or the table is Japanese.</summary>
    public static bool UsesBuiltInJapanese => instance is not { isReady: true } manager || manager.lang == LanguageJa;

    /// <summary>True once a table has been loaded, whatever its language.</summary>
    public static bool HasTable => instance is { isReady: true };

    private static ManagerSlot Slot => Singletons.Get(() => new ManagerSlot());

    /// <summary>
    /// Makes the manager of the run, reading its tables from <paramref name="tableFolder"/> (the shipped
    /// assets by default). A second call keeps the first manager and its table.
    /// </summary>
    public static LocalizationManager Create(string? tableFolder = null)
    {
        var slot = Slot;
        lock (slot)
        {
            if (slot.Manager is { } first)
            {
                Log.Debug("LocalizationManager exists already; the first one stays");
                return first;
            }
            slot.Manager = new LocalizationManager(tableFolder ?? AssetPaths.Of("localization"));
            return slot.Manager;
        }
    }

    /// <summary>The built-in Japanese text, or the table's text of <paramref name="key"/> in any other language.</summary>
    public static string Localize(string key, string japanese) =>
        UsesBuiltInJapanese ? japanese : instance!.GetLocalizedValue(key);

    /// <summary>The table's text of <paramref name="key"/> whenever a table is loaded ("ja" included), else <paramref name="fallback"/>.</summary>
    public static string TableTextOr(string key, string fallback) =>
        HasTable ? instance!.GetLocalizedValue(key) : fallback;

    /// <summary>The table code of a system culture name ("ko-KR" → "ko", "zh-Hant-TW" → "zh-TW"); "en" for the rest.</summary>
    public static string CodeForSystemLanguage(string cultureName)
    {
        var tags = cultureName.Split('.', '@')[0].Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (tags.Length == 0)
        {
            return "en";
        }
        return tags[0].ToLowerInvariant() switch
        {
            "ja" => "ja",
            "ko" => "ko",
            "es" => "es",
            "vi" => "vi",
            "de" => "de",
            "zh" => ChineseCode(tags.AsSpan(1)),
            _ => "en",
        };
    }

    /// <summary>Loads the table of the system's language.</summary>
    public void LoadLanguageTerminal() => LoadLanguage(CodeForSystemLanguage(Application.SystemLanguage));

    /// <summary>
    /// Loads the table of <paramref name="code"/> and makes it the language. "terminal" follows the
    /// system's language. A table that is missing or unreadable changes nothing, so the language and
    /// the table always agree.
    /// </summary>
    public void LoadLanguage(string code)
    {
        if (code == LanguageTerminal)
        {
            LoadLanguageTerminal();
            return;
        }
        if (LoadLocalizedText(code + JsonExtension))
        {
            lang = code;
            TextTableLanguage.Set(code);
        }
    }

    /// <summary>Loads the table file <paramref name="fileName"/> (a code and ".json"); false when it is missing or unreadable.</summary>
    public bool LoadLocalizedText(string fileName)
    {
        Log.Debug("fileName=" + fileName);
        var code = fileName.EndsWith(JsonExtension, StringComparison.Ordinal) ? fileName[..^JsonExtension.Length] : fileName;
        // The code comes from the stored settings: it names a table, never a path.
        if (!LanguageCodePattern().IsMatch(code))
        {
            Log.Warning($"Localization: \"{code}\" is not a language code; the table stays as it was");
            return false;
        }
        string json;
        try
        {
            json = File.ReadAllText(Path.Combine(tableFolder, code + JsonExtension));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Localization: no table for \"{code}\" ({e.Message}); the table stays as it was");
            return false;
        }
        return LoadJson(json);
    }

    /// <summary>
    /// Replaces the table with the items of <paramref name="json"/> (a later item of a key wins over an
    /// earlier one); false, with the table kept, when the text is not a table.
    /// </summary>
    public bool LoadJson(string json)
    {
        LocalizationData? data;
        try
        {
            data = LocalizationJson.Read(json);
        }
        catch (JsonException e)
        {
            Log.Warning($"Localization: the table cannot be read ({e.Message}); the table stays as it was");
            return false;
        }
        if (data?.items is not { } items)
        {
            Log.Warning("Localization: the table has no items; the table stays as it was");
            return false;
        }
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (item?.key is { } key && item.value is { } value)
            {
                table[key] = value;
            }
        }
        localizedText = table;
        Log.Debug("Data loaded, dictionary contains: " + table.Count.ToString(CultureInfo.InvariantCulture) + " entries");
        isReady = true;
        return true;
    }

    /// <summary>The table's text of <paramref name="key"/>, or <see cref="missingTextString"/>.</summary>
    public string GetLocalizedValue(string key)
    {
        Log.Debug("GetLocalizedValue key=" + key);
        return localizedText is not null && localizedText.TryGetValue(key, out var text) ? text : missingTextString;
    }

    public bool GetIsReady() => isReady;

    public string GetLanguage() => lang;

    private static string ChineseCode(ReadOnlySpan<string> subtags)
    {
        foreach (var tag in subtags)
        {
            switch (tag.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG":
                    return "zh-CN";
                case "HANT" or "TW" or "HK" or "MO":
                    return "zh-TW";
            }
        }
        return "en";
    }

    [GeneratedRegex("^[A-Za-z]{2,3}(-[A-Za-z0-9]{2,8})*$")]
    private static partial Regex LanguageCodePattern();

    private sealed class ManagerSlot
    {
        public LocalizationManager? Manager { get; set; }
    }
}
