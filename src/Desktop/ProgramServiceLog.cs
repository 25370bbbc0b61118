using Tapora.Platform.Engine;
using Tapora.Shared;

namespace Tapora.Desktop;

/// <summary>The program's log, as the link to the services host and the host's starter write to it.</summary>
internal sealed class ProgramServiceLog : IServiceLog
{
    public void Info(string message) => Log.Info(message);

    public void Warning(string message) => Log.Warning(message);

    public void Error(string message) => Log.Error(message);
}
