using System.Collections;
using System.Globalization;
using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>
/// One request to the battle API: a GET of a ready-made address, each try with a time-out on the engine
/// clock, tried again only after a time-out (up to <see cref="retry"/> tries in all), and one outcome
/// posted to the main thread for the callbacks, in the order they were added. It lives on an object of
/// the calling screen: when that ends, the try in flight is dropped and nothing is called.
/// </summary>
public sealed class WebHttpRequest : Behaviour
{
    public enum ResponseType
    {
        Success = 0,
        Failure = 1,
        NetworkError = 2,
    }

    public delegate void CustomCallback(ResponseType responseType);

    /// <summary>Set when the outcome is <see cref="ResponseType.Failure"/> or <see cref="ResponseType.NetworkError"/>; the caller's handler clears it.</summary>
    public bool errorFlag;

    private string text = "";
    private int retry = 10;
    private int timeout = 5;
    private int retryNum;
    private BattleTry? request;
    private MainThreadDispatcher? context;
    private CustomCallback? callbacks;
    private Coroutine? routine;
    private CancellationTokenSource? inFlight;
    private string? forHost;

    /// <summary>A new request on a new object of the current screen, so it ends with the screen.</summary>
    public static WebHttpRequest Create() => new SceneObject(nameof(WebHttpRequest)).AddComponent<WebHttpRequest>();

    public void AddCallback(CustomCallback callback) => callbacks += callback;

    /// <summary>Starts a request of <paramref name="url"/> (called on the main thread); returns at once.</summary>
    public void Exec(string url)
    {
        text = "";
        errorFlag = false;
        retryNum = 0;
        request = null;
        context = SceneObject.Engine.Dispatcher;
        StopCoroutine(routine);
        DropTry();
        routine = StartCoroutine(Get(url));
    }

    /// <summary>
    /// Names the services host the request is meant for (the one whose battle account key it carries);
    /// any other host turns it away unread, as a failure.
    /// </summary>
    public void ForHost(string? hostId) => forHost = hostId;

    /// <summary>The time-out of each try that follows, in seconds.</summary>
    public void setTimeout(int sec) => timeout = sec;

    /// <summary>The most tries of one request, the first send included.</summary>
    public void setRetry(int tmpRetry) => retry = tmpRetry;

    public string GetBody() => text;

    public int getRetryNum() => retryNum;

    /// <summary>The current try's error text; "" when no try was made or it reported none.</summary>
    public string GetError() => request?.Error ?? "";

    /// <summary>Clears the body and the error flag; the settings, the count and the callbacks stay.</summary>
    public void Reset()
    {
        text = "";
        errorFlag = false;
    }

    protected override void OnDestroy() => DropTry();

    private IEnumerator Get(string url)
    {
        while (true)
        {
            Log.Debug("WebHttpRequest Get timeout=" + timeout.ToString(CultureInfo.InvariantCulture));
            var cancel = new CancellationTokenSource();
            inFlight = cancel;
            var send = BattleEndpoint.Current is { } endpoint
                ? endpoint.SendAsync(url, cancel.Token, forHost)
                : Task.FromResult(BattleTry.NoAnswer("Cannot connect to destination host"));
            var started = SceneObject.Engine.Time.UnscaledTime;
            while (!send.IsCompleted && SceneObject.Engine.Time.UnscaledTime - started < timeout)
            {
                yield return null;
            }
            request = !send.IsCompleted ? BattleTry.Timeout
                : send.IsCompletedSuccessfully ? send.Result
                : BattleTry.NoAnswer("Cannot connect to destination host");
            DropTry();
            if (request.Answered)
            {
                Answered(request);
                yield break;
            }
            Log.Debug("request.isNetworkError request.error=" + request.Error);
            if (request.TimedOut)
            {
                retryNum++;
                if (retryNum < retry)
                {
                    Log.Debug("WebHttpRequest Get timeout " + request.Error + " retryNum = " + retryNum.ToString(CultureInfo.InvariantCulture));
                    continue;
                }
            }
            else
            {
                Log.Debug("WebHttpRequest Get request.error=" + request.Error);
            }
            errorFlag = true;
            Report(ResponseType.NetworkError);
            yield break;
        }
    }

    private void Answered(BattleTry answer)
    {
        var status = answer.Status.ToString(CultureInfo.InvariantCulture);
        if (answer.Status == 200)
        {
            text = answer.Body;
            Log.Debug("WebHttpRequest Get success request.responseCode=" + status);
            Report(ResponseType.Success);
            return;
        }
        errorFlag = true;
        Log.Debug("WebHttpRequest Get failed" + status);
        Report(ResponseType.Failure);
    }

    /// <summary>Calls the callbacks at the next dispatch, never within the routine's step; not at all once the request has ended with its screen.</summary>
    private void Report(ResponseType outcome)
    {
        var called = callbacks;
        context!.Post(() =>
        {
            if (!IsAlive || called is null)
            {
                return;
            }
            foreach (var callback in called.GetInvocationList().Cast<CustomCallback>())
            {
                try
                {
                    callback(outcome);
                }
                catch (Exception e)
                {
                    // One failing handler does not keep the outcome from the others.
                    Log.Error($"WebHttpRequest callback failed: {e}");
                }
            }
        });
    }

    private void DropTry()
    {
        var cancel = inFlight;
        inFlight = null;
        if (cancel is null)
        {
            return;
        }
        cancel.Cancel();
        cancel.Dispose();
    }
}
