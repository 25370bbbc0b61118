using Tapora.Platform.Engine;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>The loading screen: the background and the loading text "Canvas/Text".</summary>
public static class LoadingSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        Caption("Text", canvas, new(0, 0), new(900, 140), "Loading...", 64);
    }
}
