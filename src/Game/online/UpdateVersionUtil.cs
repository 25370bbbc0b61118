using System.Globalization;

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
    public static bool IsUpdateRequired(string appVersion, string updateVersion) =>
        GetVersion(appVersion) is { } app && GetVersion(updateVersion) is { } update && app < update;

    private static bool TryPart(string part, out int number) =>
        int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
