using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// The objects of the battle lobby: the way back and the heading, the auto-match and private-room buttons,
/// the chat button, and under them the panel "Panel" with the chat list "Scroll View/Viewport/Content".
/// Everything stands above the bottom banner, which covers the canvas below y −304 in portrait.
/// </summary>
public static class RoomSelectSceneLayout
{
    private const float PanelTop = 90;
    private const float PanelBottom = -290;
    private const float ChatRowWidth = 1000;

    private static readonly Color AutoMatchColor = new(1, 0.86f, 0.45f, 1);

    public static void Build(Scene scene)
    {
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "オンライン対戦", "onlineBattle");

        var auto = ShellLayout.Button(RoomSelectScene.AutoMatchButtonName, canvas, new(0, 560), new(780, 170), "ランダムマッチ", "lobbyAutoMatch");
        auto.GetComponent<Image>()!.Color = AutoMatchColor;
        auto.GetComponent<Image>()!.Roundness = 40;
        var privateRoom = ShellLayout.Button(RoomSelectScene.PrivateJoinCreateButtonName, canvas, new(0, 370), new(780, 140), "ルーム番号で対戦", "lobbyPrivateMatch");
        privateRoom.GetComponent<Image>()!.Roundness = 34;
        var chat = ShellLayout.Button(RoomSelectScene.ChatButtonName, canvas, new(0, 210), new(420, 110), "チャット", "chat");
        chat.GetComponent<Image>()!.Roundness = 28;

        var panel = RecordListLayout.Panel("Panel", canvas, PanelTop, PanelBottom);
        RecordListLayout.ScrollList(panel, new(0, 0), new(ChatRowWidth, panel.Size.Y - 20), ChatRowWidth);
    }
}
