using System.Globalization;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Shared.Battle;
using AiAnswer = Tapora.Shared.Battle.HttpAiStatusreadScene;

namespace Tapora.Game.Battle;

/// <summary>
/// "HttpAiStatusreadScene": fetches the computer opponent the battle server serves for the user's speed into
/// <see cref="HttpStatusreadManager.aiUser"/>, logs the match as a room on the server and opens the play
/// screen 1 s later; a failed read goes back to the matching screen at once. No banner, no way back.
/// </summary>
public sealed class HttpAiStatusreadScene : AbstractScene
{
    public const string SceneName = "HttpAiStatusreadScene";

    /// <summary>Seconds from the opponent's arrival to the play screen.</summary>
    public const float NextSceneSeconds = 1;

    /// <summary>The time-out of each try of the room log.</summary>
    public const int RoomLogTimeout = 10;

    public string inputSystem = Pref.USER_SYSTEM_FLICK;
    public WebHttpRequest? request;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent(SceneName);
    }

    protected override void Start()
    {
        var kanaSpeed = UserManager.Instance.kanaSpeed;
        Log.Debug("HttpAiStatusreadScene UserManager.Instance.kanaSpeed=" + kanaSpeed.ToString(CultureInfo.InvariantCulture));
        StatusreadExec(kanaSpeed);
        // Before any answer: answers are handled at a later dispatch.
        HttpStatusreadManager.Instance.aiUser.Reset();
    }

    public void StatusreadExec(float kanaSpeed)
    {
        var url = new WebHttpApp().GetUrlAistatusread(kanaSpeed, inputSystem);
        Log.Debug("url=" + url);
        request = WebHttpRequest.Create();
        request.AddCallback(OnResponse);
        request.Exec(url);
    }

    public void OnResponse(WebHttpRequest.ResponseType responseType) =>
        WebHttpResponse.Handle<AiAnswer.ResData>(request, responseType, ReceiveAiStatusread, RequestError, BattleRoutes.AiStatusread);

    public void ReceiveAiStatusread(AiAnswer.ResData resData)
    {
        ReceiveStatusCommon(resData);
        SendLog();
        Invoke(nameof(NextScene), NextSceneSeconds);
    }

    /// <summary>Fills the served opponent from an "ok" answer; a refusal leaves the defaults of the reset.</summary>
    public void ReceiveStatusCommon(AiAnswer.ResData resData)
    {
        var user = resData.user;
        Log.Debug("status=" + resData.status);
        Log.Debug("resUser.id=" + user.id.ToString(CultureInfo.InvariantCulture));
        Log.Debug("ReceiveStatusCommon " + resData.status);
        if (resData.status != BattleStatus.Ok)
        {
            return;
        }
        Log.Debug("ReceiveStatusCommon rating=" + user.rating.ToString(CultureInfo.InvariantCulture));
        var ai = HttpStatusreadManager.Instance.aiUser;
        ai.battleUserId = user.id;
        ai.name = user.name;
        ai.rating = user.rating;
        ai.daken = user.daken;
        ai.kanaSpeed = user.kana_speed;
        ai.miss = user.miss;
        ai.wintimes = user.wintimes;
        ai.losetimes = user.losetimes;
        ai.createdat = BattleTimestamp.Kept(user.created_at, ai.createdat);
        ai.updatedat = BattleTimestamp.Kept(user.updated_at, ai.updatedat);
        ai.pubkey = resData.pubkey;
    }

    /// <summary>Logs the match as a room on the server: the user's battle name as the room, the opponent as the player. Its outcome is not looked at.</summary>
    public void SendLog()
    {
        Log.Debug("ログとしてサーバに送信");
        var ai = HttpStatusreadManager.Instance.aiUser;
        var url = new WebHttpApp().GetUrlRoomCreate(UserManager.Instance.battleName, ai.name, ai.battleUserId.ToString(CultureInfo.InvariantCulture), StringManager.Instance.ver);
        var roomLog = WebHttpRequest.Create();
        roomLog.setTimeout(RoomLogTimeout);
        roomLog.Exec(url);
        Log.Debug("url=" + url);
    }

    public void NextScene() => SceneManager.LoadScene("PlayScene");

    public void RequestError() => SceneManager.LoadScene("MatchingScene");
}
