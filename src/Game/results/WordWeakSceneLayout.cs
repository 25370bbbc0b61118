using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The objects of "WordWeakScene": the way back and the title "Text", the practise-all "PlayButton" and the
/// overcome deletion "DelButton", the column captions and the list "WordWeaksPanel", all above the bottom banner (a medium rectangle);
/// the row, empty-list and spacer templates.
/// </summary>
public static class WordWeakSceneLayout
{
    private const float PanelTop = 470;

    /// <summary>The bottom banner, a medium rectangle, covers the canvas below y −304 in portrait.</summary>
    private const float PanelBottom = -300;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Sheet = new(1, 1, 1, 0.6f);

    public static void Build(Scene scene)
    {
        var templates = GameEngine.Current.Templates;
        RecordRowTemplates.Register(templates);
        WordWeakPanelTemplate.Register(templates);

        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        var title = Caption("Text", canvas, new(0, 720), new(1000, 80), WordWeakScene.TitlePrefix, 50, Ink);
        title.Wrap = false;
        title.ShrinkToFit = true;
        ShellLayout.Button("PlayButton", canvas, new(-262, 600), new(500, 110), "全て練習", fontSize: 40);
        ShellLayout.Button("DelButton", canvas, new(262, 600), new(500, 110), "克服した語句を削除", fontSize: 40);
        WordWeakPanelTemplate.Header(canvas, PanelTop + 30);

        var height = PanelTop - PanelBottom;
        var panel = new SceneObject(WordWeakScene.ListPanel, canvas)
        {
            LocalPosition = new Vector3(0, (PanelTop + PanelBottom) / 2, 0),
            Size = new Vector2(DesignScreen.CanvasWidth, height),
        };
        Box("PanelImage", panel, new(0, 0), new(1070, height), Sheet).GetComponent<Image>()!.Roundness = 24;
        RecordListLayout.ScrollList(panel, new(0, 0), new(WordWeakPanelTemplate.Width, height - 20), WordWeakPanelTemplate.Width);
    }
}
