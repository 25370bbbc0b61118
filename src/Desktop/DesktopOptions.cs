/*
 * Turns the argument list into an immutable options record, or into one line of error text. Parse
 * starts from the defaults and walks the arguments once, replacing the record with a changed copy
 * for each option it recognises. The helpers below it check a value's form and throw
 * FormatException, which Parse catches and hands back as text, so a bad command line reaches the
 * caller as a result. Main prints that text and exits with 2; otherwise the record goes on to the
 * data folders, the window and the engine set-up.
 */
using System.Globalization;
using Tapora.Game.Shell;
using Tapora.Server;

namespace Tapora.Desktop;

/// <summary>The program's command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Written by hand apart from Parse: a new option or a changed default, such as the 30 of
    /// Frames, has to be altered in both places.
    /// </summary>
    public const string Usage = """
        Usage: tapora [options]

          --edition learn|battle   which edition to run (default: learn)
          --data-dir DIR           folder of the settings and records (default: the edition's folder)
          --profile NAME           a separate data folder beside the default one (two copies can battle)
          --lang CODE              the language the system is taken to have ("ja", "en", ...)
          --scene NAME             open this scene first
          --seed N                 seed the random source (a scripted play then knows its words)
          --screenshot FILE        draw --frames frames, save the window to FILE (PNG), quit
          --frames N               frames to draw before the screenshot (default 30)
          --measure                print start-up, frame and input timings when the window closes
          --server URL             use the services host at URL (default: the machine's own, started when none runs)
          --store-page URL         the store page every store button opens, the package identifier appended
          --help                   show this text
        """;

    public bool Battle { get; init; }

    /// <summary>The package identifier of the edition chosen.</summary>
    public string PackageIdentifier => Battle ? StringManager.PACKAGE_NAME_VESORA : StringManager.PACKAGE_NAME_TAPORA;

    /// <summary>
    /// Null derives the folder from edition and profile. When set it wins over both for the data,
    /// while the log file's name still follows them.
    /// </summary>
    public string? DataDir { get; init; }

    public string? Profile { get; init; }

    public string? Language { get; init; }

    public string? Scene { get; init; }

    /// <summary>
    /// Nullable so that 0 stays a usable seed, distinct from no seed given.
    /// </summary>
    public int? Seed { get; init; }

    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = 30;

    public bool Measure { get; init; }

    /// <summary>The services host named on the command line; none means the machine's own.</summary>
    public Uri? Server { get; init; }

    /// <summary>
    /// Null falls back to AppInfo.DefaultStorePage when the engine is set up.
    /// </summary>
    public string? StorePage { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads the command line; an unknown option or a bad value gives the error text instead.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        // Value() moves this same i past the value it takes. For "--seed 7 --measure", i goes from
        // 0 to 1 inside Value(), and the loop's own step then lands on 2. A repeated option
        // overwrites the earlier one.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                // In "--profile --lang ja" the profile counts as missing instead of being named
                // "--lang". A single dash passes, which lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{arg} needs a value.");
                }
                // An empty value is no folder, file, language or scene: refuse it as an option error.
                return args[++i].Length > 0 ? args[i] : throw new FormatException($"{arg} needs a value, not \"\".");
            }

            try
            {
                // Only the matching arm runs, so flags such as --measure never call Value() and
                // leave the next argument alone.
                options = arg switch
                {
                    "--edition" => Value() switch
                    {
                        "learn" => options with { Battle = false },
                        "battle" => options with { Battle = true },
                        var other => throw new FormatException($"--edition takes learn or battle, not \"{other}\"."),
                    },
                    "--data-dir" => options with { DataDir = Value() },
                    "--profile" => options with { Profile = ProfileName(Value()) },
                    "--lang" => options with { Language = Value() },
                    "--scene" => options with { Scene = Value() },
                    "--seed" => options with { Seed = Number(arg, Value(), int.MinValue) },
                    "--screenshot" => options with { ScreenshotFile = Value() },
                    "--frames" => options with { Frames = Number(arg, Value(), 1) },
                    "--measure" => options with { Measure = true },
                    "--server" => options with { Server = ServerAddress(Value()) },
                    "--store-page" => options with { StorePage = HttpsAddress(arg, Value()) },
                    "--help" or "-h" => options with { Help = true },
                    _ => throw new FormatException($"Unknown option \"{arg}\"."),
                };
            }
            catch (FormatException e)
            {
                // The first error ends the reading and drops the options gathered so far; exactly
                // one half of the result is non-null.
                return (null, e.Message);
            }
        }
        // Reached only when the whole line was good, so --help beside a bad option still gives the
        // error.
        return (options, null);
    }

    /// <summary>
    /// A minimum of int.MinValue means no lower bound and leaves it out of the message. "--frames
    /// 0" fails against 1, and a number too large for an int fails in TryParse with the same text.
    /// </summary>
    private static int Number(string option, string text, int minimum) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= minimum
            ? n
            : throw new FormatException($"{option} takes a whole number{(minimum > int.MinValue ? $" of at least {minimum}" : "")}, not \"{text}\".");

    /// <summary>
    /// A services host address: https anywhere, plain http only on loopback, since passwords and
    /// sign-in tokens go to it.
    /// </summary>
    private static Uri ServerAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && LoopbackAddress.IsLoopback(uri)))
        && uri.Query.Length == 0 && uri.Fragment.Length == 0
            ? new Uri(uri.AbsoluteUri.EndsWith('/') ? uri.AbsoluteUri : uri.AbsoluteUri + "/")
            : throw new FormatException($"--server takes an https address, or an http address on this machine (127.0.0.1, localhost), not \"{text}\".");

    /// <summary>
    /// Returns the text as typed, not the parsed Uri's normalised form, because the package
    /// identifier is appended to it.
    /// </summary>
    private static string HttpsAddress(string option, string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
            ? text
            : throw new FormatException($"{option} takes an https address, not \"{text}\".");

    /// <summary>A profile names a folder beside the default one, so it may not leave it.</summary>
    private static string ProfileName(string name) =>
        name.Length > 0 && name.Length <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? name
            : throw new FormatException($"--profile takes a name of letters, digits, '-' and '_', not \"{name}\".");
}
