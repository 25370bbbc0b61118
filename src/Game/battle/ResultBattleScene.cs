using System.Numerics;
using Tapora.Game.Online;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Battle;

/// <summary>
/// "ResultBattleScene": the outcome of a battle for both sides, both players' words, misses and speeds, the user's
/// characters, time and the date, the speed graph of the user's play, and either both players' new ratings with
/// their change (online battles) or the tally against the chosen computer opponent. Leads to another battle, the
/// title, or a share of the result. Asks for no review.
/// </summary>
public sealed partial class ResultBattleScene : AbstractScene
{
    public const string SceneName = "ResultBattleScene";
    public const string ImageFileName = ShareStep.ImageFileName;

    /// <summary>World x where the rating widgets of a battle against a built-in computer opponent wait out of view.</summary>
    public const float ParkedX = 2000;

    /// <summary>Seconds the old ratings stay before they count up, and the seconds of the count-up.</summary>
    public const float RatingHoldSeconds = 2;
    public const float RatingCountSeconds = 1;

    public const string GainColor = "#088A08";
    public const string LossColor = "#FE2E2E";

    /// <summary>The rating widgets a battle against a built-in computer opponent puts aside.</summary>
    public static readonly string[] RatingWidgets = ["RatingColumnText", "P1RatingText", "P1RatingSubText", "P2RatingText", "P2RatingSubText"];

    public ScoreManager manager = null!;

    public int p1RatingAfter;
    public int p2RatingAfter;
    public int p1RatingAdd;
    public int p2RatingAdd;

    public SceneObject? p1RatingTextObj;
    public SceneObject? p2RatingTextObj;
    public SceneObject? p1MessageTextObj;
    public SceneObject? p2MessageTextObj;
    public SceneObject? messageTextObj;

    private bool retryRequested;
    private bool returnRequested;

