/*
 * Translates key codes through a table built once, when the class is first used, and only read
 * after that. ToKey looks a code up there, and a code without an entry comes back as Key.Other
 * instead of throwing. Several codes may share one engine key, so the translation cannot be
 * reversed.
 */
using Raylib_cs;
using Tapora.Platform.Input;

namespace Tapora.Platform.Raylib;

/// <summary>raylib's key codes to the engine's keys.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<KeyboardKey, Key> keys = Build();

    public static Key ToKey(KeyboardKey key) => keys.TryGetValue(key, out var mapped) ? mapped : Key.Other;

    private static Dictionary<KeyboardKey, Key> Build()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // Adding i to the first member relies on both enums numbering their letters consecutively
        // in the same order: i = 3 pairs D with Key.A + 3. Reordering Key's letters would silently
        // mismap them.
        for (var i = 0; i < 26; i++)
        {
            map[KeyboardKey.A + i] = Key.A + i;
        }
        for (var i = 0; i < 10; i++)
        {
            map[KeyboardKey.Zero + i] = Key.Digit0 + i;
            // Keypad digits land on the same keys as the top row, so callers cannot tell the two
            // apart.
            map[KeyboardKey.Kp0 + i] = Key.Digit0 + i;
        }
        // i stops at 11, which is F12; higher function keys yield Key.Other.
        for (var i = 0; i < 12; i++)
        {
            map[KeyboardKey.F1 + i] = Key.F1 + i;
        }
        map[KeyboardKey.Space] = Key.Space;
        map[KeyboardKey.Enter] = Key.Enter;
        // Both Enter keys become one, as with the digits.
        map[KeyboardKey.KpEnter] = Key.Enter;
        map[KeyboardKey.Tab] = Key.Tab;
        map[KeyboardKey.Backspace] = Key.Backspace;
        map[KeyboardKey.Escape] = Key.Escape;
        map[KeyboardKey.Delete] = Key.Delete;
        map[KeyboardKey.Insert] = Key.Insert;
        map[KeyboardKey.Home] = Key.Home;
        map[KeyboardKey.End] = Key.End;
        map[KeyboardKey.PageUp] = Key.PageUp;
        map[KeyboardKey.PageDown] = Key.PageDown;
        map[KeyboardKey.Left] = Key.Left;
        map[KeyboardKey.Right] = Key.Right;
        map[KeyboardKey.Up] = Key.Up;
        map[KeyboardKey.Down] = Key.Down;
        map[KeyboardKey.LeftShift] = Key.LeftShift;
        map[KeyboardKey.RightShift] = Key.RightShift;
        map[KeyboardKey.LeftControl] = Key.LeftControl;
        map[KeyboardKey.RightControl] = Key.RightControl;
        map[KeyboardKey.LeftAlt] = Key.LeftAlt;
        map[KeyboardKey.RightAlt] = Key.RightAlt;
        map[KeyboardKey.LeftSuper] = Key.LeftSuper;
        map[KeyboardKey.RightSuper] = Key.RightSuper;
        map[KeyboardKey.Minus] = Key.Minus;
        map[KeyboardKey.Equal] = Key.Equal;
        map[KeyboardKey.LeftBracket] = Key.LeftBracket;
        map[KeyboardKey.RightBracket] = Key.RightBracket;
        map[KeyboardKey.Backslash] = Key.Backslash;
        map[KeyboardKey.Semicolon] = Key.Semicolon;
        map[KeyboardKey.Apostrophe] = Key.Apostrophe;
        map[KeyboardKey.Grave] = Key.Grave;
        map[KeyboardKey.Comma] = Key.Comma;
        map[KeyboardKey.Period] = Key.Period;
        map[KeyboardKey.Slash] = Key.Slash;
        return map;
    }
}
