using System.Numerics;
using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Typing;

/// <summary>The templates of the online plays: the waiting panel, the stamp bar and its bubble, the matching mark, and the battle's networked object.</summary>
public static class BattlePlayTemplates
{
    public const string Waiting = "Waiting";
    public const string NetMsg = "NetMsg";
    public const string FukidasiMsg = "FukidasiMsg";
    public const string Matching = "Matching";
    public const string BattleRpcObject = "battleRpc";

    /// <summary>The stamp buttons of the bar with their codes and texts, left to right.</summary>
    public static readonly (string Button, string Code, string Text)[] Stamps =
    [
        ("YoroButton", "yoro", "よろです"),
        ("OtuButton", "otu", "おつです"),
        ("HatenaButton", "hatena", "?"),
        ("LastButton", "last", "ラスト1"),
    ];

    private static readonly Color Ink = PromptPanelLayout.Ink;

    public static void Register(ObjectTemplates templates)
    {
        templates.Register(Waiting, root =>
        {
            var canvas = new SceneObject("Canvas", root) { LocalScale = new Vector3(DesignScreen.WorldUnitsPerCanvasUnit) };
            Canvas.On(canvas, sortingOrder: 4);
            var panel = Box("Panel", canvas, new(0, 0), new(700, 160), new Color(0.1f, 0.12f, 0.18f, 0.8f));
            panel.GetComponent<Image>()!.Roundness = 30;
            Caption("Text", canvas, new(0, 0), new(680, 140), "Waiting...", 48, Color.White);
        });
        templates.Register(NetMsg, root =>
        {
            root.Size = new Vector2(1000, 100);
            for (var i = 0; i < Stamps.Length; i++)
            {
                var o = Box(Stamps[i].Button, root, new(-375 + (i * 250), 0), new(230, 90), Color.White);
                o.GetComponent<Image>()!.Roundness = 45;
                o.AddComponent<Outline>().EffectColor = new Color(0.8f, 0.83f, 0.9f, 1);
                o.AddComponent<Button>();
                // The stamp's own text, the same in every language: it is what the bubble shows.
                ShellLayout.ButtonCaption(o, Stamps[i].Text, 36, Ink);
            }
        });
        templates.Register(FukidasiMsg, root =>
        {
            root.Size = new Vector2(200, 70);
            Box("Image", root, new(-40, -38), new(18, 18), Color.White).GetComponent<Image>()!.Roundness = 9;
            Box("FukidasiImage", root, new(0, 0), new(200, 70), Color.White).GetComponent<Image>()!.Roundness = 30;
            Box("NuritubusiImage", root, new(0, 0), new(190, 60), Color.White).GetComponent<Image>()!.Roundness = 26;
            var text = Caption("Text", root, new(0, 0), new(180, 56), "", 30, Ink);
            text.Wrap = false;
            text.ShrinkToFit = true;
        });
        templates.Register(Matching, root =>
        {
            root.Size = new Vector2(300, 60);
            Caption("Text", root, new(0, 0), new(300, 60), "Online", 34, PromptPanelLayout.Accent);
        });
    }

    /// <summary>The object both players' play screens share: remote calls of the battle go to and from it.</summary>
    public static SceneObject BuildBattleRpc()
    {
        var o = new SceneObject(BattleRpcObject);
        o.AddComponent<RoomView>();
        o.AddComponent<BattleRpc>();
        return o;
    }
}
