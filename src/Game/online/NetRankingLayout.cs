using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Online;

/// <summary>
/// What the online ranking screens' layouts share: the return button, "TitleText" and "SubText" at the top, a
/// row of tab buttons, list panels (a sheet, a column header and "Scroll View/Viewport/Content") standing
/// above the bottom banner, and "LoadingPanel", which waits out of view until a read shows it.
/// </summary>
public static class NetRankingLayout
{
    public const float TabY = 585;
    public const float PanelTop = 530;

    /// <summary>The bottom banner, a medium rectangle, covers the canvas below y −304 in portrait.</summary>
    public const float PanelBottom = -300;

    /// <summary>Where the loading panel waits while no read is outstanding.</summary>
    public static readonly Vector3 LoadingHidden = new(3420, 3420, 0);

    /// <summary>The height of a two-line column header.</summary>
    public const float HeaderHeight = 100;

    private static readonly Color Sheet = new(1, 1, 1, 0.92f);

    public static SceneObject Top(SceneObject canvas)
    {
        ShellLayout.ReturnButton(canvas);
        var title = Caption("TitleText", canvas, new(0, 735), new(1040, 80), "", 48, NetRankingTemplates.Ink);
        title.Wrap = false;
        title.ShrinkToFit = true;
        var sub = Caption("SubText", canvas, new(0, 665), new(1040, 46), "", 28, NetRankingTemplates.Faint);
        sub.Wrap = false;
        sub.ShrinkToFit = true;
        return canvas;
    }

    /// <summary>A row of tab buttons, left to right: name, Japanese caption, key.</summary>
    public static void TabButtons(SceneObject canvas, IReadOnlyList<(string Name, string Text, string Key)> tabs)
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            var (name, text, key) = tabs[i];
            ShellLayout.Button(name, canvas, new(-432 + (216 * i), TabY), new(208, 80), text, key, 30);
        }
    }

    /// <summary>
    /// A list panel at world x <paramref name="worldX"/> reaching from <paramref name="top"/> down to <paramref name="bottom"/> (the banner's edge unless given);
    /// <paramref name="header"/> adds its column captions, <paramref name="headerHeight"/> high, centred at the given y.
    /// </summary>
    public static SceneObject Panel(SceneObject canvas, string name, float worldX, Action<SceneObject, float>? header,
        float top = PanelTop, float headerHeight = HeaderHeight, float bottom = PanelBottom)
    {
        var height = top - bottom;
        var panel = new SceneObject(name, canvas)
        {
            LocalPosition = new Vector3(0, (top + bottom) / 2, 0),
            Size = new Vector2(DesignScreen.CanvasWidth, height),
        };
        Box("PanelImage", panel, new(0, 0), new(1064, height), Sheet).GetComponent<Image>()!.Roundness = 24;
        headerHeight = header is null ? 0 : headerHeight;
        header?.Invoke(panel, (height / 2) - (headerHeight / 2) - 4);
        var scrollHeight = height - headerHeight - 16;
        // A clear image over the whole view, so a drag between rows still reaches the scroll view.
        var scroll = Box("Scroll View", panel, new(0, -(headerHeight / 2)), new(NetRankingTemplates.RowWidth, scrollHeight), Color.Clear);
        var viewport = new SceneObject("Viewport", scroll) { Size = scroll.Size };
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport) { Size = new Vector2(NetRankingTemplates.RowWidth, 0) };
        content.AddComponent<VerticalLayoutGroup>();
        content.AddComponent<ContentSizeFitter>();
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Viewport = viewport;
        scrollRect.Content = content;
        panel.WorldPosition = panel.WorldPosition with { X = worldX };
        return panel;
    }

    /// <summary>The loading panel over the list area, last on the canvas so it covers the lists.</summary>
    public static void LoadingPanel(SceneObject canvas)
    {
        var panel = Box("LoadingPanel", canvas, new(0, 0), new(1064, 600), new Color(1, 1, 1, 0.85f));
        panel.GetComponent<Image>()!.Roundness = 24;
        LocalizedText.On(Caption("Text", panel, new(0, 0), new(1000, 80), "読み込み中…", 44, NetRankingTemplates.Faint), "loading");
        panel.LocalPosition = LoadingHidden;
    }
}
