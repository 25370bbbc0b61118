namespace Tapora.Game.Shell;

/// <summary>One text of a table: its key and the text shown.</summary>
public sealed class LocalizationItem
{
    public string? key;
    public string? value;
}
