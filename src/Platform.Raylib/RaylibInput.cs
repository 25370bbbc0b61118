using System.Numerics;
using Raylib_cs;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// Hands the window's input to the engine after every poll, each event with its own stamp: from
/// <see cref="WindowEvents"/> in the order they came, or, where those could not be installed, from raylib's
/// queues and states, which each poll empties, stamped with the time of the poll.
/// </summary>
internal sealed class RaylibInput(GameEngine engine)
{
    private const int ShiftBit = 1;
    private const int ControlBit = 2;
    private const int Released = 0;
    private const int Repeated = 2;

    private readonly HashSet<KeyboardKey> held = [];
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>Events handed on since the program started (for the measuring mode).</summary>
    public long EventCount { get; private set; }

    public void Drain()
    {
        if (WindowEvents.Installed)
        {
            DrainEvents();
            WindowEvents.EndPoll();
            MoveTo(GetMousePosition(), engine.Clock.Now);
            return;
        }
        var now = engine.Clock.Now;
        DrainQueues(now);
        var mouse = GetMousePosition();
        DrainButtonStates(mouse, now);
        var wheel = GetMouseWheelMove();
        if (wheel != 0)
        {
            engine.PushPointer(new PointerEvent(PointerEventKind.Scroll, mouse, now, new Vector2(0, wheel)));
        }
        lastMouse = mouse;
    }

    private void DrainEvents()
    {
        while (WindowEvents.TryTake(out var e))
        {
            EventCount++;
            switch (e.Kind)
            {
                case WindowEventKind.Key:
                    PushKey(e);
                    break;
                case WindowEventKind.Text:
                    engine.PushText(new TextEvent(char.ConvertFromUtf32(e.Code), e.Time));
                    break;
                case WindowEventKind.Button when e.Code == (int)MouseButton.Left:
                    MoveTo(e.Position, e.Time);
                    engine.PushPointer(new PointerEvent(e.Action == Released ? PointerEventKind.Release : PointerEventKind.Press, e.Position, e.Time));
                    break;
                case WindowEventKind.Scroll when e.Position.Y != 0:
                    engine.PushPointer(new PointerEvent(PointerEventKind.Scroll, GetMousePosition(), e.Time, new Vector2(0, e.Position.Y)));
                    break;
            }
        }
    }

    private void PushKey(in WindowEvent e)
    {
        if (e.Code < 0)
        {
            return;
        }
        var key = KeyMap.ToKey((KeyboardKey)e.Code);
        var control = (e.Mods & ControlBit) != 0;
        var shift = (e.Mods & ShiftBit) != 0;
        switch (e.Action)
        {
            case Released:
                engine.PushKey(new KeyEvent(key, KeyEventKind.Up, e.Time, control, shift));
                break;
            case Repeated:
                // Of held keys only Backspace repeats: it deletes on as long as it is held.
                if (key == Key.Backspace)
                {
                    engine.PushKey(new KeyEvent(key, KeyEventKind.Repeat, e.Time, control, shift));
                }
                break;
            default:
                engine.PushKey(new KeyEvent(key, KeyEventKind.Down, e.Time, control, shift));
                break;
        }
    }

    /// <summary>raylib's key and character queues of this poll: the order between keys and characters is lost.</summary>
    private void DrainQueues(TimeSpan now)
    {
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
    }

    /// <summary>raylib's button state at this poll: a press and release within one poll is not seen.</summary>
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
