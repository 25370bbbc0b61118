using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tapora.Platform.Raylib;

/// <summary>
/// Whether the X server the window would open on answers. raylib goes on after GLFW fails to reach one and the
/// process dies in its OpenGL set-up, so the window is not asked for without it.
/// </summary>
internal static partial class XDisplay
{
    /// <summary>Tries to reach the X server again for this long when it does not answer: it may be resetting.</summary>
    private static readonly TimeSpan ReachPatience = TimeSpan.FromMilliseconds(250);

    private static readonly TimeSpan ReachRetry = TimeSpan.FromMilliseconds(25);

    /// <summary>
    /// False with the reason when no X server answers at DISPLAY; true where X is not what GLFW uses here. The
    /// connection made is held until <paramref name="held"/> is disposed, after GLFW has made its own: an X server
    /// with no other client resets when its last one leaves, and refuses connections while it does, so closing
    /// this one first would make GLFW's fail now and then.
    /// </summary>
    public static bool TryReach(out HeldConnection held, out string reason)
    {
        held = default;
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
            display = OpenPatiently();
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
        held = new HeldConnection(display);
        return true;
    }

    private static nint OpenPatiently()
    {
        var since = Stopwatch.StartNew();
        while (true)
        {
            var display = XOpenDisplay(0);
            if (display != 0 || since.Elapsed >= ReachPatience)
            {
                return display;
            }
            Thread.Sleep(ReachRetry);
        }
    }

    /// <summary>A connection to the X server, closed when disposed; the default holds none.</summary>
    public readonly struct HeldConnection(nint display) : IDisposable
    {
        public void Dispose()
        {
            if (display != 0)
            {
                _ = XCloseDisplay(display);
            }
        }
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
