using System.Numerics;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// The objects of "ComselectScene": the way back and the heading at the top, then the panel "Panel" with its
/// scroll list "Scroll View/Viewport/Content", where the opponent rows stack from the top; the row and spacer
/// templates. Everything stands above the bottom banner, which covers the canvas below y −304 in portrait.
/// </summary>
public static class ComselectSceneLayout
{
    private const float PanelTop = 600;
    private const float PanelHeight = 890;

    private static readonly Color Sheet = new(1, 1, 1, 0.6f);

    public static void Build(Scene scene)
    {
        var templates = GameEngine.Current.Templates;
        RecordRowTemplates.Register(templates);
        ComPanelTemplate.Register(templates);

        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "対戦相手", "comSelect");

        var panel = Node(ComselectScene.PanelName, canvas, new(0, PanelTop - (PanelHeight / 2)), new(DesignScreen.CanvasWidth, PanelHeight));
        Box("PanelImage", panel, new(0, 0), new(1060, PanelHeight), Sheet).GetComponent<Image>()!.Roundness = 24;
        // A clear image over the whole view, so a drag between rows still reaches the scroll view.
        var scroll = Box("Scroll View", panel, new(0, 0), new(ComPanelTemplate.Width, PanelHeight - 20), Color.Clear);
        var viewport = new SceneObject("Viewport", scroll) { Size = scroll.Size };
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport) { Size = new Vector2(ComPanelTemplate.Width, 0) };
        content.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        content.AddComponent<ContentSizeFitter>();
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Viewport = viewport;
        scrollRect.Content = content;
    }
}
