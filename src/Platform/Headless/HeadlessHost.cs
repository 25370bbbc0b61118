using System.Diagnostics;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;

namespace Tapora.Platform.Headless;

/// <summary>
/// Runs the engine with no window, on a clock that moves only when told: load a scene, step frames,
/// advance time, type and click, and read what the scene shows and what was logged.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly IDisposable logScope;
    private readonly List<Exception> componentErrors = [];
    private readonly bool throwOnComponentError;
    private TimeSpan lastFrameAt;
    private bool disposed;

    public HeadlessHost(SceneRegistry scenes, HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        FrameLength = TimeSpan.FromSeconds(options.FrameSeconds);
        throwOnComponentError = options.ThrowOnComponentError;
        logScope = Tapora.Platform.Engine.Log.BeginScope(Log);
        Engine = new GameEngine(scenes, new GameEngineOptions { Clock = Clock, App = options.App, Seed = options.Seed });
        Engine.Screen.SetSize(options.ScreenSize.Width, options.ScreenSize.Height);
        Engine.Services.Set<IScreenCapture>(ScreenCapture);
        Engine.ErrorRaised += e =>
        {
            lock (componentErrors)
            {
                componentErrors.Add(e);
            }
        };
        Engine.MakeCurrent();
    }

    public GameEngine Engine { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>The captures screens asked for.</summary>
    public HeadlessScreenCapture ScreenCapture { get; } = new();

    /// <summary>Every line logged on this host's flow (and by the work it started).</summary>
    public MemoryLogSink Log { get; } = new();

    public TimeSpan FrameLength { get; }

    /// <summary>Name of the scene shown now ("" before the first load).</summary>
    public string CurrentScene => Engine.ActiveScene?.Name ?? "";

    /// <summary>
    /// Loads <paramref name="sceneName"/> and runs its first frame, so its components have started.
    /// </summary>
    public void Load(string sceneName)
    {
        if (Engine.ActiveScene is null)
        {
            Engine.Start(sceneName);
            lastFrameAt = Clock.Now;
        }
        else
        {
            Engine.LoadScene(sceneName);
            Step();
        }
        Step();
    }

    /// <summary>Runs one frame of the configured length.</summary>
    public void Step() => Step(FrameLength);

    /// <summary>Runs one frame that lasted <paramref name="length"/>.</summary>
    public void Step(TimeSpan length)
    {
        var frameAt = lastFrameAt + length;
        if (frameAt > Clock.Now)
        {
            Clock.SetTo(frameAt);
        }
        lastFrameAt = Clock.Now;
        Engine.Tick();
        ThrowComponentErrors();
    }

    /// <summary>Runs frames of the configured length for <paramref name="seconds"/>; a remainder is left between frames.</summary>
    public void Advance(double seconds) => AdvanceTo(Clock.Now + TimeSpan.FromSeconds(seconds));

    /// <summary>Runs the frames due up to <paramref name="time"/> and leaves the clock there, between frames.</summary>
    public void AdvanceTo(TimeSpan time)
    {
        while (lastFrameAt + FrameLength <= time)
        {
            Step();
        }
        if (time > Clock.Now)
        {
            Clock.SetTo(time);
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="timeoutSeconds"/> of engine time.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        var deadline = Clock.Now + TimeSpan.FromSeconds(timeoutSeconds);
        while (!condition())
        {
            if (Clock.Now >= deadline)
            {
                throw new TimeoutException($"The condition did not hold within {timeoutSeconds} s of engine time (scene \"{CurrentScene}\").");
            }
            Step();
        }
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, waiting a moment of real time between them
    /// for work outside the engine (a services host's answers); fails after <paramref name="timeoutSeconds"/> of real time.
    /// </summary>
    public void RunUntilInRealTime(Func<bool> condition, double timeoutSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds)
            {
                throw new TimeoutException($"The condition did not hold within {timeoutSeconds} s (scene \"{CurrentScene}\").");
            }
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The active object at <paramref name="path"/>, or null.</summary>
    public SceneObject? Find(string path) => Engine.Find(path);

    /// <summary>The active object at <paramref name="path"/>; a missing one fails the test with its path.</summary>
    public SceneObject Get(string path) =>
        Engine.Find(path) ?? throw new InvalidOperationException($"Scene \"{CurrentScene}\" has no active object at \"{path}\".");

    /// <summary>Clicks the clickable widget at <paramref name="path"/> now.</summary>
    public void Click(string path)
    {
        var target = Get(path).GetComponent<IClickable>()
            ?? throw new InvalidOperationException($"\"{path}\" has nothing to click.");
        Engine.RunInFrameContext(target.Click);
        ThrowComponentErrors();
    }

    /// <summary>Types <paramref name="text"/> one character at a time, <paramref name="secondsPerCharacter"/> apart, frames running between.</summary>
    public void Type(string text, double secondsPerCharacter = 0.1)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (secondsPerCharacter > 0)
            {
                Advance(secondsPerCharacter);
            }
            TypeNow(rune.ToString());
        }
    }

    /// <summary>Delivers committed text now, between frames, as an input method's commit.</summary>
    public void TypeNow(string text)
    {
        Engine.PushText(new TextEvent(text, Clock.Now));
        ThrowComponentErrors();
    }

    /// <summary>Presses and releases <paramref name="key"/> now.</summary>
    public void PressKey(Key key, bool control = false, bool shift = false)
    {
        KeyDown(key, control, shift);
        KeyUp(key);
    }

    public void KeyDown(Key key, bool control = false, bool shift = false)
    {
        Engine.PushKey(new KeyEvent(key, KeyEventKind.Down, Clock.Now, control, shift));
        ThrowComponentErrors();
    }

    public void KeyUp(Key key)
    {
        Engine.PushKey(new KeyEvent(key, KeyEventKind.Up, Clock.Now));
        ThrowComponentErrors();
    }

    public void Pointer(PointerEventKind kind, float x, float y) =>
        Engine.PushPointer(new PointerEvent(kind, new System.Numerics.Vector2(x, y), Clock.Now));

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        logScope.Dispose();
    }

    private void ThrowComponentErrors()
    {
        if (!throwOnComponentError)
        {
            return;
        }
        Exception[] errors;
        lock (componentErrors)
        {
            if (componentErrors.Count == 0)
            {
                return;
            }
            errors = componentErrors.ToArray();
            componentErrors.Clear();
        }
        throw errors.Length == 1
            ? new InvalidOperationException("A component threw: " + errors[0].Message, errors[0])
            : new AggregateException("Components threw.", errors);
    }
}
