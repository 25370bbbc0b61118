using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// The language of the loaded localisation text table, or none while no table is loaded. The
/// localisation start-up sets it; readers that choose between the built-in Japanese texts and the
/// table's ask <see cref="UsesJapaneseTexts"/>.
/// </summary>
public static class TextTableLanguage
{
    private static readonly Ambient<Loaded> current = new("text table language");

    /// <summary>The loaded table's language code ("ja", "en", …), or null when no table is loaded.</summary>
    public static string? Current => current.ValueOrNull?.Language;

    /// <summary>True while no table is loaded or the loaded one is Japanese.</summary>
    public static bool UsesJapaneseTexts => Current is null or "ja";

    /// <summary>Records the language of the table just loaded for the process; null when none is loaded.</summary>
    public static void SetProcessLanguage(string? language) => current.SetProcessValue(new Loaded(language));

    /// <summary>Uses <paramref name="language"/> (null: no table) in this execution flow until the scope is disposed.</summary>
    public static IDisposable BeginScope(string? language) => current.BeginScope(new Loaded(language));

    private sealed record Loaded(string? Language);
}
