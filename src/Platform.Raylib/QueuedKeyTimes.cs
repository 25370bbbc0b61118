using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Raylib;

/// <summary>
/// The X server's own time of each key press and release still waiting in the window's X connection. GLFW reads
/// that connection only when the loop polls, which waits while a frame is drawn, and does not pass the time on; so
/// right before each poll the queue is looked through (nothing is taken from it), and each key GLFW then reports
/// is matched, in order, with the same key there. The server's time is its monotonic clock in milliseconds.
/// </summary>
internal static unsafe partial class QueuedKeyTimes
{
    private const string GetX11Display = "glfwGetX11Display";
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const int TimeOffset = 56;
    private const int KeycodeOffset = 84;

    /// <summary>Keys seen at most between two polls; a poll takes in all of them.</summary>
    private const int MaxKept = 256;

    private static readonly List<(int Keycode, bool Pressed, uint ServerMs)> seen = [];
    private static nint display;

    public static bool Installed { get; private set; }

    /// <summary>Finds the window's X connection; false (with the reason) when it has none (a Wayland session).</summary>
    public static bool TryInstall(out string reason)
    {
        var glfw = LinkedGlfw.Find([GetX11Display], out reason);
        if (glfw is null)
        {
            return false;
        }
        display = ((delegate* unmanaged[Cdecl]<nint>)glfw[GetX11Display])();
        if (display == 0)
        {
            reason = "the window has no X connection";
            return false;
        }
        Installed = true;
        return true;
    }

    /// <summary>Looks through the key events waiting in the window's connection (reading what has arrived); call before each poll.</summary>
    public static void Look()
    {
        if (!Installed)
        {
            return;
        }
        seen.Clear();
        XEvent e;
        XCheckIfEvent(display, &e, &Record, 0);
    }

    /// <summary>
    /// The engine time of the key GLFW reports now (X key code, press or release): the server's time of the first
    /// waiting key like it, when the middle of its millisecond is past; null to stamp it as reported.
    /// </summary>
    public static TimeSpan? Take(int keycode, bool pressed, IEngineClock clock)
    {
        for (var i = 0; i < seen.Count; i++)
        {
            if (seen[i].Keycode != keycode || seen[i].Pressed != pressed)
            {
                continue;
            }
            var serverMs = seen[i].ServerMs;
            // Those before it were events GLFW did not report as keys.
            seen.RemoveRange(0, i + 1);
            return ServerKeyTime.Dated(serverMs, Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency, clock.Now);
        }
        return null;
    }

    /// <summary>Called by Xlib for each waiting event; records the keys and never takes one.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Record(nint display, XEvent* e, nint argument)
    {
        var bytes = (byte*)e;
        var type = *(int*)bytes;
        if (type is KeyPress or KeyRelease && seen.Count < MaxKept)
        {
            seen.Add((*(int*)(bytes + KeycodeOffset), type == KeyPress, (uint)*(ulong*)(bytes + TimeOffset)));
        }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(nint display, XEvent* e, delegate* unmanaged[Cdecl]<nint, XEvent*, nint, int> predicate, nint argument);
}
