using System.Numerics;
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

    public static readonly Color Ink = new(0.13f, 0.15f, 0.2f, 1);
    public static readonly Color Faint = new(0.55f, 0.58f, 0.64f, 1);
    public static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);

    private static readonly Color Highlight = new(1f, 0.93f, 0.62f, 1);
    private static readonly Color Edge = new(0.85f, 0.88f, 0.94f, 1);

    /// <summary>Builds "StrPanel" on <paramref name="canvas"/>, laid out for font size 80.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var strPanel = new SceneObject("StrPanel", canvas) { Size = new Vector2(1080, 400) };
        var bg = Box("BgImage", strPanel, 0, 0, 1040, 380, Color.White);
        bg.GetComponent<Image>()!.Roundness = 36;
        Box("UpImage", strPanel, 0, 190, 1000, 4, Edge);
        Box("DownImage", strPanel, 0, -190, 1000, 4, Edge);
        // The rows run on left and right past the card (earlier and later words): each is drawn inside the card.
        var kanjiBg = Box("OdaiKanjiBgImage", strPanel, AnchorX, 112, 0, 100, Highlight);
        kanjiBg.GetComponent<Image>()!.Roundness = 12;
        kanjiBg.GetComponent<Image>()!.ClipTo = bg;
        var kanaBg = Box("OdaiKanaBgImage", strPanel, AnchorX, 0, 0, 100, Highlight);
        kanaBg.GetComponent<Image>()!.Roundness = 12;
        kanaBg.GetComponent<Image>()!.ClipTo = bg;
        Box("InputImage", strPanel, 0, -112, 1000, 100, new Color(0.96f, 0.97f, 1f, 1)).GetComponent<Image>()!.Roundness = 16;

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
        var hint = Box("StartEnterCharImage", strPanel, 0, -112, 700, 90, new Color(1, 1, 1, 0));
        Caption("StartEnterChar", hint, 0, 0, 700, 90, "キーを押してスタート", 44, Accent);
        Box("ExtWindow", strPanel, 0, 280, 1000, 100, new Color(1, 1, 1, 0));
        return strPanel;
    }

    /// <summary>The race display of a versus play: a track with the player's and the opponent's racer icons.</summary>
    public static void BuildRace(SceneObject root)
    {
        root.Size = new Vector2(1000, 120);
        Box("Track", root, 69, 0, 720, 8, Edge);
        Box("IconPlayerImage", root, -290, 20, 80, 80, Color.White);
        Box("IconOppoImage", root, -290, -20, 80, 80, Color.White);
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
