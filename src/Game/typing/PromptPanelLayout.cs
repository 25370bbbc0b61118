using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;

using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Typing;

/// <summary>
/// The prompt panel "StrPanel" with its display-text, reading and typed rows, highlights, typed-row box,
/// start hint and extra window; and the race display of a versus play. The play screen and the layout
/// screen's preview both build it here, so what the layout screen shows is what a play shows.
/// </summary>
public static class PromptPanelLayout
{
    /// <summary>Where the current word starts on the reading and display-text rows (canvas x in the panel).</summary>
    public const float AnchorX = -300;

    public static readonly Color Ink = ShellLayout.Ink;
    public static readonly Color Faint = new(0.55f, 0.58f, 0.64f, 1);
    public static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);

    private const string DefaultRacer = BuiltInSprites.PandaCarSheet + "/" + BuiltInSprites.PandaCarSheet + "_0";

    private const float StartHintFontSize = 44;
    private const float StartHintHeight = 90;

    private static readonly Color Highlight = new(1f, 0.93f, 0.62f, 1);
    private static readonly Color Edge = new(0.85f, 0.88f, 0.94f, 1);

    /// <summary>Builds "StrPanel" on <paramref name="canvas"/>, laid out for font size 80.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var strPanel = new SceneObject("StrPanel", canvas) { Size = new Vector2(1080, 400) };
        var bg = Box("BgImage", strPanel, new(0, 0), new(1040, 380), Color.White);
        bg.GetComponent<Image>()!.Roundness = 36;
        Box("UpImage", strPanel, new(0, 190), new(1000, 4), Edge);
        Box("DownImage", strPanel, new(0, -190), new(1000, 4), Edge);
        // The rows run on left and right past the card (earlier and later words): each is drawn inside the card.
        var kanjiBg = Box("OdaiKanjiBgImage", strPanel, new(AnchorX, 112), new(0, 100), Highlight);
        kanjiBg.GetComponent<Image>()!.Roundness = 12;
        kanjiBg.GetComponent<Image>()!.ClipTo = bg;
        var kanaBg = Box("OdaiKanaBgImage", strPanel, new(AnchorX, 0), new(0, 100), Highlight);
        kanaBg.GetComponent<Image>()!.Roundness = 12;
        kanaBg.GetComponent<Image>()!.ClipTo = bg;
        Box("InputImage", strPanel, new(0, -112), new(1000, 100), new Color(0.96f, 0.97f, 1f, 1)).GetComponent<Image>()!.Roundness = 16;

        Row("WordOdaiKanaBaseText", bg, AnchorX, 0, HorizontalAlignment.Left, Color.Clear);
        Row("WordOdaiKanaText", bg, AnchorX, 0, HorizontalAlignment.Left, Ink);
        Row("WordOdaiKanaPrevText", bg, AnchorX, 0, HorizontalAlignment.Right, Faint);
        Row("WordNextOdaiKanaText", bg, AnchorX, 0, HorizontalAlignment.Left, Faint);
        Row("WordOdaiKanjiBaseText", bg, AnchorX, 112, HorizontalAlignment.Left, Color.Clear);
        Row("WordOdaiKanjiText", bg, AnchorX, 112, HorizontalAlignment.Left, Ink);
        Row("WordOdaiKanjiPrevText", bg, AnchorX, 112, HorizontalAlignment.Right, Faint);
        Row("WordNextOdaiKanjiText", bg, AnchorX, 112, HorizontalAlignment.Left, Faint);
        Row("WordInputText", bg, AnchorX, -112, HorizontalAlignment.Left, new Color(0.2f, 0.45f, 0.85f, 1));
        Row("WordInputingText", bg, AnchorX, -112, HorizontalAlignment.Left, Ink);
        Row("WordInputedText", bg, AnchorX, -112, HorizontalAlignment.Right, Faint);
        Row("WordInputedPrevText", bg, AnchorX, -112, HorizontalAlignment.Right, Faint);
        Row("CheckInputedWidth", bg, 0, 0, HorizontalAlignment.Left, Color.Clear);
        Row("CheckInputedKanjiWidth", bg, 0, 0, HorizontalAlignment.Left, Color.Clear);
        var hint = Box("StartEnterCharImage", strPanel, new(0, -112), new(700, 90), new Color(1, 1, 1, 0));
        var hintText = Caption("StartEnterChar", hint, new(0, 0), new(700, 90), "キーを押してスタート", StartHintFontSize, Accent);
        hintText.Wrap = false;
        hintText.ShrinkToFit = true;
        Box("ExtWindow", strPanel, new(0, 280), new(1000, 100), new Color(1, 1, 1, 0));
        return strPanel;
    }

    /// <summary>
    /// Fits the start hint to the typed row's box of <paramref name="rowHeight"/>: at small prompt font sizes the box
    /// is lower than the hint's own text, which then stood over the card's lower edge.
    /// </summary>
    public static void FitStartHint(SceneObject? hint, float rowHeight)
    {
        if (hint is null)
        {
            return;
        }
        var height = Math.Min(StartHintHeight, rowHeight);
        hint.Size = hint.Size with { Y = height };
        if (hint.Find("StartEnterChar") is { } text && text.GetComponent<Label>() is { } label)
        {
            text.Size = text.Size with { Y = height };
            label.FontSize = Math.Min(StartHintFontSize, rowHeight * 0.8f);
        }
    }

    /// <summary>
    /// The race display of a versus play: a lane each for the player (upper) and the opponent (lower), with a
    /// label of the racer's name and sub text at the left and the racer icon on the track from x −290 to +428.
    /// </summary>
    public static void BuildRace(SceneObject root)
    {
        root.Size = new Vector2(1040, 190);
        Box("Track", root, new(69, 0), new(800, 180), new Color(0.93f, 0.95f, 0.99f, 1)).GetComponent<Image>()!.Roundness = 24;
        Box("Lane", root, new(69, 0), new(780, 4), Edge);
        Box("Goal", root, new(480, 0), new(6, 170), Accent);
        RaceLabel("Player1", root, 45, new Color(0.2f, 0.45f, 0.85f, 1));
        RaceLabel("Player2", root, -45, new Color(0.85f, 0.3f, 0.3f, 1));
        // The default racer until a play puts each player's own on its icon (the layout screen keeps it).
        foreach (var (icon, y) in new[] { ("IconPlayerImage", 45f), ("IconOppoImage", -45f) })
        {
            Box(icon, root, new(-290, y), new(112, 84), Color.White).GetComponent<Image>()!.SpriteName = DefaultRacer;
        }
    }

    private static void RaceLabel(string name, SceneObject race, float y, Color tint)
    {
        var player = LayoutKit.Node(name, race, new(-432, y), new(166, 84));
        var plate = Box("Button", player, new(0, 0), new(166, 84), tint);
        plate.GetComponent<Image>()!.Roundness = 16;
        var text = Caption("Text", plate, new(0, 14), new(154, 44), "", 30, Color.White);
        text.Wrap = false;
        text.ShrinkToFit = true;
        var sub = Caption("SubText", plate, new(0, -23), new(154, 30), "", 22, Color.White);
        sub.Wrap = false;
        sub.ShrinkToFit = true;
    }

    /// <summary>A row text of the prompt on the card: unwrapped, its position at its left (or right) end, drawn inside the card.</summary>
    private static SceneObject Row(string name, SceneObject card, float x, float y, HorizontalAlignment alignment, Color color)
    {
        var right = alignment == HorizontalAlignment.Right;
        var o = new SceneObject(name, card.Parent)
        {
            LocalPosition = new Vector3(x, y, 0),
            Size = new Vector2(right ? 1200 : 0, 110),
            Pivot = new Vector2(right ? 1 : 0, 0.5f),
        };
        var label = o.AddComponent<Label>();
        label.Wrap = false;
        label.HorizontalAlignment = alignment;
        label.FontSize = 80;
        label.Color = color;
        label.ClipTo = card;
        return o;
    }
}
