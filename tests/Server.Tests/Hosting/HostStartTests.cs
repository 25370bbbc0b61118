using System.Net;
using System.Net.Sockets;
using Tapora.Platform.Engine;
using Tapora.Platform.Services.Cloud;

namespace Tapora.Server.Tests.Hosting;

public class HostStartTests
{
    [Theory]
    [InlineData("http://0.0.0.0:0/")]
    [InlineData("http://192.168.1.20:0/")]
    [InlineData("http://example.org:0/")]
    [InlineData("https://127.0.0.1:0/")]
    public async Task TheHostListensOnAnHttpLoopbackAddressOnly(string address)
    {
        var folder = Directory.CreateTempSubdirectory("tapora-services-test-");
        try
        {
            await Assert.ThrowsAsync<ArgumentException>(() =>
                ServicesHost.StartAsync(new ServicesHostOptions { Address = new Uri(address), DataFolder = folder.FullName }));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task TheHealthRequestTellsOurHostFromAnyOtherServer()
    {
        await using var host = await TestHost.StartAsync();

        using var other = new OtherServer();

        Assert.True(await CloudEndpoint.ProbeAsync(host.Host.Address, TimeSpan.FromSeconds(5)));
        Assert.False(await CloudEndpoint.ProbeAsync(other.Address, TimeSpan.FromSeconds(5)));
        Assert.False(await CloudEndpoint.ProbeAsync(new Uri($"http://127.0.0.1:{FreePort()}/"), TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public async Task AStartingCopyStartsAHostWhenNoneAnswersAndTheNextCopyUsesIt()
    {
        using var log = Log.BeginScope(new MemoryLogSink());
        var folder = Directory.CreateTempSubdirectory("tapora-services-test-");
        var local = new Uri($"http://127.0.0.1:{FreePort()}/");
        try
        {
            await using var first = ServicesLink.FindOrStart(local, folder.FullName);
            Assert.Equal(local, await first.Address);
            Assert.NotNull(first.StartedHost);

            await using var second = ServicesLink.FindOrStart(local, folder.FullName);
            Assert.Equal(local, await second.Address);
            Assert.Null(second.StartedHost);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task TwoCopiesStartingTogetherShareOneHost()
    {
        using var log = Log.BeginScope(new MemoryLogSink());
        var folder = Directory.CreateTempSubdirectory("tapora-services-test-");
        var local = new Uri($"http://127.0.0.1:{FreePort()}/");
        try
        {
            await using var first = ServicesLink.FindOrStart(local, folder.FullName);
            await using var second = ServicesLink.FindOrStart(local, folder.FullName);

            var addresses = await Task.WhenAll(first.Address, second.Address);
            Assert.All(addresses, a => Assert.Equal(local, a));
            Assert.Single(new[] { first.StartedHost, second.StartedHost }.OfType<ServicesHost>());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task AnAddressTakenByAnotherProgramLeavesTheCopyOffline()
    {
        var sink = new MemoryLogSink();
        using var log = Log.BeginScope(sink);
        using var other = new OtherServer();
        var folder = Directory.CreateTempSubdirectory("tapora-services-test-");
        try
        {
            await using var link = ServicesLink.FindOrStart(other.Address, folder.FullName);

            Assert.Null(await link.Address);
            Assert.True(sink.Contains("online features stay offline"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    internal static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
