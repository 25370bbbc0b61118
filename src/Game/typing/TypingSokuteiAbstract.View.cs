/*
 * Draws the word at wordcnt, its typed and remaining parts and its neighbours, and moves the
 * display on when a word is done. PrePlayView shows the first word, InitPlayView blanks the prompt
 * before a countdown, and NextWord follows a finished word that does not end the play. The smaller
 * methods hand text from the queue and the repository to typingPresenter. They share the measured
 * widths, so a text has to be set and measured before the calls that place other things by its
 * width.
 */
using System.Text;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

public abstract partial class TypingSokuteiAbstract
{
    /// <summary>The display-text line is shown when the set has display texts and the display type allows them.</summary>
    protected bool KanjiShown => isKanji && displayType != DisplayType.KanaOnly;

    /// <summary>
    /// Empty before the queue is built and once wordcnt has run past its end, so callers need no
    /// range check.
    /// </summary>
    private string CurrentKanji => wordcnt < words.Count ? words[wordcnt].kanji : "";

    /// <summary>The first word on screen (solo play right after the queue is built, versus at the start of play).</summary>
    protected void PrePlayView()
    {
        typingPresenter.wordInputField?.ActivateInputField();
        typingPresenter.VisibleOdaiKanaBgImage(true);
        typingPresenter.VisibleOdaiKanjiBgImage(true);
        if (isKana)
        {
            // Also measures odaiWordwidth, which the following words and the background further
            // down are placed by.
            ViewOdaiKanaWordSet(odaiword);
        }
        if (KanjiShown)
        {
            ViewOdaiKanjiWordSet(CurrentKanji);
            typingPresenter.ViewOdaiKanjiWordByWord(CurrentKanji);
            ViewOdaiKanjiWord();
        }
        else
        {
            ViewOdaiKanjiWordSet("");
        }
        if (isKana)
        {
            typingPresenter.ViewOdaiKanaWord(odaitargetword, inputedWord, inputedWordwidth);
            ViewPrevOdaiKanaWord();
        }
        if (KanjiShown)
        {
            ViewPrevOdaiKanjiWord();
        }
        if (isKana)
        {
            ViewNextOdaiKanaWord();
        }
        if (KanjiShown)
        {
            ViewNextOdaiKanjiWord();
        }
        else
        {
            typingPresenter.ViewNextOdaiKanjiWordReset();
        }
        if (isKana)
        {
            FitOdaiKanaBgImageObject();
        }
        if (KanjiShown)
        {
            FitOdaiKanjiBgImageObject();
        }
        else
        {
            // Undoes the switching on above: the background has nothing to frame when the display
            // text is not shown.
            typingPresenter.VisibleOdaiKanjiBgImage(false);
        }
    }

    /// <summary>The versus screens' empty prompt before the countdown.</summary>
    protected void InitPlayView()
    {
        if (isKana)
        {
            ViewOdaiKanaWordSet("");
        }
        ViewOdaiKanjiWordSet("");
        if (isKanji && displayType != DisplayType.KanaOnly)
        {
            typingPresenter.ViewOdaiKanjiWordByWord("");
        }
        typingPresenter.ViewNextOdaiKanaWordReset();
        typingPresenter.ViewNextOdaiKanjiWordReset();
        typingPresenter.VisibleOdaiKanaBgImage(false);
        typingPresenter.VisibleOdaiKanjiBgImage(false);
    }

    /// <summary>Moves on to the word at <see cref="wordcnt"/>, which has just been incremented.</summary>
    protected void NextWord()
    {
        // Needs wordcnt below words.Count; TypeOneWordFinished ends the play instead when the
        // queue has run out.
        InitOdaiSet(words[wordcnt].kana);
        seikaiCnt = 0;
        inputedWord = "";
        // The length goes to the value listeners, the word change to the plain ones; both find the
        // new word and empty progress already in place.
        RaisePlayEvent(PlayEventResponseType.ChangeWordLength, odaiword.Length);
        RaisePlayEvent(PlayEventResponseType.NextWord);
        typingPresenter.ViewInputText(inputedWordwidth);
        if (isKana)
        {
            typingPresenter.ViewOdaiKanaWord(odaitargetword, inputedWord, inputedWordwidth);
        }
        if (KanjiShown)
        {
            ViewOdaiKanjiWord();
        }
        if (isKana)
        {
            ViewOdaiKanaWordSet(odaiword);
        }
        ViewOdaiKanjiWordSet(KanjiShown ? CurrentKanji : "");
        if (isKana)
        {
            ViewPrevOdaiKanaWord();
        }
        if (KanjiShown)
        {
            ViewPrevOdaiKanjiWord();
        }
        ViewPrevInputedWord();
        if (KanjiShown)
        {
            typingPresenter.ViewOdaiKanjiWordByWord(CurrentKanji);
        }
        if (isKana)
        {
            ViewNextOdaiKanaWord();
        }
        if (KanjiShown)
        {
            ViewNextOdaiKanjiWord();
        }
        if (isKana)
        {
            FitOdaiKanaBgImageObject();
        }
        if (KanjiShown)
        {
            FitOdaiKanjiBgImageObject();
        }
        if (wordcnt > 0)
        {
            typingPresenter.WordInputedWordSet(words[wordcnt - 1].kana + space);
        }
        var finished = wordcnt - 1;
        if (finished >= 0 && finished < typingRepository.wordWeaks.Count)
        {
            // Play time since the previous word change, pauses left out: changes at 2.5 s and 4.0
            // s give the second word 1500 ms. The range test allows for a shorter record list.
            typingRepository.wordWeaks[finished].msall = (int)((GetPlaySec() * 1000f) - (lastSecNextWord * 1000f));
        }
        lastSecNextWord = GetPlaySec();
    }

