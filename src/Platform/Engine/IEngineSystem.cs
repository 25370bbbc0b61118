namespace Tapora.Platform.Engine;

/// <summary>A per-frame service of the engine (tweens, widgets' event handling), run after the routines.</summary>
public interface IEngineSystem
{
    void OnFrame(GameEngine engine);

    /// <summary>The scene <paramref name="scene"/> is being unloaded.</summary>
    void OnSceneUnloading(Scene scene);
}
