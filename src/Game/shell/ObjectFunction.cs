using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>Finds the objects of the loaded scenes that the shell styles.</summary>
public static class ObjectFunction
{
    /// <summary>The objects active in the hierarchy that carry a button, the shown scene's first, then the kept ones.</summary>
    public static List<SceneObject> GetButtonAll()
    {
        var engine = GameEngine.Current;
        var scenes = engine.ActiveScene is { } active ? [active, engine.PersistentScene] : new[] { engine.PersistentScene };
        return scenes
            .SelectMany(scene => scene.AllObjects())
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null)
            .ToList();
    }

    /// <summary>The first active object named <paramref name="name"/> in the shown scene, or null, without a log line.</summary>
    public static SceneObject? FindActiveByName(string name) =>
        GameEngine.Current.ActiveScene?.AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
}
