/*
 * Shows the state of a play by writing texts, sizes and positions of scene objects. SetView must
 * come first, then Bind, which copies the objects from the views and creates the templates, then
 * Init and InitWord, which read what Bind stored. During a play, the Fit methods measure a text
 * and return its width, and the View methods take such widths to slide the rows, so that the typed
 * part moves left and the current character keeps its place. The highlights are placed from the X
 * positions InitWord recorded.
 */
using System.Globalization;
using System.Numerics;
using R3;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;

namespace Tapora.Game.Typing;

/// <summary>
/// The view side of a play: every change the measurement makes to the play screen goes through it. It makes
/// no decision about the play; it is told what to show, and it measures text widths for the measurement.
/// Positions are local positions in the prompt panel (canvas units) unless named world.
/// </summary>
public abstract partial class TypingAbstractPresenter : Behaviour
{
    /// <summary>
    /// Labels read these as markup when text comes through SetText, which is why player names go
    /// through SetPlainText instead.
    /// </summary>
    private const string Grey = "<color=#999999>";
    private const string Red = "<color=#FF1C1C>";
    private const string End = "</color>";

    /// <summary>
    /// Null until SetView runs; Bind reads playView, playBatView and playBasicView.
    /// </summary>
    public PlayBasicView playBasicView = null!;
    public PlayView playView = null!;
    public PlayMenuView playMenuView = null!;
    public PlaySeView playSeView = null!;
    public PlayBatView playBatView = null!;
    public PlayLearningView playLearningView = null!;

    /// <summary>
    /// From here to extWindowObj the fields are null until Bind copies them from playView, although
    /// their types say otherwise.
    /// </summary>
    public SceneObject wordInputTextObject = null!;
    public SceneObject wordInputingTextObject = null!;
    public SceneObject wordOdaiKanaTextObject = null!;
    public SceneObject wordOdaiKanjiTextObject = null!;
    public SceneObject wordOdaiKanaPrevTextObject = null!;
    public SceneObject wordOdaiKanjiPrevTextObject = null!;
    public SceneObject wordInputedTextObject = null!;
    public SceneObject wordNextOdaiKanaTextObject = null!;
    public SceneObject wordNextOdaiKanjiTextObject = null!;
    public SceneObject wordInputedPrevTextObject = null!;
    public SceneObject wordInputFieldObject = null!;
    public SceneObject odaiKanjiBgImageObject = null!;
    public SceneObject odaiKanaBgImageObject = null!;
    public SceneObject wordOdaiKanaBaseTextObject = null!;
    public SceneObject wordOdaiKanjiBaseTextObject = null!;
    public SceneObject checkInputedWidthObject = null!;
    public SceneObject checkInputedKanjiWidthObject = null!;
    public SceneObject startEnterCharImageObject = null!;
    public SceneObject playSecTextObject = null!;
    public SceneObject wordCntText = null!;
    public SceneObject inputImage = null!;
    public SceneObject bgImage = null!;
    public SceneObject downImage = null!;
    public SceneObject upImage = null!;
    public SceneObject extWindowObj = null!;
    /// <summary>
    /// Created from templates in Bind. Instantiate can return null, so the methods that use these
    /// test for it and do nothing.
    /// </summary>
    public SceneObject? playStartImage;
    public SceneObject? playStart;
    public SceneObject? finishObj;

    /// <summary>No presenter sets it, so the opponent's upcoming text is never drawn.</summary>
    public SceneObject? wordOppoKanaTextObject;

    /// <summary>
    /// The two icons are set by InstantiateRace, not by Bind; without a race display they stay null
    /// and ViewRaceIcon returns early.
    /// </summary>
    public SceneObject? iconPlayerImage;
    public SceneObject? iconOppoImage;
    public SceneObject? pvPlayer1;
    public SceneObject? pvPlayer2;
    public SceneObject? pvPlayer1TextObj;
    public SceneObject? pvPlayer2TextObj;
    public SceneObject? devGroupObj;
    public Label? playSecText;

