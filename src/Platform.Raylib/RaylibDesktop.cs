using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Rendering;
using Tapora.Platform.Ui.Text;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// Runs an engine in a raylib window: frames at the display's rate, each drawn only when it shows something other
/// than the one drawn last. Between frames the loop sleeps until input arrives, and hands each event to the engine
/// as it arrives, so typed characters keep their own times.
/// </summary>
public static class RaylibDesktop
{
    /// <summary>Without GLFW's events to wait for, input is polled at about 250 Hz.</summary>
    private const double PollSeconds = 0.004;

    /// <summary>Frames a settling scene may hold back before it is drawn anyway (a screen that keeps adding components).</summary>
    private const int MaxHeldFrames = 10;

    /// <summary>raylib's own console lines: warnings and errors only.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    /// <summary>Sets up what the window's libraries need before any other thread starts; call first.</summary>
    public static void PrepareProcess() => XDisplay.PrepareForThreads();

    /// <summary>The sound device for an engine that runs in the window.</summary>
    public static Audio.IAudioBackend CreateAudioBackend() => new RaylibAudioBackend();

    /// <summary>
    /// Opens the window, asks <paramref name="engineOnceOpen"/> for the engine (which the caller may have had made on
    /// another thread meanwhile), runs until the program quits, and returns the process exit code: 1 when no engine
    /// came (the program could not start; the window was never shown), 3 when the window could not be opened.
    /// </summary>
    public static int Run(RaylibWindowOptions options, Func<GameEngine?> engineOnceOpen, string? firstScene)
    {
        var started = Stopwatch.StartNew();
        LinkedGlfw.Prepare();
        // The font is read and the glyphs known at start rasterised on workers while the window opens: no GPU in that.
        var makingGlyphs = Task.Run(() => new GlyphAtlas(FontAssets.LoadDefault(), FontAssets.Locate(), options.InitialCodepoints));
        if (!XDisplay.TryReach(out var reached, out var noDisplay))
        {
            Log.Error($"The window could not be opened: {noDisplay}.");
            Console.Error.WriteLine($"The window could not be opened: {noDisplay}.");
            makingGlyphs.GetAwaiter().GetResult().Dispose();
            return 3;
        }
        SetTraceLogLevel(TraceLevel);
        // Hidden until it has a frame to show, so that it is never seen empty while the first screen is made.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        InitWindow(options.Width, options.Height, options.Title);
        reached.Dispose();
        var glyphs = makingGlyphs.GetAwaiter().GetResult();
        if (!IsWindowReady())
        {
            Log.Error("The window could not be opened.");
            glyphs.Dispose();
            return 3;
        }
        if (!CoverageTextures.TryInstall(out var unswizzled))
        {
            Log.Info($"Glyph pages take two bytes a pixel ({unswizzled}).");
        }
        var engine = engineOnceOpen();
        if (engine is null)
        {
            glyphs.Dispose();
            CloseWindow();
            return 1;
        }
        engine.MakeCurrent();
        SetExitKey(KeyboardKey.Null);
        var clock = engine.RunningClock;
        if (!WindowEvents.TryInstall(() => clock.Now, out var unseen))
        {
            Log.Warning($"Input is polled, not waited for ({unseen}): keys are stamped at the poll, a click shorter than a poll is lost.");
        }
        else if (QueuedKeyTimes.TryInstall(out var untimed))
        {
            WindowEvents.StampWaitingKeysWith((keycode, pressed) => QueuedKeyTimes.Take(keycode, pressed, clock));
        }
        else
        {
            Log.Warning($"Keys are stamped when the window reads them ({untimed}): a key pressed while a frame is drawn is timed after it.");
        }
        FitToMonitor(options);
        var refresh = GetMonitorRefreshRate(GetCurrentMonitor());
        var pacer = new FramePacer(refresh > 0 ? refresh : 60);
        engine.Screen.SetSize(GetScreenWidth(), GetScreenHeight());

        var textures = new TextureCache();
        var renderer = new RaylibRenderer(engine, glyphs, textures);
        var canvas = new FrameCanvas();
        var input = new RaylibInput(engine);
        var drawList = new DrawList();
        var redraw = new RedrawFilter();
        var window = new WindowState(engine);
        var captures = new PendingCaptures();
        engine.Services.Set<IScreenCapture>(captures);
        engine.Services.Set<Input.IClipboard>(new RaylibClipboard());

        engine.Start(firstScene);
        var exitCode = 0;
        var heldFrames = 0;
        // raylib's close flag holds for one poll only, and many polls run between two frames: keep it.
        var closeRequested = false;
        var firstFrameMs = -1L;
        var settled = false;
        long frames = 0;
        long ticks = 0;
        long polls = 0;
        var frameWork = TimeSpan.Zero;
        var pollWatch = Stopwatch.StartNew();
        try
        {
            while (!engine.QuitRequested)
            {
                var now = engine.Clock.Now;
                if (!pacer.Due(now))
                {
                    var wait = pacer.Remaining(now).TotalSeconds;
                    if (WindowEvents.Installed)
                    {
                        QueuedKeyTimes.Look();
                        WindowEvents.Wait(wait);
                    }
                    else
                    {
                        WaitTime(Math.Min(PollSeconds, wait));
                    }
                    PollInputEvents();
                    closeRequested |= WindowShouldClose();
                    input.Drain();
                    polls++;
                    continue;
                }
                if (closeRequested)
                {
                    engine.RequestQuit();
                    break;
                }
                if (firstFrameMs >= 0)
                {
                    window.Update();
                }
                var workStarted = Stopwatch.GetTimestamp();
                engine.Tick();
                ticks++;
                glyphs.TakeInReady();
                // A scene just loaded shows once its screen has set it up; until then the window keeps its last frame,
                // and the next frame runs at once rather than a display interval later.
                if (!engine.IsReadyToDraw && heldFrames < MaxHeldFrames)
                {
                    heldFrames++;
                    continue;
                }
                heldFrames = 0;
                UiRenderer.Build(engine, drawList);
                if (WindowEvents.TakeRefresh() || window.TakeShown())
                {
                    redraw.Invalidate();
                }
                // A still screen is not drawn again, a changed one only where it changed; a capture or a screenshot
                // needs a frame shown.
                var damage = redraw.Damage(engine, drawList);
                if (damage is null)
                {
                    // The first frame with nothing new ends the start-up: the time to make the kept frame, whose first
                    // use no frame should wait for, and to collect what starting left behind. A loop that allocates next
                    // to nothing would not collect for hours, the collector's first budget being large, and its young
                    // generation would grow page by page all that time; one background collection hands the start-up's
                    // garbage back and sizes the next collections by what lives.
                    if (firstFrameMs >= 0 && !settled)
                    {
                        settled = true;
                        canvas.Keep(renderer, drawList, engine.Screen);
                        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                    }
                    if (!captures.Any && options.ScreenshotFile is null)
                    {
                        frameWork += Stopwatch.GetElapsedTime(workStarted);
                        pacer.Drawn(engine.Clock.Now);
                        continue;
                    }
                }
                BeginDrawing();
                canvas.Draw(renderer, drawList, damage ?? default, engine.Screen);
                frameWork += Stopwatch.GetElapsedTime(workStarted);
                if (options.ScreenshotFile is { } file && frames + 1 >= options.Frames)
                {
                    if (!Capture(file))
                    {
                        Console.Error.WriteLine($"The screenshot could not be saved to {file}.");
                        exitCode = 1;
                    }
                    engine.RequestQuit();
                }
                captures.SaveAll();
                EndFrame();
                closeRequested |= WindowShouldClose();
                input.Drain();
                pacer.Drawn(engine.Clock.Now);
                frames++;
                if (firstFrameMs < 0)
                {
                    // What a hidden window drew is not kept: the first frame is drawn again, to the end, and the
                    // window shown just before the swap that puts it on screen, so it is not seen empty while it draws.
                    BeginDrawing();
                    canvas.Draw(renderer, drawList, default, engine.Screen);
                    Rlgl.DrawRenderBatchActive();
                    ContextGl.Finish();
                    ClearWindowState(ConfigFlags.HiddenWindow);
                    EndFrame();
                    closeRequested |= WindowShouldClose();
                    input.Drain();
                    firstFrameMs = started.ElapsedMilliseconds;
                    pollWatch.Restart();
                    frames = 0;
                    ticks = 0;
                    polls = 0;
                    frameWork = TimeSpan.Zero;
                }
            }
        }
        finally
        {
            if (options.Measure)
            {
                var seconds = pollWatch.Elapsed.TotalSeconds;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"first frame {firstFrameMs} ms; {ticks / seconds:F1} frames/s, {frames / seconds:F1} drawn; frame work {frameWork.TotalMilliseconds / Math.Max(1, ticks):F2} ms; input polled {(polls + frames) / seconds:F0} times/s; {input.EventCount} input events"));
            }
            // GPU resources go before the window: after it their context is gone.
            canvas.Dispose();
            textures.Dispose();
            glyphs.Dispose();
            engine.Audio.Backend.Dispose();
            CloseWindow();
        }
        return exitCode;
    }

    /// <summary>
    /// raylib's EndDrawing in its own steps, the keys that came while the frame was drawn looked at between the swap
    /// and the poll, so that each keeps its own time (no frame rate is set, so EndDrawing's wait is not missed).
    /// </summary>
    private static void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        SwapScreenBuffer();
        QueuedKeyTimes.Look();
        PollInputEvents();
    }

    /// <summary>Saves the window's pixels (the frame just drawn, before it is shown) to a PNG file; false when that failed.</summary>
    private static bool Capture(string file)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(file));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The screen could not be saved to {file}: {e.Message}");
            return false;
        }
        // Draw what raylib has batched so far, so the back buffer holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, file))
            {
                Log.Error($"The screen could not be saved to {file}");
                return false;
            }
            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static void FitToMonitor(RaylibWindowOptions options)
    {
        var monitor = GetCurrentMonitor();
        var monitorHeight = GetMonitorHeight(monitor);
        var monitorWidth = GetMonitorWidth(monitor);
        if (monitorHeight <= 0 || monitorWidth <= 0)
        {
            return;
        }
        var scale = Math.Min(1, Math.Min(monitorHeight * 0.9 / options.Height, monitorWidth * 0.9 / options.Width));
        if (scale < 1)
        {
            SetWindowSize((int)(options.Width * scale), (int)(options.Height * scale));
            // raylib's viewport takes the new size from the window's resize event: until it came, a frame would be
            // drawn for the old size. It comes within a round trip to the X server; a window manager may refuse it.
            var deadline = Stopwatch.GetTimestamp() + (Stopwatch.Frequency / 10);
            do
            {
                WaitTime(0.001);
                PollInputEvents();
            }
            while (!IsWindowResized() && Stopwatch.GetTimestamp() < deadline);
        }
    }

    /// <summary>Captures asked for during a frame, saved once that frame is drawn, each then told how it went.</summary>
    private sealed class PendingCaptures : IScreenCapture
    {
        private readonly List<(string Path, Action<bool> Written)> pending = [];

        public bool Any => pending.Count > 0;

        public void Capture(string path, Action<bool> written) => pending.Add((path, written));

        public void SaveAll()
        {
            foreach (var (path, written) in pending)
            {
                // A failed capture is logged; the screen that asked goes on without its picture.
                written(RaylibDesktop.Capture(path));
            }
            pending.Clear();
        }
    }

    /// <summary>Tells the engine about resizes, focus and minimising; the engine decides which of them pause the app.</summary>
    private sealed class WindowState(GameEngine engine)
    {
        private bool away;
        private bool shown;

        /// <summary>True once after the window came back from being minimised or without the focus: what it showed may be gone.</summary>
        public bool TakeShown()
        {
            var back = shown;
            shown = false;
            return back;
        }

        public void Update()
        {
            // raylib's resized flag lasts one poll, and the loop polls many times a frame: compare sizes instead.
            engine.Screen.SetSize(GetScreenWidth(), GetScreenHeight());
            var minimized = IsWindowMinimized();
            var focused = IsWindowFocused();
            var nowAway = minimized || !focused;
            shown |= away && !nowAway;
            away = nowAway;
            // Against the engine's state: typing may already have brought the program back.
            engine.SetWindowState(minimized, focused);
        }
    }
}
