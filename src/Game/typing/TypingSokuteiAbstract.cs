/*
 * Holds the state of one play, sets it up and reports its events. The presenter and the repository
 * have to be set first; Init then reads the settings and listens to the field, and InitWord builds
 * the queue and resets the counters while the clock stays stopped. Once the play runs, each field
 * change goes through ChangeType to the judging, which moves the counters and the words on.
 * ResultScene reports the end as a Finish response, and the virtual methods let a variant add its
 * own steps.
 */
using System.Globalization;
using R3;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Game.Typing;

/// <summary>
/// The engine of one play: the word queue and its display, the judging of every change of the text field,
/// the clock with pauses subtracted, the interval before each accepted character, the end on the time
/// limit or the word count, and the hand-off of the result.
/// </summary>
public abstract partial class TypingSokuteiAbstract : Behaviour
{
    /// <summary>
    /// AdView and AdUnView are raised on pausing and resuming, so a listener must look at the type
    /// and not take every call as the end.
    /// </summary>
    public enum EndPlayResponseType
    {
        Finish = 0,
        Retry = 1,
        Title = 2,
        AdView = 3,
        AdUnView = 4,
    }

    /// <summary>
    /// ChangeWordLength and OneWordFinished are raised with a length and reach the value listeners;
    /// TypeHit, TypeMiss, NextWord and the two PlayStop values go to the plain ones.
    /// </summary>
    public enum PlayEventResponseType
    {
        PlayStart = 0,
        ChangeWordLength = 1,
        NextWord = 2,
        TypeHit = 3,
        TypeMiss = 4,
        OneWordFinished = 5,
        PlayStopPlay = 6,
        PlayStopStop = 7,
        TypeHitOppo = 8,
        NextWordOppo = 9,
        OneWordFinishedOppo = 10,
    }

    public delegate void EndPlayCallback(EndPlayResponseType responseType);

    public delegate void PlayEventCallback(PlayEventResponseType responseType);

    public delegate void PlayEventValueCallback(PlayEventResponseType responseType, int value);

    /// <summary>
    /// This and the repository start out null; Init needs the presenter and InitWord needs both.
    /// </summary>
    public TypingAbstractPresenter typingPresenter = null!;
    public TypingAbstractRepository typingRepository = null!;
    public PlayLearningPresenter? playPresenter;
    public PlayLearningRepository? playRepository;
    public KeyEventRepository keyEventRepository = new();
    public EngineStopwatch? sw;
    public Word word = new();
    public string wordCate = WordManager.CateJa;
    /// <summary>
    /// Accepted characters of finished words only; Result works out the speed from it.
    /// </summary>
    public int kanaTypeCnt;
    public int finishWordCnt = 30;
    /// <summary>
    /// Both the number of finished words and the index of the current one.
    /// </summary>
    public int wordcnt;
    public string odaiword = "";
    public int seikaiCnt;
    /// <summary>
    /// Accepted characters of the whole play, the unfinished word included.
    /// </summary>
    public int totalInputedCnt;
    public int missCnt;
    /// <summary>
    /// While a word is being typed, inputedWord followed by odaitargetword gives odaiword.
    /// </summary>
    public string inputedWord = "";
    public string odaitargetword = "";
    public float inputedWordwidth;
    public float inputedKanjiWordwidth;
    public float odaiWordwidth;
    public float odaiKanjiWordwidth;
    /// <summary>
    /// Play time of the last accepted character in ms; the next interval is counted from it.
    /// </summary>
    public long prevMs;
    public bool playingFlag;
    public bool playEndFlag;
    public string prevSeikaiOneWord = "";
    public int endMs = 60000;
    /// <summary>
    /// Sum of the pauses already over. A pause from 5000 to 8000 on the stopwatch adds 3000, with
    /// prevStoppingMs holding the 5000 meanwhile.
    /// </summary>
    public long stoppingMs;
    public long prevStoppingMs;
    public bool isKana = true;
    public bool isKanji;
    public long playstartUnixtime;
    public long playendUnixtime;
    public string inputType = InputType.none;
    /// <summary>
    /// Play seconds at the last word change, from which NextWord takes a word's time.
    /// </summary>
    public float lastSecNextWord;
    /// <summary>
    /// One interval in ms for each accepted character, in typing order.
    /// </summary>
    public List<int> kanaMss = [];
    public List<KeyValuePair<string, string>> missThoughts = [];
    /// <summary>
    /// Accepted characters since the field was last emptied, checked against inputFieldMax after
    /// each word; keyEventRepository's own count also takes in skipped characters.
    /// </summary>
    public int wordInputFieldHitLength;
    public string missInputWord = "";
    public int inputFieldMax = 70;
    public DisplayType displayType = DisplayType.Both;
    /// <summary>
    /// Once set, a further PlayGo does not start the play again.
    /// </summary>
    public bool playStartFlag;
    public bool stopFlag;
    public int viewNextWordCnt = 4;
    public int viewPrevWordCnt = 4;
    public string space = " ";
    public int countDownNum = 4;
    public bool countDownStartFlag;
    public bool visibleCharacterFlag = true;
    public int oppoWordcnt;
    public int oppoSeikaiCnt;
    public int oppoTotalInputedCnt;
    public bool countDownVisibleFlag;