    /// <summary>The play's one text field.</summary>
    public CustomInputField? wordInputField;

    /// <summary>While set, the measurement clears any text put into the field instead of judging it.</summary>
    public bool wordInputFieldReadOnly;

    /// <summary>
    /// Replaced, not fed, by BindInputField: a subscription made before that call is to the empty
    /// stream, which completes at once and never delivers the field's text.
    /// </summary>
    public Observable<string> wordInputFieldOnEndEditAsObservable = Observable.Empty<string>();

    public Observable<string> wordInputFieldOnValueChangedAsObservable = Observable.Empty<string>();

    /// <summary>
    /// The two highlight positions are world X, while inputFieldInitX is a local X. Each must be
    /// written back in its own space.
    /// </summary>
    public float odaiKanaBgImageObjectX;
    public float odaiKanjiBgImageObjectX;
    public float inputFieldInitX;

    public void SetView(PlayBasicView basic, PlayView play, PlayMenuView menu, PlaySeView se, PlayBatView bat, PlayLearningView learning)
    {
        playBasicView = basic;
        playView = play;
        playMenuView = menu;
        playSeView = se;
        playBatView = bat;
        playLearningView = learning;
    }

    /// <summary>Takes the widgets from the holders and creates the play's own objects.</summary>
    public virtual void Bind()
    {
        var v = playView;
        wordInputTextObject = v.wordInputText;
        wordInputingTextObject = v.wordInputingText;
        wordOdaiKanaTextObject = v.wordOdaiKanaText;
        wordOdaiKanjiTextObject = v.wordOdaiKanjiText;
        wordOdaiKanaPrevTextObject = v.wordOdaiKanaPrevText;
        wordOdaiKanjiPrevTextObject = v.wordOdaiKanjiPrevText;
        wordInputedTextObject = v.wordInputedText;
        wordNextOdaiKanaTextObject = v.wordNextOdaiKanaText;
        wordNextOdaiKanjiTextObject = v.wordNextOdaiKanjiText;
        wordInputedPrevTextObject = v.wordInputedPrevText;
        wordInputFieldObject = v.wordInputFieldTMP;
        odaiKanjiBgImageObject = v.odaiKanjiBgImage;
        odaiKanaBgImageObject = v.odaiKanaBgImage;
        wordOdaiKanaBaseTextObject = v.wordOdaiKanaBaseText;
        wordOdaiKanjiBaseTextObject = v.wordOdaiKanjiBaseText;
        checkInputedWidthObject = v.checkInputedWidth;
        checkInputedKanjiWidthObject = v.checkInputedKanjiWidth;
        startEnterCharImageObject = v.startEnterCharImage;
        playSecTextObject = v.playSecText;
        wordCntText = v.wordCntText;
        inputImage = v.inputImage;
        bgImage = v.bgImage;
        downImage = v.downImage;
        upImage = v.upImage;
        extWindowObj = v.extWindow;

        var templates = SceneObject.Engine.Templates;
        playStartImage = templates.Instantiate(v.playStartImage, v.strPanel);
        if (playStartImage is not null)
        {
            // Waits up here until ViewCountDown places it 200 above the start hint.
            playStartImage.LocalPosition = new Vector3(0, 1347, 0);
            playStart = playStartImage.Find("PlayStart");
        }
        // Waits at y 14 until VisibleFinish brings it to the centre.
        finishObj = templates.Instantiate("Finish", new Vector3(0, 14, 0));
        // Parked where their flight starts, out of view of a landscape window too (x −8 shows there).
        pvPlayer1 = templates.Instantiate(playBatView.pvPlayer1, new Vector3(-20, 1, -10));
        pvPlayer1TextObj = pvPlayer1?.Find("Canvas/Text");
        // Parked at x -20 like the first card, but it enters from the other side: FlyIn sets X to
        // 20 before the flight starts.
        pvPlayer2 = templates.Instantiate(playBatView.pvPlayer2, new Vector3(-20, 3.43f, -10));
        pvPlayer2TextObj = pvPlayer2?.Find("Canvas/Text");
        devGroupObj = templates.Instantiate("DevGroup", playBasicView.canvas);
        if (devGroupObj is not null)
        {
            // The group is created whether or not the flag is set; without the flag it just stands
            // 3000 units higher.
            devGroupObj.LocalPosition = new Vector3(0, Pref.GetDevFlag() ? 90 : 3090, 0);
        }
    }

