namespace Tapora.Platform.Ui.Rendering;

/// <summary>What a frame draws, in order, in world units.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The scene roots in drawing order, reused by every build so that ordering them allocates nothing.</summary>
    internal List<Engine.SceneObject> Roots { get; } = [];

    public void Add(DrawCommand command) => commands.Add(command);

    public void Clear() => commands.Clear();
}
