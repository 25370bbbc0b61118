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
        if (MouseButtonEvents.Installed)
        {
            DrainButtonEvents(now);
            MoveTo(mouse, now);
        }
        else
        {
            DrainButtonStates(mouse, now);
        }
        var wheel = GetMouseWheelMove();
        if (wheel != 0)
        {
            engine.PushPointer(new PointerEvent(PointerEventKind.Scroll, mouse, now, new Vector2(0, wheel)));
        }
        lastMouse = mouse;
    }

    /// <summary>Each press and release of the left button since the last poll, in order, each where it happened.</summary>
    private void DrainButtonEvents(TimeSpan now)
    {
        while (MouseButtonEvents.TryTake(out var e))
        {
            if (e.Button != (int)MouseButton.Left)
            {
                continue;
            }
            MoveTo(e.Position, now);
            engine.PushPointer(new PointerEvent(e.Pressed ? PointerEventKind.Press : PointerEventKind.Release, e.Position, now));
            EventCount++;
        }
    }

    /// <summary>Without the button events, raylib's state at this poll: a press and release within one poll is not seen.</summary>
    private void DrainButtonStates(Vector2 mouse, TimeSpan now)
    {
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
    }

    private void MoveTo(Vector2 position, TimeSpan now)
    {
        if (position != lastMouse)
        {
            engine.PushPointer(new PointerEvent(PointerEventKind.Move, position, now));
            lastMouse = position;
        }
    }
}
