/*
 * Checks how a host starts, which addresses it accepts, how it is recognised, and how it stops.
 * The first tests use HTTP addresses, through ServicesHost, Program.Main and HealthProbe. The
 * later ones run on a Unix socket from LocalHostFixture, where a host is started, asked for its
 * health, disposed and often started again on the same folders. What survives between those
 * starts, such as the host id and the files, is what they compare.
 */
using System.Net;
using System.Net.Sockets;
using Tapora.Shared;

namespace Tapora.Server.Tests.Hosting;

public class HostStartTests
{
    /// <summary>
    /// The refused cases are the any-address, a LAN address, a host name, https on loopback, and
    /// loopback written as an IPv4-mapped IPv6 address.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:0/")]
    [InlineData("http://192.168.1.20:0/")]
    [InlineData("http://example.org:0/")]
    [InlineData("https://127.0.0.1:0/")]
    [InlineData("http://[::ffff:127.0.0.1]:0/")]
    public async Task TheHostListensOnAnHttpLoopbackAddressOnly(string address)
    {
        var folder = Directory.CreateTempSubdirectory("tapora-services-test-");
        try
        {
            await Assert.ThrowsAsync<ArgumentException>(() =>
                ServicesHost.StartAsync(new ServicesHostOptions { Address = new Uri(address), DataFolder = folder.FullName, Log = new RecordedLog() }));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task AnAddressInUseFailsAsOneReadableErrorNotASocketFault()
    {
        await using var first = await TestHost.StartAsync();

        var folder = Directory.CreateTempSubdirectory("tapora-services-test-");
        try
        {
            // The first host is still running, so its address holds the port really in use. The
            // second gets its own data folder, which leaves the port as the only clash.
            var failure = await Assert.ThrowsAsync<IOException>(() =>
                ServicesHost.StartAsync(new ServicesHostOptions { Address = first.Host.Address, DataFolder = folder.FullName, Log = new RecordedLog() }));
            Assert.Contains(first.Host.Address.Port.ToString(System.Globalization.CultureInfo.InvariantCulture), failure.Message);
            Assert.DoesNotContain('\n', failure.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task AMappedIpv4AddressOnTheCommandLineGivesOneLineAndNoStackTrace()
    {
        var error = new StringWriter();
        var before = Console.Error;
        // Console.Error is shared by the whole process, so the old writer is put back in the
        // finally block even when Main throws.
        Console.SetError(error);
        int code;
        try
        {
            code = await Program.Main(["--urls", "http://[::ffff:127.0.0.1]:0"]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(2, code);
        // Assert.Single fails on a stack trace, since that would add further non-empty lines.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("127.0.0.1", line);
    }

    [Fact]
    public async Task TheHealthRequestTellsOurHostFromAnyOtherServer()
    {
        await using var host = await TestHost.StartAsync();

        using var other = new OtherServer();

        Assert.True(await HealthProbe.ProbeAsync(host.Host.Address, TimeSpan.FromSeconds(5)));
        Assert.False(await HealthProbe.ProbeAsync(other.Address, TimeSpan.FromSeconds(5)));
        // Nothing listens on a port from FreePort, so this covers a refused connection, while the
        // line before covers a server that answers with another service's JSON.
        Assert.False(await HealthProbe.ProbeAsync(new Uri($"http://127.0.0.1:{FreePort()}/"), TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public async Task TheMachinesHostAnswersOnItsSocketWithTheIdKeptInItsDataFolder()
    {
        using var local = new LocalHostFixture();
        string id;
        await using (var host = await ServicesHost.StartAsync(local.Options()))
        {
            var health = await local.HealthAsync();
            id = host.HostId;
            Assert.Equal(id, health!.HostId);
            Assert.Equal(HostSocket.RequestAddress, host.Address);
        }
        // A host that is disposed takes its socket file with it, which leaves the path free for
        // the next start.
        Assert.False(File.Exists(local.SocketPath));

        await using (var again = await ServicesHost.StartAsync(local.Options()))
        {
            Assert.Equal(id, (await local.HealthAsync())!.HostId);
        }
        // The socket path stays the same and only the data folder changes, so a different id shows
        // that the id belongs to the data.
        var otherData = Directory.CreateTempSubdirectory("tapora-services-test-");
        try
        {
            await using var other = await ServicesHost.StartAsync(local.Options(otherData.FullName));
            Assert.NotEqual(id, (await local.HealthAsync())!.HostId);
        }
        finally
        {
            otherData.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task ASecondHostOnTheSocketIsRefusedAndTheSocketOfADeadHostIsTakenOver()
    {
        using var local = new LocalHostFixture();
        await using (var first = await ServicesHost.StartAsync(local.Options()))
        {
            await Assert.ThrowsAsync<HostAlreadyRunningException>(() => ServicesHost.StartAsync(local.Options()));
            // The refused start must leave the first host's socket in place, so the first still
            // has to answer here.
            Assert.NotNull(await local.HealthAsync());
        }

        // A killed host leaves its socket file behind, with nobody listening.
        await File.WriteAllTextAsync(local.SocketPath, "");
        await using var next = await ServicesHost.StartAsync(local.Options());

        Assert.NotNull(await local.HealthAsync());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task TheHostsFolderAndFilesAreTheUsersAloneAndAnOpenOldFolderIsClosed()
    {
        using var local = new LocalHostFixture();
        File.SetUnixFileMode(local.Data, (UnixFileMode)Convert.ToInt32("755", 8));
        var db = Path.Combine(local.Data, "services.db");
        await using (var host = await ServicesHost.StartAsync(local.Options()))
        {
            // The sign-in makes the host use its database, so that the -wal and -shm files are
            // there to check. They are checked while the host runs, because SQLite normally
            // removes them when the last connection closes.
            using var _ = await new HttpClient(UnixSocketTransport.Create(local.SocketPath)).PostAsync(
                new Uri(HostSocket.RequestAddress, CloudRoutes.SignInAnonymously.TrimStart('/')), null);

            Assert.Equal("700", Mode(local.Data));
            foreach (var file in new[] { db, db + "-wal", db + "-shm", Path.Combine(local.Data, "remote-config.json"), Path.Combine(local.Data, "host-id") })
            {
                Assert.True(File.Exists(file), file);
                Assert.Equal("600", Mode(file));
            }
        }

        // Files an earlier build left readable by others are closed to them at the next start.
        File.SetUnixFileMode(db, (UnixFileMode)Convert.ToInt32("644", 8));
        File.SetUnixFileMode(Path.Combine(local.Data, "remote-config.json"), (UnixFileMode)Convert.ToInt32("644", 8));
        await using (var again = await ServicesHost.StartAsync(local.Options()))
        {
            Assert.Equal("600", Mode(db));
            Assert.Equal("600", Mode(Path.Combine(local.Data, "remote-config.json")));
        }
    }

    [Fact]
    public async Task TheHostStopsByItselfAfterATimeWithoutCalls()
    {
        using var local = new LocalHostFixture();
        await using var host = await ServicesHost.StartAsync(local.Options() with { IdleTimeout = TimeSpan.FromMilliseconds(300) });
        Assert.NotNull(await local.HealthAsync());

        var stopped = host.WaitForShutdownAsync();

        // WhenAny returns whichever task ends first, so the test fails after 20 seconds instead of
        // hanging when the host doesn't stop.
        Assert.Same(stopped, await Task.WhenAny(stopped, Task.Delay(TimeSpan.FromSeconds(20))));
    }

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port. The listener is closed on return, so
    /// the caller can bind the port itself.
    /// </summary>
    internal static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string Mode(string path) => Convert.ToString((int)File.GetUnixFileMode(path), 8);
}
