using System.Numerics;

namespace Tapora.Platform.Raylib;

/// <summary>
/// One input event as GLFW reported it, stamped with the engine clock: a key (GLFW key code, action 0 up, 1 down,
/// 2 repeat, modifier bits), a typed codepoint, a mouse button (button, action) where the pointer was, a scroll.
/// </summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int Code, int Action, int Mods, Vector2 Position, TimeSpan Time);
