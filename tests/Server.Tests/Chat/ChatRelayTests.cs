/*
 * Drives the chat relay with several connected clients and checks which events each one receives.
 * Most tests use a RelayFixture whose chatters have given ids and names; one uses a full TestHost,
 * so that accounts made through the battle API decide who is admitted. Deliveries arrive on their
 * own time, so tests wait for Subscribed before going on, and prove that something was not sent by
 * looking at what arrived around a later message.
 */
using Tapora.Server.Tests.Battle;
using Tapora.Server.Tests.Rooms;
using Tapora.Shared.Chat;

namespace Tapora.Server.Tests.Chat;

/// <summary>The chat relay over real connections: who meets whom, what a channel carries and how statuses reach friends.</summary>
public sealed class ChatRelayTests
{
    private const string World = "channelWorld";

    [Fact]
    public async Task AMessageReachesEverySubscriberTheSenderIncludedUnderTheAccountsNameAndNoOneElse()
    {
        await using var relay = await RelayFixture.StartAsync();
        await using var aoi = await relay.ChatterAsync(1, "Aoi");
        await using var ren = await relay.ChatterAsync(2, "Ren");
        // Connected but subscribed to nothing, so no channel message may reach this client.
        await using var outside = await relay.ChatterAsync(3, "Sora");
        // Subscribes to the same channel name as Aoi and Ren but with version 4.1, and must not
        // get their messages: channels are kept apart by version.
        await using var otherVersion = await relay.ChatterAsync(4, "Kai", version: "4.1");
        foreach (var client in new[] { aoi, ren, otherVersion })
        {
            await client.SendAsync(ChatHubMethods.Subscribe, World, 0);
            // Without this wait, Aoi's message could be published before another client's
            // subscription has taken effect, and that client would miss it.
            Assert.Equal(World, await client.NextAsync<string>(ChatEvents.Subscribed));
        }

        await aoi.SendAsync(ChatHubMethods.Publish, World, "hi [05-03 12:34]");

        foreach (var client in new[] { aoi, ren })
        {
            var delivered = await client.NextAsync<ChatMessagesDelivery>(ChatEvents.Messages);
            // Sender and text come as parallel lists, here with one entry each. The name is the
            // account's, since Publish passes only a channel and a text.
            Assert.Equal((World, "Aoi", "hi [05-03 12:34]"), (delivered.Channel, Assert.Single(delivered.Senders), Assert.Single(delivered.Messages)));
        }
        // A marker after the message: what the others were sent has arrived by then.
        await otherVersion.SendAsync(ChatHubMethods.Publish, World, "marker");
        await otherVersion.NextAsync<ChatMessagesDelivery>(ChatEvents.Messages);
        Assert.DoesNotContain(ChatEvents.Messages, otherVersion.Pending);
        Assert.DoesNotContain(ChatEvents.Messages, outside.Pending);
    }

    /// <summary>
    /// Statuses 2 and 0 pass through, but 1 is reported to friends as 0; the message goes along
    /// unchanged in all three cases.
    /// </summary>
    [Theory]
    [InlineData(2, "", 2, "")]
    [InlineData(0, "Offline", 0, "Offline")]
    [InlineData(1, "?", 0, "?")]
    public async Task AStatusReachesThoseWhoListTheUserAsTheRelaysOwnNumber(int sent, string message, int reported, string reportedMessage)
    {
        await using var relay = await RelayFixture.StartAsync();
        await using var aoi = await relay.ChatterAsync(1, "Aoi");
        await using var ren = await relay.ChatterAsync(2, "Ren");
        // The outer array keeps the list of names together as one argument; a bare string array
        // could be taken for the argument list itself.
        await ren.SendAsync(ChatHubMethods.AddFriends, new object[] { new[] { "Aoi" } });
        await ren.SendAsync(ChatHubMethods.SetOnlineStatus, 2, "");
        await ren.SendAsync(ChatHubMethods.Subscribe, World, 0);
        // Once Subscribed is back, Ren's earlier calls have been handled too, so the friend list
        // is in place when Aoi's status is sent. This rests on one connection's calls being
        // handled in order.
        await ren.NextAsync<string>(ChatEvents.Subscribed);

        await aoi.SendAsync(ChatHubMethods.SetOnlineStatus, sent, message);

        var status = await ren.NextAsync<ChatStatusDelivery>(ChatEvents.StatusUpdate);
        Assert.Equal(new ChatStatusDelivery("Aoi", reported, true, reportedMessage), status);
    }

