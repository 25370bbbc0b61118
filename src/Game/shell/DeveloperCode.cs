using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>
/// The code that opens the developer screen from a text field: a setting of the run (the environment's
/// TAPORA_DEVELOPER_CODE), never built in and never logged. Unset or empty, nothing matches.
/// </summary>
public static class DeveloperCode
{
    /// <summary>The environment setting that holds the code, one for both editions.</summary>
    public const string EnvironmentVariable = "TAPORA_DEVELOPER_CODE";

    private static readonly Ambient<Holder> configured = new("developer code");

    /// <summary>Sets the code of the whole run (from the environment at start).</summary>
    public static void Configure(string? code) => configured.SetProcessValue(new Holder(code));

    /// <summary>Uses <paramref name="code"/> in this execution flow until the scope ends (tests).</summary>
    public static IDisposable Use(string? code) => configured.BeginScope(new Holder(code));

    /// <summary>True only when a code is configured and <paramref name="text"/> is exactly it (ordinal).</summary>
    public static bool Matches(string? text) =>
        configured.ValueOrNull?.Code is { Length: > 0 } code && string.Equals(text, code, StringComparison.Ordinal);

    /// <summary>A plain holder: no generated text form that could carry the code into a log line.</summary>
    private sealed class Holder(string? code)
    {
        public string? Code { get; } = code;
    }
}
