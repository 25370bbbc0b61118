using R3;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Typing;

/// <summary>
/// The view side of a play: every change the measurement makes to the play screen goes through it. It makes
/// no decision about the play; it is told what to show and measures text widths for the measurement.
/// </summary>
public abstract class TypingAbstractPresenter : Behaviour
{
    /// <summary>The play's one text field.</summary>
    public CustomInputField? wordInputField;

    /// <summary>While set, the measurement clears any text put into the field instead of judging it.</summary>
    public bool wordInputFieldReadOnly;

    public Observable<string> wordInputFieldOnEndEditAsObservable = Observable.Empty<string>();

    public Observable<string> wordInputFieldOnValueChangedAsObservable = Observable.Empty<string>();

    /// <summary>Takes the field's widget and turns its two events into streams.</summary>
    public void BindInputField(CustomInputField field)
    {
        wordInputField = field;
        wordInputFieldOnEndEditAsObservable = field.onEndEdit.AsObservable();
        wordInputFieldOnValueChangedAsObservable = field.onValueChanged.AsObservable();
    }

    public abstract void ViewWordReset();

    public abstract void ViewOppoKanaText(string text);

    public abstract void ViewOppoKana(List<WordDetail> words, int oppoWordcnt, int oppoSeikaiCnt);

    public abstract void ViewWordCnt(int cnt);

    public abstract void TextFontSize(int fontSize);

    public abstract void ViewReplacePositionKanaToKanji();

    public abstract void ViewOdaiKanaWordByWord(string word);

    public abstract float FitOdaiKanaTextObject(string kanaword);

    public abstract void ViewWordOdaiKanjiText(string word);

    public abstract void ViewOdaiKanjiWordByWord(string word);

    public abstract float FitOdaiKanjiTextObject(string kanjiword);

    public abstract void ViewOdaiKanaWord(string odaitargetword, string inputedWord, float inputedWordwidth);

    public abstract void ViewOdaiKanaWordMiss(string odaitargetword, string inputedWord, float inputedWordwidth);

    public abstract void ViewOdaiKanjiWordWidth(string nokoriKanji, string inputedKanji, float inputedKanjiWordwidth);

    public abstract void ViewOdaiKanjiWordMissWidth(string nokoriKanji, string inputedKanji, float inputedKanjiWordwidth);

    public abstract void ViewPrevOdaiKanaWordWidth(string word, float inputedWordwidth);

    public abstract void ViewPrevOdaiKanjiWordWidth(string word, float inputedKanjiWordwidth);

    public abstract void ViewPrevInputedWordWidth(string word, float inputedWordwidth);

    public abstract void ViewNextOdaiKanaWordWidth(string word, float odaiWordwidth);

    public abstract void ViewNextOdaiKanjiWordWidth(string word, float odaiKanjiWordwidth);

    public abstract void ViewNextOdaiKanaWordReset();

    public abstract void ViewNextOdaiKanjiWordReset();

    public abstract void VisibleOdaiKanaBgImage(bool value);

    public abstract void VisibleOdaiKanjiBgImage(bool value);

    public abstract void FitWidthOdaiKanaBgImageObject(float odaiWordwidth, float inputedWordwidth);

    public abstract void FitWidthOdaiKanjiBgImageObject(float width);

    public abstract float FitTypeInputFiled(string inputedWord);

    public abstract float FitTypeInputKanjiFiledByKanjiWord(string inputedKanjiWord);

    public abstract void ViewInputText(float inputedWordwidth);

    public abstract void ViewWordInputText(string word);

    public abstract void WordInputedWordSet(string word);

    public abstract void ViewWordInputedText(string word);

    public abstract void ViewWordInputingText(string word);

    public abstract void ViewInputingWordMissColor(bool missFlag, string missInputWord);

    public abstract void ViewPlayStart();

    public abstract void HideStartEnterChar();

    public abstract void ViewPlaySec(float sec, float endMs);

    public abstract void VisibleFinish();

    public abstract void VisibleStoppingPanel(bool flag);

    public abstract void UnFocusText();
}
