namespace Tapora.Platform.Input;

/// <summary>The desktop's clipboard text.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
