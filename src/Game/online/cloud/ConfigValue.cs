namespace Tapora.Game.Online.Cloud;

/// <summary>One remote-configuration value: its text, read as a boolean on request.</summary>
public readonly record struct ConfigValue(string StringValue)
{
    private static readonly string[] TrueTexts = ["true", "1", "yes", "y", "on"];

    /// <summary>True for "true", "1", "yes", "y" and "on" in any case; false for anything else, an absent value included.</summary>
    public bool BooleanValue => TrueTexts.Contains(StringValue.Trim(), StringComparer.OrdinalIgnoreCase);
}
