using Microsoft.Extensions.DependencyInjection;
using Tapora.Server.Battle;

namespace Tapora.Server.Tests.Rooms;

/// <summary>A services host on loopback whose room relay checks keys against <see cref="Keys"/>, or has no key check at all.</summary>
internal sealed class RelayFixture : IAsyncDisposable
{
    private readonly string folder;

    private RelayFixture(ServicesHost host, string folder, AcceptedKeys keys)
    {
        Host = host;
        this.folder = folder;
        Keys = keys;
    }

    public ServicesHost Host { get; }

    public AcceptedKeys Keys { get; }

    public static async Task<RelayFixture> StartAsync(bool withKeyCheck = true, TimeProvider? clock = null, TimeSpan? idleTimeout = null)
    {
        var folder = Directory.CreateTempSubdirectory("tapora-relay-test-").FullName;
        var keys = new AcceptedKeys();
        var host = await ServicesHost.StartAsync(new ServicesHostOptions
        {
            DataFolder = folder,
            PasswordIterations = 1_000,
            Log = new RecordedLog(),
            Clock = clock ?? TimeProvider.System,
            IdleTimeout = idleTimeout,
            Services = withKeyCheck ? services => services.AddSingleton<IBattleKeyCheck>(keys) : null,
        });
        return new RelayFixture(host, folder, keys);
    }

    /// <summary>A client admitted as a new account named <paramref name="name"/>.</summary>
    public Task<RelayClient> PlayerAsync(int battleId, string name, string version = "3.0.0")
    {
        Keys.Add(battleId, "key-" + battleId, name);
        return RelayClient.ConnectAsync(Host.Address, battleId, "key-" + battleId, version);
    }

    /// <summary>A chat client admitted as a new account named <paramref name="name"/>.</summary>
    public Task<RelayClient> ChatterAsync(int battleId, string name, string version = "4.2")
    {
        Keys.Add(battleId, "key-" + battleId, name);
        return RelayClient.ConnectAsync(Host.Address, battleId, "key-" + battleId, version, hub: Tapora.Shared.Chat.ChatRoutes.Hub);
    }

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
