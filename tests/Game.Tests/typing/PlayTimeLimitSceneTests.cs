/*
 * Opens "PlayTimeLimitScene" and checks how the dropdown and the stored limit follow each other,
 * and that the next play takes the limit over. Screen starts the game and loads the scene;
 * settings passed to it are stored before the dropdown is built.
 */
using Tapora.Game.Store;
using Tapora.Game.Typing;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Typing;

public class PlayTimeLimitSceneTests
{
    private static (GameTestHost Game, Dropdown Dropdown) Screen(Action? settings = null, int width = 1080, int height = 1920)
    {
        var game = GameTestHost.Start(settings: settings, width: width, height: height);
        game.Load("PlayTimeLimitScene");
        return (game, game.Host.Get("TimeDropdown").GetComponent<Dropdown>()!);
    }

    /// <summary>
    /// With nothing stored, 60 applies. 45 is not among the choices, so the first one, 20, is shown
    /// and also written back over the stored value.
    /// </summary>
    [Theory]
    [InlineData(null, "60", 60)]
    [InlineData(180, "180", 180)]
    [InlineData(45, "20", 20)]
    public void DropdownShowsTheStoredLimitAndAnUnknownOneFallsToTheFirst(int? stored, string shown, int storedAfter)
    {
        var (game, dropdown) = Screen(() =>
        {
            if (stored is { } s)
            {
                Pref.SetPlayTimeLimitSec(s);
            }
        });
        using var _ = game;

        Assert.Equal(shown, dropdown.CaptionText!.Text);
        Assert.Equal(storedAfter, Pref.GetPlayTimeLimitSec());
    }

    [Fact]
    public void ChoiceIsStoredAtOnceAndTheNextPlayLastsThatLong()
    {
        var (game, dropdown) = Screen();
        using var _ = game;

        dropdown.Choose(4);
        Assert.Equal(180, Pref.GetPlayTimeLimitSec());
        game.Host.PressKey(Platform.Input.Key.Escape);
        game.RunUntilScene("SettingScene");
        game.Load("PlayScene");

        // The limit is stored in seconds and the play counts in milliseconds: 180 s become 180000.
        Assert.Equal(180000, game.Host.Get("TypingSokutei").GetComponent<TypingSokuteiAbstract>()!.endMs);
    }

    [Fact]
    public void ReturnButtonMovesOnATabletShapedWindow()
    {
        var (game, _) = Screen(width: 1536, height: 2048);
        using var __ = game;

        Assert.Equal(-600, game.Host.Get("/Canvas/ReturnButton").LocalPosition.X);
    }
}
