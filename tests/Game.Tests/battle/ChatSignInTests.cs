using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Game.Tests.Online;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>The lobby's chat on a device that has never signed in, against a services host on loopback whose relay checks keys with its battle server.</summary>
public sealed class ChatSignInTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly BattleDevice device;
    private readonly IDisposable relay;

    public ChatSignInTests()
    {
        device = new BattleDevice(host.Address);
        relay = RoomEndpoint.BeginScope(new RoomEndpoint(Task.FromResult<Uri?>(host.Address)));
    }

    public void Dispose()
    {
        // Leaving the chat screen closes its connection, so the host does not wait for it when it stops.
        device.Game.Load("Blank");
        device.Game.Host.Step();
        relay.Dispose();
        device.Dispose();
        host.Dispose();
    }

    [Fact]
    public void TheChatSignsInFirstSoTheRelayAdmitsANewAccount()
    {
        device.Game.Load(RoomSelectScene.SceneName);
        device.Game.Host.Step();
        device.Trail.Clear();

        device.Game.Host.Click(RoomSelectScene.ChatButtonName);
        device.Game.RunUntilAnswered(() => PhotonChatManager.Instance.connectFlag);

        Assert.Equal(["HttpAuthScene", "ChatReadScene", "ChatConnectScene"], device.Trail);
        Assert.NotEqual(0, UserManager.Instance.battleUserId);
        Assert.False(host.Log.Contains("turned away"));
        // The account has no name yet: once its own message has made it one of the senders, the online list
        // shows the name the relay gave it, with no empty entry before it.
        var admitted = "Guest" + UserManager.Instance.battleUserId;
        device.Game.Host.Click("/Canvas/InputField");
        device.Game.Host.TypeNow("hi");
        device.Game.Host.Click("/Canvas/SendButton");
        device.Game.RunUntilAnswered(() => FriendsText().Contains(admitted, StringComparison.Ordinal));
        Assert.Equal(admitted + ", ", FriendsText());
    }

    private string FriendsText() => device.Game.Host.Get("/Canvas/FriendsText").GetComponent<Label>()!.Text;
}
