namespace Tapora.Platform.Input;

/// <summary>A clipboard of the run's own, for headless runs.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}
