/*
 * Tells TextLayouter whether a line's spare width goes after it, is halved or goes before it; Left
 * is the default.
 */
namespace Tapora.Platform.Ui.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
