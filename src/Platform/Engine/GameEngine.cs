using R3;
using Tapora.Platform.Audio;
using Tapora.Platform.Input;

namespace Tapora.Platform.Engine;

/// <summary>
/// One running engine: scenes, frame loop, time, input, dispatcher. Screen code reaches the engine of its
/// own run through <see cref="Current"/>, so several headless engines can run side by side in tests.
/// </summary>
public sealed partial class GameEngine
{
    private static readonly AsyncLocal<GameEngine?> current = new();

    private readonly List<Behaviour> live = [];
    private readonly List<Behaviour> startQueue = [];
    private readonly List<IEngineSystem> systems = [];
    private readonly Scene persistentScene = new("DontDestroyOnLoad");
    private string? pendingLoad;
    private double lastTickSeconds;
    private bool started;
    private bool settling;
    private readonly InputEventClock clock;

    static GameEngine()
    {
        ObservableSystem.DefaultFrameProvider = AmbientFrameProvider.Instance;
    }

    public GameEngine(SceneRegistry scenes, GameEngineOptions? options = null)
    {
        options ??= new GameEngineOptions();
        Scenes = scenes;
        clock = new InputEventClock(options.Clock ?? new SystemClock());
        Time = new EngineTime(Clock);
        App = options.App ?? new AppInfo();
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Templates = new ObjectTemplates(this);
        Scheduler = new DelayedCallScheduler(this);
        Coroutines = new CoroutineRunner(this);
        FrameProvider = new EngineFrameProvider(this);
        SynchronizationContext = new EngineSynchronizationContext(Dispatcher);
        Screen.Resized += () =>
        {
            Log.Debug($"Screen resized to {Screen.Width}x{Screen.Height} ({(Screen.Width < Screen.Height ? "portrait" : "landscape")})");
            ActiveScene?.Camera.Refit(Screen);
        };
        Audio = new EngineAudio(options.AudioBackend ?? new HeadlessAudioBackend(Clock));
        systems.Add(Audio);
    }

    /// <summary>The engine of the current flow of execution.</summary>
    public static GameEngine Current => current.Value ?? throw new InvalidOperationException("No engine runs on this flow of execution.");

    public static GameEngine? CurrentOrNull => current.Value;

    public SceneRegistry Scenes { get; }

    /// <summary>The clock of frames, stopwatches and stamps; while an input event is handed on it reads that event's time.</summary>
    public IEngineClock Clock => clock;

    /// <summary>The clock as it runs, never held at an event's time: what a thread other than the engine's stamps with.</summary>
    public IEngineClock RunningClock => clock.Source;

    public EngineTime Time { get; }

    public AppInfo App { get; }

    public Random Random { get; }

    public ObjectTemplates Templates { get; }

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public MainThreadDispatcher Dispatcher { get; } = new();

    public EngineServices Services { get; } = new();

    /// <summary>Sound: the backend the host chose, its clips by name, silence when there is no device.</summary>
    public EngineAudio Audio { get; }

    public EngineSynchronizationContext SynchronizationContext { get; }

    public EngineFrameProvider FrameProvider { get; }

    public Scene? ActiveScene { get; private set; }

    /// <summary>The objects kept across scene loads.</summary>
    public Scene PersistentScene => persistentScene;

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// False from a scene's load until no active component of it waits for its first frame any more (the
    /// screen components its starts add included): drawn before that, a screen shows its layout before its
    /// code has set it up (the built-in Japanese texts, panels not yet placed). Later additions do not count.
    /// </summary>
    public bool IsReadyToDraw => !settling;

    /// <summary>Raised after a scene was built and its objects awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a component's code threw; the engine logs it and goes on.</summary>
    public event Action<Exception>? ErrorRaised;

    /// <summary>Raised after the scene was told that the program quits.</summary>
    public event Action? Quitting;

    internal DelayedCallScheduler Scheduler { get; }

    internal CoroutineRunner Coroutines { get; }

    /// <summary>Counts of what runs each frame, for benchmarks and diagnostics.</summary>
    public (int Behaviours, int DelayedCalls, int Routines) Load => (live.Count, Scheduler.Count, Coroutines.Count);

    internal Scene SceneForNewObjects => ActiveScene ?? throw new InvalidOperationException("No scene is loaded yet.");

    /// <summary>Makes this engine the current one for the calling flow (and the work it starts).</summary>
    public void MakeCurrent() => current.Value = this;

