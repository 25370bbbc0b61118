/*
 * Finds the start hint's glyphs by drawing the scene with and without the hint, then checks each
 * one against the typed row's rectangle.
 */
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Typing;

/// <summary>The start hint is drawn in the typed row's box at every prompt font size, in every language's words.</summary>
public class StartHintFitTests
{
    /// <summary>
    /// Pairs every size with every language: 4 × 4 = 16 cases.
    /// </summary>
    public static TheoryData<int, string> SizesAndLanguages()
    {
        var data = new TheoryData<int, string>();
        foreach (var fontSize in new[] { 80, 50, 40, 30 })
        {
            foreach (var language in new[] { "ja-JP", "en-US", "de-DE", "vi-VN" })
            {
                data.Add(fontSize, language);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void TheHintsGlyphsStayInTheTypedRowsBox(int fontSize, string language)
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"], settings: () => Pref.SetFontSize(fontSize), language: language);
        play.Host.Advance(0.1);
        var hint = play.Host.Get("StrPanel/StartEnterCharImage");
        var row = RectGeometry.WorldRect(play.Host.Get("StrPanel/InputImage"));

        var withHint = DrawnView.Of(play.Host.Engine).Glyphs;
        hint.SetActive(false);
        // Whatever vanishes when the hint is switched off belongs to the hint, so the first view
        // must be taken before SetActive(false).
        var hintGlyphs = withHint.Except(DrawnView.Of(play.Host.Engine).Glyphs).ToList();

        // Assert.All passes on an empty list, so a hint that drew nothing has to fail here.
        Assert.NotEmpty(hintGlyphs);
        // Allows half a canvas unit of overhang, converted to world units.
        Assert.All(hintGlyphs, g => Assert.True(DrawnView.Covers(row, g, 0.5f * DesignScreen.CanvasToWorld(1)), $"a hint glyph at {g} outside the typed row {row}"));
    }
}
