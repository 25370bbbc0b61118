/*
 * Checks how a copy of the program reaches the local services host through ServicesLink: it uses a
 * host that answers on the socket, starts one through its launcher when none does, and starts it
 * again after a stop. The tests await Address for the outcome, which is the request address, or
 * null for an offline link. Most of them launch through InProcessLauncher, whose Launches and
 * Started show which link started a host; the last one launches a real process. Links within a
 * test share the fixture's socket path, and that is how they meet.
 */
using System.Diagnostics;
using Tapora.Game.Online.Cloud;

namespace Tapora.Server.Tests.Hosting;

public sealed class ServicesLinkTests : IAsyncLifetime
{
    private readonly LocalHostFixture local = new();
    private InProcessLauncher launcher = null!;

    public Task InitializeAsync()
    {
        launcher = new InProcessLauncher(local.Options());
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // The launcher goes first, because its hosts were built on the fixture's options.
        await launcher.DisposeAsync();
        local.Dispose();
    }

    [Fact]
    public async Task AStartingCopyStartsAHostWhenNoneAnswersAndTheNextCopyUsesIt()
    {
        await using var first = ServicesLink.Local(local.SocketPath, launcher, local.Log);
        Assert.Equal(HostSocket.RequestAddress, await first.Address);
        Assert.Equal(1, launcher.Launches);

        await using var second = ServicesLink.Local(local.SocketPath, launcher, local.Log);
        Assert.Equal(HostSocket.RequestAddress, await second.Address);

        Assert.Equal(1, launcher.Launches);
        Assert.NotNull(await local.HealthAsync());
    }

    [Fact]
    public async Task TwoCopiesStartingTogetherShareOneHost()
    {
        await using var other = new InProcessLauncher(local.Options());
        await using var first = ServicesLink.Local(local.SocketPath, launcher, local.Log);
        await using var second = ServicesLink.Local(local.SocketPath, other, local.Log);

        var addresses = await Task.WhenAll(first.Address, second.Address);

        Assert.All(addresses, a => Assert.Equal(HostSocket.RequestAddress, a));
        // Either copy may win the race, so the test joins both lists and wants one host in total.
        Assert.Single(launcher.Started.Concat(other.Started));
    }

    [Fact]
    public async Task ACallAfterTheHostStoppedStartsItAgainAndMeetsTheSameHost()
    {
        await using var link = ServicesLink.Local(local.SocketPath, launcher, local.Log);
        using var endpoint = new CloudEndpoint(link.Address, link.Handler);
        var id = await endpoint.HostIdAsync();

        await launcher.Started.Single().StopAsync();
        // Nothing here asks for a start: sending the probe through the link's handler is what
        // brings the host back.
        var again = await HealthProbe.AskAsync(HostSocket.RequestAddress, TimeSpan.FromSeconds(10), link.Handler);

        Assert.Equal(id, again?.HostId);
        Assert.Equal(2, launcher.Launches);
    }

    [Fact]
    public async Task AnUntrustedRuntimeFolderLeavesTheCopyOffline()
    {
        var log = new RecordedLog();
        await using var link = ServicesLink.Offline("The folder is open to others.", log);

        Assert.Null(await link.Address);
        // Contains compares by ordinal, so both spellings of the first letter are tried.
        Assert.True(log.Contains("online features stay offline") || log.Contains("Online features stay offline"));
    }

    [Fact]
    public async Task TheHostACopyStartsIsAProcessOfItsOwnThatOutlivesThatCopy()
    {
        using var process = new HostProcess(local.Data, local.Log, Path.Combine(local.Runtime, "services.log"));
        try
        {
            // The inner block disposes the first link before the second is made, so the host has
            // to live on without it.
            await using (var first = ServicesLink.Local(local.SocketPath, process, local.Log))
            {
                Assert.Equal(HostSocket.RequestAddress, await first.Address);
            }
            Assert.NotNull(process.LaunchedProcessId);
            using var host = Process.GetProcessById(process.LaunchedProcessId!.Value);

            // The copy that started it has let it go; the next copy finds it and starts nothing.
            var counting = new InProcessLauncher(local.Options());
            await using var next = ServicesLink.Local(local.SocketPath, counting, local.Log);
            Assert.Equal(HostSocket.RequestAddress, await next.Address);
            Assert.Equal(0, counting.Launches);
            Assert.False(host.HasExited);
            Assert.Contains("listening on unix:", await File.ReadAllTextAsync(Path.Combine(local.Runtime, "services.log")));
            // A session of its own: the starting copy's terminal can close or be interrupted.
            Assert.Equal(host.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                File.ReadAllText($"/proc/{host.Id}/stat").Split(") ")[1].Split(' ')[3]);
        }
        finally
        {
            // The host outlives its link by design, so the test has to end it, even after a failed
            // assertion.
            if (process.LaunchedProcessId is { } id)
            {
                using var host = Process.GetProcessById(id);
                host.Kill();
                await host.WaitForExitAsync();
            }
        }
    }
}
