/*
 * Tells how to read a WindowEvent's fields.
 */
namespace Tapora.Platform.Raylib;

internal enum WindowEventKind
{
    Key,
    Text,
    Button,
    /// <summary>
    /// Position holds the scroll offsets, not the pointer.
    /// </summary>
    Scroll,
}
