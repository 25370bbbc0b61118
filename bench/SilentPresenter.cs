/*
 * Fills in the display half of a typing play with empty methods, so the measurement object can
 * make its usual calls without any text being laid out or drawn. The methods that must answer with
 * a width return the length of the string instead. Input field binding and the read-only switch
 * are inherited from the base presenter, which is how a benchmark still feeds text in.
 */
using Tapora.Game.Typing;
using Tapora.Game.Words;

namespace Tapora.Bench;

/// <summary>A presenter that shows nothing, so a benchmark measures the judging alone.</summary>
internal sealed class SilentPresenter : TypingAbstractPresenter
{
    /// <summary>
    /// Keep these bodies empty: work or allocation added here would be counted in the time and
    /// memory of the benchmark that uses this presenter.
    /// </summary>
    public override void ViewWordReset() { }
    public override void ViewWordCnt(int cnt) { }
    public override void TextFontSize(int fontSize) { }
    public override void ViewReplacePositionKanaToKanji() { }
    public override void ViewOdaiKanaWordByWord(string word) { }
    /// <summary>
    /// The width is one unit per UTF-16 code unit, so "ねこ" gives 2 and an empty string 0. It grows
    /// with the text as a real width would, yet needs no font.
    /// </summary>
    public override float FitOdaiKanaTextObject(string kanaword) => kanaword.Length;
    public override void ViewWordOdaiKanjiText(string word) { }
    public override void ViewOdaiKanjiWordByWord(string word) { }
    /// <summary>
    /// Uses the same unit as the kana width, so a kanji form shorter than its reading also comes
    /// out narrower.
    /// </summary>
    public override float FitOdaiKanjiTextObject(string kanjiword) => kanjiword.Length;
    public override void ViewOdaiKanaWord(string odaitargetword, string inputedWord, float inputedWordwidth) { }
    public override void ViewOdaiKanaWordMiss(string odaitargetword, string inputedWord, float inputedWordwidth) { }
    public override void ViewOdaiKanjiWordWidth(string nokoriKanji, string inputedKanji, float inputedKanjiWordwidth) { }
    public override void ViewOdaiKanjiWordMissWidth(string nokoriKanji, string inputedKanji, float inputedKanjiWordwidth) { }
    public override void ViewPrevOdaiKanaWordWidth(string word, float inputedWordwidth) { }
    public override void ViewPrevOdaiKanjiWordWidth(string word, float inputedKanjiWordwidth) { }
    public override void ViewPrevInputedWordWidth(string word, float inputedWordwidth) { }
    public override void ViewNextOdaiKanaWordWidth(string word, float odaiWordwidth) { }
    public override void ViewNextOdaiKanjiWordWidth(string word, float odaiKanjiWordwidth) { }
    public override void ViewNextOdaiKanaWordReset() { }
    public override void ViewNextOdaiKanjiWordReset() { }
    public override void VisibleOdaiKanaBgImage(bool value) { }
    public override void VisibleOdaiKanjiBgImage(bool value) { }
    public override void FitWidthOdaiKanaBgImageObject(float odaiWordwidth, float inputedWordwidth) { }
    public override void FitWidthOdaiKanjiBgImageObject(float width) { }
    /// <summary>
    /// Typed text is measured by the same rule as the kana prompt, so equal strings get equal
    /// widths and the two can be compared or subtracted.
    /// </summary>
    public override float FitTypeInputFiled(string inputedWord) => inputedWord.Length;
    public override float FitTypeInputKanjiFiledByKanjiWord(string inputedKanjiWord) => inputedKanjiWord.Length;
    public override void ViewInputText(float inputedWordwidth) { }
    public override void ViewWordInputText(string word) { }
    public override void WordInputedWordSet(string word) { }
    public override void ViewWordInputedText(string word) { }
    public override void ViewWordInputingText(string word) { }
    public override void ViewInputingWordMissColor(bool missFlag, string missInputWord) { }
    public override void ViewPlayStart() { }
    public override void HideStartEnterChar() { }
    public override void ViewPlaySec(float sec, float endMs) { }
    public override void VisibleFinish() { }
    public override void VisibleStoppingPanel(bool flag) { }
    public override void UnFocusText() { }
}
