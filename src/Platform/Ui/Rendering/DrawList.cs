namespace Tapora.Platform.Ui.Rendering;

/// <summary>What a frame draws, in order, in world units.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];

    public IReadOnlyList<DrawCommand> Commands => commands;

    public void Add(DrawCommand command) => commands.Add(command);

    public void Clear() => commands.Clear();
}
