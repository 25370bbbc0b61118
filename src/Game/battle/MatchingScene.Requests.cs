using System.Globalization;
using System.Text;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Shared.Battle;
using MatchingAnswer = Tapora.Shared.Battle.MatchingScene;

namespace Tapora.Game.Battle;

/// <summary>The matching screen's two calls of the battle API: the recent connections and the room report.</summary>
public sealed partial class MatchingScene
{
    /// <summary>The characters of a connection's time that its line shows.</summary>
    public const int ShownTimeLength = 19;

    /// <summary>Reads the recent connections; the list is shown when an "ok" answer comes.</summary>
    public void RequestConnects()
    {
        var url = new WebHttpApp().GetUrlConnects();
        Log.Debug("url=" + url);
        request = WebHttpRequest.Create();
        request.AddCallback(OnResponse);
        request.Exec(url);
    }

    public void OnResponse(WebHttpRequest.ResponseType responseType)
    {
        Log.Debug("OnResponse=" + responseType);
        WebHttpResponse.Handle<MatchingAnswer.ResData>(request, responseType, ReceiveConnects, NoRoute, BattleRoutes.Connects);
    }

    /// <summary>Reports the room entered, once per screen; a private room's number never leaves the device whole.</summary>
    public void SendRoomCreate()
    {
        if (apiRoomCreateSendFlag || manager is null)
        {
            return;
        }
        Log.Debug("ログとしてサーバに送信");
        requestRoomCreate = WebHttpRequest.Create();
        requestRoomCreate.setTimeout(RoomCreateTimeout);
        requestRoomCreate.AddCallback(OnResponseRoomCreate);
        var roomName = ReportedRoomName(manager.GetRoomName(), SettingManager.Instance.connectMode);
        var profile = UserManager.Instance;
        var url = new WebHttpApp().GetUrlRoomCreate(roomName, profile.battleName, profile.battleUserId.ToString(CultureInfo.InvariantCulture), StringManager.Instance.ver);
        Log.Debug("url=" + url);
        requestRoomCreate.Exec(url);
        apiRoomCreateSendFlag = true;
    }

    public void OnResponseRoomCreate(WebHttpRequest.ResponseType responseType)
    {
        Log.Debug("OnResponseRoomCreate=" + responseType);
        WebHttpResponse.Handle<MatchingAnswer.ResDataRoomCreate>(requestRoomCreate, responseType, _ => Log.Debug("requestRoomCreate json=" + BattleLogText.Body(requestRoomCreate!.GetBody())), NoRoute, BattleRoutes.RoomCreate);
    }

    /// <summary>The room name the report carries: a random room whole, a private one masked.</summary>
    public static string ReportedRoomName(string roomName, SettingManager.ConnectMode mode) =>
        mode == SettingManager.ConnectMode.PrivateJoinCreate ? PrivateRoomName.Masked(roomName) : roomName;

    /// <summary>
    /// The list text: one line per connection, the last one first. A time shorter than its usual 19
    /// characters (a missing member leaves "2010-10-10") is shown as far as it goes.
    /// </summary>
    public static string ConnectsText(IEnumerable<MatchingAnswer.ResConnect> connects)
    {
        var text = "";
        foreach (var connect in connects)
        {
            var at = connect.created_at[..Math.Min(ShownTimeLength, connect.created_at.Length)].Replace('T', ' ');
            var line = new StringBuilder()
                .Append(connect.user_name).Append(" room=").Append(connect.room_name).Append(' ')
                .Append(DeviceName(connect.os_id)).Append(" v").Append(connect.ver)
                .Append(" [").Append(at).Append("]\n");
            text = line + text;
        }
        return text;
    }

    public static string DeviceName(int osId) => osId switch
    {
        1 => "Android",
        2 => "iPhone",
        3 => "iPad",
        _ => "-",
    };

    private void ReceiveConnects(MatchingAnswer.ResData resData)
    {
        Log.Debug("status=" + resData.status);
        if (resData.status != BattleStatus.Ok)
        {
            return;
        }
        SetPlainText(PlayerNamesTextName, ConnectsText(resData.connects));
    }

    /// <summary>A failed read or report is only logged; the list stays as it was and nothing is repeated.</summary>
    private static void NoRoute()
    {
    }
}
