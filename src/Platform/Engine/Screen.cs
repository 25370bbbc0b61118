namespace Tapora.Platform.Engine;

/// <summary>The current engine's screen, for screen code.</summary>
public static class Screen
{
    public static int Width => GameEngine.Current.Screen.Width;

    public static int Height => GameEngine.Current.Screen.Height;
}