    /// <summary>Takes the field's widget and the time text, and turns the field's events into streams.</summary>
    public virtual void Init()
    {
        // Without the component, wordInputField stays null and both streams stay empty; the later
        // uses of the field allow for null.
        if (wordInputFieldObject.GetComponent<CustomInputField>() is { } field)
        {
            BindInputField(field);
        }
        playSecText = playSecTextObject.GetComponent<Label>();
    }

    /// <summary>Records where the scene placed the highlights and the typed text.</summary>
    public void InitWord()
    {
        // Has to run while the highlights still stand where the layout put them. The Fit and
        // Visible methods move them, and a call after that would record the moved X as the new
        // origin.
        odaiKanaBgImageObjectX = odaiKanaBgImageObject.WorldPosition.X;
        odaiKanjiBgImageObjectX = odaiKanjiBgImageObject.WorldPosition.X;
        inputFieldInitX = wordInputTextObject.LocalPosition.X;
    }

    /// <summary>Takes the field's widget and turns its two events into streams.</summary>
    public void BindInputField(CustomInputField field)
    {
        wordInputField = field;
        wordInputFieldOnEndEditAsObservable = field.onEndEdit.AsObservable();
        wordInputFieldOnValueChangedAsObservable = field.onValueChanged.AsObservable();
    }

    /// <summary>
    /// Slides the row left by the width of the typed part, so the first untyped character stays at
    /// the base text's X. With the base at -300 and a typed width of 120, the row starts at -420
    /// and the remaining text at -300.
    /// </summary>
    public virtual void ViewOdaiKanaWord(string odaitargetword, string inputedWord, float inputedWordwidth)
    {
        SetX(wordOdaiKanaTextObject, wordOdaiKanaBaseTextObject.LocalPosition.X - inputedWordwidth);
        SetText(wordOdaiKanaTextObject, Grey + inputedWord + End + odaitargetword);
    }

    /// <summary>
    /// Same placement as ViewOdaiKanaWord, but the next expected character turns red through
    /// MissForm.
    /// </summary>
    public virtual void ViewOdaiKanaWordMiss(string odaitargetword, string inputedWord, float inputedWordwidth)
    {
        SetX(wordOdaiKanaTextObject, wordOdaiKanaBaseTextObject.LocalPosition.X - inputedWordwidth);
        SetText(wordOdaiKanaTextObject, Grey + inputedWord + End + MissForm(odaitargetword));
    }

    /// <summary>
    /// The display-text row follows the same rule with its own base text and its own typed width,
    /// as its characters are not as wide as the reading's.
    /// </summary>
    public virtual void ViewOdaiKanjiWordWidth(string nokoriKanji, string inputedKanji, float inputedKanjiWordwidth)
    {
        SetX(wordOdaiKanjiTextObject, wordOdaiKanjiBaseTextObject.LocalPosition.X - inputedKanjiWordwidth);
        SetText(wordOdaiKanjiTextObject, Grey + inputedKanji + End + nokoriKanji);
    }

    public virtual void ViewOdaiKanjiWordMissWidth(string nokoriKanji, string inputedKanji, float inputedKanjiWordwidth)
    {
        SetX(wordOdaiKanjiTextObject, wordOdaiKanjiBaseTextObject.LocalPosition.X - inputedKanjiWordwidth);
        SetText(wordOdaiKanjiTextObject, Grey + inputedKanji + End + MissForm(nokoriKanji));
    }

