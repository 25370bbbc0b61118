/*
 * Checks that TabSlider can put a remembered or chosen tab in place at once, without a slide, and
 * that doing so ends a slide in progress. Game builds a scene with three panels and three buttons
 * and binds a slider to them. It also hands the test the list of chosen tabs and the remembered
 * page, the two things the slider reports to through its callbacks. Results are read from panel
 * positions and button colours.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class TabSliderTests
{
    private static readonly string[] Pages = ["a", "b", "c"];

    [Fact]
    public void TheRememberedTabIsShownAtOnceBeforeTheFirstFrame()
    {
        using var game = Game(out var tabs, out var chosen, out var page);
        page.Value = "c";

        tabs().ShowRemembered();

        // The shown panel stands at 0, those before it at -70 and those after it at 70. For c, the
        // last tab, that leaves two on the left.
        Assert.Equal([-70f, -70f, 0f], Xs(game));
        Assert.Equal([ThemeFunction.GetButtonColor(), ThemeFunction.GetButtonColor(), ThemeFunction.GetDeciseButtonColor()], Colours(game));
        Assert.Equal(["c"], chosen);
    }

    [Theory]
    [InlineData("a")]
    [InlineData("scoretotal")]
    public void TheFirstOrAnUnknownRememberedTabLeavesTheLayoutAsItIs(string remembered)
    {
        using var game = Game(out var tabs, out var chosen, out var page);
        page.Value = remembered;

        tabs().ShowRemembered();

        // These are the positions the scene was built with. The first tab already shows and an
        // unknown name matches none, so in both cases no tab is reported as chosen and the
        // remembered name is not overwritten.
        Assert.Equal([0f, 70f, 70f], Xs(game));
        Assert.Equal(ThemeFunction.GetDeciseButtonColor(), Colours(game)[0]);
        Assert.Empty(chosen);
        Assert.Equal(remembered, page.Value);
    }

    [Fact]
    public void ShowingATabAtOnceStopsASlideStillRunning()
    {
        using var game = Game(out var tabs, out _, out _);
        game.Host.Click("/Canvas/CButton");
        game.Host.Advance(0.1);

        // The click has set the panels moving towards c. After 0.6 more seconds a slide still
        // alive would have pulled them away from the layout of b.
        tabs().Show(1);
        game.Host.Advance(0.6);

        Assert.Equal([-70f, 0f, 70f], Xs(game));
    }

    private static GameTestHost Game(out Func<TabSlider> tabs, out List<string> chosen, out StrongBox<string> page)
    {
        // Declared before it is made, because each tab's slide action refers to the slider it is
        // passed to.
        TabSlider? slider = null;
        var picked = new List<string>();
        var remembered = new StrongBox<string>("a");
        var game = GameTestHost.Start(scenes: s => s.Register("Tabs", _ =>
        {
            var canvas = ShellLayout.Canvas();
            for (var i = 0; i < Pages.Length; i++)
            {
                var panel = new SceneObject(Pages[i].ToUpperInvariant() + "Panel", canvas) { Size = new Vector2(1080, 300) };
                // Matches the resting layout of the slider for the first tab: a in view and the
                // others parked to the right.
                panel.WorldPosition = panel.WorldPosition with { X = i == 0 ? 0 : 70 };
                ShellLayout.Button(Pages[i].ToUpperInvariant() + "Button", canvas, -300 + (300 * i), 600, 280, 100, Pages[i]);
            }
        }));
        game.Load("Tabs");
        // The scene is loaded by now, so the panels and buttons that these paths name exist before
        // the slider is made and bound.
        slider = new TabSlider(
            Pages.Select((p, i) => new TabSliderTab(p, "/Canvas/" + p.ToUpperInvariant() + "Panel", "/Canvas/" + p.ToUpperInvariant() + "Button", () => slider!.Slide(i), () => picked.Add(p))),
            () => remembered.Value!,
            p => remembered.Value = p);
        slider.Bind();
        tabs = () => slider;
        chosen = picked;
        page = remembered;
        return game;
    }

    private static float[] Xs(GameTestHost game) =>
        [.. Pages.Select(p => MathF.Round(game.Host.Get("/Canvas/" + p.ToUpperInvariant() + "Panel").WorldPosition.X, 3))];

    private static Color[] Colours(GameTestHost game) =>
        [.. Pages.Select(p => game.Host.Get("/Canvas/" + p.ToUpperInvariant() + "Button").GetComponent<Image>()!.Color)];
}
