/*
 * Covers the room log and the room chat of the battle API over a test host that is started anew
 * for each test. Rooms are logged with roomcreate and listed with connects; chat lines go in
 * through chat/write, are flagged by chat/ignore and come back from chat/read. BattleCalls checks
 * HTTP 200 on each call, so a refusal shows in the answer's status and not in the HTTP code.
 */
using Tapora.Shared.Battle;

namespace Tapora.Server.Tests.Battle;

public sealed class BattleRoomAndChatTests : IAsyncLifetime
{
    private TestHost host = null!;
    private BattleCalls calls = null!;

    public async Task InitializeAsync()
    {
        host = await TestHost.StartAsync();
        calls = new BattleCalls(host);
    }

    public async Task DisposeAsync() => await host.DisposeAsync();

    [Fact]
    public async Task RoomLogsAreListedForTheirAppOldestFirst()
    {
        await calls.TextAsync($"roomcreate?roomname=Aoi&name=Robo300&id=7&ver=1.2.3&os_id=1&app_key=com.zorvex.vesora&{calls.Random()}");
        await calls.TextAsync($"roomcreate?roomname=room+2&name=Ren&id=8&ver=1.2.3&os_id=1&app_key=com.zorvex.vesora&{calls.Random()}");
        // Logged under another app_key, so it must be missing from the list asked for below.
        await calls.TextAsync($"roomcreate?roomname=other&name=X&id=9&ver=1&os_id=1&app_key=com.example.other&{calls.Random()}");

        var answer = await calls.GetAsync<MatchingScene.ResData>($"connects?app_key=com.zorvex.vesora&{calls.Random()}");

        Assert.Equal(("connects", "ok"), (answer.action, answer.status));
        // The order is the order of creation, and "room+2" comes back as "room 2" because the
        // query is decoded form style.
        Assert.Equal([("Robo300", "Aoi", 7), ("Ren", "room 2", 8)], answer.connects.Select(c => (c.user_name, c.room_name, c.user_id)));
        Assert.All(answer.connects, c => Assert.Equal((1, "1.2.3"), (c.os_id, c.ver)));
    }

    [Fact]
    public async Task ChatMessagesAreReadBackAndAReportHidesOne()
    {
        await calls.TextAsync($"chat/write?room=128&siteId=type&name=Aoi&msg=%e3%81%93%e3%82%93%e3%81%ab%e3%81%a1%e3%81%af&{calls.Random()}");
        await calls.TextAsync($"chat/write?room=128&siteId=type&name=Ren&msg=a+b%26c&{calls.Random()}");
        // Message ids are given out by the server, so the list is read first to learn the id of
        // Ren's message, the second one.
        var written = await calls.GetAsync<ChatReadScene.ResData>($"chat/read?room=128&siteId=type&{calls.Random()}");

        var hidden = await calls.GetAsync<BattleAnswer>($"chat/ignore?room=128&siteId=type&id={written.chats[1].id}&{calls.Random()}");
        var read = await calls.GetAsync<ChatReadScene.ResData>($"chat/read?room=128&siteId=type&{calls.Random()}");

        Assert.Equal("ok", hidden.status);
        // A reported message stays in the list with its text and has its ignore value raised from
        // 0 to 1.
        Assert.Equal([("Aoi", "こんにちは", 0), ("Ren", "a b&c", 1)], read.chats.Select(c => (c.name, c.comment, c.ignore)));
        Assert.All(read.chats, c => Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}$", c.dateview));
    }

    /// <summary>
    /// In turn: an empty name, an empty message, an id that no message has, and no room at all.
    /// </summary>
    [Theory]
    [InlineData("chat/write?room=128&siteId=type&name=&msg=hi")]
    [InlineData("chat/write?room=128&siteId=type&name=Aoi&msg=")]
    [InlineData("chat/ignore?room=128&siteId=type&id=4242")]
    [InlineData("chat/read?siteId=type")]
    public async Task AChatCallMissingWhatItNeedsIsRefused(string call)
    {
        var answer = await calls.GetAsync<BattleAnswer>(call + "&" + calls.Random());

        Assert.Equal("ng", answer.status);
        // A refusal still names its call: the action is the path up to the question mark, such as
        // "chat/write".
        Assert.Equal(call[..call.IndexOf('?', StringComparison.Ordinal)], answer.action);
    }
}
