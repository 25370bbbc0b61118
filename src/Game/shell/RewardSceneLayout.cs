using Tapora.Platform.Engine;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>The rewarded-ad screen: the background, the state text "Canvas/Text" and the return button.</summary>
public static class RewardSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        Caption("Text", canvas, new(0, 100), new(900, 140), "Loading...", 64);
        ShellLayout.ReturnButton(canvas);
    }
}
