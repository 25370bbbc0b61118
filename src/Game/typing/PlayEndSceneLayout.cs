using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Typing;

/// <summary>The short interim screen between a play and its saving: a background and a "Finish" line.</summary>
public static class PlayEndSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        Caption("Text", canvas, new(0, 0), new(900, 160), "Finish!", 110, new Color(0.98f, 0.6f, 0.2f, 1));
    }
}
