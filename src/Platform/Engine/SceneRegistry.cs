namespace Tapora.Platform.Engine;

/// <summary>The scenes a program can load, each by name with the code that builds it.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    /// <summary>The scene opened first; also the last resort when a requested scene and the fallback are unknown.</summary>
    public string? StartScene { get; set; }

    /// <summary>The scene loaded in place of an unknown one.</summary>
    public string? FallbackScene { get; set; }

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Registers a scene whose builder makes every object (layout and screen component alike).</summary>
    public SceneRegistry Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = build;
        StartScene ??= name;
        return this;
    }

    /// <summary>
    /// Registers a scene made of a layout and a screen component; the component goes on the object
    /// <paramref name="screenObject"/> (made as a root when the layout has none).
    /// </summary>
    public SceneRegistry Register<TScreen>(string name, Action<Scene> layout, string screenObject = "ObjScript")
        where TScreen : Behaviour, new()
    {
        return Register(name, scene =>
        {
            layout(scene);
            var host = scene.FindRoot(screenObject) ?? new SceneObject(screenObject);
            host.AddComponent<TScreen>();
        });
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal bool TryGet(string name, out Action<Scene> build) => builders.TryGetValue(name, out build!);
}
