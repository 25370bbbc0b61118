using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// The language of the loaded localisation text table, or none while no table is loaded. The localisation
/// manager records it whenever a table loads; readers that choose between the built-in Japanese texts and
/// the table's ask <see cref="UsesJapaneseTexts"/>. It lives with the program's single instances.
/// </summary>
public static class TextTableLanguage
{
    /// <summary>The loaded table's language code ("ja", "en", …), or null when no table is loaded.</summary>
    public static string? Current => Loaded.Language;

    /// <summary>True while no table is loaded or the loaded one is Japanese.</summary>
    public static bool UsesJapaneseTexts => Current is null or "ja";

    private static Holder Loaded => Singletons.Get(() => new Holder());

    /// <summary>Records the language of the table just loaded; null when none is loaded.</summary>
    public static void Set(string? language) => Loaded.Language = language;

    /// <summary>Uses <paramref name="language"/> (null: no table) until the scope is disposed.</summary>
    public static IDisposable BeginScope(string? language)
    {
        var previous = Loaded.Language;
        Loaded.Language = language;
        return new Restore(previous);
    }

    private sealed class Holder
    {
        public string? Language { get; set; }
    }

    private sealed class Restore(string? previous) : IDisposable
    {
        public void Dispose() => Set(previous);
    }
}
