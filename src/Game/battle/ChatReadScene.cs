using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using ChatReadAnswer = Tapora.Shared.Battle.ChatReadScene;

namespace Tapora.Game.Battle;

/// <summary>
/// "ChatReadScene": reads the chat history from the battle server, keeps it in <see cref="HttpChatManager"/> and
/// opens the chat screen; a failed read, or the return button, leads to the title and leaves the stored history as it was.
/// </summary>
public sealed class ChatReadScene : AbstractScene
{
    public const string SceneName = "ChatReadScene";

    public WebHttpRequest? request;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("chatRead");
    }

    protected override void Start()
    {
        FindButton(ReturnButtonName)?.onClick.AddListener(OnClickReturn);
        Exec();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
    }

    public void Exec()
    {
        var url = new WebHttpApp().GetUrlChatRead();
        Log.Debug("url=" + BattleLogText.Address(url));
        request = WebHttpRequest.Create();
        request.AddCallback(OnResponse);
        request.Exec(url);
    }

    public void OnResponse(WebHttpRequest.ResponseType result) =>
        WebHttpResponse.Handle<ChatReadAnswer.ResData>(request, result, Receive, RequestError);

    /// <summary>Replaces the stored history; an answer that is not "ok" leaves one empty message per element.</summary>
    public void Receive(ChatReadAnswer.ResData answer)
    {
        Log.Debug("status=" + answer.status);
        var ok = answer.status == Tapora.Shared.Battle.BattleStatus.Ok;
        var chats = answer.chats.Select(c => ok
            ? new ChatMessage { id = c.id, name = c.name, comment = c.comment, dateview = c.dateview, ignore = c.ignore }
            : new ChatMessage()).ToList();
        HttpChatManager.Instance.SetChats(chats);
        NextScene();
    }

    public void RequestError() => SceneManager.LoadScene(PageManager.TitleScene);

    public void NextScene() => SceneManager.LoadScene(ChatConnectScene.SceneName);

    public void OnClickReturn() => SceneManager.LoadScene(PageManager.TitleScene);

    private static Tapora.Platform.Ui.Button? FindButton(string name) =>
        SceneObject.FindInScene(name)?.GetComponent<Tapora.Platform.Ui.Button>();
}
