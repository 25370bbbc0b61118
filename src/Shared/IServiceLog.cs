namespace Tapora.Shared;

/// <summary>
/// Where the services host, and a program's link to it, write their log lines: the host's own file or
/// console when it runs alone, the program's log in the program. Calls come from any thread.
/// </summary>
public interface IServiceLog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
