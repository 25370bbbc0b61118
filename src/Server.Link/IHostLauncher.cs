namespace Tapora.Server;

/// <summary>Starts a services host on a socket when none answers there.</summary>
public interface IHostLauncher
{
    /// <summary>Starts a host for <paramref name="socketPath"/>; false when none could be started. It may need a moment before it answers.</summary>
    bool Launch(string socketPath);

    /// <summary>Whether the host launched last has already ended (it found another host there, or failed).</summary>
    bool LaunchedHostEnded { get; }
}
