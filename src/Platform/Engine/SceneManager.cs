namespace Tapora.Platform.Engine;

/// <summary>Scene loading for screen code.</summary>
public static class SceneManager
{
    /// <summary>Loads <paramref name="name"/> at the end of this frame; the last request of a frame wins.</summary>
    public static void LoadScene(string name) => GameEngine.Current.LoadScene(name);

    /// <summary>Name of the scene shown now.</summary>
    public static string ActiveSceneName => GameEngine.Current.ActiveScene?.Name ?? "";
}