    [Fact]
    public async Task FriendsOnlineAreReportedOnEachListAndADisconnectCountsAsOffline()
    {
        await using var relay = await RelayFixture.StartAsync();
        // Not declared with await using, because ending this connection is a step of the test.
        var aoi = await relay.ChatterAsync(1, "Aoi");
        await using var ren = await relay.ChatterAsync(2, "Ren");
        await aoi.SendAsync(ChatHubMethods.SetOnlineStatus, 2, "");

        // "Nobody" has no connection and must bring no status. One sent for it would be picked up
        // by a NextAsync below and fail that comparison.
        await ren.SendAsync(ChatHubMethods.AddFriends, new object[] { new[] { "Aoi", "Nobody" } });
        Assert.Equal(new ChatStatusDelivery("Aoi", 2, true, ""), await ren.NextAsync<ChatStatusDelivery>(ChatEvents.StatusUpdate));
        // Sending the list again must report the friend again, even though Aoi is already on it
        // and her status has not changed.
        await ren.SendAsync(ChatHubMethods.AddFriends, new object[] { new[] { "Aoi" } });
        Assert.Equal(new ChatStatusDelivery("Aoi", 2, true, ""), await ren.NextAsync<ChatStatusDelivery>(ChatEvents.StatusUpdate));

        await aoi.DisposeAsync();

        // Aoi set no new status before leaving; the relay itself reports 0 with an empty message
        // when the connection ends.
        Assert.Equal(new ChatStatusDelivery("Aoi", 0, true, ""), await ren.NextAsync<ChatStatusDelivery>(ChatEvents.StatusUpdate));
    }

    [Fact]
    public async Task OnlyAnAccountTheBattleServerAcceptsIsAdmittedAndItChatsUnderItsOwnName()
    {
        await using var host = await TestHost.StartAsync();
        var player = await new BattleCalls(host).NewPlayerAsync("Hana");

        // The id is real and the key is one character too long, so the connection attempt itself
        // fails with 401 before any hub call.
        var turnedAway = await Assert.ThrowsAnyAsync<Exception>(() =>
            RelayClient.ConnectAsync(host.Host.Address, player.Id, player.Key + "x", "4.2", hub: ChatRoutes.Hub));
        Assert.Contains("401", turnedAway.Message, StringComparison.Ordinal);

        await using var client = await RelayClient.ConnectAsync(host.Host.Address, player.Id, player.Key, "4.2", hub: ChatRoutes.Hub);
        await client.SendAsync(ChatHubMethods.Subscribe, World, 0);
        await client.NextAsync<string>(ChatEvents.Subscribed);
        await client.SendAsync(ChatHubMethods.Publish, World, "hello");
        // The client never sends a name, so "Hana" can only come from the account created through
        // the battle API on this host.
        Assert.Equal("Hana", Assert.Single((await client.NextAsync<ChatMessagesDelivery>(ChatEvents.Messages)).Senders));
    }

    [Fact]
    public async Task AMessageOnAChannelNotSubscribedOrPastTheBoundIsNotCarried()
    {
        await using var relay = await RelayFixture.StartAsync();
        await using var aoi = await relay.ChatterAsync(1, "Aoi");
        // Sent before the subscription, so it must be dropped and not held back for later.
        await aoi.SendAsync(ChatHubMethods.Publish, World, "before");
        await aoi.SendAsync(ChatHubMethods.Subscribe, World, 0);
        await aoi.NextAsync<string>(ChatEvents.Subscribed);

        // One character over the limit, the shortest text that is too long.
        await aoi.SendAsync(ChatHubMethods.Publish, World, new string('x', ChatLimits.MaxPublishedLength + 1));
        await aoi.SendAsync(ChatHubMethods.Publish, World, "after");

        // The first delivery is "after". Had "before" or the overlong text been carried, it would
        // have come ahead of it.
        Assert.Equal("after", Assert.Single((await aoi.NextAsync<ChatMessagesDelivery>(ChatEvents.Messages)).Messages));
    }
}
