using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>
/// The language of the loaded text table, as the online screens ask for it; null while no text
/// table is loaded. The text table sets the source when it loads; a test sets its own.
/// </summary>
public static class TextTableLanguage
{
    private static readonly Ambient<Func<string?>> source = new("text table language");

    /// <summary>The loaded table's language code ("ja", "en", …), or null when none is loaded.</summary>
    public static string? Current => source.ValueOrNull?.Invoke();

    public static void SetProcessSource(Func<string?>? language) => source.SetProcessValue(language);

    public static IDisposable BeginScope(Func<string?> language) => source.BeginScope(language);
}
