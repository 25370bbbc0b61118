using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The objects of "ScoreGraphScene": the way back and the share at the top, the subtitle, a card holding the
/// axis label, the largest and smallest value beside the plot area "Graph", the "Line" drawn over it and six
/// date labels under it, and the summary field "InputField" below the card. Everything stands above the bottom
/// banner, a medium rectangle that covers the canvas below y −304 in portrait.
/// </summary>
public static class ScoreGraphSceneLayout
{
    /// <summary>The plot area: its centre is its reference point, its size the scale of the line.</summary>
    public static readonly Vector2 GraphAt = new(70, 330);

    public static readonly Vector2 GraphSize = new(740, 480);

    /// <summary>
    /// A date label's width: one sixth of the plot's width apart at most, so side by side they never touch,
    /// and the outer ones stay inside the card.
    /// </summary>
    public const float DateLabelWidth = 146;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Faint = new(0.45f, 0.48f, 0.55f, 1);
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);
    private static readonly Color Sheet = new(1, 1, 1, 0.92f);

    public static void Build(Scene scene)
    {
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        ShellLayout.Button("ShareButton", canvas, new(370, 860), new(300, 120), "シェア", "share");
        var title = Caption("TitleText", canvas, new(0, 860), new(400, 80), "グラフ", 48, Ink);
        LocalizedText.On(title, "graph");
        var subtitle = Caption("SubTitleText", canvas, new(0, 745), new(1020, 80), "", 44, Ink);
        subtitle.Wrap = false;
        subtitle.ShrinkToFit = true;

        var card = Box("GraphCard", canvas, new(0, 345), new(1060, 680), Sheet);
        card.GetComponent<Image>()!.Roundness = 24;
        var left = GraphAt.X - (GraphSize.X / 2);
        var top = GraphAt.Y + (GraphSize.Y / 2);
        var bottom = GraphAt.Y - (GraphSize.Y / 2);
        // A Japanese set keeps this text; the screen names characters per minute or characters for the others.
        ValueCaption("LabelText", canvas, new(-310, top + 50), new(400, 44), "かな数/分", 30, Faint, "kanaPerMinute", HorizontalAlignment.Left);
        // Their edges meet the plot's top and bottom edges, clear of the date labels below.
        ValueCaption("MaxText", canvas, new(left - 110, top - 24), new(200, 48), "-", 32, Ink, null, HorizontalAlignment.Right);
        ValueCaption("MinText", canvas, new(left - 110, bottom + 24), new(200, 48), "-", 32, Ink, null, HorizontalAlignment.Right);
        var graph = Box("Graph", canvas, GraphAt, GraphSize, Color.White);
        graph.GetComponent<Image>()!.Roundness = 12;
        graph.AddComponent<Outline>().EffectColor = new Color(0.85f, 0.88f, 0.94f, 1);
        new SceneObject("Line", canvas).AddComponent<Polyline>().Color = Accent;
        for (var i = 1; i <= ScoreGraphScene.DateLabelCount; i++)
        {
            // Empty until the screen writes it: a label no point needs shows nothing.
            var date = Caption("Date" + i + "Text", canvas, new(left, bottom - ScoreGraphScene.DateLabelGap), new(DateLabelWidth, 40), "", 27, Ink);
            date.Wrap = false;
            date.ShrinkToFit = true;
        }

        SummaryField(canvas);
    }

    /// <summary>The editable summary: a wrapped sentence of two to four lines, made smaller where a language's runs longer.</summary>
    private static void SummaryField(SceneObject canvas)
    {
        var o = Box("InputField", canvas, new(0, -150), new(1040, 250), Color.White);
        o.GetComponent<Image>()!.Roundness = 16;
        o.AddComponent<Outline>().EffectColor = Faint;
        var text = Caption("Text", o, new(0, 0), new(1000, 230), "", 34, Ink);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.ShrinkToFit = true;
        o.AddComponent<InputField>();
    }

    private static void ValueCaption(string name, SceneObject canvas, Vector2 at, Vector2 size, string text, float fontSize, Color ink, string? key, HorizontalAlignment alignment)
    {
        var label = Caption(name, canvas, at, size, text, fontSize, ink);
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.HorizontalAlignment = alignment;
        if (key is not null)
        {
            LocalizedText.On(label, key);
        }
    }
}
