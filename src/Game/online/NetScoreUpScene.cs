using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Online.CloudFunction;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Online;

/// <summary>
/// "NetScoreUpScene": everyone's recent personal bests on "tango" as congratulation sentences, newest first as
/// the cloud answers them (cached for an hour). Steps reached after fewer than 10 finished plays are left out;
/// the user's own are coloured. Names are other players' text and are shown as typed.
/// </summary>
public sealed class NetScoreUpScene : AbstractScene
{
    public const string SceneName = "NetScoreUpScene";

    /// <summary>A step shows only when at least this many plays were finished since the previous best.</summary>
    public const int MinFinishCnt = 10;

    public const string Panel = "DayPanel";

    public const string JapaneseSentence =
        "[userName]さんが、前回更新から、[finishCnt]回打ち切って、[beforeScore]から[kanaSpeed]文字数/分になりました。更新おめでとうございます。[[date]]";

    public const string EnglishSentence =
        "[userName] has stopped [finishCnt] times since the last update, and changed from [beforeScore] to [kanaSpeed] characters / minute. Congratulations on the update. [[date]]";

    /// <summary>The text colour of the user's own steps.</summary>
    public static readonly Color OwnTextColor = new(0.6f, 0.3f, 0, 0.9f);

    public CloudFunction? cfUp;
    public string userId = "";
    public SceneObject? loadingObj;

    private bool leaving;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("netScoreUp");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        userId = UserManager.Instance.id;
        Log.Debug("userId=" + userId);
        SetTitle();
        Log.Debug("pageNetScore=" + PageManager.Instance.pageNetScore);
        LoadUp();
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

    public void OnClickReturn()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(PageManager.TitleScene);
    }

    /// <summary>The update note and the one read of the visit.</summary>
    public void LoadUp()
    {
        SetText("SubText", LocalizationManager.UsesBuiltInJapanese ? "1時間ごとに更新" : "Updated every 1 hours");
        if (cfUp is not null)
        {
            return;
        }
        ViewLoadEnable(true);
        cfUp = new CloudFunction();
        cfUp.Init();
        cfUp.AddCallback(OnResponseScoreUp);
        cfUp.ExecGetNewScoreUps(WordManager.wordtypeTango);
    }

    /// <summary>Draws the sentences whatever the outcome (a failure leaves the list empty); nothing once the screen was left.</summary>
    public void OnResponseScoreUp(ResponseType responseType)
    {
        if (!IsAlive)
        {
            return;
        }
        Log.Debug("OnResponseScoreUp " + responseType);
        var list = new RecordRowList(Panel, NetRankingTemplates.ScoreUpText, NetRankingTemplates.ScoreUpText, firstIndex: 0) { Spacers = 2, ShowsNoDataRecord = true };
        var japanese = LocalizationManager.UsesBuiltInJapanese;
        foreach (var up in cfUp!.GetNewScoreUps().Where(u => u.finishCnt >= MinFinishCnt))
        {
            var row = list.AddRow();
            var text = GameEngine.Current.Find(row.Path)!.GetComponent<Label>()!;
            if (up.userId == UserManager.Instance.id)
            {
                text.Color = OwnTextColor;
            }
            // The sentence carries another player's name: no tag in it is interpreted.
            text.SetPlainText(Sentence(japanese ? JapaneseSentence : EnglishSentence, up.userName, up.finishCnt, up.kanaSpeed, up.kanaSpeedDiff, up.unixtime));
        }
        list.Close(listEmpty: list.NextIndex == 0);
        ViewLoadEnable(false);
    }

    /// <summary>The sentence of one step: the placeholders replaced in order, the date as "MM/dd HH:mm" in local time.</summary>
    public static string Sentence(string template, string userName, int finishCnt, float kanaSpeed, float kanaSpeedDiff, long unixtime) =>
        template
            .Replace("[userName]", userName, StringComparison.Ordinal)
            .Replace("[finishCnt]", NumberText.General(finishCnt), StringComparison.Ordinal)
            .Replace("[beforeScore]", NumberText.F2(kanaSpeed - kanaSpeedDiff), StringComparison.Ordinal)
            .Replace("[kanaSpeed]", NumberText.F2(kanaSpeed), StringComparison.Ordinal)
            .Replace("[date]", UnixTime.GetMMDDHHMMFromUnixTime(unixtime).Replace('-', '/'), StringComparison.Ordinal);

    /// <summary>Shows (true) or hides the loading panel.</summary>
    public void ViewLoadEnable(bool flag)
    {
        loadingObj ??= SceneObject.FindInScene("/Canvas/LoadingPanel");
        if (loadingObj is null)
        {
            return;
        }
        var z = loadingObj.LocalPosition.Z;
        loadingObj.LocalPosition = flag ? new(0, 0, z) : NetRankingLayout.LoadingHidden with { Z = z };
        Log.Debug(flag ? "load true" : "load false");
    }

    /// <summary>The title names "tango"; without its catalogue row the title stands alone.</summary>
    private static void SetTitle()
    {
        var word = new WordDao().FindRowByWordtype(WordManager.wordtypeTango);
        var listed = word.type == WordManager.wordtypeTango;
        var title = LocalizationManager.UsesBuiltInJapanese
            ? "みんなの更新情報" + (listed ? " " + word.name : "")
            : LocalizationManager.instance!.GetLocalizedValue("netScoreUp") + (listed ? " " + word.nameEn : "");
        SetText("TitleText", title);
    }
}
