using System.Globalization;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Shared.Battle;
using RoomAnswer = Tapora.Shared.Battle.HttpRoomStatusreadScene;

namespace Tapora.Game.Battle;

/// <summary>
/// "HttpRoomStatusreadScene": after an online battle reads both players' new status into
/// <see cref="HttpStatusreadManager.users"/> and opens "ResultBattleScene" at once, whatever the answer;
/// the accounts are replaced only by an answer of the room status read. No banner, no way back.
/// </summary>
public sealed class HttpRoomStatusreadScene : AbstractScene
{
    public const string SceneName = "HttpRoomStatusreadScene";

    public WebHttpRequest? request;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent(SceneName);
    }

    protected override void Start() =>
        StatusreadExec([UserManager.Instance.battleUserId, ScoreManager.Instance.p2BattleUserId]);

    /// <summary>Reads the accounts <paramref name="battleUserIds"/> (the user, then the opponent) with their input-system codes.</summary>
    public void StatusreadExec(IReadOnlyList<int> battleUserIds)
    {
        var opponentSystem = ScoreManager.Instance.p2System;
        string[] systems = [Pref.GetUserSystem(), string.IsNullOrEmpty(opponentSystem) ? Pref.USER_SYSTEM_FLICK : opponentSystem];
        var url = new WebHttpApp().GetUrlRoomstatusread(battleUserIds, systems);
        Log.Debug("url=" + url);
        request = WebHttpRequest.Create();
        request.AddCallback(OnResponse);
        request.Exec(url);
    }

    public void OnResponse(WebHttpRequest.ResponseType responseType) =>
        WebHttpResponse.Handle<RoomAnswer.ResData>(request, responseType, ReceiveStatusCommon, RequestError, BattleRoutes.RoomStatusread);

    /// <summary>One record per account of the answer, in its order: filled when "ok", of defaults otherwise.</summary>
    public void ReceiveStatusCommon(RoomAnswer.ResData resData)
    {
        Log.Debug("status=" + resData.status);
        var users = new List<HttpBattleUser>();
        foreach (var user in resData.users)
        {
            var battleUser = new HttpBattleUser();
            if (resData.status == BattleStatus.Ok)
            {
                Log.Debug("resUser.id=" + user.id.ToString(CultureInfo.InvariantCulture));
                Log.Debug("ReceiveAuthCommon " + resData.status);
                Log.Debug("ReceiveAuthCommon rating=" + user.rating.ToString(CultureInfo.InvariantCulture));
                Log.Debug("HttpRoomStatusreadScene battleUser.name=" + user.name);
                battleUser.battleUserId = user.id;
                battleUser.name = user.name;
                battleUser.rating = user.rating;
                battleUser.daken = user.daken;
                battleUser.kanaSpeed = user.kana_speed;
                battleUser.miss = user.miss;
                battleUser.wintimes = user.wintimes;
                battleUser.losetimes = user.losetimes;
                battleUser.createdat = BattleTimestamp.Kept(user.created_at, battleUser.createdat);
                battleUser.updatedat = BattleTimestamp.Kept(user.updated_at, battleUser.updatedat);
                battleUser.system = user.system;
            }
            users.Add(battleUser);
        }
        HttpStatusreadManager.Instance.users = users;
        NextScene();
    }

    public void NextScene() => SceneManager.LoadScene("ResultBattleScene");

    public void RequestError() => SceneManager.LoadScene("ResultBattleScene");
}
