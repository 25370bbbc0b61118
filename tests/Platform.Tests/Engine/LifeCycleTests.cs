/*
 * Checks the order and number of life-cycle calls from waking a scene to quitting. Recorders write
 * the calls into a journal that the test compares with the expected sequence, while Probes run a
 * test's own code inside a chosen call. Engine.Start builds and wakes the scene, and host.Step
 * then runs one frame at a time, so a test can look at the state between the two.
 */
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public class LifeCycleTests
{
    [Fact]
    public void LoadWakesTheSceneAndItsFirstFrameStartsItBeforeTheFixedStepAndTheUpdates()
    {
        var journal = new List<string>();
        // A frame of 0.02 seconds holds exactly one fixed step, so FixedUpdate shows up in the
        // first frame; a default frame of about 0.0167 would be too short for it.
        using var host = EngineFixture.WithScene(_ => new SceneObject("A").AddComponent<Recorder>().Journal = journal, frameSeconds: 0.02);

        host.Engine.Start();
        Assert.Equal(["A.Awake", "A.OnEnable"], journal);
        host.Step();

        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], journal);
    }

    [Fact]
    public void SceneObjectsWakeAfterTheWholeSceneIsBuilt()
    {
        var journal = new List<string>();
        var seenSibling = false;
        using var host = EngineFixture.WithScene(_ =>
        {
            // The delegate is set after AddComponent returns, which works only because waking
            // waits until the build is over. By then "Second" exists, although it is created later
            // than this component.
            new SceneObject("First").AddComponent<Probe>().OnAwake = () => seenSibling = SceneObject.FindInScene("Second") is not null;
            new SceneObject("Second");
        });

        host.Engine.Start();

        Assert.True(seenSibling);
    }

    [Fact]
    public void ComponentAddedAtRunTimeWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        var journal = new List<string>();
        using var host = EngineFixture.WithScene(_ => new SceneObject("Holder"));
        host.Load("Main");

        // Awake and OnEnable run inside AddComponent, before the shared journal is assigned, so
        // they go to the recorder's own list. That is why "added" is the first entry here and no
        // Holder.Awake follows it.
        var recorder = host.Get("Holder").AddComponent<Recorder>();
        recorder.Journal = journal;
        journal.Add("added");
        host.Step();

        Assert.Equal("added", journal[0]);
        // Fixed steps are filtered out because whether this one frame holds any depends on the
        // time carried over from before.
        Assert.Equal(["added", "Holder.Start", "Holder.Update", "Holder.LateUpdate"], journal.Where(j => !j.EndsWith(".FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void ComponentOnAnInactiveObjectWakesWhenTheObjectIsShown()
    {
        var journal = new List<string>();
        SceneObject panel = null!;
        using var host = EngineFixture.WithScene(_ =>
        {
            panel = new SceneObject("Panel");
            new SceneObject("Child", panel).AddComponent<Recorder>().Journal = journal;
            // Hiding the parent during the build comes before waking, so the child gets neither
            // Awake nor OnEnable until the panel is shown.
            panel.SetActive(false);
        });
        host.Load("Main");
        Assert.Empty(journal);

        panel.SetActive(true);
        Assert.Equal(["Child.Awake", "Child.OnEnable"], journal);

        host.Step();
        Assert.Contains("Child.Start", journal);
    }

    [Fact]
    public void DisablingAndDestroyingCallTheirStepsOnce()
    {
        var journal = new List<string>();
        Recorder recorder = null!;
        using var host = EngineFixture.WithScene(_ => (recorder = new SceneObject("A").AddComponent<Recorder>()).Journal = journal);
        host.Load("Main");
        // Drops the calls made while loading, so the journal holds only what disabling and
        // destroying cause.
        journal.Clear();

        recorder.Enabled = false;
        // Setting the same value again must not call OnDisable a second time.
        recorder.Enabled = false;
        host.Step();
        Assert.Equal(["A.OnDisable"], journal);

        SceneObject.Destroy(recorder.SceneObject);
        // Destroy only marks the object; it stays alive until the next frame has run. As the
        // recorder is already disabled, only OnDestroy is added then.
        Assert.True(recorder.IsAlive);
        host.Step();

        Assert.Equal(["A.OnDisable", "A.OnDestroy"], journal);
        Assert.False(recorder.IsAlive);
        Assert.Null(host.Find("A"));
    }

    [Fact]
    public void DestroyAfterADelayWaitsForItsGameTime()
    {
        using var host = EngineFixture.WithScene(_ => new SceneObject("Popup"));
        host.Load("Main");
        var popup = host.Get("Popup");

        SceneObject.Destroy(popup, 1f);
        // The delay of 1 second is checked from both sides: 0.9 is too early, and 0.9 + 0.2 = 1.1
        // is past it.
        host.Advance(0.9);
        Assert.False(popup.IsDestroyed);
        host.Advance(0.2);

        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void QuitTellsTheSceneBeforeTheEngineStops()
    {
        var journal = new List<string>();
        using var host = EngineFixture.WithScene(_ => new SceneObject("Screen").AddComponent<Recorder>().Journal = journal);
        host.Load("Main");
        var quitSeenByScene = false;
        // Looks into the journal at the moment Quitting is raised, so the flag is true only if the
        // scene was told earlier. No frame is stepped: Quit does all this before it returns.
        host.Engine.Quitting += () => quitSeenByScene = journal.Contains("Screen.OnApplicationQuit");

        Application.Quit();

        Assert.True(host.Engine.QuitRequested);
        Assert.True(quitSeenByScene);
    }

    [Fact]
    public void ComponentErrorFailsTheHostStepWithTheCause()
    {
        using var host = EngineFixture.WithScene(_ => new SceneObject("A").AddComponent<Probe>().OnUpdate = () => throw new FormatException("bad"));
        // Runs no Update, so the exception first comes up in the Step below.
        host.Engine.Start();

        // The host wraps the component's exception, which stays available as the inner one, and
        // the log names the class and the call that failed.
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.IsType<FormatException>(error.InnerException);
        Assert.True(host.Log.Contains("Probe.Update failed"));
    }
}

/// <summary>A behaviour whose steps run what the test gives it.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Each delegate may be null, in which case the call does nothing; a test can set or replace
    /// one at any time between calls.
    /// </summary>
    public Action? OnAwake { get; set; }

    public Action? OnStart { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnFixedUpdate { get; set; }

    public Action? OnDestroyed { get; set; }

    /// <summary>
    /// Raised by Ping, which tests reach through Invoke with the name as a string, so renaming Ping
    /// means changing those strings too.
    /// </summary>
    public int Calls { get; private set; }

    protected internal override void Awake() => OnAwake?.Invoke();

    protected internal override void Start() => OnStart?.Invoke();

    protected internal override void Update() => OnUpdate?.Invoke();

    protected internal override void FixedUpdate() => OnFixedUpdate?.Invoke();

    protected internal override void OnDestroy() => OnDestroyed?.Invoke();

    /// <summary>Target of delayed calls by name.</summary>
    private void Ping() => Calls++;
}
