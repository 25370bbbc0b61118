using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>The analytics client stand-in: events and their parameters go to the log; nothing leaves the machine.</summary>
public static class Analytics
{
    /// <summary>The predefined event of a posted score.</summary>
    public const string EventPostScore = "post_score";

    /// <summary>The predefined parameter of a score's value.</summary>
    public const string ParameterScore = "score";

    /// <summary>The predefined parameter naming who or what scored.</summary>
    public const string ParameterCharacter = "character";

    /// <summary>Logs "Analytics event NAME" with each parameter as " name=value", in the order given.</summary>
    public static void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        Log.Debug("Analytics event " + name + string.Concat(parameters.Select(p => " " + p.Name + "=" + p.Value)));
}
