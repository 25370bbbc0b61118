using System.Globalization;
using Tapora.Game.Online.Cloud;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Game.Online;

/// <summary>
/// The remote configuration of one title visit: registers the defaults, fetches fresh values,
/// reports the fetch on the main thread and reads the active values.
/// </summary>
public sealed class FirebaseConfigClass
{
    public enum ResponseType
    {
        Success = 0,
        Failure = 1,
        Error = 2,
        Throttled = 3,
        Pending = 4,
    }

    public delegate void CustomCallback(ResponseType type);

    private CustomCallback? callbacks;

    private static RemoteConfigClient Client => RemoteConfigClient.DefaultInstance;

    public void AddCallback(CustomCallback callback) => callbacks += callback;

    /// <summary>Registers "version" (the app's own) and "testDeviceId" ("") without waiting for it.</summary>
    public void SetDefault()
    {
        _ = Client.SetDefaultsAsync(new Dictionary<string, string>
        {
            ["version"] = StringManager.Instance.ver,
            ["testDeviceId"] = "",
        });
    }

    /// <summary>Asks for fresh values (no cache) and returns at once; <see cref="FirebaseFetchComplete"/> follows on the main thread.</summary>
    public void Fetch() => Client.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(FirebaseFetchComplete);

    /// <summary>Reports the fetch by the client's last fetch status (the task itself tells nothing more).</summary>
    public void FirebaseFetchComplete(Task fetchTask)
    {
        _ = fetchTask.Exception;
        var info = Client.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                _ = Client.ActivateAsync();
                Log.Debug("version=" + GetVersion());
                callbacks?.Invoke(ResponseType.Success);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Debug("Fetch throttled until " + info.ThrottledEndTime.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture));
                callbacks?.Invoke(ResponseType.Throttled);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Debug("Fetch failed for unknown reason");
                callbacks?.Invoke(ResponseType.Error);
                break;
            case LastFetchStatus.Pending:
                Log.Debug("Latest Fetch call still pending.");
                callbacks?.Invoke(ResponseType.Pending);
                break;
        }
    }

    public string GetVersion() => Client.GetValue("version").StringValue;

    /// <summary>The newest released version, three dotted numbers; "" when none is configured.</summary>
    public string GetUpdateVersion() => Client.GetValue("update_version").StringValue;

    public bool GetAttDialogViewFlag() => Client.GetValue("att_dialog_view_flag").BooleanValue;

    /// <summary>The title news in the text table's language: "news" for Japanese or no table, else "news_en".</summary>
    public string GetNews() => Client.GetValue(NewsKey(TextTableLanguage.Current)).StringValue;

    public bool GetCloudWordUseFlag() => Client.GetValue("cloud_word_new_use_flag").BooleanValue;

    public string GetWordsJson() => Client.GetValue("words_new_json").StringValue;

    public string GetWordDetailJson(string wordtype) => Client.GetValue("word_detail_" + wordtype + "_json").StringValue;

    private static string NewsKey(string? textTableLanguage) =>
        textTableLanguage is null or "ja" ? "news" : "news_en";
}
