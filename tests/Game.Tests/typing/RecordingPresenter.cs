/*
 * Stands in for the drawn play screen: the play calls it as its presenter, and tests read the last
 * values from its properties. Kana and kanji lines are kept with the colour tags in them, so a
 * test can see which part was typed or missed. Calls with an empty body leave no trace here. The
 * Fit methods must still answer, because the play asks them for widths.
 */
using Tapora.Game.Typing;
using Tapora.Game.Words;

namespace Tapora.Game.Tests.Typing;

/// <summary>A presenter that draws nothing and keeps what it was last told to show; widths are 10 per character.</summary>
internal sealed class RecordingPresenter : TypingAbstractPresenter
{
    /// <summary>
    /// A fixed width makes positions predictable: two characters such as "かさ" measure 20.
    /// </summary>
    public const float CharWidth = 10;

    public string KanaLine { get; private set; } = "";
    public string KanjiLine { get; private set; } = "";
    public string NextKana { get; private set; } = "";
    public string PrevKana { get; private set; } = "";
    public string Pending { get; private set; } = "";
    public string Typed { get; private set; } = "";
    /// <summary>
    /// Starts at -1, so a counter that was never shown differs from one that has reached 0.
    /// </summary>
    public int WordCounter { get; private set; } = -1;
    public float ShownSec { get; private set; }
    public bool StoppingPanel { get; private set; }
    public bool Started { get; private set; }
    public int Unfocused { get; private set; }

    public override void ViewWordReset()
    {
        // Clears the typed, pending and previous texts; the current lines and the next word stay
        // until they are overwritten.
        Pending = Typed = PrevKana = "";
    }

    public override void ViewWordCnt(int cnt) => WordCounter = cnt;

    public override void TextFontSize(int fontSize)
    {
    }

    public override void ViewReplacePositionKanaToKanji()
    {
    }

    /// <summary>
    /// Plain and coloured forms share KanaLine, so it holds whichever call came last.
    /// </summary>
    public override void ViewOdaiKanaWordByWord(string word) => KanaLine = word;

    public override float FitOdaiKanaTextObject(string kanaword) => kanaword.Length * CharWidth;

    public override void ViewWordOdaiKanjiText(string word) => KanjiLine = word;

    public override void ViewOdaiKanjiWordByWord(string word) => KanjiLine = word;

    public override float FitOdaiKanjiTextObject(string kanjiword) => kanjiword.Length * CharWidth;

    /// <summary>
    /// The grey pair is written even when nothing has been typed: "かさ" becomes
    /// "&lt;color=#999999&gt;&lt;/color&gt;かさ".
    /// </summary>
    public override void ViewOdaiKanaWord(string odaitargetword, string inputedWord, float inputedWordwidth) =>
        KanaLine = "<color=#999999>" + inputedWord + "</color>" + odaitargetword;

    /// <summary>
    /// Only the next expected character goes red: with "か" typed and "さね" left, さ is red and ね
    /// stays plain. Math.Min lets an empty rest through as an empty red pair, where a fixed index
    /// of 1 would throw.
    /// </summary>
    public override void ViewOdaiKanaWordMiss(string odaitargetword, string inputedWord, float inputedWordwidth) =>
        KanaLine = "<color=#999999>" + inputedWord + "</color><color=#FF1C1C>" + odaitargetword[..Math.Min(1, odaitargetword.Length)] + "</color>" + odaitargetword[Math.Min(1, odaitargetword.Length)..];

    public override void ViewOdaiKanjiWordWidth(string nokoriKanji, string inputedKanji, float inputedKanjiWordwidth) =>
        KanjiLine = "<color=#999999>" + inputedKanji + "</color>" + nokoriKanji;

    /// <summary>
    /// Writes the same text as a hit does, so a miss cannot be read from KanjiLine; KanaLine shows
    /// it.
    /// </summary>
    public override void ViewOdaiKanjiWordMissWidth(string nokoriKanji, string inputedKanji, float inputedKanjiWordwidth) =>
        KanjiLine = "<color=#999999>" + inputedKanji + "</color>" + nokoriKanji;

    /// <summary>
    /// The width is dropped, so tests see which word was shown but not where it was placed.
    /// </summary>
    public override void ViewPrevOdaiKanaWordWidth(string word, float inputedWordwidth) => PrevKana = word;

    public override void ViewPrevOdaiKanjiWordWidth(string word, float inputedKanjiWordwidth)
    {
    }

    public override void ViewPrevInputedWordWidth(string word, float inputedWordwidth)
    {
    }

    public override void ViewNextOdaiKanaWordWidth(string word, float odaiWordwidth) => NextKana = word;

    public override void ViewNextOdaiKanjiWordWidth(string word, float odaiKanjiWordwidth)
    {
    }

    public override void ViewNextOdaiKanaWordReset() => NextKana = "";

    public override void ViewNextOdaiKanjiWordReset()
    {
    }

    public override void VisibleOdaiKanaBgImage(bool value)
    {
    }

    public override void VisibleOdaiKanjiBgImage(bool value)
    {
    }

    public override void FitWidthOdaiKanaBgImageObject(float odaiWordwidth, float inputedWordwidth)
    {
    }

    public override void FitWidthOdaiKanjiBgImageObject(float width)
    {
    }

    public override float FitTypeInputFiled(string inputedWord) => inputedWord.Length * CharWidth;

    public override float FitTypeInputKanjiFiledByKanjiWord(string inputedKanjiWord) => inputedKanjiWord.Length * CharWidth;

    public override void ViewInputText(float inputedWordwidth)
    {
    }

    public override void ViewWordInputText(string word) => Typed = word;

    public override void WordInputedWordSet(string word)
    {
    }

    public override void ViewWordInputedText(string word)
    {
    }

    public override void ViewWordInputingText(string word) => Pending = word;

    public override void ViewInputingWordMissColor(bool missFlag, string missInputWord)
    {
    }

    public override void ViewPlayStart() => Started = true;

    public override void HideStartEnterChar()
    {
    }

    /// <summary>
    /// Keeps the seconds exactly as passed, with no subtraction from endMs, which is dropped.
    /// </summary>
    public override void ViewPlaySec(float sec, float endMs) => ShownSec = sec;

    public override void VisibleFinish()
    {
    }

    public override void VisibleStoppingPanel(bool flag) => StoppingPanel = flag;

    public override void UnFocusText()
    {
        // Counts the call even when no field is bound; a bound field also loses its focus, as
        // later input handling may depend on it.
        Unfocused++;
        wordInputField?.DeactivateInputField();
    }
}
