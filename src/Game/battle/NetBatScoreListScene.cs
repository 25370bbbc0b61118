using Tapora.Game.Online;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Typing;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// "NetBatScoreListScene": the battle ranking as the reading screen left it, one row per account in the server's
/// order; the user's own row on yellow, accounts active in the last 24 hours in orange, each account's input
/// system by its icon. Names are other players' text, so they are always drawn plain.
/// </summary>
public sealed class NetBatScoreListScene : AbstractScene
{
    public const string SceneName = "NetBatScoreListScene";
    public const string MonthPanel = "MonthPanel";

    /// <summary>The colour of an account active in the last 24 hours.</summary>
    public static readonly Color RecentColor = new(0xFF / 255f, 0x4F / 255f, 0x02 / 255f, 1);

    /// <summary>The texts of a row that a recent account colours.</summary>
    public static readonly string[] RowTexts = ["RankText", "UserNameText", "KanaSpeedText", "WinText", "LoseText", "RatingText", "DateTimeText"];

    /// <summary>Each input-system icon of a row and the code it stands for.</summary>
    public static readonly (string Icon, string Code)[] InputSystemIcons =
    [
        ("InputTypeKeyboardQwe", InputType.keyboardQwe),
        ("InputTypeKeyboardJis", InputType.keyboardJis),
        ("InputTypeKeyboardDvo", InputType.keyboardDvo),
        ("InputTypeFlick", InputType.flick),
    ];

    private const long RecentSeconds = 86400;

    public int battleUserId;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("netScoreList");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        battleUserId = UserManager.Instance.battleUserId;
        Log.Debug("battleUserId=" + NumberText.General(battleUserId));
        WordSetRankingHeader.SetTitle("今月のネットランキング");
        Log.Debug("pageNetScore=" + PageManager.Instance.pageNetScore);
        LoadMonth();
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

    public void LoadMonth() => OnResponseScoreMonthView(HttpStatusreadManager.Instance.users, MonthPanel);

    public void OnResponseScoreMonthView(List<HttpBattleUser> battypes, string panelName)
    {
        Log.Debug("battypes count= " + NumberText.General(battypes.Count));
        Log.Debug("OnResponseScoreMonthView");
        var content = RecordRowList.ContentPathOf(panelName);
        if (SceneObject.Engine.Find(content + "/" + NetRankingTemplates.LoadingRecord) is { } loading)
        {
            SceneObject.Destroy(loading);
        }
        var list = new RecordRowList(panelName, BatScoreNetTemplates.BatScoreNetPanel, "ScoreNetPanel", firstIndex: 0) { Spacers = 2, ShowsNoDataRecord = true };
        foreach (var battype in battypes)
        {
            FillRow(list.AddRow(), battype);
        }
        list.Close(listEmpty: battypes.Count == 0);
        WordSetRankingHeader.SetColumnHeader(panelName);
    }

    public void OnClickReturn()
    {
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(PageManager.TitleScene);
    }

    /// <summary>"MM-dd HH:mm" of a kept timestamp; "" for a text too short to hold one (the default "2010-10-10").</summary>
    public static string DateText(string updatedat) => updatedat.Length >= 16 ? updatedat.Substring(5, 11) : "";

    /// <summary>Whether the account was updated within the last 24 hours; a text that is no time never is.</summary>
    public static bool IsRecent(string updatedat) =>
        UnixTime.GetUnixtimeFromYyyymmddhhiiHaifun(updatedat) is { } updated && updated > UnixTime.Now() - RecentSeconds;

    private void FillRow(RecordRow row, HttpBattleUser battype)
    {
        Log.Debug("battype.system=" + battype.system);
        foreach (var (icon, code) in InputSystemIcons)
        {
            if (code != battype.system && SceneObject.Engine.Find(row.Path + "/" + icon) is { } shown)
            {
                var p = shown.LocalPosition;
                shown.LocalPosition = p with { X = p.X - 10000 };
            }
        }
        if (battype.updatedat != "")
        {
            row.SetText("RankText", NumberText.General(row.Index + 1));
            // Another player's name is outside text: a tag in it is shown as typed.
            Label(row, "UserNameText").SetPlainText(battype.name);
            row.SetText("KanaSpeedText", NumberText.General(battype.kanaSpeed));
            row.SetText("WinText", NumberText.General(battype.wintimes));
            row.SetText("LoseText", NumberText.General(battype.losetimes));
            row.SetText("RatingText", NumberText.General(battype.rating));
            row.SetText("DateTimeText", DateText(battype.updatedat));
            var recent = IsRecent(battype.updatedat);
            Log.Debug("battype.updatedat=" + battype.updatedat);
            Log.Debug("battype.updatedat unixtime=" + NumberText.General(UnixTime.GetUnixtimeFromYyyymmddhhiiHaifun(battype.updatedat) ?? 0));
            if (recent)
            {
                // The widgets take the colour, so a name's own tags never become markup.
                foreach (var text in RowTexts)
                {
                    Label(row, text).Color = RecentColor;
                }
            }
        }
        row.SetColor("BgImage", battype.battleUserId == battleUserId ? NetRankingRows.OwnRowColor : NetRankingRows.OtherRowColor);
    }

    private static Label Label(RecordRow row, string child) =>
        GameEngine.Current.Find(row.Path + "/" + child)?.GetComponent<Label>()
        ?? throw new InvalidOperationException($"The row template has no label \"{child}\".");
}
