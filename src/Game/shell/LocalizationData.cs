namespace Tapora.Game.Shell;

/// <summary>One language's text table as it is shipped: {"items":[{"key":…,"value":…},…]}.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[]? items;
}
