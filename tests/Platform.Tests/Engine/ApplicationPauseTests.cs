/*
 * Checks when the engine pauses the program, when it brings it back, and that components hear of
 * each change just once. Each test loads a scene with a PauseJournal, whose OnApplicationPause
 * writes "pause" or "resume" into a list the test holds. The first test also gives the input focus
 * to a JournalReceiver writing to the same list, so the list shows the order of pauses and input.
 * Pauses come either directly through SetApplicationPause or from the window's state through
 * SetWindowState.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Input;

namespace Tapora.Platform.Tests.Engine;

public class ApplicationPauseTests
{
    [Theory]
    [InlineData("text")]
    [InlineData("key press")]
    public void TypingAfterAPauseBringsTheProgramBackBeforeTheInputArrives(string input)
    {
        var journal = new List<string>();
        using var host = EngineFixture.WithScene(_ => new SceneObject("Screen").AddComponent<PauseJournal>().Journal = journal);
        host.Load("Main");
        host.Engine.Input.Focus = new JournalReceiver(journal);
        host.Engine.SetApplicationPause(true);
        host.Advance(6);

        if (input == "text")
        {
            host.TypeNow("a");
        }
        else
        {
            host.KeyDown(Key.A);
        }
        // The window reports its focus only at the next frame.
        host.Engine.SetApplicationPause(false);

        // Resume must come before the input, so that no component receives typing while it still
        // believes the program is away. The late report from the window adds no second "resume",
        // because the engine is already running.
        Assert.Equal(["pause", "resume", input], journal);
        Assert.False(host.Engine.ApplicationPaused);
    }

    /// <summary>
    /// Paused is "minimized, or unfocused while focusLossPauses is set". A minimised window
    /// therefore pauses in each row, even when it has the focus, while an unfocused one depends on
    /// the third value.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, true)]
    public void MinimisingAlwaysPausesAndLosingTheFocusOnlyWhileItCounts(bool minimized, bool focused, bool focusLossPauses, bool paused)
    {
        var journal = new List<string>();
        using var host = EngineFixture.WithScene(_ => new SceneObject("Screen").AddComponent<PauseJournal>().Journal = journal);
        host.Load("Main");
        host.Engine.FocusLossPauses = focusLossPauses;

        host.Engine.SetWindowState(minimized, focused);
        // The same state is reported twice to show that only a change is passed on; otherwise the
        // journal would hold two pauses.
        host.Engine.SetWindowState(minimized, focused);

        Assert.Equal(paused, host.Engine.ApplicationPaused);
        Assert.Equal(paused ? ["pause"] : [], journal);
    }

    [Fact]
    public void KeyReleasedWhileAwayAndARepeatedReportChangeNothing()
    {
        var journal = new List<string>();
        using var host = EngineFixture.WithScene(_ => new SceneObject("Screen").AddComponent<PauseJournal>().Journal = journal);
        host.Load("Main");
        host.Engine.SetApplicationPause(true);

        // Only typing brings the program back. A release may belong to a key that was pressed
        // before the user left, so it must not count as a return.
        host.KeyUp(Key.A);
        host.Engine.SetApplicationPause(true);

        Assert.Equal(["pause"], journal);
        Assert.True(host.Engine.ApplicationPaused);
    }

    private sealed class PauseJournal : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        /// <summary>
        /// Called by the engine on each change; the list is replaced by the test's own when the
        /// scene is built.
        /// </summary>
        protected internal override void OnApplicationPause(bool paused) => Journal.Add(paused ? "pause" : "resume");
    }

    private sealed class JournalReceiver(List<string> journal) : ITextInputReceiver
    {
        public bool OnKey(in KeyEvent keyEvent)
        {
            journal.Add("key press");
            return true;
        }

        public void OnText(in TextEvent textEvent) => journal.Add("text");
    }
}
