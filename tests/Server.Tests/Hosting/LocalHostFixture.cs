using Tapora.Shared;


namespace Tapora.Server.Tests.Hosting;

/// <summary>A user's runtime folder (0700) with the host's socket path, and a host data folder, both temporary.</summary>
internal sealed class LocalHostFixture : IDisposable
{
    public LocalHostFixture()
    {
        Runtime = Directory.CreateTempSubdirectory("tapora-run-").FullName;
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Data = Directory.CreateTempSubdirectory("tapora-services-test-").FullName;
    }

    public string Runtime { get; }

    public string SocketPath => Path.Combine(Runtime, HostSocket.FileName);

    public string Data { get; }

    /// <summary>What the hosts and links of the test wrote.</summary>
    public RecordedLog Log { get; } = new();

    public ServicesHostOptions Options(string? data = null) => new()
    {
        SocketPath = SocketPath,
        DataFolder = data ?? Data,
        PasswordIterations = 1_000,
        Log = Log,
    };

    /// <summary>The health answer on the socket, without starting anything.</summary>
    public async Task<HealthAnswer?> HealthAsync()
    {
        using var handler = UnixSocketTransport.Create(SocketPath);
        return await HealthProbe.AskAsync(HostSocket.RequestAddress, TimeSpan.FromSeconds(5), handler);
    }

    public void Dispose()
    {
        Directory.Delete(Runtime, recursive: true);
        Directory.Delete(Data, recursive: true);
    }
}
