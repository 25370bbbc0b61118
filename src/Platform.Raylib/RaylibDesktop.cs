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
/// Runs an engine in a raylib window: frames at the display's rate, and between frames input is polled
/// at about 2 kHz and handed to the engine as it arrives, so typed characters keep their own times.
/// </summary>
public static class RaylibDesktop
{
    private const double PollSeconds = 0.0005;

    /// <summary>With no text field focused nothing needs exact key times: poll at about 250 Hz to save power.</summary>
    private const double IdlePollSeconds = 0.004;

    /// <summary>Frames a settling scene may hold back before it is drawn anyway (a screen that keeps adding components).</summary>
    private const int MaxHeldFrames = 10;

    /// <summary>raylib's own console lines: warnings and errors only.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    /// <summary>The sound device for an engine that runs in the window.</summary>
    public static Audio.IAudioBackend CreateAudioBackend() => new RaylibAudioBackend();

    /// <summary>Opens the window, runs until the program quits, and returns the process exit code.</summary>
    public static int Run(GameEngine engine, RaylibWindowOptions options, Action beforeFirstScene, string? firstScene)
    {
        var started = Stopwatch.StartNew();
        SetTraceLogLevel(TraceLevel);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            Log.Error("The window could not be opened.");
            return 3;
        }
        SetExitKey(KeyboardKey.Null);
        if (!MouseButtonEvents.TryInstall(out var unseen))
        {
            Log.Warning($"Mouse buttons are read once a poll ({unseen}): a click shorter than a poll is lost.");
        }
        FitToMonitor(options);
        var refresh = GetMonitorRefreshRate(GetCurrentMonitor());
        var pacer = new FramePacer(refresh > 0 ? refresh : 60);
        engine.Screen.SetSize(GetScreenWidth(), GetScreenHeight());

        var face = FontAssets.LoadDefault();
        var glyphs = new GlyphAtlas(face, FontAssets.Locate(), options.InitialCodepoints);
        var textures = new TextureCache();
        var renderer = new RaylibRenderer(engine, glyphs, textures);
        var input = new RaylibInput(engine);
        var drawList = new DrawList();
        var window = new WindowState(engine);
        var captures = new PendingCaptures();
        engine.Services.Set<IScreenCapture>(captures);
        engine.Services.Set<Input.IClipboard>(new RaylibClipboard());

        beforeFirstScene();
        engine.Start(firstScene);
        var exitCode = 0;
        var heldFrames = 0;
        // raylib's close flag holds for one poll only, and many polls run between two frames: keep it.
        var closeRequested = false;
        var firstFrameMs = -1L;
        long frames = 0;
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
                    PollInputEvents();
                    closeRequested |= WindowShouldClose();
                    input.Drain();
                    polls++;
                    var wait = pacer.Remaining(engine.Clock.Now).TotalSeconds;
                    WaitTime(Math.Min(engine.Input.Focus is null ? IdlePollSeconds : PollSeconds, wait));
                    continue;
                }
                if (closeRequested)
                {
                    engine.RequestQuit();
                    break;
                }
                window.Update();
                var workStarted = Stopwatch.GetTimestamp();
                engine.Tick();
                // A scene just loaded shows once its screen has set it up; until then the window keeps its last frame.
                if (!engine.IsReadyToDraw && heldFrames < MaxHeldFrames)
                {
                    heldFrames++;
                    pacer.Drawn(engine.Clock.Now);
                    continue;
                }
                heldFrames = 0;
                UiRenderer.Build(engine, drawList);
                BeginDrawing();
                ClearBackground(new Raylib_cs.Color(255, 255, 255, 255));
                renderer.Draw(drawList);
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
                EndDrawing();
                closeRequested |= WindowShouldClose();
                input.Drain();
                pacer.Drawn(engine.Clock.Now);
                frames++;
                if (firstFrameMs < 0)
                {
                    firstFrameMs = started.ElapsedMilliseconds;
                    pollWatch.Restart();
                    frames = 0;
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
                    $"first frame {firstFrameMs} ms; {frames / seconds:F1} frames/s; frame work {frameWork.TotalMilliseconds / Math.Max(1, frames):F2} ms; input polled {(polls + frames) / seconds:F0} times/s; {input.EventCount} input events"));
            }
            // GPU resources go before the window: after it their context is gone.
            textures.Dispose();
            glyphs.Dispose();
            engine.Audio.Backend.Dispose();
            CloseWindow();
        }
        return exitCode;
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
        }
    }

    /// <summary>Captures asked for during a frame, saved once that frame is drawn, each then told how it went.</summary>
    private sealed class PendingCaptures : IScreenCapture
    {
        private readonly List<(string Path, Action<bool> Written)> pending = [];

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
        public void Update()
        {
            // raylib's resized flag lasts one poll, and the loop polls many times a frame: compare sizes instead.
            engine.Screen.SetSize(GetScreenWidth(), GetScreenHeight());
            // Against the engine's state: typing may already have brought the program back.
            engine.SetWindowState(IsWindowMinimized(), IsWindowFocused());
        }
    }
}
