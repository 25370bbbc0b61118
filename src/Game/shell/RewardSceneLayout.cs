namespace Tapora.Game.Shell;

/// <summary>The rewarded-ad screen: the background, the state text "Canvas/Text" and the return button.</summary>
public static class RewardSceneLayout
{
    public static void Build(Tapora.Platform.Engine.Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.Text("Text", canvas, 0, 100, 900, 140, "Loading...", 64);
        ShellLayout.ReturnButton(canvas);
    }
}
