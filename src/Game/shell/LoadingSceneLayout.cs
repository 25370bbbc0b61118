namespace Tapora.Game.Shell;

/// <summary>The loading screen: the background and the loading text "Canvas/Text".</summary>
public static class LoadingSceneLayout
{
    public static void Build(Tapora.Platform.Engine.Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.Text("Text", canvas, 0, 0, 900, 140, "Loading...", 64);
    }
}
