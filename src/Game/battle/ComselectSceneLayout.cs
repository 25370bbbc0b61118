using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// The objects of "ComselectScene": the way back and the heading at the top, then the panel "Panel" with its
/// scroll list "Scroll View/Viewport/Content", where the opponent rows stack from the top; the row and spacer
/// templates. Everything stands above the bottom banner, which covers the canvas below y −304 in portrait.
/// </summary>
public static class ComselectSceneLayout
{
    private const float PanelTop = 600;

    /// <summary>Just above the bottom banner.</summary>
    private const float PanelBottom = -290;

    public static void Build(Scene scene)
    {
        var templates = GameEngine.Current.Templates;
        RecordRowTemplates.Register(templates);
        ComPanelTemplate.Register(templates);

        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "対戦相手", "comSelect");

        var panel = RecordListLayout.Panel(ComselectScene.PanelName, canvas, PanelTop, PanelBottom);
        var scroll = RecordListLayout.ScrollList(panel, new(0, 0), new(ComPanelTemplate.Width + 20, panel.Size.Y - 20), ComPanelTemplate.Width);
        scroll.Find("Viewport/Content")!.GetComponent<VerticalLayoutGroup>()!.Spacing = 4;
    }
}
