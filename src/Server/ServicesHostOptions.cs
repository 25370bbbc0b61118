using Tapora.Server.Auth;
using Tapora.Shared;

namespace Tapora.Server;

/// <summary>Where the services host listens and keeps its data.</summary>
public sealed record ServicesHostOptions
{
    /// <summary>The loopback address to listen on when no socket is named; port 0 takes a free port.</summary>
    public Uri Address { get; init; } = new("http://127.0.0.1:0/");

    /// <summary>The Unix domain socket to listen on instead of <see cref="Address"/> (the machine's own host).</summary>
    public string? SocketPath { get; init; }

    /// <summary>The host's own data folder (accounts, uploaded rows, the remote configuration, its id).</summary>
    public required string DataFolder { get; init; }

    /// <summary>The PBKDF2 work factor of new password hashes.</summary>
    public int PasswordIterations { get; init; } = PasswordHasher.DefaultIterations;

    /// <summary>How many password hashes may run at once.</summary>
    public int HashingWidth { get; init; } = HashingGate.DefaultWidth;

    /// <summary>The host stops by itself after this long without a call; null: it runs until told to stop.</summary>
    public TimeSpan? IdleTimeout { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the host writes what it did and what went wrong.</summary>
    public required IServiceLog Log { get; init; }
}
