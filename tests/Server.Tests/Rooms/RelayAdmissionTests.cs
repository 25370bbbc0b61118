/*
 * Makes an account through the battle server of a host, then connects to the same host's room
 * relay with it, to show that the relay knows the account's key and name.
 */
using Tapora.Server.Tests.Battle;
using Tapora.Shared.Rooms;

namespace Tapora.Server.Tests.Rooms;

/// <summary>The relay and the battle server of one host together: admission goes by the accounts the battle server made.</summary>
public sealed class RelayAdmissionTests
{
    [Fact]
    public async Task AnAccountTheBattleServerMadeIsAdmittedUnderItsOwnNameAndAWrongKeyIsNot()
    {
        await using var host = await TestHost.StartAsync();
        var player = await new BattleCalls(host).NewPlayerAsync("Hana");

        // The id is real and only the key is wrong, by one added letter, so the 401 can only come
        // from the key comparison.
        var turnedAway = await Assert.ThrowsAnyAsync<Exception>(() => RelayClient.ConnectAsync(host.Host.Address, player.Id, player.Key + "x"));
        Assert.Contains("401", turnedAway.Message, StringComparison.Ordinal);

        await using var client = await RelayClient.ConnectAsync(host.Host.Address, player.Id, player.Key);
        await client.SendAsync(RoomHubMethods.CreateRoom, "r1000", new RoomOptionsMessage(2, true, true, [], []));
        var room = await client.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);
        Assert.Equal("Hana", Assert.Single(room.Players).NickName);
    }
}
