using System.Numerics;
using Raylib_cs;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// Drains raylib's key and character queues after every poll and hands each event to the engine at once,
/// stamped with the engine clock. raylib's queues are emptied by each poll, so this runs after every poll.
/// </summary>
internal sealed class RaylibInput(GameEngine engine)
{
    private readonly HashSet<KeyboardKey> held = [];
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>Events handed on since the program started (for the measuring mode).</summary>
    public long EventCount { get; private set; }

    public void Drain()
    {
        var now = engine.Clock.Now;
        var control = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        var shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            var raylibKey = (KeyboardKey)key;
            held.Add(raylibKey);
            engine.PushKey(new KeyEvent(KeyMap.ToKey(raylibKey), KeyEventKind.Down, now, control, shift));
            EventCount++;
        }
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            engine.PushText(new TextEvent(char.ConvertFromUtf32(c), now));
            EventCount++;
        }
        if (IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            engine.PushKey(new KeyEvent(Key.Backspace, KeyEventKind.Repeat, now, control, shift));
        }
        if (held.Count > 0)
        {
            foreach (var key in held.ToArray())
            {
                if (IsKeyUp(key))
                {
                    held.Remove(key);
                    engine.PushKey(new KeyEvent(KeyMap.ToKey(key), KeyEventKind.Up, now, control, shift));
                }
            }
        }
        DrainPointer(now);
    }

    private void DrainPointer(TimeSpan now)
    {
        var mouse = GetMousePosition();
        if (IsMouseButtonPressed(MouseButton.Left))
        {
            engine.PushPointer(new PointerEvent(PointerEventKind.Press, mouse, now));
        }
        else if (mouse != lastMouse)
        {
            engine.PushPointer(new PointerEvent(PointerEventKind.Move, mouse, now));
        }
        if (IsMouseButtonReleased(MouseButton.Left))
        {
            engine.PushPointer(new PointerEvent(PointerEventKind.Release, mouse, now));
        }
        var wheel = GetMouseWheelMove();
        if (wheel != 0)
        {
            engine.PushPointer(new PointerEvent(PointerEventKind.Scroll, mouse, now, new Vector2(0, wheel)));
        }
        lastMouse = mouse;
    }
}
