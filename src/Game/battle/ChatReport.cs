using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>The report of a chat message that the chat screen and the lobby share: its confirm panel and the one request.</summary>
public static class ChatReport
{
    /// <summary>Opens the "ConfirmPanel" already added, with the report's texts.</summary>
    public static ConfirmPanel Open(Action onYes, Action onNo) => ConfirmPanel.Open(
        LocalizationManager.Localize("reportTitle", ChatConnectScene.ReportTitleJapanese),
        LocalizationManager.Localize("reportBody", ChatConnectScene.ReportBodyJapanese),
        LocalizationManager.Localize("reportExec", ChatConnectScene.ReportExecJapanese),
        onYes,
        onNo);

    /// <summary>Sends one report of message <paramref name="id"/>, its outcome not looked at; the server hides the message in later reads.</summary>
    public static WebHttpRequest Send(int id)
    {
        var url = new WebHttpApp().GetUrlChatIgnore(id);
        Log.Debug("ReportIgnoreExec " + id + " " + BattleLogText.Address(url));
        var request = WebHttpRequest.Create();
        request.Exec(url);
        return request;
    }
}
