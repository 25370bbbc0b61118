using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Tapora.Server;

namespace Tapora.Game.Tests.Online;

/// <summary>A services host of the test's own on a free loopback port and a fresh data folder.</summary>
public sealed class LoopbackHost : IDisposable
{
    private LoopbackHost(ServicesHost host, string folder, RecordedHostLog log)
    {
        Host = host;
        Folder = folder;
        Log = log;
    }

    public ServicesHost Host { get; }

    public string Folder { get; }

    /// <summary>What the host wrote to its log.</summary>
    public RecordedHostLog Log { get; }

    public Uri Address => Host.Address;

    public static LoopbackHost Start()
    {
        var folder = Directory.CreateTempSubdirectory("tapora-online-test-").FullName;
        var log = new RecordedHostLog();
        return new LoopbackHost(StartOn(folder, log), folder, log);
    }

    /// <summary>An address where nothing listens.</summary>
    public static Uri Nowhere()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
    }

    public void Stop() => Host.StopAsync().GetAwaiter().GetResult();

    public void WriteConfig(string json) => File.WriteAllText(Path.Combine(Folder, "remote-config.json"), json);

    /// <summary>A value of the host's database, read as it stands.</summary>
    public object? QueryScalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Folder, "services.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Changes the host's database behind its back (a reset of its accounts).</summary>
    public void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Folder, "services.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(Folder, recursive: true);
    }

    private static ServicesHost StartOn(string folder, RecordedHostLog log) =>
        ServicesHost.StartAsync(new ServicesHostOptions { DataFolder = folder, PasswordIterations = 1_000, Log = log }).GetAwaiter().GetResult();
}