    private EndPlayCallback? callbacks;
    private PlayEventCallback? playEventCallbacks;
    private PlayEventValueCallback? playEventValueCallbacks;

    /// <summary>The queued words (empty until the queue is built).</summary>
    protected List<WordDetail> words => typingRepository.words;

    /// <summary>Whether the queue holds a word to type; with none the field stays read-only.</summary>
    public bool HasWords => typingRepository is not null && typingRepository.words.Count > 0;

    public void AddEndPlayCallback(EndPlayCallback callback) => callbacks += callback;

    public void AddPlayEventCallback(PlayEventCallback callback) => playEventCallbacks += callback;

    public void AddPlayEventValueCallback(PlayEventValueCallback callback) => playEventValueCallbacks += callback;

    public virtual void SetRepository(TypingAbstractRepository repository) => typingRepository = repository;

    public virtual void SetTypingPresenter(TypingAbstractPresenter presenter) => typingPresenter = presenter;

    /// <summary>Reads the play settings and the word set's catalogue row, and listens to the field.</summary>
    public virtual void Init()
    {
        var limitSec = Pref.GetPlayTimeLimitSec();
        Pref.SetPlayTimeLimitSec(limitSec);
        endMs = limitSec * 1000;
        inputFieldMax = Pref.GetInputFieldMaxNum();
        InitDisplayType();
        keyEventRepository = new KeyEventRepository();
        // Each call of Init subscribes again, so a second one would have the field's changes
        // judged twice.
        typingPresenter.wordInputFieldOnEndEditAsObservable.Subscribe(OnEndEdit).AddTo(this);
        typingPresenter.wordInputFieldOnValueChangedAsObservable.Subscribe(OnValueChanged).AddTo(this);
        // Until the start, OnValueChanged wipes whatever is typed.
        typingPresenter.wordInputFieldReadOnly = true;
        typingPresenter.wordInputField?.ActivateInputField();
        word = new WordDao().FindRowByWordtype(WordManager.Instance.pWordtype) ?? MissingRow();
        isKanji = word.isKanji == 1;
        space = word.space;
        finishWordCnt = word.finishWordCnt;
        viewNextWordCnt = word.nextWordCnt;
        viewPrevWordCnt = word.prevWordCnt;
        wordCate = word.cate;
        missThoughts = TypingUtil.GetMissThoughts();
        // The word set's own limit replaces the player's setting from 1 second up; 0 keeps the
        // setting.
        if (word.limitSec >= 1)
        {
            endMs = word.limitSec * 1000;
        }
        InitDisplayType();
    }

