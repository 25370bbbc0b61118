using Tapora.Game.Online.Cloud;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Shared;

namespace Tapora.Game.Online;

/// <summary>
/// The client of the cloud's callable functions, one object per call: construct, <see cref="Init"/>,
/// add callbacks, call one operation. Operations return at once; the outcome arrives on the main
/// thread. Uploads report nothing: a success is logged, a failure dropped.
/// </summary>
public sealed partial class CloudFunction
{
    public enum ResponseType
    {
        Success = 0,
        Failure = 1,
        Error = 2,
    }

    public delegate void CustomCallback(ResponseType type);

    /// <summary>The callable-functions client of the region, bound by <see cref="Init"/>.</summary>
    public CloudFunctionsClient? functions;

    /// <summary>The last status text of a read.</summary>
    public string message = "";

    private CustomCallback? callbacks;

    public void Init() => functions = CloudFunctionsClient.GetInstance(CloudFunctions.Region);

    public void AddCallback(CustomCallback callback) => callbacks += callback;

    /// <summary>Sends the user's display name for the rankings.</summary>
    public void ReplaceUserNameByUserId(string userName, string userId)
    {
        Log.Debug("CF ReplaceUserNameByUserId");
        Upload(ReplaceUserNameByUserIdAsync(userName, userId), text => Log.Debug("CF ReplaceUserNameByUserId task.Result=" + text));
    }

    private Task<string> ReplaceUserNameByUserIdAsync(string userName, string userId)
    {
        Log.Debug("CF ReplaceUserNameByUserIdAsync userName=" + userName + " userId=" + userId);
        var payload = new CallablePayload
        {
            { "name", userName },
            { "id", userId },
        };
        return CallAsync(CloudFunctions.ReplaceUserNameByUserId.Name, payload,
            text => Log.Debug("CF ReplaceUserNameByUserIdAsync task.Result.Data=" + text));
    }

    /// <summary>
    /// Calls the function and hands on the text of its answer. <paramref name="onWorker"/> runs on
    /// the thread the call completes on and may only log.
    /// </summary>
    private async Task<string> CallAsync(string function, CallablePayload payload, Action<string>? onWorker)
    {
        var client = functions ?? throw new InvalidOperationException("CloudFunction.Init was not called before the call.");
        return await client.GetHttpsCallable(function).CallAsync(payload).ContinueWith(task =>
        {
            var data = task.Result.Data;
            onWorker?.Invoke(data);
            return data;
        }, TaskScheduler.Default).ConfigureAwait(false);
    }

    /// <summary>An upload's completion on the main thread: the answer is logged on success; a failure leaves no trace.</summary>
    private static void Upload(Task<string> call, Action<string> onSuccess) =>
        call.ContinueOnMainThread(task =>
        {
            if (task.IsCompletedSuccessfully)
            {
                onSuccess(task.Result);
                return;
            }
            // Observed so that a dropped upload never surfaces as an unobserved task error.
            _ = task.Exception;
        });
}
