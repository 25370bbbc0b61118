/*
 * Checks which buttons ThemeObjectFunction.ChangeButtonColor restyles and which it leaves alone,
 * along with the fixed colours of ThemeFunction. Styled builds a one-button scene, loads it and
 * applies the styling, then hands the running game to the test, which must dispose of it. The
 * button's name and whether its parent is active are the inputs that vary, so a difference in
 * corners, colour or outline comes from one of those two.
 */
using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class ButtonStylingTests
{
    /// <summary>
    /// Differs from the white that styling applies, so finding this colour afterwards proves the
    /// button was not touched.
    /// </summary>
    private static readonly Color LayoutColor = new(0.2f, 0.4f, 0.8f, 1);

    [Theory]
    [InlineData("SettingButton", true)]
    [InlineData("ReturnButton", true)]
    [InlineData("JaButton", false)]
    [InlineData("DayLastButton", false)]
    [InlineData("Top100Button", false)]
    public void TabButtonsAreRoundedAtTheTopOnlyAndOthersAllRound(string name, bool bottomRounded)
    {
        using var game = Styled(name);

        var image = game.Host.Get(name).GetComponent<Image>()!;
        var radius = ThemeObjectFunction.Roundness * 100;
        // The last two components are the bottom corners: a tab button has them at 0 while the
        // first two keep the full radius. An ordinary button has the same radius in all four.
        Assert.Equal(new Vector4(radius, radius, bottomRounded ? radius : 0, bottomRounded ? radius : 0), image.CornerRadii);
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(Color.Black, game.Host.Get(name).GetComponent<Outline>()!.EffectColor);
    }

    [Theory]
    [InlineData("WordButton")]
    [InlineData("StoreButton")]
    public void WordAndStoreButtonsKeepTheirLayoutLook(string name)
    {
        using var game = Styled(name);

        var o = game.Host.Get(name);
        Assert.Equal(LayoutColor, o.GetComponent<Image>()!.Color);
        Assert.Equal(Vector4.Zero, o.GetComponent<Image>()!.CornerRadii);
        // Styling adds an outline, so its absence is a second sign, besides the colour, that the
        // button was passed over.
        Assert.Null(o.GetComponent<Outline>());
    }

    [Fact]
    public void AButtonInAnInactivePanelIsNotStyled()
    {
        using var game = Styled("PanelButton", panelActive: false);

        var o = game.Engine.ActiveScene!.FindRoot("Canvas")!.Find("Panel/PanelButton")!;
        Assert.Equal(LayoutColor, o.GetComponent<Image>()!.Color);
        Assert.Null(o.GetComponent<Outline>());
    }

    [Fact]
    public void ThemeColoursAreTheSharedOnes()
    {
        Assert.Equal(new Color(1, 1, 1, 1), ThemeFunction.GetButtonColor());
        Assert.Equal(new Color(0.7f, 0.7f, 0.9f, 1), ThemeFunction.GetDeciseButtonColor());
        Assert.Equal(new Color(0.8f, 1, 0.8f, 1), ThemeFunction.GetChooseLightBgColor());
        Assert.Equal(new Color(0.8f, 1, 0.8f, 0.9f), ThemeFunction.GetFukidasiSelfColor());
        Assert.Equal(new Color(1, 1, 1, 0.9f), ThemeFunction.GetFukidasiOppoColor());
    }

    private static GameTestHost Styled(string name, bool panelActive = true)
    {
        var game = GameTestHost.Start(scenes: s => s.Register("Buttons", _ =>
        {
            var canvas = new SceneObject("Canvas");
            Canvas.On(canvas);
            var panel = new SceneObject("Panel", canvas);
            // The panel exists in both cases, but the button goes under it only when the panel is
            // to be inactive. The button itself is never switched off, so it is hidden through its
            // parent alone.
            var button = new SceneObject(name, panelActive ? canvas : panel) { Size = new Vector2(300, 100) };
            button.AddComponent<Image>().Color = LayoutColor;
            button.AddComponent<Button>();
            panel.SetActive(panelActive);
        }));
        game.Load("Buttons");
        // The scene holds no script that would apply the theme, so the styling is called by hand,
        // and only after loading, when the button exists.
        ThemeObjectFunction.ChangeButtonColor();
        return game;
    }
}
