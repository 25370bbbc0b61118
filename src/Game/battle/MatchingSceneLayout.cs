using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// The objects of the matching screen. "Canvas": the way back with the version under it and the user's battle
/// identity across from it; the waiting message, the seconds left and the dots; the room and the players
/// online; the recent connections. "ComselectCanvas", a canvas of its own above it, holds the offer of a
/// computer opponent; it waits out of view to the right until the screen slides it to world (0, 2), or sets
/// it at world y 4. Its pieces sit off its centre, so in either place they stay clear of the return button
/// and of the texts below. Everything stands above the bottom banner (canvas y below −304).
/// </summary>
public static class MatchingSceneLayout
{
    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Faint = new(0.45f, 0.48f, 0.55f, 1);
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);
    private static readonly Color Sheet = new(1, 1, 1, 0.92f);

    /// <summary>Where the offer's pieces sit from its canvas's centre (canvas units).</summary>
    private static readonly Vector2 OfferOffset = new(140, -90);

    /// <summary>The offer's canvas before it slides in: out of view to the right (world units).</summary>
    private static readonly Vector3 OfferParked = new(10, 2, 0);

    public static void Build(Scene scene)
    {
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        Line(MatchingScene.VerTextName, canvas, new(-370, 775), new(300, 50), 28, Faint);
        Line(MatchingScene.NameTextName, canvas, new(230, 885), new(560, 64), 46, Ink).RichText = false;
        Line(MatchingScene.IdTextName, canvas, new(230, 830), new(560, 44), 32, Faint).RichText = false;

        Box("WaitImage", canvas, new(0, 10), new(860, 300), Sheet).GetComponent<Image>()!.Roundness = 36;
        Line("Text", canvas, new(0, 110), new(800, 90), 58, Ink);
        Line("TimeCntText", canvas, new(0, 15), new(400, 110), 100, Accent);
        Line("LoadingText", canvas, new(0, -70), new(400, 70), 60, Ink);
        Line("RoomText", canvas, new(-260, -175), new(500, 56), 36, Ink).RichText = false;
        Line("PlayerCountText", canvas, new(260, -175), new(500, 56), 36, Ink);

        var list = Box("PlayerNamesImage", canvas, new(0, -255), new(1040, 96), Sheet);
        list.GetComponent<Image>()!.Roundness = 16;
        list.AddComponent<RectMask>();
        var names = Caption(MatchingScene.PlayerNamesTextName, list, new(0, 0), new(1010, 90), "", 24, Faint);
        names.HorizontalAlignment = HorizontalAlignment.Left;
        names.VerticalAlignment = VerticalAlignment.Top;
        names.Wrap = false;
        names.RichText = false;

        BuildOffer();
        Sound(MatchingScene.SeMatchOkName, BuiltInSounds.OkStrongClick);
        Sound(MatchingScene.SeMatchNgName, BuiltInSounds.Fall);
    }

    private static void BuildOffer()
    {
        var offer = new SceneObject(MatchingScene.ComselectCanvasName);
        Canvas.On(offer, sortingOrder: 2);
        offer.WorldPosition = OfferParked;
        var sheet = Box("PanelImage", offer, OfferOffset, new(700, 250), Color.White);
        sheet.GetComponent<Image>()!.Roundness = 30;
        sheet.AddComponent<Outline>().EffectColor = Accent;

        var toggle = Box(MatchingScene.ToggleName, offer, OfferOffset + new Vector2(0, 55), new(640, 90), Color.Clear);
        var box = Box("Background", toggle, new(-280, 0), new(66, 66), Color.White);
        box.GetComponent<Image>()!.Roundness = 12;
        box.AddComponent<Outline>().EffectColor = Ink;
        var check = Box("Checkmark", box, new(0, 0), new(44, 44), Accent);
        check.GetComponent<Image>()!.Roundness = 8;
        var label = Caption("Label", toggle, new(40, 0), new(560, 90), "30" + MatchingScene.AutoComLabelTail, 40, Ink);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.ShrinkToFit = true;
        var toggleComponent = toggle.AddComponent<Toggle>();
        toggleComponent.Checkmark = check.GetComponent<Image>();
        toggleComponent.TargetGraphic = box.GetComponent<Image>();

        var yes = ShellLayout.Button("YesButton", offer, OfferOffset + new Vector2(0, -60), new(460, 100), "COMと対戦", "comMatchNow");
        yes.GetComponent<Image>()!.Color = new Color(1, 0.86f, 0.45f, 1);
        yes.GetComponent<Image>()!.Roundness = 30;
    }

    private static Label Line(string name, SceneObject parent, Vector2 at, Vector2 size, float fontSize, Color ink)
    {
        var label = Caption(name, parent, at, size, "", fontSize, ink);
        label.Wrap = false;
        label.ShrinkToFit = true;
        return label;
    }

    private static void Sound(string name, string clip)
    {
        var o = new SceneObject(name);
        o.AddComponent<AudioSource>().Clip = o.Engine.Audio.Clips.Load(clip);
    }
}