    public virtual void ViewOdaiKanaWordByWord(string word) => SetText(wordOdaiKanaTextObject, word);

    public virtual void ViewOdaiKanjiWordByWord(string word) => SetText(wordOdaiKanjiTextObject, word);

    public virtual void ViewWordOdaiKanjiText(string word) => SetText(wordOdaiKanjiTextObject, word);

    /// <summary>
    /// This label is right-aligned with its pivot at the right, so X is where the earlier text
    /// ends. Using the same offset as the current row makes it end exactly where that row begins.
    /// </summary>
    public virtual void ViewPrevOdaiKanaWordWidth(string word, float inputedWordwidth)
    {
        SetText(wordOdaiKanaPrevTextObject, word);
        SetX(wordOdaiKanaPrevTextObject, wordOdaiKanaBaseTextObject.LocalPosition.X - inputedWordwidth);
    }

    public virtual void ViewPrevOdaiKanjiWordWidth(string word, float inputedKanjiWordwidth)
    {
        SetText(wordOdaiKanjiPrevTextObject, word);
        SetX(wordOdaiKanjiPrevTextObject, wordOdaiKanjiBaseTextObject.LocalPosition.X - inputedKanjiWordwidth);
    }

    /// <summary>
    /// Takes its base from the reading row although it stands on the typed row; PromptPanelLayout
    /// builds both rows at the same X.
    /// </summary>
    public virtual void ViewPrevInputedWordWidth(string word, float inputedWordwidth)
    {
        SetText(wordInputedPrevTextObject, word);
        SetX(wordInputedPrevTextObject, wordOdaiKanaBaseTextObject.LocalPosition.X - inputedWordwidth);
    }

    /// <summary>
    /// Placed from the current row's X, not from the base, so it must be called after that row has
    /// been moved. With the row at -420 and a whole word width of 300, the next words start at
    /// -120.
    /// </summary>
    public virtual void ViewNextOdaiKanaWordWidth(string word, float odaiWordwidth)
    {
        SetText(wordNextOdaiKanaTextObject, word);
        SetX(wordNextOdaiKanaTextObject, wordOdaiKanaTextObject.LocalPosition.X + odaiWordwidth);
    }

    public virtual void ViewNextOdaiKanjiWordWidth(string word, float odaiKanjiWordwidth)
    {
        SetText(wordNextOdaiKanjiTextObject, word);
        SetX(wordNextOdaiKanjiTextObject, wordOdaiKanjiTextObject.LocalPosition.X + odaiKanjiWordwidth);
    }

    public virtual void ViewNextOdaiKanaWordReset() => SetText(wordNextOdaiKanaTextObject, "");

    public virtual void ViewNextOdaiKanjiWordReset() => SetText(wordNextOdaiKanjiTextObject, "");

    public virtual void ViewWordInputText(string word) => SetText(wordInputTextObject, word);

    /// <summary>
    /// Moves from the recorded start, not from the current position, so repeated calls with the
    /// same width do not add up.
    /// </summary>
    public virtual void ViewInputText(float inputedWordwidth) => SetX(wordInputTextObject, inputFieldInitX - inputedWordwidth);

    public virtual void ViewWordInputingText(string word) => SetText(wordInputingTextObject, word);

    /// <summary>
    /// The pending text with its first character in the miss colour; without the flag the first character
    /// is left out (the measurement writes the pending text again right after).
    /// </summary>
    public virtual void ViewInputingWordMissColor(bool missFlag, string missInputWord)
    {
        // The slices below would throw on an empty text.
        if (missInputWord.Length == 0)
        {
            return;
        }
        // For "kx" the flag gives a red "k" followed by "x"; without it only "x" is left.
        SetText(wordInputingTextObject, missFlag ? Red + missInputWord[..1] + End + missInputWord[1..] : missInputWord[1..]);
    }

    public virtual void ViewWordInputedText(string word) => SetText(wordInputedTextObject, word);

