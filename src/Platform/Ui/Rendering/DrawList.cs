namespace Tapora.Platform.Ui.Rendering;

/// <summary>What a frame draws, in order, in world units.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];
    private readonly Stack<Rect> clips = new();

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The rectangle what is added now is clipped to (the overlap of the clips pushed); null when nothing clips.</summary>
    public Rect? Clip => clips.Count > 0 ? clips.Peek() : null;

    /// <summary>The scene roots in drawing order, reused by every build so that ordering them allocates nothing.</summary>
    internal List<Engine.SceneObject> Roots { get; } = [];

    public void Add(DrawCommand command)
    {
        commands.Add(command);
        switch (command)
        {
            case PushClipCommand push:
                clips.Push(Clip is { } outer ? outer.Intersect(push.Rect) : push.Rect);
                break;
            case PopClipCommand when clips.Count > 0:
                clips.Pop();
                break;
        }
    }

    public void Clear()
    {
        commands.Clear();
        clips.Clear();
    }
}
