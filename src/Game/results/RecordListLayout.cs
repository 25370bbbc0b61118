using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>The scrolled list of a record panel: "Scroll View/Viewport/Content", whose rows stack from the top.</summary>
public static class RecordListLayout
{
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
