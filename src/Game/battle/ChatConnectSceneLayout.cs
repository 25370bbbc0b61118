using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// The objects of "ChatConnectScene": the way back, the title, the online list "FriendsText", the chat list
/// "Panel/Scroll View/Viewport/Content", and below it the "InputField" with the "SendButton".
/// </summary>
public static class ChatConnectSceneLayout
{
    public static void Build(Scene scene)
    {
        ChatRecordTemplate.Register(GameEngine.Current.Templates);
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        LocalizedText.On(Caption("TitleText", canvas, new(0, 735), new(1040, 80), "チャット", 48, NetRankingTemplates.Ink), "chat");
        var friends = Caption("FriendsText", canvas, new(0, 645), new(1040, 90), "", 30, NetRankingTemplates.Faint);
        friends.ShrinkToFit = true;
        friends.RichText = false;
        // No banner here: the list reaches down to the text field.
        NetRankingLayout.Panel(canvas, "Panel", 0, header: null, top: 590, bottom: -640);
        var field = Box("InputField", canvas, new(-140, -730), new(760, 120), Color.White);
        field.GetComponent<Image>()!.Roundness = 16;
        field.AddComponent<Outline>().EffectColor = SettingLayout.Ink;
        var text = Caption("Text", field, new(0, 0), new(720, 110), "", 36, SettingLayout.Ink);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.RichText = false;
        text.ShrinkToFit = true;
        Caption("Placeholder", field, new(0, 0), new(720, 110), "", 36, SettingLayout.Faint).HorizontalAlignment = HorizontalAlignment.Left;
        field.AddComponent<InputField>();
        ShellLayout.Button("SendButton", canvas, new(390, -730), new(260, 120), "送信", "send");
    }
}
