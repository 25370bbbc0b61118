/*
 * Runs one request and then leaves the screen, with no input handled in between. Start sends the
 * request, and its callback hands the answer to a shared handler that calls either the receiver or
 * the error exit. The receiver builds a new account list, stores it in the run-wide manager and
 * only then loads the next scene.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using RankingAnswer = Tapora.Shared.Battle.HttpMemberlistviewScene;

namespace Tapora.Game.Battle;

/// <summary>
/// "HttpMemberlistviewScene": reads the battle ranking of every input system into
/// <see cref="HttpStatusreadManager.users"/> and opens the ranking list; any failure leads to the title.
/// </summary>
public sealed class HttpMemberlistviewScene : AbstractScene
{
    public const string SceneName = "HttpMemberlistviewScene";

    /// <summary>Sent as <c>sys</c>; "" asks for the ranking of all input systems.</summary>
    public string inputSystem = "";

    public WebHttpRequest? request;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start() => Exec();

    public void Exec()
    {
        var url = new WebHttpApp().GetUrlMemberlistview(inputSystem);
        Log.Debug("HttpMemberlistviewScene url=" + url);
        request = WebHttpRequest.Create();
        request.AddCallback(OnResponse);
        request.Exec(url);
    }

    public void OnResponse(WebHttpRequest.ResponseType responseType) =>
        WebHttpResponse.Handle<RankingAnswer.ResData>(request, responseType, ReceiveStatusCommon, RequestError, Shared.Battle.BattleRoutes.Memberlistview);

    public void ReceiveStatusCommon(RankingAnswer.ResData resData)
    {
        var users = new List<HttpBattleUser>();
        foreach (var resUser in resData.users)
        {
            var battleUser = new HttpBattleUser();
            // A status other than ok does not lead to the title here: each account in the answer
            // still adds a record of defaults, so three refused accounts give three blank records.
            if (resData.status == Shared.Battle.BattleStatus.Ok)
            {
                BattleUserReading.Fill(battleUser, resUser);
                Log.Debug("HttpMemberlistviewScene battleUser.name=" + battleUser.name);
            }
            users.Add(battleUser);
        }
        // Replaces the whole list, which the room status read also writes, so accounts from an
        // earlier battle are dropped; an answer without accounts leaves it empty.
        HttpStatusreadManager.Instance.users = users;
        NextScene();
    }

    public void NextScene() => SceneManager.LoadScene(NetBatScoreListScene.SceneName);

    public void RequestError() => SceneManager.LoadScene(PageManager.TitleScene);
}
