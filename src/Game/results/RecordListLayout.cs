using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>A record panel and its scrolled list "Scroll View/Viewport/Content", whose rows stack from the top.</summary>
public static class RecordListLayout
{
    private static readonly Color Sheet = new(1, 1, 1, 0.92f);

    /// <summary>A panel across the canvas from canvas y <paramref name="top"/> to <paramref name="bottom"/>, on its rounded sheet "PanelImage".</summary>
    public static SceneObject Panel(string name, SceneObject canvas, float top, float bottom)
    {
        var height = top - bottom;
        var panel = new SceneObject(name, canvas)
        {
            LocalPosition = new Vector3(0, (top + bottom) / 2, 0),
            Size = new Vector2(DesignScreen.CanvasWidth, height),
        };
        Box("PanelImage", panel, new(0, 0), new(1060, height), Sheet).GetComponent<Image>()!.Roundness = 24;
        return panel;
    }

    /// <summary>The panel's list from local y <paramref name="top"/> down to just above the panel's bottom edge.</summary>
    public static SceneObject ScrollListBelow(SceneObject panel, float top, float rowWidth)
    {
        var bottom = (-panel.Size.Y / 2) + 10;
        return ScrollList(panel, new(0, (top + bottom) / 2), new(rowWidth, top - bottom), rowWidth);
    }

    /// <summary>Adds "Scroll View" centred at <paramref name="at"/> in <paramref name="panel"/>, its rows <paramref name="rowWidth"/> wide.</summary>
    public static SceneObject ScrollList(SceneObject panel, Vector2 at, Vector2 size, float rowWidth)
    {
        // A clear image over the whole view, so a drag between rows still reaches the scroll view.
        var scroll = Box("Scroll View", panel, at, size, Color.Clear);
        var viewport = new SceneObject("Viewport", scroll) { Size = scroll.Size };
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport) { Size = new Vector2(rowWidth, 0) };
        content.AddComponent<VerticalLayoutGroup>();
        content.AddComponent<ContentSizeFitter>();
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Viewport = viewport;
        scrollRect.Content = content;
        return scroll;
    }
}