    /// <summary>
    /// Writes the same label as ViewWordInputedText, so the later call of the two decides what is
    /// shown.
    /// </summary>
    public virtual void WordInputedWordSet(string word) => SetText(wordInputedTextObject, word);

    public virtual void ViewWordReset()
    {
        SetText(checkInputedKanjiWidthObject, "");
        SetText(wordInputedTextObject, "");
        SetText(wordOdaiKanaPrevTextObject, "");
        SetText(wordOdaiKanjiPrevTextObject, "");
        SetText(wordInputedPrevTextObject, "");
        SetText(wordInputingTextObject, "");
        SetText(wordInputTextObject, "");
        // Cleared without raising the change event, so the reset does not arrive in the stream as
        // if the player had edited the field.
        wordInputField?.SetTextWithoutNotify("");
    }

    /// <summary>
    /// Measures on a label that PromptPanelLayout draws in a clear colour, so the visible rows keep
    /// their text.
    /// </summary>
    public virtual float FitTypeInputFiled(string inputedWord) => Fit(checkInputedWidthObject, inputedWord);

    public virtual float FitTypeInputKanjiFiledByKanjiWord(string inputedKanjiWord) => Fit(checkInputedKanjiWidthObject, inputedKanjiWord);

    /// <summary>
    /// Measures on the visible row itself and so replaces its text, colour tags included. Write the
    /// row again afterwards if part of the word is already typed.
    /// </summary>
    public virtual float FitOdaiKanaTextObject(string kanaword) => Fit(wordOdaiKanaTextObject, kanaword);

    public virtual float FitOdaiKanjiTextObject(string kanjiword) => Fit(wordOdaiKanjiTextObject, kanjiword);

    /// <summary>
    /// Hides by moving the object far to the right; it stays active. Showing brings back the
    /// recorded X without any half-width offset, so a call to FitWidthOdaiKanaBgImageObject has to
    /// follow to line it up with its width.
    /// </summary>
    public virtual void VisibleOdaiKanaBgImage(bool value) =>
        SetWorldX(odaiKanaBgImageObject, value ? odaiKanaBgImageObjectX : 10000);

    public virtual void VisibleOdaiKanjiBgImage(bool value) =>
        SetWorldX(odaiKanjiBgImageObject, value ? odaiKanjiBgImageObjectX : 10000);

    public virtual void FitWidthOdaiKanaBgImageObject(float odaiWordwidth, float inputedWordwidth)
    {
        // Only the untyped rest is highlighted: a word 300 wide with 120 typed leaves 180.
        var width = odaiWordwidth - inputedWordwidth;
        odaiKanaBgImageObject.Size = odaiKanaBgImageObject.Size with { X = width };
        // The object is placed by its middle, so half the width keeps its left edge at the
        // recorded X. The width is in canvas units and the position in world units, hence the
        // scale: 180 wide at a scale of 0.01 moves it 0.9.
        SetWorldX(odaiKanaBgImageObject, (width * 0.5f * odaiKanaBgImageObject.LossyScale.X) + odaiKanaBgImageObjectX);
    }

    /// <summary>
    /// Unlike the reading's version, this takes the remaining width as given, so the caller must
    /// already have subtracted the typed part.
    /// </summary>
    public virtual void FitWidthOdaiKanjiBgImageObject(float width)
    {
        odaiKanjiBgImageObject.Size = odaiKanjiBgImageObject.Size with { X = width };
        SetWorldX(odaiKanjiBgImageObject, (width * 0.5f * odaiKanjiBgImageObject.LossyScale.X) + odaiKanjiBgImageObjectX);
    }

    public virtual void ViewWordCnt(int cnt) => SetText(wordCntText, cnt.ToString(CultureInfo.InvariantCulture));

    /// <summary>The remaining time with one decimal, written only when it changed.</summary>
    public virtual void ViewPlaySec(float sec, float endMs)
    {
        // The two arguments differ in unit: sec is elapsed seconds, endMs the limit in
        // milliseconds. An endMs of 60000 with 12.34 seconds elapsed shows "47.7".
        var text = ((endMs / 1000f) - sec).ToString("F1", CultureInfo.InvariantCulture);
        if (playSecText is not null && playSecText.Text != text)
        {
            playSecText.Text = text;
        }
    }

