using System.Globalization;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Results;

/// <summary>
/// "WordselectScene": the learning edition's catalogue of word sets as cards on three pages (Japanese, English,
/// numbers). A card starts a play with its set (unless the set's play is paused), opens its own records or its
/// online ranking; two buttons above the pages open the totals across all sets and their online ranking. The
/// star total sums the stars of every card. The page last chosen is remembered for the run. No banner.
/// </summary>
public sealed class WordselectScene : AbstractScene
{
    public const string SceneName = "WordselectScene";

    public const string JaPanel = "JaPanel";
    public const string EnPanel = "EnPanel";
    public const string SuujiPanel = "SuujiPanel";

    /// <summary>World x where a remembered English or number page parks the Japanese page when it opens.</summary>
    public const float JaPanelParkedX = 20000;

    /// <summary>Background of the card of the current word set.</summary>
    public static readonly Color CurrentCardColor = new(0.9f, 0.9f, 0.95f, 1);

    /// <summary>The start label of a paused set.</summary>
    public const string PausedLabel = "ﾌﾟﾚｲ\n停止中";

    public const string PausedLabelEn = "Play\nStopping";

    /// <summary>The stars of every card built, over the three pages.</summary>
    public int starsum;

    public SwipeLogic? swipeLogic;

    /// <summary>One catalogue for the screen; its ordered rows feed all three pages.</summary>
    public WordDao dao = null!;

    /// <summary>The three pages, made when the screen starts.</summary>
    public TabSlider tabs = null!;

    // One move away per visit: a second tap during the loading frame would queue a second move.
    private bool leaving;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("wordselect");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        Listen("/Canvas/ScoreTotalButton", OnClickScore);
        Listen("/Canvas/NetScoreTotalButton", OnClickNetScore);
        tabs = new TabSlider(
            [
                new(PageManager.pageWordselectJa, "/Canvas/" + JaPanel, "/Canvas/JaButton", OnClickJa),
                new(PageManager.pageWordselectEn, "/Canvas/" + EnPanel, "/Canvas/EnButton", OnClickEn),
                new(PageManager.pageWordselectSuuji, "/Canvas/" + SuujiPanel, "/Canvas/SuujiButton", OnClickSuuji),
            ],
            () => PageManager.Instance.pageWordselect,
            page => PageManager.Instance.pageWordselect = page)
        {
            // At once, the Japanese page goes far out of view and the remembered page to the centre; the third stays.
            RememberedX = (panel, chosen) => panel == chosen ? 0 : panel == 0 ? JaPanelParkedX : null,
        };
        tabs.Bind();
        tabs.ShowRemembered();

        dao = new WordDao();
        ViewJa();
        ViewEn();
        ViewSuuji();
        SetText("StarText", "★×" + starsum.ToString(CultureInfo.InvariantCulture));
        SetText("OpenStageText", "");
        swipeLogic = new SwipeLogic();
        swipeLogic.AddCallback(OnResponseSwipe);
        if (!LocalizationManager.UsesBuiltInJapanese)
        {
            SetText("NetScoreTotalButton/Text", LocalizationManager.instance!.GetLocalizedValue("netRanking"));
        }
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
        swipeLogic?.Exec();
    }

    public void OnClickReturn()
    {
        Log.Debug("return");
        Leave(PageManager.TitleScene);
    }

    public void OnClickScore() => Leave("ScoreTotalScene");

    public void OnClickNetScore() => Leave("NetScoreTotalScene");

    /// <summary>Plays the set: it becomes current (stored at once) and the play is a normal one, not weak-word practice.</summary>
    public void OnClickWord(string wordtype)
    {
        Log.Debug("wordtype=" + wordtype);
        var words = WordManager.Instance;
        words.wordtype = wordtype;
        words.weakFlag = false;
        Leave("PlayScene");
    }

    /// <summary>The set's own records; the set becomes current, the weak mode stays as it is.</summary>
    public void OnClickResult(string wordtype)
    {
        WordManager.Instance.wordtype = wordtype;
        Leave("ScoreListScene");
    }

    /// <summary>The set's online ranking, here without a rewarded ad.</summary>
    public void OnClickNetrank(string wordtype)
    {
        WordManager.Instance.wordtype = wordtype;
        Leave("NetScoreListScene");
    }

    public void OnClickJa() => tabs.Slide(0);

    public void OnClickEn() => tabs.Slide(1);

    public void OnClickSuuji() => tabs.Slide(2);

    /// <summary>After every release of the pointer: a swipe to the neighbouring page.</summary>
    public void OnResponseSwipe()
    {
        if (swipeLogic is not null)
        {
            tabs.OnSwipe(swipeLogic);
        }
    }

    public void ViewJa() => ViewCommon(dao.GetJaWords(), JaPanel);

    public void ViewEn() => ViewCommon(dao.GetEnWords(), EnPanel);

    public void ViewSuuji() => ViewCommon(dao.GetSuujiWords(), SuujiPanel);

    /// <summary>One card per word set of the page, named "WordPanel" and a number from 0, then the spacer.</summary>
    public void ViewCommon(IEnumerable<Word> words, string wordPanel)
    {
        var japanese = LocalizationManager.UsesBuiltInJapanese;
        var totals = new ScoreTotalDao();
        var list = new RecordRowList(wordPanel, WordPanelTemplate.Name, WordPanelTemplate.Name, firstIndex: 0);
        foreach (var word in words)
        {
            var card = list.AddRow();
            card.SetText("WordButton/NameText", japanese ? word.name : word.nameEn);
            card.SetText("WordButton/DescriptionText", japanese ? word.description : word.descriptionEn);
            card.SetText("WordButton/PickupText", PickupMonthUtil.ModStrPickups(word.pickups));
            var handlers = new WordRowHandlers(this, word);
            if (word.isPlay != 0)
            {
                Listen(card.Path + "/WordButton", handlers.OnClickWord);
                Listen(card.Path + "/StartButton", handlers.OnClickWord);
                if (!japanese)
                {
                    card.SetText("StartButton/Text", LocalizationManager.instance!.GetLocalizedValue("start"));
                }
            }
            else
            {
                card.SetText("StartButton/Text", japanese ? PausedLabel : PausedLabelEn);
            }
            if (!japanese)
            {
                card.SetText("ResultButton/Text", LocalizationManager.instance!.GetLocalizedValue("selfScore"));
                card.SetText("NetrankButton/Text", LocalizationManager.instance!.GetLocalizedValue("netRanking"));
            }
            Listen(card.Path + "/ResultButton", handlers.OnClickResult);
            Listen(card.Path + "/NetrankButton", handlers.OnClickNetrank);
            if (word.type == WordManager.Instance.pWordtype)
            {
                card.SetColor("WordButton/BgImage", CurrentCardColor);
            }
            card.SetText("WordButton/StarText", StarText(totals, word));
        }
        list.Close(listEmpty: false);
    }

    /// <summary>The set's stars from its best saved speed; a set without a running total has none.</summary>
    private string StarText(ScoreTotalDao totals, Word word)
    {
        if (totals.FindRowByWordtype(word.type) is not { } total)
        {
            return WordFunction.GetStarStr(0);
        }
        var stars = WordFunction.GetStar(total.maxKanaSpeed, word.cate);
        starsum += stars;
        return WordFunction.GetStarStr(stars);
    }

    private void Leave(string scene)
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        PageManager.Instance.LoadingScene(scene);
    }
}
