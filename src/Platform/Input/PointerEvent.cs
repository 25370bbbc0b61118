using System.Numerics;

namespace Tapora.Platform.Input;

/// <summary>A pointer event in screen pixels (origin top left, y down), stamped when it arrived.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, TimeSpan Time, Vector2 ScrollDelta = default);
