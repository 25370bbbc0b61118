using System.Numerics;

namespace Tapora.Platform.Engine;

/// <summary>Named factories of object subtrees (a panel, a list row, a popup), instantiated any number of times.</summary>
public sealed class ObjectTemplates
{
    private readonly Dictionary<string, Action<SceneObject>> builders = new(StringComparer.Ordinal);
    private readonly GameEngine engine;

    internal ObjectTemplates(GameEngine engine)
    {
        this.engine = engine;
    }

    /// <summary>Registers a template; <paramref name="build"/> fills a fresh root object named after the template.</summary>
    public void Register(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = build;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Builds the template as the last child of <paramref name="parent"/> (or as a root), named
    /// "<paramref name="name"/>(Clone)"; null, with a log line, for an unknown template.
    /// </summary>
    public SceneObject? Instantiate(string name, SceneObject? parent = null)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Warning($"Instantiate: no template \"{name}\"");
            return null;
        }
        var root = new SceneObject(engine, name + "(Clone)", parent);
        engine.BuildSubtree(root, () => build(root));
        return root;
    }

    /// <summary>As <see cref="Instantiate(string, SceneObject?)"/>, placed at a world position.</summary>
    public SceneObject? Instantiate(string name, Vector3 worldPosition, SceneObject? parent = null)
    {
        var root = Instantiate(name, parent);
        if (root is not null)
        {
            root.WorldPosition = worldPosition;
        }
        return root;
    }
}
