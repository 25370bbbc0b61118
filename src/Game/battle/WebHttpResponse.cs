using Tapora.Platform.Engine;
using Tapora.Shared.Battle;

namespace Tapora.Game.Battle;

/// <summary>The outcome handling every screen that calls the battle API shares.</summary>
public static class WebHttpResponse
{
    /// <summary>
    /// Handles one outcome of <paramref name="request"/>: nothing once the request has ended with its
    /// screen; on success the body read as <typeparamref name="T"/> goes to <paramref name="receive"/>
    /// when its action is one of <paramref name="actions"/> (any, when none are given); a failure with
    /// the error flag set clears the flag and runs <paramref name="errorRoute"/>. A body that is not
    /// such a record, or names another call, is a failed answer too. The request is reset at the end.
    /// </summary>
    public static void Handle<T>(WebHttpRequest? request, WebHttpRequest.ResponseType responseType, Action<T> receive, Action errorRoute, params string[] actions)
        where T : BattleAnswer
    {
        Log.Debug("onResponse=" + responseType);
        if (request is null || !request.IsAlive)
        {
            return;
        }
        switch (responseType)
        {
            case WebHttpRequest.ResponseType.Success:
                Log.Debug("body=" + BattleLogText.Body(request.GetBody()));
                if (BattleJson.Read<T>(request.GetBody()) is { } answer && (actions.Length == 0 || actions.Contains(answer.action)))
                {
                    receive(answer);
                }
                else
                {
                    Log.Warning("WebHttpRequest answer is not one of " + (actions.Length == 0 ? typeof(T).Name : string.Join(", ", actions)));
                    errorRoute();
                }
                break;
            default:
                Log.Debug((responseType == WebHttpRequest.ResponseType.Failure ? "errorFlag=" : "NetworkError") + request.errorFlag);
                if (request.errorFlag)
                {
                    request.errorFlag = false;
                    errorRoute();
                }
                break;
        }
        request.Reset();
    }
}
