using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Results;

/// <summary>
/// "WordWeakScene": the stored weak words of the current word set, slowest first, each with its measured speed
/// and its latest practice result. From here the user practises one word or all of them (a play in weak mode,
/// which comes back here), deletes one word, or deletes every word that practice has overcome.
/// </summary>
public sealed class WordWeakScene : AbstractScene
{
    public const string SceneName = "WordWeakScene";
    public const string ListPanel = "WordWeaksPanel";

    /// <summary>The title, always in Japanese with the set's Japanese name.</summary>
    public const string TitlePrefix = "苦手語句一覧 ";

    /// <summary>Background of a word whose practice beat its measured speed.</summary>
    public static readonly Color OvercomeColor = new(0.1f, 0.1f, 0.9f, 0.1f);

    /// <summary>Background of a word practised but still slower than measured.</summary>
    public static readonly Color StillSlowColor = new(0.9f, 0.1f, 0.1f, 0.1f);

    /// <summary>The catalogue row of the current word set.</summary>
    public Word word = null!;

    // One move away per visit: a second tap during the loading frame would queue a second move.
    private bool leaving;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("wordWeak");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        var wordtype = WordManager.Instance.pWordtype;
        word = new WordDao().FindRowByWordtype(wordtype);
        // A set no longer in the catalogue (a delivered set since removed) is named by its key.
        var name = word.type == wordtype && word.type != "" ? word.name : wordtype;
        if (SceneObject.FindInScene("/Canvas/Text")?.GetComponent<Label>() is { } title)
        {
            title.Text = TitlePrefix + name;
        }
        Listen("/Canvas/PlayButton", OnClickPlay);
        Listen("/Canvas/DelButton", OnClicDelGoAround);
        Init();
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
        UpdateAdmobBanner();
    }

    /// <summary>
    /// The rows, slowest first, leaving out words that begin with the character they end with (one-character
    /// readings too); "NoDataRecord" when none remains; two spacers after.
    /// </summary>
    public void Init()
    {
        var weaks = WordWeakFunction.TrimSameStartEndStrAll(new WordWeakDao().FindAllOrderByKanaPerMin());
        var list = new RecordRowList(ListPanel, WordWeakPanelTemplate.Name, WordWeakPanelTemplate.Name, firstIndex: 1)
        {
            ShowsNoDataRecord = true,
            Spacers = 2,
        };
        foreach (var weak in weaks)
        {
            var row = list.AddRow();
            row.SetText("Button/Kanji", (word.cate == WordManager.CateJa ? weak.kanji : weak.kana) ?? "");
            row.SetText("Button/KanaPerMin", NumberText.F2(weak.kanaPerMin));
            row.SetText("Button/KanaPerMinResult", weak.kanaPerMinResult != 0 ? NumberText.F2(weak.kanaPerMinResult) : "-");
            if (weak.kanaPerMinResult > weak.kanaPerMin)
            {
                row.SetColor("Button/BgImage", OvercomeColor);
            }
            else if (weak.kanaPerMinResult > 0 && weak.kanaPerMinResult < weak.kanaPerMin)
            {
                row.SetColor("Button/BgImage", StillSlowColor);
            }
            row.SetText("Button/CreatedText", DateText(weak.created));
            row.SetText("Button/UpdatedText", DateText(weak.updated));
            var handlers = new WordWeakRowHandlers(this, weak);
            Listen(row.Path + "/Button", handlers.OnClickPlay1);
            Listen(row.Path + "/DelButton", handlers.OnClickDel);
        }
        list.Close(listEmpty: weaks.Count == 0);
    }

    public void OnClickReturn()
    {
        var result = PageManager.Instance.pageScoreReturnPageType == PageManager.pageScoreReturnPageTypeResult;
        Leave(result ? ResultScene.SceneName : "ScoreListScene");
    }

    /// <summary>Practises every stored weak word of the set, those the list leaves out included.</summary>
    public void OnClickPlay()
    {
        Log.Debug("wordtype=" + WordManager.Instance.pWordtype);
        var words = WordManager.Instance;
        words.weakFlag = true;
        words.weakKanjiword = "";
        words.weakKanaword = "";
        Leave("PlayScene");
    }

    /// <summary>Practises this one word, its reading as stored.</summary>
    public void OnClickPlay1(WordWeak weak)
    {
        Log.Debug("wordtype=" + WordManager.Instance.pWordtype);
        var words = WordManager.Instance;
        words.weakFlag = true;
        words.weakKanjiword = weak.kanji;
        words.weakKanaword = weak.kana;
        Leave("PlayScene");
    }

    /// <summary>Deletes every stored weak word with this reading, then shows the list again.</summary>
    public void OnClickDel(WordWeak weak)
    {
        new WordWeakDao().DelByKana(weak.kana);
        Leave(SceneName);
    }

    /// <summary>Deletes every stored weak word whose practice beat its measured speed, then shows the list again.</summary>
    public void OnClicDelGoAround()
    {
        var dao = new WordWeakDao();
        foreach (var weak in dao.FindAll())
        {
            if (weak.kanaPerMin < weak.kanaPerMinResult)
            {
                dao.DelByKana(weak.kana);
            }
        }
        Leave(SceneName);
    }

    private static string DateText(long unixtime) => unixtime >= 1 ? UnixTime.GetYYYYMMDDHHMMFromUnixTime(unixtime) : "-";

    private void Leave(string scene)
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(scene);
    }
}
