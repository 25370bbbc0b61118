/*
 * Passes text to and from raylib's clipboard calls, turning a null read into an empty string.
 */
using Tapora.Platform.Input;

namespace Tapora.Platform.Raylib;

/// <summary>The desktop's clipboard through raylib.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
