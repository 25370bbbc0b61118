/*
 * Sets the vertical layout of the prompt. TextFontSize spaces the rows, the typed row's box and
 * the card from the font size and the reading row's current Y. ViewReplacePositionKanaToKanji then
 * puts the display-text row on the reading row's place and parks the reading row far away. That
 * order matters, since TextFontSize would otherwise take the parked position as its base.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Typing;

public abstract partial class TypingAbstractPresenter
{
    /// <summary>Lays the prompt out for a font size: the display-text row above the reading row, the typed row below.</summary>
    public virtual void TextFontSize(int fontSize)
    {
        // Distance between neighbouring rows: size 80 gives 112, the spacing PromptPanelLayout
        // builds with.
        var h = 1.4f * fontSize;
        var k = wordOdaiKanaTextObject.LocalPosition.Y;
        SceneObject?[] sized =
        [
            wordOdaiKanjiTextObject, wordOdaiKanjiPrevTextObject, wordNextOdaiKanjiTextObject, wordOdaiKanjiBaseTextObject,
            wordOdaiKanaTextObject, wordNextOdaiKanaTextObject, wordOdaiKanaPrevTextObject, wordOdaiKanaBaseTextObject,
            wordInputingTextObject, wordInputTextObject, wordInputedTextObject, wordInputedPrevTextObject,
            checkInputedWidthObject, checkInputedKanjiWidthObject, wordOppoKanaTextObject,
        ];
        foreach (var o in sized)
        {
            if (o?.GetComponent<Label>() is { } label)
            {
                label.FontSize = fontSize;
            }
        }
        // The integer division drops the remainder first: 80 gives 100, while 50 gives 5 * 12 =
        // 60.
        var highlight = 5 * (fontSize / 4);
        odaiKanaBgImageObject.Size = odaiKanaBgImageObject.Size with { Y = highlight };
        odaiKanjiBgImageObject.Size = odaiKanjiBgImageObject.Size with { Y = highlight };
        foreach (var o in new[] { wordOdaiKanjiTextObject, wordOdaiKanjiPrevTextObject, wordNextOdaiKanjiTextObject, odaiKanjiBgImageObject })
        {
            SetY(o, k + h);
        }
        foreach (var o in new[] { wordInputTextObject, wordInputedTextObject, wordInputedPrevTextObject, wordInputingTextObject, startEnterCharImageObject, inputImage })
        {
            SetY(o, k - h);
        }
        inputImage.Size = inputImage.Size with { Y = highlight };
        // The hint shares the typed row's box, so it gets the same height: at font size 40 that is
        // 50, and the hint's text shrinks to 40.
        PromptPanelLayout.FitStartHint(startEnterCharImageObject, highlight);
        // The card and its edge lines are measured from the panel's centre, not from k. At size 80
        // the card is 380.8 high and the lines lie at ±190.4, on its borders.
        bgImage.Size = bgImage.Size with { Y = 2 * 1.7f * h };
        SetY(downImage, -1.7f * h);
        SetY(upImage, 1.7f * h);
    }

    /// <summary>Kanji-only display: the display-text row takes the reading row's place; the reading row leaves the view.</summary>
    public virtual void ViewReplacePositionKanaToKanji()
    {
        SetWorldY(wordOdaiKanjiTextObject, wordOdaiKanaTextObject.WorldPosition.Y);
        SetWorldY(odaiKanjiBgImageObject, odaiKanaBgImageObject.WorldPosition.Y);
        SetWorldY(wordNextOdaiKanjiTextObject, wordNextOdaiKanaTextObject.WorldPosition.Y);
        SetWorldY(wordOdaiKanjiPrevTextObject, wordOdaiKanaPrevTextObject.WorldPosition.Y);
        // Parking comes last because the four moves above read their Y from these reading-row
        // objects.
        var away = new Vector3(1000, 1000, 1000);
        wordOdaiKanaTextObject.WorldPosition = away;
        odaiKanaBgImageObject.WorldPosition = away;
        wordNextOdaiKanaTextObject.WorldPosition = away;
        wordOdaiKanaPrevTextObject.WorldPosition = away;
    }

    private static void SetY(SceneObject o, float y) => o.LocalPosition = o.LocalPosition with { Y = y };

    private static void SetWorldY(SceneObject o, float y) => o.WorldPosition = o.WorldPosition with { Y = y };
}
