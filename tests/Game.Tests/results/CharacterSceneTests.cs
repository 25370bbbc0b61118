/*
 * Checks the character choice screen: which button the red frame marks, how a click is stored, and
 * where leaving leads. Each test starts a game with an optional stored choice, loads the scene and
 * acts through clicks or keys. Scene changes are followed by recording the names of loaded scenes.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;

namespace Tapora.Game.Tests.Results;

public class CharacterSceneTests
{
    private static GameTestHost Open(Action? settings = null)
    {
        // SettingScene is registered as an almost empty object, enough for the way back to have
        // somewhere to arrive.
        var game = GameTestHost.Start(settings: settings, scenes: s => s.Register("SettingScene", _ => new SceneObject("ObjScript")));
        game.Load(CharacterScene.SceneName);
        return game;
    }

    private static string Marked(GameTestHost game)
    {
        var frame = game.Host.Get("RedWindowImage").LocalPosition;
        // The frame counts as marking a button only when both local positions are exactly equal.
        return frame == game.Host.Get("Canvas/PandaButton").LocalPosition ? "panda"
            : frame == game.Host.Get("Canvas/NoneButton").LocalPosition ? "none"
            : "nothing";
    }

    [Theory]
    [InlineData(null, "panda")]
    [InlineData("panda", "panda")]
    [InlineData("none", "none")]
    [InlineData("bamboo", "panda")]
    public void TheFrameMarksTheStoredChoiceAndAnythingButNoneIsThePanda(string? stored, string marked)
    {
        // With null nothing is stored, which tests the default; "bamboo" shows an unknown value
        // falling back to the panda.
        using var game = Open(stored is null ? null : () => Pref.SetCharacterChoice(stored));

        Assert.Equal(marked, Marked(game));
    }

    [Theory]
    [InlineData(null, "Canvas/NoneButton", "none")]
    [InlineData("none", "Canvas/PandaButton", "panda")]
    [InlineData("none", "Canvas/NoneButton", "none")]
    public void AChoiceIsStoredAtOnceAndTheScreenReloadsDirectlyMarkingIt(string? stored, string button, string chosen)
    {
        using var game = Open(stored is null ? null : () => Pref.SetCharacterChoice(stored));
        var trail = new List<string>();
        // Subscribed after the first load, so the trail holds only scenes loaded by the click.
        game.Engine.SceneLoaded += s => trail.Add(s.Name);

        game.Host.Click(button);
        // Checked before any step, so the choice must be stored within the click itself, not
        // during the reload.
        Assert.Equal(chosen, Pref.GetCharacterChoice());
        game.Host.Step();
        game.Host.Step();

        // A single entry means the scene reloaded without passing through the loading screen.
        Assert.Equal([CharacterScene.SceneName], trail);
        Assert.Equal(chosen, Marked(game));
    }

    [Fact]
    public void ReturnAndTheBackKeyGoToTheSettingsThroughTheLoadingScreen()
    {
        // Each way back gets its own game, since the first one already leaves the scene.
        foreach (var back in new Action<GameTestHost>[] { g => g.Host.Click("ReturnButton"), g => g.Host.PressKey(Key.Escape) })
        {
            using var game = Open();
            var trail = new List<string>();
            game.Engine.SceneLoaded += s => trail.Add(s.Name);

            back(game);
            game.RunUntilScene("SettingScene");

            Assert.Equal([PageManager.LoadingSceneName, "SettingScene"], trail);
            Assert.Equal(PageManager.pageTitleMain, PageManager.Instance.page);
        }
    }
}
