using System.Collections;
using System.Globalization;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Shared.Battle;
using AuthAnswer = Tapora.Shared.Battle.HttpAuthScene;

namespace Tapora.Game.Battle;

/// <summary>
/// "HttpAuthScene": every way into the online battle passes here. It makes sure the device has a battle
/// account on the services host that answers (a new one when it has none there), signs it in, sends the
/// profile when one exists, copies the account's status into the profile and opens the page the caller
/// asked for. On a failure it shows the HTTP client's error text and returns to the title 3 s later.
/// </summary>
public sealed class HttpAuthScene : AbstractScene
{
    public const string SceneName = "HttpAuthScene";
    public const string ErrorTextName = "Text";

    /// <summary>Seconds from a failure to the move to the title.</summary>
    public const float ErrorReturnSeconds = 3;

    /// <summary>Seconds the screen waits for the services host to say who it is, as long as one try of a request.</summary>
    public const float HostLookupSeconds = 5;

    /// <summary>The most tries of that question, as of a battle request.</summary>
    public const int HostLookupTries = 10;

    public string inputSystem = Pref.USER_SYSTEM_FLICK;
    public WebHttpRequest? request;

    /// <summary>The services host that answered; its account is the one signed in.</summary>
    private string? hostId;

    /// <summary>The request in flight is the account restore typed in the battle profile edit.</summary>
    private bool restoreSent;
    private readonly CancellationTokenSource hostLookup = new();

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("HttpAuthScene");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        inputSystem = SettingManager.Instance.nextAuthPage == SettingManager.AuthPage.Mypage
            ? PageManager.Instance.pageInputSystem
            : Pref.GetUserSystem();
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        StartCoroutine(FindHostThenSignIn());
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
            return;
        }
        UpdateAdmobBanner();
    }

    protected override void OnScreenDestroy()
    {
        hostLookup.Cancel();
        hostLookup.Dispose();
    }

    /// <summary>Sends authcreate: a new account on this host.</summary>
    public void AuthCreateExec() => Send(new WebHttpApp().GetUrlAuthCreate());

    public void AuthExec(int userId, string prikey) =>
        Send(new WebHttpApp().GetUrlAuth(userId, prikey, Pref.GetBattleUserName(), inputSystem));

    public void AuthExecAndUserUpdate(int userId, string prikey)
    {
        var profile = UserManager.Instance;
        Send(new WebHttpApp().GetUrlAuthAndUserUpdate(userId, prikey, Pref.GetBattleUserName(), profile.url, profile.email, profile.notificationFlag, inputSystem));
    }

    public void OnResponse(WebHttpRequest.ResponseType responseType) =>
        WebHttpResponse.Handle<AuthAnswer.ResData>(request, responseType, Receive, RouteError, BattleRoutes.AuthCreate, BattleRoutes.Auth);

    public void ReceiveAuthCreate(AuthAnswer.ResData resData)
    {
        ReceiveAuthCommon(resData);
        // The account of this host as now kept: the new one, or what it had when the creation was refused.
        var (id, key) = BattleAccountBook.Instance.AccountOf(hostId!);
        AuthExec(id, key);
    }

    public void ReceiveAuth(AuthAnswer.ResData resData)
    {
        if (restoreSent)
        {
            // Answered, taken or refused: the restore text is not sent again with every later sign-in.
            UserManager.Instance.prePrikey = "";
        }
        ReceiveAuthCommon(resData);
        NextScene();
    }

    /// <summary>
    /// Keeps the account of an "ok" answer and copies its status into the profile. An answer that lacks the
    /// id or the key keeps the stored account: it never leaves the device without one.
    /// </summary>
    public void ReceiveAuthCommon(AuthAnswer.ResData resData)
    {
        var user = resData.user;
        Log.Debug("status=" + resData.status);
        Log.Debug("resUser.id=" + user.id.ToString(CultureInfo.InvariantCulture));
        if (resData.status != BattleStatus.Ok)
        {
            return;
        }
        var book = BattleAccountBook.Instance;
        // An id without its key (or a key without its id) is no account: the stored pair stays whole.
        var (id, key) = user.id != 0 && user.prikey != "" ? (user.id, user.prikey) : book.AccountOf(hostId!);
        book.Keep(hostId!, id, key);
        book.SignedIn(hostId!);

        var profile = UserManager.Instance;
        profile.SetBattleUserId(id);
        profile.prikey = key;
        profile.SetBattleName(user.name);
        profile.rating = user.rating;
        profile.daken = user.daken;
        profile.kanaSpeed = user.kana_speed;
        profile.miss = user.miss;
        profile.wintimes = user.wintimes;
        profile.losetimes = user.losetimes;
        profile.SetEmail(user.email);
        profile.notificationFlag = user.notification_flag;
        profile.createdat = BattleTimestamp.Kept(user.created_at, profile.createdat);
        profile.updatedat = BattleTimestamp.Kept(user.updated_at, profile.updatedat);
        profile.pubkey = resData.pubkey;
    }

    /// <summary>Opens the page the caller asked for, directly.</summary>
    public void NextScene()
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene(SettingManager.Instance.nextAuthPage switch
        {
            SettingManager.AuthPage.Connect => "ConnectScene",
            SettingManager.AuthPage.Mypage => "MypageBatScene",
            SettingManager.AuthPage.Notification => "NotificationScene",
            SettingManager.AuthPage.Chat => ChatReadScene.SceneName,
            // No caller asks for another page; the title is the one place that always stands.
            _ => PageManager.TitleScene,
        });
    }

    /// <summary>The move to the title 3 s after a failure.</summary>
    public void RequestError()
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene(PageManager.TitleScene);
    }

    public void OnClickReturn()
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene(PageManager.TitleScene);
    }

    /// <summary>
    /// Asks the services host who it is before any key is sent, so the account of that host (and only
    /// of that host) is signed in; then the first request.
    /// </summary>
    private IEnumerator FindHostThenSignIn()
    {
        if (BattleEndpoint.Current is not { } endpoint)
        {
            ShowErrorThenLeave("Cannot connect to destination host");
            yield break;
        }
        // Tried as a battle request is: again after each time-out, up to as many tries.
        for (var tries = 1; ; tries++)
        {
            using var attempt = CancellationTokenSource.CreateLinkedTokenSource(hostLookup.Token);
            var asking = endpoint.HostIdAsync(attempt.Token);
            var started = SceneObject.Engine.Time.UnscaledTime;
            while (!asking.IsCompleted && SceneObject.Engine.Time.UnscaledTime - started < HostLookupSeconds)
            {
                yield return null;
            }
            if (!asking.IsCompleted)
            {
                attempt.Cancel();
                if (tries < HostLookupTries)
                {
                    continue;
                }
                ShowErrorThenLeave(BattleTry.TimeoutText);
                yield break;
            }
            var (found, error) = asking.IsCompletedSuccessfully ? asking.Result : (null, "Cannot connect to destination host");
            if (found is null)
            {
                ShowErrorThenLeave(error);
                yield break;
            }
            hostId = found;
            break;
        }
        FirstRequest();
    }

    private void FirstRequest()
    {
        var (userId, prikey) = BattleAccountBook.Instance.AccountOf(hostId!);
        if (userId == 0 || prikey == "")
        {
            AuthCreateExec();
            return;
        }
        var profile = UserManager.Instance;
        if (profile.battleName == "")
        {
            AuthExec(userId, prikey);
            return;
        }
        if (profile.prePrikey != "" && profile.prePrikey != profile.prikey)
        {
            // The account restore typed in the battle profile edit is pending.
            userId = UserManager.EDIT_BATTLE_ID;
            prikey = profile.prePrikey;
            restoreSent = true;
        }
        AuthExecAndUserUpdate(userId, prikey);
    }

    private void Receive(AuthAnswer.ResData resData)
    {
        if (resData.action == BattleRoutes.AuthCreate)
        {
            ReceiveAuthCreate(resData);
            return;
        }
        ReceiveAuth(resData);
    }

    private void Send(string url)
    {
        if (!BattleLogText.CarriesPrivateKey(url))
        {
            Log.Debug("url=" + url);
        }
        request = WebHttpRequest.Create();
        request.ForHost(hostId);
        request.AddCallback(OnResponse);
        request.Exec(url);
    }

    private void RouteError() => ShowErrorThenLeave(request?.GetError() ?? "");

    private void ShowErrorThenLeave(string error)
    {
        if (error != "" && SceneObject.FindInScene("/Canvas/" + ErrorTextName)?.GetComponent<Label>() is { } text)
        {
            text.Text = error;
        }
        if (!IsInvoking(nameof(RequestError)))
        {
            Invoke(nameof(RequestError), ErrorReturnSeconds);
        }
    }
}