    // From the share click until the picture is written a second click would only share the same again.
    private readonly ShareStep share = new();

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("result");
    }

    protected override void Start()
    {
        manager = ScoreManager.Instance;
        var retry = Listen("RetryButton", OnClickRetry);
        var title = Listen("TitleButton", OnClickReturn);
        if (TermSize.IsIPadDeviceAspect())
        {
            MoveLocalX(title, TabletReturnX);
            MoveLocalX(retry, -TabletReturnX);
        }
        Listen("ShareButton", OnClickShare);
        SetText("VerText", "v." + StringManager.Instance.ver);
        InitHead();
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        KanaMsLine.Draw(manager.kanaMss);
        AudioManager.Instance.ChangeBgmResult();
        AudioManager.Instance.FadeInOutBgm();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickRetry();
        }
        UpdateAdmobBanner();
        // Held, not pressed: the keys of a hardware keyboard, with Tab winning over Control.
        if (GameInput.GetKey(Key.Tab))
        {
            OnClickRetry();
        }
        else if (GameInput.GetKey(Key.LeftControl) || GameInput.GetKey(Key.RightControl))
        {
            OnClickReturn();
        }
    }

    /// <summary>
    /// Another battle: online modes sign in to the battle server again on their way to matching, with the play
    /// mode kept; against a built-in computer opponent straight to the play screen, against the same opponent.
    /// </summary>
    public void OnClickRetry()
    {
        if (retryRequested || returnRequested)
        {
            return;
        }
        retryRequested = true;
        RemoveAdmobBanner();
        var settings = SettingManager.Instance;
        if (settings.mode is SettingManager.Mode.Online or SettingManager.Mode.ComOnline)
        {
            settings.nextAuthPage = SettingManager.AuthPage.Connect;
            PageManager.Instance.LoadingScene("HttpAuthScene");
            return;
        }
        PageManager.Instance.LoadingScene("PlayScene");
    }

    public void OnClickReturn()
    {
        if (retryRequested || returnRequested)
        {
            return;
        }
        returnRequested = true;
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(PageManager.TitleScene);
    }

    /// <summary>
    /// Shares the result: the banner goes (until the orientation changes), the window is captured once this frame
    /// is drawn, and only when the picture is written does the share sheet get the text, the edition's web address
    /// and the picture (the text alone when no picture could be written).
    /// </summary>
    public void OnClickShare()
    {
        if (share.Pending)
        {
            return;
        }
        RemoveAdmobBanner();
        share.Share(BuildTweetMessage(manager.wordtype, manager.missCnt, manager.kanaSpeed), () => StringManager.Instance.domainUrl);
    }

    /// <summary>The battle's share text: the same as a solo result's (<see cref="ResultShareText"/>).</summary>
    public string BuildTweetMessage(string wordtype, int missCnt, float kanaSpeed) => ResultShareText.Build(wordtype, missCnt, kanaSpeed);

    /// <summary>The word set, the outcome, the numbers, the battle block, then the animations.</summary>
    public void InitHead()
    {
        var (cate, name) = Catalogue();
        if (cate != WordManager.CateJa)
        {
            SetText("KanaPerMinuteText", "文字数/分");
            SetText("KanaPerMinuteTableText", "文字数/分");
            SetText("KanaTypeTableText", "文字数");
        }
        SetText("WordNameText", name);
        p1MessageTextObj = SceneObject.FindInScene("P1WinLoseMessageText");
        p2MessageTextObj = SceneObject.FindInScene("P2WinLoseMessageText");
        messageTextObj = SceneObject.FindInScene("WinLoseMessageText");
        p1RatingTextObj = SceneObject.FindInScene("P1RatingText");
        p2RatingTextObj = SceneObject.FindInScene("P2RatingText");
        ViewOutcome();
        SetText("P1WordCntText", NumberText.General(manager.p1WordCnt));
        SetText("P1MissText", NumberText.General(manager.missCnt));
        SetText("P1KanaPerMinuteText", NumberText.F2(manager.kanaSpeed));
        SetText("P2WordCntText", NumberText.General(manager.p2WordCnt));
        SetText("P2MissText", NumberText.General(manager.p2MissCnt));
        SetText("P2KanaPerMinuteText", NumberText.F2(manager.p2KanaSpeed));
        SetText("KanaTypeCntText", NumberText.General(manager.kanaTypeCnt));
        SetText("DateText", UnixTime.GetYYYYMMDDHHMMFromUnixTime(UnixTime.Now()));
        SetText("SecText", NumberText.F3(manager.sec));
        ViewBattle();
        Animate();
    }

    /// <summary>
    /// Who won, by the words completed alone: each side's word, or the one word both share for a draw or a
    /// dropped connection.
    /// </summary>
    public void ViewOutcome()
    {
        var victory = LocalizationManager.Localize("victory", "勝利");
        var defeat = LocalizationManager.Localize("defeat", "敗北");
        var (p1, p2, both) = manager.reason == ScoreManager.Reason.Disconnect
            ? ("", "", LocalizationManager.Localize("disconnect", "切断"))
            : manager.p1WordCnt > manager.p2WordCnt ? (victory, defeat, "")
            : manager.p1WordCnt < manager.p2WordCnt ? (defeat, victory, "")
            : ("", "", LocalizationManager.Localize("draw", "引き分け"));
        SetText("P1WinLoseMessageText", p1);
        SetText("P2WinLoseMessageText", p2);
        SetText("WinLoseMessageText", both);
    }

    /// <summary>The change of a rating in its colour: green with a plus sign above 0, red otherwise.</summary>
    public static string ChangeText(int add) =>
        add > 0
            ? "(<color=" + GainColor + ">+" + NumberText.General(add) + "</color>)"
            : "(<color=" + LossColor + ">" + NumberText.General(add) + "</color>)";

    /// <summary>
    /// Each outcome word drops in from 20 times its size in 0.5 s; the two side words then shake. The ratings
    /// show their old values for 2 s and then count up to the new ones in 1 s.
    /// </summary>
    private void Animate()
    {
        foreach (var (text, shakes) in new[] { (p1MessageTextObj, true), (p2MessageTextObj, true), (messageTextObj, false) })
        {
            if (text is null)
            {
                continue;
            }
            text.LocalScale = new Vector3(20, 20, 1);
            var drop = text.ScaleTo(new Vector3(1, 1, 1), 0.5f).SetEase(Ease.InOutElastic);
            if (shakes)
            {
                drop.OnComplete(() => text.ShakePosition(0.2f, strength: 5, vibrato: 30, randomness: 90, snapping: false, fadeOut: false));
            }
        }
        CountUp(p1RatingTextObj, p1RatingAfter, p1RatingAdd);
        CountUp(p2RatingTextObj, p2RatingAfter, p2RatingAdd);
    }

    private void CountUp(SceneObject? ratingText, int after, int add)
    {
        if (ratingText?.GetComponent<Label>() is not { } label)
        {
            return;
        }
        var before = after - add;
        label.Text = NumberText.General(before);
        Tweens.DelayedCall(RatingHoldSeconds, () =>
            Tweens.Int(before, after, RatingCountSeconds, value => label.Text = NumberText.General(value)).LinkTo(ratingText))
            .LinkTo(ratingText);
    }

    /// <summary>The category and shown name of the word set (<see cref="ShownWordSet.CateAndName"/>).</summary>
    private (string Cate, string Name) Catalogue() => ShownWordSet.CateAndName(manager.wordtype);
}
