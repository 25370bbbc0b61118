using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tapora.Platform.Engine;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// Every key, typed character, mouse button and scroll the window receives, in order, each stamped as it is
/// reported, and a way to sleep until the next one arrives. raylib keeps only states and short queues emptied by
/// each poll, and reads them only while it draws; GLFW hands each event to a callback, and can wait for events.
/// raylib's own callback is called first for each event, so raylib sees what it always saw.
/// </summary>
internal static unsafe class WindowEvents
{
    private const string SetKeyCallback = "glfwSetKeyCallback";
    private const string SetCharCallback = "glfwSetCharCallback";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetScrollCallback = "glfwSetScrollCallback";
    private const string SetWindowRefreshCallback = "glfwSetWindowRefreshCallback";
    private const string WaitEventsTimeout = "glfwWaitEventsTimeout";

    // GLFW calls plain functions, so what they reach lives in statics; the window and its callbacks are one per process.
    private static readonly Queue<WindowEvent> events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> raylibChar;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> raylibScroll;
    private static delegate* unmanaged[Cdecl]<nint, void> raylibRefresh;
    private static delegate* unmanaged[Cdecl]<double, void> waitEventsTimeout;
    private static Func<TimeSpan> now = () => TimeSpan.Zero;
    private static Func<int, bool, TimeSpan?> waited = (_, _) => null;
    private static TimeSpan? pressedAt;
    private static bool refreshAsked;

    /// <summary>True once every event is recorded here and <see cref="Wait"/> sleeps until one arrives.</summary>
    public static bool Installed { get; private set; }

    /// <summary>
    /// Starts recording, stamping with <paramref name="clock"/>; false (with the reason) when GLFW's functions cannot
    /// be found in the raylib library.
    /// </summary>
    public static bool TryInstall(Func<TimeSpan> clock, out string reason)
    {
        if (Installed)
        {
            reason = "";
            return true;
        }
        var glfw = LinkedGlfw.Find([SetKeyCallback, SetCharCallback, SetMouseButtonCallback, SetScrollCallback, SetWindowRefreshCallback, WaitEventsTimeout], out reason);
        if (glfw is null)
        {
            return false;
        }
        now = clock;
        var window = (nint)GetWindowHandle();
        raylibKey = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)glfw[SetKeyCallback])(window, &OnKey);
        raylibChar = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>>)glfw[SetCharCallback])(window, &OnChar);
        raylibButton = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)glfw[SetMouseButtonCallback])(window, &OnButton);
        raylibScroll = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)glfw[SetScrollCallback])(window, &OnScroll);
        raylibRefresh = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, delegate* unmanaged[Cdecl]<nint, void>>)glfw[SetWindowRefreshCallback])(window, &OnRefresh);
        waitEventsTimeout = (delegate* unmanaged[Cdecl]<double, void>)glfw[WaitEventsTimeout];
        Installed = true;
        return true;
    }

    /// <summary>
    /// Where a key's stamp comes from when it waited to be reported (a frame was being drawn): its time for the X
    /// key code and press (true) or release, or null to stamp it as reported.
    /// </summary>
    public static void StampWaitingKeysWith(Func<int, bool, TimeSpan?> waitedSince) => waited = waitedSince;

    /// <summary>Sleeps until an event arrives or <paramref name="seconds"/> have passed, handing what arrived to the callbacks.</summary>
    public static void Wait(double seconds) => waitEventsTimeout(Math.Max(0, seconds));

    /// <summary>The oldest event not taken yet.</summary>
    public static bool TryTake(out WindowEvent e) => events.TryDequeue(out e);

    /// <summary>True once after the window asked to be drawn again (uncovered, restored).</summary>
    public static bool TakeRefresh()
    {
        var asked = refreshAsked;
        refreshAsked = false;
        return asked;
    }

    /// <summary>Called after each poll: a character reported later belongs to no key of this poll.</summary>
    public static void EndPoll() => pressedAt = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (raylibKey != null)
        {
            raylibKey(window, key, scancode, action, mods);
        }
        var time = waited(scancode, action != 0) ?? now();
        if (action != 0)
        {
            // GLFW reports the characters a key press types right after the press itself.
            pressedAt = time;
        }
        events.Enqueue(new WindowEvent(WindowEventKind.Key, key, action, mods, default, time));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        if (raylibChar != null)
        {
            raylibChar(window, codepoint);
        }
        events.Enqueue(new WindowEvent(WindowEventKind.Text, (int)codepoint, 1, 0, default, pressedAt ?? now()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (raylibButton != null)
        {
            raylibButton(window, button, action, mods);
        }
        // GLFW reports the pointer's moves before a press, so raylib's position is the press's own.
        events.Enqueue(new WindowEvent(WindowEventKind.Button, button, action, mods, GetMousePosition(), now()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (raylibScroll != null)
        {
            raylibScroll(window, x, y);
        }
        events.Enqueue(new WindowEvent(WindowEventKind.Scroll, 0, 0, 0, new Vector2((float)x, (float)y), now()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        if (raylibRefresh != null)
        {
            raylibRefresh(window);
        }
        refreshAsked = true;
    }
}
