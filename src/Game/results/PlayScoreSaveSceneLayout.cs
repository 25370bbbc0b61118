using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Results;

/// <summary>The saving screen shows only the shared background for its 0.1 s.</summary>
public static class PlayScoreSaveSceneLayout
{
    public static void Build(Scene scene) => ShellLayout.Canvas();
}
