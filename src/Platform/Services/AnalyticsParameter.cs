using System.Globalization;

namespace Tapora.Platform.Services;

/// <summary>One parameter of an analytics event: a name with a number or a text.</summary>
public sealed class AnalyticsParameter
{
    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Value = value.ToString("R", CultureInfo.InvariantCulture);
    }

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>The value as the event carries it: a number in its invariant round-trip form.</summary>
    public string Value { get; }
}
