/*
 * Checks how scenes replace each other, what survives the change and when a new scene may be
 * drawn. SceneManager.LoadScene only records a request; the end of the frame destroys the old
 * scene and wakes the new one, whose Start waits for the next frame. Most tests use the three
 * scenes of TwoScenes, whose recorders share one journal, so the end of one scene and the
 * beginning of another can be put in order.
 */
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public class SceneLoadingTests
{
    /// <summary>
    /// The fallback is the scene to load when an unknown name is asked for.
    /// </summary>
    private static HeadlessHostWithJournal TwoScenes(string? fallback = "Title")
    {
        var journal = new List<string>();
        var host = EngineFixture.Host(s =>
        {
            s.Register("Title", _ => new SceneObject("TitleScreen").AddComponent<Recorder>().Journal = journal);
            s.Register("Play", _ => new SceneObject("PlayScreen").AddComponent<Recorder>().Journal = journal);
            s.Register("Result", _ => new SceneObject("ResultScreen").AddComponent<Recorder>().Journal = journal);
            s.FallbackScene = fallback;
        });
        return new HeadlessHostWithJournal(host, journal);
    }

    [Fact]
    public void LoadTakesEffectAtTheEndOfTheFrameThatAskedForIt()
    {
        var (host, journal) = TwoScenes();
        using var _ = host;
        host.Load("Title");
        // Asks for the new scene in the middle of a frame, so the old one still has its LateUpdate
        // to come.
        host.Get("TitleScreen").AddComponent<Probe>().OnUpdate = () => SceneManager.LoadScene("Play");
        journal.Clear();

        host.Step();

        Assert.Equal("Play", host.CurrentScene);
        var lateUpdateOfOld = journal.IndexOf("TitleScreen.LateUpdate");
        var destroyOfOld = journal.IndexOf("TitleScreen.OnDestroy");
        var awakeOfNew = journal.IndexOf("PlayScreen.Awake");
        // IndexOf gives -1 for a missing entry. The first test rules that out for LateUpdate, and
        // the rising order then rules it out for the other two.
        Assert.True(lateUpdateOfOld >= 0 && lateUpdateOfOld < destroyOfOld && destroyOfOld < awakeOfNew, string.Join(", ", journal));
        Assert.DoesNotContain("PlayScreen.Start", journal);
    }

    [Fact]
    public void ASceneIsReadyToDrawOnceWhatItsStartsAddedHasStartedToo()
    {
        using var host = EngineFixture.Host(s =>
        {
            s.Register("Title", _ =>
            {
                var screen = new SceneObject("TitleScreen");
                // Start adds a recorder during the first frame, and that one starts only in the
                // second, so the scene needs two steps before it is ready.
                screen.AddComponent<Probe>().OnStart = () => screen.AddComponent<Recorder>();
                // This disabled recorder and the one on the hidden object below get no Start, and
                // readiness must not wait for them.
                screen.AddComponent<Recorder>().Enabled = false;
                new SceneObject("Hidden").AddComponent<Recorder>().SceneObject.SetActive(false);
            });
            s.Register("Play", _ => new SceneObject("PlayScreen").AddComponent<Recorder>());
        });

        host.Engine.Start("Title");
        Assert.False(host.Engine.IsReadyToDraw);
        host.Step();
        Assert.False(host.Engine.IsReadyToDraw);
        host.Step();
        Assert.True(host.Engine.IsReadyToDraw);

        SceneManager.LoadScene("Play");
        // The load takes place at the end of this step, so Play is awake but not started; the next
        // step starts it.
        host.Step();
        Assert.False(host.Engine.IsReadyToDraw);
        host.Step();
        Assert.True(host.Engine.IsReadyToDraw);

        // Once a scene has settled, a component added later (a panel shown) holds no frame back.
        host.Get("PlayScreen").AddComponent<Recorder>();
        Assert.True(host.Engine.IsReadyToDraw);
    }

    [Fact]
    public void LastRequestOfAFrameWins()
    {
        var (host, _) = TwoScenes();
        using var __ = host;
        host.Load("Title");

        SceneManager.LoadScene("Play");
        SceneManager.LoadScene("Result");
        host.Step();

        Assert.Equal("Result", host.CurrentScene);
    }

    [Theory]
    [InlineData("Title", "Title")]
    [InlineData("Missing", "Play")]
    public void UnknownSceneLoadsTheFallbackElseTheStartScene(string? fallback, string expected)
    {
        // The "Missing" row sets a fallback that is not registered either, so the engine has to go
        // one step further, to the start scene.
        var (host, _) = TwoScenes(fallback == "Missing" ? "AlsoMissing" : fallback);
        using var __ = host;
        host.Load("Play");
        host.Load("Result");
        // Read before the bad request, as the expected scene for the case without a usable
        // fallback.
        var startScene = host.Engine.Scenes.StartScene;

        SceneManager.LoadScene("NoSuchScene");
        host.Step();

        Assert.Equal(fallback == "Missing" ? startScene : expected, host.CurrentScene);
        Assert.True(host.Log.Contains("no scene \"NoSuchScene\""));
    }

    [Fact]
    public void KeptObjectsSurviveALoadAndTheRestEndWithTheirDelayedCallsAndRoutines()
    {
        var (host, journal) = TwoScenes();
        using var _ = host;
        host.Load("Title");
        var keeper = new SceneObject("Audio");
        var kept = keeper.AddComponent<Probe>();
        // Takes the object out of the scene's lifetime, so its pending call should still run after
        // the load.
        SceneObject.DontDestroyOnLoad(keeper);
        var screen = host.Get("TitleScreen").AddComponent<Probe>();
        // Both calls are due after 0.5 seconds and the test advances a full second after the load,
        // so the count of 0 for screen means its call was dropped, not that it was still waiting.
        screen.Invoke("Ping", 0.5f);
        kept.Invoke("Ping", 0.5f);
        var routine = screen.StartCoroutine(Forever());

        host.Load("Play");
        host.Advance(1);

        Assert.True(kept.IsAlive);
        Assert.Equal(1, kept.Calls);
        Assert.False(screen.IsAlive);
        Assert.Equal(0, screen.Calls);
        Assert.True(routine.IsFinished);
        Assert.NotNull(host.Find("Audio"));
        Assert.Contains("TitleScreen.OnDestroy", journal);
    }

    [Fact]
    public void ActiveSceneNameIsTheLoadedScene()
    {
        var (host, _) = TwoScenes();
        using var __ = host;

        host.Load("Result");

        Assert.Equal("Result", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Never ends by itself, so the routine can only be finished because its scene was unloaded.
    /// </summary>
    private static IEnumerator<object?> Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed record HeadlessHostWithJournal(Tapora.Platform.Headless.HeadlessHost Host, List<string> Journal);
}