    /// <summary>Builds the queue and resets the play; the clock is made and stays stopped.</summary>
    public virtual void InitWord()
    {
        // Fills the words that HasWords and the first reading below depend on.
        typingRepository.BuildWord(word);
        if (typingPresenter.wordInputField is { } field)
        {
            // Japanese readings are typed as romaji through the field's kana input method.
            field.KanaInput = wordCate == WordManager.CateJa;
            if (wordCate == WordManager.CateEn)
            {
                field.ContentType = ContentType.Alphanumeric;
            }
            else if (wordCate == WordManager.CateSuuji)
            {
                field.ContentType = ContentType.IntegerNumber;
            }
        }
        // A starting value: _Update changes it to keyboard once a hardware key is pressed.
        inputType = InputType.flick;
        sw = new EngineStopwatch(SceneObject.Engine.Clock);
        InitPlay();
        playstartUnixtime = playendUnixtime = UnixTime.Now();
        kanaTypeCnt = wordcnt = seikaiCnt = totalInputedCnt = missCnt = 0;
        inputedWord = "";
        if (!HasWords)
        {
            Log.Warning("InitWord: the word set \"" + WordManager.Instance.pWordtype + "\" gave no words; nothing can be typed");
        }
        Log.Debug("InitWord words=" + string.Join(",", words.Take(finishWordCnt).Select(w => w.kana)));
        InitOdaiSet(HasWords ? words[0].kana : "");
        RaisePlayEvent(PlayEventResponseType.ChangeWordLength, odaiword.Length);
        playingFlag = false;
        inputedWordwidth = inputedKanjiWordwidth = odaiWordwidth = odaiKanjiWordwidth = 0;
        prevSeikaiOneWord = "";
        lastSecNextWord = 0;
        typingPresenter.ViewWordReset();
        missInputWord = "";
        oppoWordcnt = oppoSeikaiCnt = oppoTotalInputedCnt = 0;
        typingPresenter.ViewOppoKanaText("");
        ScoreManager.Instance.reason = ScoreManager.Reason.None;
        ViewWordCounter();
        // Until the clock starts the time display shows this play's whole limit.
        typingPresenter.ViewPlaySec(0, endMs);
        typingPresenter.TextFontSize(Pref.GetFontSize());
        // Hiding the reading takes effect for Japanese sets; other categories keep the reading
        // line even under KanjiOnly.
        if (wordCate == WordManager.CateJa && displayType == DisplayType.KanjiOnly)
        {
            isKana = false;
            typingPresenter.ViewReplacePositionKanaToKanji();
        }
    }

    public virtual void Ready()
    {
    }

    public virtual void CountDown()
    {
    }

    /// <summary>
    /// An override has to call _ChangeType itself for the text to be judged.
    /// </summary>
    public virtual void ChangeType(string inputwordAll) => _ChangeType(inputwordAll);

    /// <summary>Called after every finished word with the new word count.</summary>
    public virtual void ChangeTypeCorrect(int wordcnt)
    {
    }

    /// <summary>Called after every accepted character and every finished word.</summary>
    public virtual void TypingInfo(int wordIndex, int wordSubstring, int totalSubstring)
    {
    }

    /// <summary>
    /// Result calls this in place of ResultScene in Online mode. The base only logs, so Finish is
    /// not raised until ResultScene is called.
    /// </summary>
    public virtual void ResultPrepare() => Log.Debug("ResultPrepare");

    public virtual void ResultScene() => RaiseEndPlay(EndPlayResponseType.Finish);

    protected void RaiseEndPlay(EndPlayResponseType type) => callbacks?.Invoke(type);

    /// <summary>
    /// Without a listener the shortcut texts are judged as ordinary input.
    /// </summary>
    protected bool HasEndPlayListener => callbacks is not null;

    protected void RaisePlayEvent(PlayEventResponseType type) => playEventCallbacks?.Invoke(type);

    protected void RaisePlayEvent(PlayEventResponseType type, int value) => playEventValueCallbacks?.Invoke(type, value);

    protected void InitOdaiSet(string reading)
    {
        // Sets no progress: callers put seikaiCnt and inputedWord back themselves.
        odaiword = reading;
        odaitargetword = reading;
    }

    private void InitDisplayType()
    {
        // A setting outside the three cases leaves displayType as it was.
        switch (Pref.GetDisplayType())
        {
            case PlayDefine.DisplayTypeKanaOnly:
                displayType = DisplayType.KanaOnly;
                break;
            case PlayDefine.DisplayTypeKanjiOnly:
                displayType = DisplayType.KanjiOnly;
                break;
            case PlayDefine.DisplayTypeBoth:
                displayType = DisplayType.Both;
                break;
        }
    }

    /// <summary>A current word set without a catalogue row plays nothing: a row of no category builds no queue.</summary>
    private Word MissingRow()
    {
        Log.Warning("Init: the current word set \"" + WordManager.Instance.pWordtype + "\" has no catalogue row");
        // The empty category also switches off the retry and title shortcuts.
        return new Word { cate = "", type = WordManager.Instance.pWordtype };
    }

    /// <summary>
    /// With 30 words to finish and 12 done, Remain shows 18 and any other kind 12.
    /// </summary>
    private void ViewWordCounter() =>
        typingPresenter.ViewWordCnt(PlayDefine.ViewWordCntKind == ViewWordCntKind.Remain ? finishWordCnt - wordcnt : wordcnt);

    private static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);
}