    protected void ViewOdaiKanaWordSet(string text)
    {
        typingPresenter.ViewOdaiKanaWordByWord(text);
        // An empty text is drawn but not measured, so the last width stays.
        if (text.Length > 0)
        {
            odaiWordwidth = typingPresenter.FitOdaiKanaTextObject(text);
        }
    }

    protected void ViewOdaiKanjiWordSet(string text)
    {
        typingPresenter.ViewWordOdaiKanjiText(text);
        if (text.Length > 0)
        {
            // Measures CurrentKanji, not the argument; the callers here pass either that or an
            // empty text, so the two agree.
            odaiKanjiWordwidth = typingPresenter.FitOdaiKanjiTextObject(CurrentKanji);
        }
    }

    /// <summary>
    /// The repository works out from the typed reading which part of the display text counts as
    /// typed and which remains.
    /// </summary>
    protected void ViewOdaiKanjiWord() => typingPresenter.ViewOdaiKanjiWordWidth(
        typingRepository.GetNokoriKanji(inputedWord, wordcnt), typingRepository.GetInputedKanji(inputedWord, wordcnt), inputedKanjiWordwidth);

    protected void ViewOdaiKanjiWordMiss() => typingPresenter.ViewOdaiKanjiWordMissWidth(
        typingRepository.GetNokoriKanji(inputedWord, wordcnt), typingRepository.GetInputedKanji(inputedWord, wordcnt), inputedKanjiWordwidth);

    protected void FitOdaiKanaBgImageObject() => typingPresenter.FitWidthOdaiKanaBgImageObject(odaiWordwidth, inputedWordwidth);

    protected void FitOdaiKanjiBgImageObject()
    {
        var length = CurrentKanji.Length;
        var typed = typingRepository.GetInputedKanjiLength(inputedWord, wordcnt);
        // Gives each character an equal share of the width: 120 wide, 4 characters, 1 typed leaves
        // 90. An empty display text gives 0 and avoids the division.
        typingPresenter.FitWidthOdaiKanjiBgImageObject(length == 0 ? 0 : odaiKanjiWordwidth / length * (length - typed));
    }

    /// <summary>
    /// Stores the width the display-text calls are given, so after a change of progress it has to
    /// run before them.
    /// </summary>
    protected void FitTypeInputKanjiFiled() =>
        inputedKanjiWordwidth = typingPresenter.FitTypeInputKanjiFiledByKanjiWord(typingRepository.GetInputedKanji(inputedWord, wordcnt));

    protected void SetInputingText(string text)
    {
        // Kept so that the next TypeHit or TypeMiss can take the miss colour off this same text.
        missInputWord = text;
        typingPresenter.ViewWordInputingText(text);
    }

    protected void ViewPrevOdaiKanaWord()
    {
        // The first word has nothing before it, so the presenter is not called.
        if (wordcnt > 0)
        {
            typingPresenter.ViewPrevOdaiKanaWordWidth(PrevWords(w => w.kana), inputedWordwidth);
        }
    }

    protected void ViewPrevOdaiKanjiWord()
    {
        if (wordcnt > 0)
        {
            typingPresenter.ViewPrevOdaiKanjiWordWidth(PrevWords(w => w.kanji), inputedKanjiWordwidth);
        }
    }

    protected void ViewPrevInputedWord()
    {
        // The readings are used whichever prompt lines are shown, because the readings are what is
        // typed.
        if (wordcnt > 0)
        {
            typingPresenter.ViewPrevInputedWordWidth(PrevWords(w => w.kana), inputedWordwidth);
        }
    }

    protected void ViewNextOdaiKanaWord() => typingPresenter.ViewNextOdaiKanaWordWidth(NextWords(w => w.kana), odaiWordwidth);

    protected void ViewNextOdaiKanjiWord() => typingPresenter.ViewNextOdaiKanjiWordWidth(NextWords(w => w.kanji), odaiKanjiWordwidth);

    /// <summary>The preceding words, oldest first, each followed by the separator.</summary>
    private string PrevWords(Func<Words.WordDetail, string> text)
    {
        var built = "";
        // The nearest word is added first and older ones go in front: at wordcnt 3 with two shown,
        // a b c d gives "b c " with the closing separator.
        for (var i = 1; i <= viewPrevWordCnt && wordcnt - i >= 0; i++)
        {
            built = text(words[wordcnt - i]) + space + built;
        }
        return built;
    }

    /// <summary>The following words, each after the separator; a queue that runs out simply shows fewer.</summary>
    private string NextWords(Func<Words.WordDetail, string> text)
    {
        var built = new StringBuilder();
        // At wordcnt 1 with two shown, a b c d gives " c d"; at wordcnt 2 only " d" is left.
        for (var i = 1; i <= viewNextWordCnt && wordcnt + i < words.Count; i++)
        {
            built.Append(space).Append(text(words[wordcnt + i]));
        }
        return built.ToString();
    }
}