    /// <summary>
    /// ViewCountDown reads the hint's Y to place the start display, so hide the hint only after the
    /// countdown has been placed, or the display goes out of view with it.
    /// </summary>
    public virtual void HideStartEnterChar() => startEnterCharImageObject.WorldPosition = new Vector3(10000, 10000, 0);

    /// <summary>
    /// Slides the start display sideways after a delay of one second; the call returns at once.
    /// </summary>
    public virtual void ViewPlayStart() =>
        playStartImage?.MoveXTo(5.2083335f, 0.5f).SetDelay(1).SetEase(Ease.OutExpo);

    public virtual void VisibleFinish() =>
        finishObj?.MoveTo(new Vector2(0, 0), 0.5f).SetEase(Ease.InOutElastic);

    /// <summary>The opponent's upcoming words, less the characters it has typed of the first.</summary>
    public void ViewOppoKana(List<WordDetail> words, int oppoWordcnt, int oppoSeikaiCnt)
    {
        // Joins at most four words from the opponent's current one, each followed by a full-width
        // space. Past the end of the list this gives an empty text.
        var text = string.Concat(words.Skip(oppoWordcnt).Take(4).Select(w => w.kana + "\u3000"));
        if (text.Length > 0)
        {
            // The count is compared first because a slice beyond the end would throw. With "ab"
            // and "cd" ahead and one character typed, the text starts at "b".
            text = oppoSeikaiCnt >= text.Length ? "" : text[oppoSeikaiCnt..];
        }
        ViewOppoKanaText(text);
    }

    public void ViewOppoKanaText(string text)
    {
        if (wordOppoKanaTextObject is not null)
        {
            SetText(wordOppoKanaTextObject, text);
        }
    }

    /// <summary>Takes the focus from the field, so the keyboard goes away.</summary>
    public virtual void UnFocusText()
    {
        Log.Debug("UnFocusText");
        // A null field, as before Init, is passed over.
        wordInputField?.DeactivateInputField();
    }

    /// <summary>
    /// Shown at world X 0 and parked at 1000 otherwise; the panel's active state is not touched.
    /// </summary>
    public virtual void VisibleStoppingPanel(bool flag) => SetWorldX(playMenuView.stopingPanel, flag ? 0 : 1000);

    /// <summary>
    /// Colours only the first character, the one expected next: "abc" becomes a red "a" and a plain
    /// "bc". The empty text is returned early, since slicing off its first character would throw.
    /// </summary>
    private static string MissForm(string rest) =>
        rest.Length == 0 ? "" : Red + rest[..1] + End + rest[1..];

    private static void SetText(SceneObject o, string text)
    {
        // An object without a Label is skipped silently, so a missing component shows up as a text
        // that does not change.
        if (o.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Writes the position back with only X changed, which keeps the row heights set by
    /// TextFontSize.
    /// </summary>
    private static void SetX(SceneObject o, float x) => o.LocalPosition = o.LocalPosition with { X = x };

    private static void SetWorldX(SceneObject o, float x) => o.WorldPosition = o.WorldPosition with { X = x };

    /// <summary>Sets the text, sizes the widget to it (twice, so its layout has settled) and returns its width.</summary>
    private static float Fit(SceneObject o, string text)
    {
        // A width of 0 makes the callers' offsets vanish, so the row simply stays at its base.
        if (o.GetComponent<Label>() is not { } label)
        {
            return 0;
        }
        // The text stays on the label after measuring, so measuring on a visible label also
        // changes what is shown.
        label.Text = text;
        for (var i = 0; i < 2; i++)
        {
            o.Size = new Vector2(label.PreferredWidth, label.PreferredHeight);
        }
        return label.PreferredWidth;
    }
}
