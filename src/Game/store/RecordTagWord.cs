using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// The app word that leads every record tag's items: a value shared with the cloud, which checks
/// the tags. It is a setting with a built-in default, so an installation can carry the value its
/// cloud expects; it is never written to a log line.
/// </summary>
public static class RecordTagWord
{
    private const string BuiltIn = "tapora-records";

    private static readonly Ambient<string> current = new("record tag word");

    internal static string Current => current.ValueOrNull ?? BuiltIn;

    /// <summary>Uses <paramref name="word"/> in this execution flow until the scope is disposed.</summary>
    public static IDisposable BeginScope(string word) => current.BeginScope(word);
}
