using System.Diagnostics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>
/// Opens web addresses in the desktop's browser: http and https only, handed to the desktop's opener as
/// one argument (never through a shell, so no address can become a command).
/// </summary>
public static class UrlOpener
{
    /// <summary>The program that opens addresses; a test replaces it for its own flow.</summary>
    private static readonly Ambient<Func<string, bool>> launcher = new("URL launcher");

    static UrlOpener()
    {
        launcher.SetProcessValue(LaunchWithDesktopOpener);
    }

    /// <summary>Opens <paramref name="url"/>; false (with a log line) for anything but an absolute http or https address.</summary>
    public static bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"OpenURL refused an address that is not http or https: \"{url}\"");
            return false;
        }
        return launcher.Value(url);
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !url.Any(char.IsControl);

    /// <summary>Uses <paramref name="launch"/> instead of the desktop's opener in the current flow.</summary>
    public static IDisposable BeginScope(Func<string, bool> launch) => launcher.BeginScope(launch);

    private static bool LaunchWithDesktopOpener(string url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"OpenURL: the desktop's opener could not be started: {e.Message}");
            return false;
        }
    }
}
