/*
 * Checks that TextBlock caches its layout and that its preferred size is stable when fed back as
 * its own rectangle. Setting Text or Options to equal values keeps the cached layout; a real
 * change makes the next read of Layout build another.
 */
using Tapora.Platform.Ui.Text;

namespace Tapora.Platform.Tests.Ui.Text;

public class TextBlockTests
{
    [Fact]
    public void LayoutIsKeptUntilTextOrSettingsChange()
    {
        var block = new TextBlock(ShippedFont.Face) { Text = "あいう", Options = new TextLayoutOptions { FontSize = 40, Width = 100 } };
        var first = block.Layout;

        // A new string object with equal content, so the block has to compare values, not
        // references.
        block.Text = new string("あいう".ToCharArray());
        block.Options = new TextLayoutOptions { FontSize = 40, Width = 100 };
        Assert.Same(first, block.Layout);

        block.Options = block.Options with { Width = 200 };
        var wider = block.Layout;
        Assert.NotSame(first, wider);
        // Three kana at 40 need 120: too wide for 100, but one line in 200.
        Assert.Single(wider.Lines);

        block.Text = "あいうえ";
        Assert.NotSame(wider, block.Layout);
        Assert.Equal(160, block.PreferredWidth, 4);
    }

    [Fact]
    public void MeasuringBySizingToThePreferredSizeSettles()
    {
        // A text sized to its own preferred size, twice, as the play screen measures typed text.
        var block = new TextBlock(ShippedFont.Face)
        {
            Text = "<color=#999999>たいぴ</color>んぐ Typing",
            Options = new TextLayoutOptions { FontSize = 70 },
        };
        for (var i = 0; i < 2; i++)
        {
            // Both preferred sizes are read under the old options before the new ones are
            // assigned. If rounding made the exact width too narrow, the text would wrap and the
            // height would grow.
            block.Options = block.Options with { Width = block.PreferredWidth, Height = block.PreferredHeight };
        }

        Assert.Equal(ShippedFont.Width("たいぴんぐ Typing", 70), block.PreferredWidth, 3);
        Assert.Equal(ShippedFont.Face.LineHeight(70), block.PreferredHeight, 3);
        Assert.Single(block.Layout.Lines);
    }
}
