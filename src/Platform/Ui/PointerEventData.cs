using System.Numerics;

namespace Tapora.Platform.Ui;

/// <summary>What a widget learns of a pointer event: where (screen and world), how far it moved, where it was pressed.</summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 WorldPosition { get; internal set; }

    /// <summary>World movement since the previous pointer event.</summary>
    public Vector2 WorldDelta { get; internal set; }

    public Vector2 PressWorldPosition { get; internal set; }

    /// <summary>Wheel movement: positive y scrolls the content down (towards earlier rows).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public TimeSpan Time { get; internal set; }
}
