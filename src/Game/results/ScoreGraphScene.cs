using Tapora.Game.Shell;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Results;

/// <summary>
/// "ScoreGraphScene": one stored record series as a line over "/Canvas/Graph" with its smallest and largest
/// value and date labels under it, the series named in the subtitle, and a one-sentence summary in an editable
/// field that also goes into the share text. The page ids of the opening screen choose the series; everything
/// is read once, when the screen starts, and nothing is stored.
/// </summary>
public sealed partial class ScoreGraphScene : AbstractScene
{
    public const string SceneName = "ScoreGraphScene";

    /// <summary>The screenshot a share attaches, in the data folder.</summary>
    public const string ImageFileName = ShareStep.ImageFileName;

    public const string SummaryFieldPath = "Canvas/InputField";

    private const string TypeCnt = "文字数";
    private const string TypeCntPerMinute = "文字数/分";

    // One move away per visit: a second tap during the loading frame would queue a second move.
    private bool leaving;

    // From the share click until the picture is written a second click would only share the same again.
    private readonly ShareStep share = new();

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("scoreGraph");
    }

    protected override void Start()
    {
        var back = Listen(ReturnButtonName, OnClickReturn);
        var share = Listen("ShareButton", OnClickShare);
        if (TermSize.IsIPadDeviceAspect())
        {
            MoveLocalX(back, TabletReturnX);
            MoveLocalX(share, -TabletReturnX);
        }
        RequestAdmobBanner();
        InitHead();
        lastOrientation = TermSize.GetOrientationManager();
        // Bound only now, so the summary written at start never counts as an entry.
        SummaryField()?.onValueChanged.AddListener(OnSummaryChanged);
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
        UpdateAdmobBanner();
    }

    /// <summary>The series chosen by the page ids, read once per call.</summary>
    public static ScoreGraphSeries Shown => ScoreGraphSeriesChoice.Of(PageManager.Instance);

    /// <summary>The points, the head texts, the summary, then the line and the date labels.</summary>
    public void InitHead()
    {
        var points = GetGraphData();
        var wordtype = WordManager.Instance.pWordtype;
        var word = new WordDao().FindRowByWordtype(wordtype);
        if (IsCatalogued(word, wordtype))
        {
            SetAxisLabel(word);
            var subtitle = LocalizationManager.UsesBuiltInJapanese
                ? word.name + "の" + GetTypeName(points)
                : word.nameEn + " " + GetTypeName(points);
            SetText("SubTitleText", subtitle);
            if (SummaryField() is { } field)
            {
                field.Text = BuildMessage();
            }
        }
        ViewGraphLine(points);
        ViewDates(points);
    }

    /// <summary>The subtitle word of the series; the history's names its count of kept points.</summary>
    public string GetTypeName(List<GraphData> graphDatas)
    {
        var (japanese, key) = Shown switch
        {
            ScoreGraphSeries.DayTotals => ("日別文字数履歴", "dailyStrHist"),
            ScoreGraphSeries.MonthTotals => ("月別文字数履歴", "monthlyStrHist"),
            ScoreGraphSeries.PersonalBests => ("更新履歴", "upHist"),
            ScoreGraphSeries.Days => ("日別履歴", "dailyHist"),
            ScoreGraphSeries.Months => ("月別履歴", "monthlyHist"),
            _ => ("直近[graphDatas.Count]件の履歴", "recentHist"),
        };
        return LocalizationManager.Localize(key, japanese)
            .Replace("[graphDatas.Count]", NumberText.General(graphDatas.Count), StringComparison.Ordinal);
    }

    /// <summary>
    /// Labels the points: each of up to six, else five at the quarters (the fourth at three whole quarters, so
    /// seven points label one twice). The dates read as days once the span reaches four whole days.
    /// </summary>
    public void ViewDates(List<GraphData> tmpGraphDatas)
    {
        var n = tmpGraphDatas.Count;
        if (n == 0)
        {
            return;
        }
        var days = (tmpGraphDatas[n - 1].unixtime - tmpGraphDatas[0].unixtime) / 86400;
        var dateType = days + 1 > 4 ? DateTypeDays : DateTypeMinutes;
        var shown = DateLabelIndexes(n);
        for (var k = 0; k < shown.Length; k++)
        {
            ViewDateRow(tmpGraphDatas[shown[k]], k + 1, shown.Length, dateType);
        }
    }

    /// <summary>The 0-based indexes of the points that get a label, in label order.</summary>
    public static int[] DateLabelIndexes(int n)
    {
        if (n <= DateLabelCount)
        {
            return [.. Enumerable.Range(0, n)];
        }
        var quarter = n / 4;
        return [0, quarter, n / 2, quarter * 3, n - 1];
    }

    /// <summary>Goes back to the screen that opened the graph.</summary>
    public void OnClickReturn()
    {
        var scene = PageManager.Instance.pageScoreReturnPageType switch
        {
            PageManager.pageScoreReturnPageTypeResult => ResultScene.SceneName,
            PageManager.pageScoreReturnPageTypeScoreTotal => "ScoreTotalScene",
            _ => "ScoreListScene",
        };
        Leave(scene);
    }

    /// <summary>
    /// Shares the graph: the banner goes, the window is captured once this frame is drawn, and then the share
    /// sheet gets the text, the edition's web address and the picture. The screen stays open.
    /// </summary>
    public void OnClickShare()
    {
        if (share.Pending)
        {
            return;
        }
        RemoveAdmobBanner();
        share.Share(BuildTweetMessage(), () => StringManager.Instance.domainUrl);
    }

    /// <summary>Opens the developer screen.</summary>
    public void OnClickDev() => Leave("DevScene");

    /// <summary>The summary field's text changed: only the whole configured developer code opens the developer screen.</summary>
    private void OnSummaryChanged(string text)
    {
        if (DeveloperCode.Matches(text))
        {
            OnClickDev();
        }
    }

    /// <summary>
    /// "LabelText" names what the values count: characters for the totals, characters per minute for a set
    /// that is not Japanese; a Japanese set keeps the layout's kana per minute.
    /// </summary>
    private static void SetAxisLabel(Word word)
    {
        if (Shown.IsTotal())
        {
            SetAxisLabel("typeCnt", TypeCnt);
        }
        else if (word.cate != WordManager.CateJa)
        {
            SetAxisLabel("typeCntPerMinute", TypeCntPerMinute);
        }
    }

    /// <summary>Writes the axis label and points its table key at the same text, so a later table pass keeps it.</summary>
    private static void SetAxisLabel(string key, string japanese)
    {
        if (SceneObject.FindInScene("LabelText") is not { } o || o.GetComponent<Label>() is not { } label)
        {
            return;
        }
        label.Text = LocalizationManager.Localize(key, japanese);
        if (o.GetComponent<LocalizedText>() is { } localized)
        {
            localized.key = key;
        }
    }

    private static bool IsCatalogued(Word word, string wordtype) => word.type == wordtype && word.type != "";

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

    private static InputField? SummaryField() => SceneObject.FindInScene(SummaryFieldPath)?.GetComponent<InputField>();
}
