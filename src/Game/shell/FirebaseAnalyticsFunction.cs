using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>The per-screen analytics hook: nothing leaves the machine, the event only goes to the log.</summary>
public static class FirebaseAnalyticsFunction
{
    public static void LogEvent(string name) => Log.Debug("Analytics event " + name);
}
