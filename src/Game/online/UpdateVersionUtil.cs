using System.Globalization;
using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>
/// The update check: versions are three dot-separated whole numbers, compared number by number, so
/// 20.0.2 is newer than 20.0.1 and 1.0.1000 is older than 1.1.0.
/// </summary>
public static class UpdateVersionUtil
{
    /// <summary>
    /// The first three parts of <paramref name="ver"/> as whole numbers (further parts are ignored);
    /// null for fewer than three parts or a part that is not a whole number.
    /// </summary>
    public static VersionNumber? GetVersion(string? ver)
    {
        var parts = (ver ?? "").Split('.');
        if (parts.Length < 3
            || !TryPart(parts[0], out var major)
            || !TryPart(parts[1], out var minor)
            || !TryPart(parts[2], out var patch))
        {
            return null;
        }
        return new VersionNumber(major, minor, patch);
    }

    /// <summary>
    /// Whether the title must send the user to the update screen: only when both versions are valid
    /// and the app's is strictly older than the configured one.
    /// </summary>
    /// <remarks>A version that cannot be read ends the check with one line saying which; an update version never configured ("") ends it quietly.</remarks>
    public static bool IsUpdateRequired(string appVersion, string updateVersion)
    {
        if (GetVersion(appVersion) is not { } app)
        {
            Log.Warning($"Update check: the app's version \"{Excerpt(appVersion)}\" is not three dot-separated whole numbers; no update check is made.");
            return false;
        }
        if (GetVersion(updateVersion) is not { } update)
        {
            if (updateVersion.Length > 0)
            {
                Log.Warning($"Update check: the configured update_version \"{Excerpt(updateVersion)}\" is not three dot-separated whole numbers; it is ignored.");
            }
            return false;
        }
        return app < update;
    }

    /// <summary>The start of a configured text, enough to recognise it in a log line.</summary>
    private static string Excerpt(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static bool TryPart(string part, out int number) =>
        int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
