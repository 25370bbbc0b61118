using System.Runtime.InteropServices;

namespace Tapora.Platform.Raylib;

/// <summary>
/// Whether the X server the window would open on answers. raylib goes on after GLFW fails to reach one and the
/// process dies in its OpenGL set-up, so the window is not asked for without it.
/// </summary>
internal static partial class XDisplay
{
    /// <summary>False with the reason when no X server answers at DISPLAY; true where X is not what GLFW uses here.</summary>
    public static bool TryReach(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library here, GLFW's own attempt is the only test.
            return true;
        }
        if (display == 0)
        {
            reason = $"no X server answers at DISPLAY={name}";
            return false;
        }
        _ = XCloseDisplay(display);
        return true;
    }

    /// <summary>
    /// Makes Xlib safe to use from several threads; it must come before any other use of Xlib in the process. The
    /// window opens on the main thread while a worker opens the stores, and the session bus's address can be read
    /// from the X server there: without this, GLFW sometimes failed to open the display, and raylib crashed after it.
    /// </summary>
    public static void PrepareForThreads()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = XInitThreads();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: nothing here uses X.
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
