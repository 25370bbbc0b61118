namespace Tapora.Server;

/// <summary>Another services host already serves the socket; a starting host leaves it be.</summary>
public sealed class HostAlreadyRunningException(string socketPath)
    : IOException($"Another services host already listens on {socketPath}.")
{
    public string SocketPath { get; } = socketPath;
}