    public void AddSystem(IEngineSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IEngineSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>Loads the first scene now: <paramref name="sceneName"/>, else the registry's start scene.</summary>
    public void Start(string? sceneName = null)
    {
        if (started)
        {
            throw new InvalidOperationException("The engine has started already.");
        }
        started = true;
        MakeCurrent();
        lastTickSeconds = Clock.Now.TotalSeconds;
        var first = sceneName ?? Scenes.StartScene ?? throw new InvalidOperationException("No scene is registered.");
        RunInFrameContext(() => LoadNow(first));
    }

    /// <summary>
    /// Runs <paramref name="work"/> as engine code: on this engine's flow, with <c>await</c> coming back
    /// through the dispatcher. Input delivered between frames and widget clicks go through here.
    /// </summary>
    public void RunInFrameContext(Action work)
    {
        var previous = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        try
        {
            work();
        }
        finally
        {
            System.Threading.SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public void PushKey(in Input.KeyEvent keyEvent)
    {
        var e = keyEvent;
        HandleInput(e.Time, () =>
        {
            // A release can come after the window went away (the system lets go of held keys); a press cannot.
            if (e.Kind != KeyEventKind.Up)
            {
                ResumeForInput();
            }
            Input.PushKey(e);
        });
    }

    public void PushText(in Input.TextEvent textEvent)
    {
        var e = textEvent;
        HandleInput(e.Time, () =>
        {
            ResumeForInput();
            Input.PushText(e);
        });
    }

    public void PushPointer(in Input.PointerEvent pointerEvent)
    {
        var e = pointerEvent;
        HandleInput(e.Time, () => Input.PushPointer(e));
    }

    /// <summary>Hands an input event on as engine code, the clock reading the event's own time meanwhile.</summary>
    private void HandleInput(TimeSpan stamp, Action handle) => RunInFrameContext(() => clock.At(stamp, handle));

    /// <summary>Asks for <paramref name="name"/> to be loaded at the end of this frame; the last request wins.</summary>
    public void LoadScene(string name) => pendingLoad = name;

    /// <summary>The active object at <paramref name="path"/>; null with a log line when there is none.</summary>
    public SceneObject? Find(string path)
    {
        var found = ActiveScene?.FindActive(path) ?? persistentScene.FindActive(path);
        if (found is null)
        {
            Log.Warning($"Find: no active object at \"{path}\"");
        }
        return found;
    }

    /// <summary>Tells every component that the program quits, then marks the engine to stop.</summary>
    public void RequestQuit()
    {
        if (QuitRequested)
        {
            return;
        }
        foreach (var behaviour in live.ToArray())
        {
            if (behaviour.IsAlive)
            {
                Run(behaviour.OnApplicationQuit, behaviour, nameof(Behaviour.OnApplicationQuit));
            }
        }
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>The program is in the background (minimised or without the focus).</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>The program went to the background (true) or came back (false); telling the state it is already in does nothing.</summary>
    public void SetApplicationPause(bool paused)
    {
        if (paused == ApplicationPaused)
        {
            return;
        }
        ApplicationPaused = paused;
        foreach (var behaviour in live.ToArray())
        {
            if (behaviour.IsAlive)
            {
                Run(() => behaviour.OnApplicationPause(paused), behaviour, nameof(Behaviour.OnApplicationPause));
            }
        }
    }

    /// <summary>
    /// Whether losing the focus is an app pause, as minimising always is. A screen may turn it off for its
    /// lifetime: two windows on one machine then run side by side without pausing each other.
    /// </summary>
    public bool FocusLossPauses { get; set; } = true;

    private bool windowFocused = true;

    /// <summary>What the window reports each frame: focus changes go out as they are, and minimising (or losing the focus, unless <see cref="FocusLossPauses"/> is off) is the app pause.</summary>
    public void SetWindowState(bool minimized, bool focused)
    {
        if (focused != windowFocused)
        {
            windowFocused = focused;
            SetApplicationFocus(focused);
        }
        SetApplicationPause(minimized || (!focused && FocusLossPauses));
    }

    public void SetApplicationFocus(bool focused)
    {
        foreach (var behaviour in live.ToArray())
        {
            if (behaviour.IsAlive)
            {
                Run(() => behaviour.OnApplicationFocus(focused), behaviour, nameof(Behaviour.OnApplicationFocus));
            }
        }
    }

    /// <summary>
    /// Typing reaches only the window in front, so typing after a pause means the program is back, however
    /// late the window reports it: the resume takes effect before the input does.
    /// </summary>
    private void ResumeForInput()
    {
        if (ApplicationPaused)
        {
            SetApplicationPause(false);
        }
    }

    internal void ReportError(Exception e, Component? owner, string phase)
    {
        Log.Error($"{owner?.ClassName ?? "engine"}.{phase} failed: {e}");
        ErrorRaised?.Invoke(e);
    }

    internal void Run(Action action, Component? owner, string phase)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportError(e, owner, phase);
        }
    }
}
