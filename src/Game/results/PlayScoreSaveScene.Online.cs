using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Shared.Battle;
using ReportAnswer = Tapora.Shared.Battle.PlayScoreSaveScene;

namespace Tapora.Game.Results;

/// <summary>
/// The online battles' outcome: against another player only the loser reports (a win, a draw or a dropped
/// connection sends nothing); against a served computer opponent the player always reports, a draw as a
/// win. After the answer, or a failure, "HttpRoomStatusreadScene" reads both players' new status.
/// </summary>
public sealed partial class PlayScoreSaveScene
{
    public const string HttpRoomStatusreadSceneName = "HttpRoomStatusreadScene";

    private const float DisconnectDelaySeconds = 0.1f;
    private const float NoReportDelaySeconds = 1.0f;

    /// <summary>The battle report in flight.</summary>
    public WebHttpRequest? request;

    public void ModeOnline()
    {
        var manager = ScoreManager.Instance;
        if (manager.reason == ScoreManager.Reason.Disconnect)
        {
            Invoke(nameof(DelayMethodBattleOnline), DisconnectDelaySeconds);
            return;
        }
        if (manager.p1WordCnt < manager.p2WordCnt)
        {
            HttpRegistWinLoseForLose();
            return;
        }
        Invoke(nameof(DelayMethodBattleOnline), NoReportDelaySeconds);
    }

    public void ModeComOnline()
    {
        if (ScoreManager.Instance.p1WordCnt < ScoreManager.Instance.p2WordCnt)
        {
            HttpRegistWinLoseForLose();
            return;
        }
        HttpRegistWinLoseForWin();
    }

    /// <summary>The loser's report: this player's key, the winner's public key.</summary>
    public void HttpRegistWinLoseForLose()
    {
        var manager = ScoreManager.Instance;
        var profile = UserManager.Instance;
        Report(new WebHttpApp().GetUrlRegist(
            manager.p2BattleUserId, profile.battleUserId, manager.p2PubKey, profile.prikey,
            manager.p2KanaSpeed, manager.kanaSpeed, manager.p2MissCnt, manager.missCnt, manager.p2System, profile.system));
    }

    /// <summary>The winner's report: this player's key, the loser's public key.</summary>
    public void HttpRegistWinLoseForWin()
    {
        var manager = ScoreManager.Instance;
        var profile = UserManager.Instance;
        Report(new WebHttpApp().GetUrlRegistForWin(
            profile.battleUserId, manager.p2BattleUserId, profile.prikey, manager.p2PubKey,
            manager.kanaSpeed, manager.p2KanaSpeed, manager.missCnt, manager.p2MissCnt, profile.system, manager.p2System));
    }

    /// <summary>
    /// A report answer naming a report moves on at once; a failure, or an answer that is no report's
    /// (not JSON, another action), moves on too: the report is dropped, never retried.
    /// </summary>
    public void OnlineOnResponse(WebHttpRequest.ResponseType responseType) =>
        WebHttpResponse.Handle<ReportAnswer.ResData>(request, responseType, _ => DelayMethodBattleOnline(), OnlineRequestError, BattleRoutes.Regist, BattleRoutes.RegistWin);

    /// <summary>The status screen opens although the report was lost.</summary>
    public void OnlineRequestError()
    {
        if (SettingManager.Instance.mode is SettingManager.Mode.Online or SettingManager.Mode.ComOnline)
        {
            DelayMethodBattleOnline();
        }
    }

    public void DelayMethodBattleOnline() => SceneManager.LoadScene(HttpRoomStatusreadSceneName);

    private void Report(string url)
    {
        request = WebHttpRequest.Create();
        // The key goes only to the host whose account signed in.
        request.ForHost(BattleAccountBook.Instance.SignedInHost);
        request.AddCallback(OnlineOnResponse);
        request.Exec(url);
    }
}
