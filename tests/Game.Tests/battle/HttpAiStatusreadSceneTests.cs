/*
 * Tests the screen that asks the battle server for a computer opponent, stores it in
 * HttpStatusreadManager, logs a room and starts play a second later. A loopback host answers the
 * requests, and a test can replace an answer by action name. A served or refused opponent leads to
 * play, while an unusable answer or a network failure leads back to matching. Open suits the first
 * outcome because it waits for the room log; the others use the device's Through.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Tests.Online;

namespace Tapora.Game.Tests.Battle;

/// <summary>The read of the computer opponent the battle server serves, against a services host on loopback.</summary>
public sealed class HttpAiStatusreadSceneTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly BattleDevice device;

    public HttpAiStatusreadSceneTests() => device = new BattleDevice(host.Address);

    public void Dispose()
    {
        device.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The speed is cut to a whole number, not rounded: 245.9 is sent as 245.
    /// </summary>
    [Theory]
    [InlineData(245.9f, "aispeed=245&sys=flick&random=")]
    // No sign-in in this run: speed 0.
    [InlineData(0f, "aispeed=0&sys=flick&random=")]
    public void TheServedOpponentIsReadForTheUsersSpeedLoggedAsARoomAndPlayedASecondLater(float speed, string query)
    {
        UserManager.Instance.kanaSpeed = speed;
        UserManager.Instance.SetBattleName("Mika & Co");
        Open();

        var read = Assert.Single(device.Battle.Of("aistatusread"));
        // Only the start is compared, because a value follows "random=".
        Assert.StartsWith(query, read.Query, StringComparison.Ordinal);
        var ai = HttpStatusreadManager.Instance.aiUser;
        Assert.NotEqual(0, ai.battleUserId);
        Assert.NotEqual("", ai.name);
        Assert.NotEqual("", ai.pubkey);
        Assert.Equal("", ai.system);
        // 0.9 and then 0.2 seconds bracket the one-second delay: still on this screen at 0.9, in
        // play by 1.1.
        device.Game.Host.Advance(0.9);
        Assert.Equal("HttpAiStatusreadScene", device.Game.CurrentScene);
        device.Game.Host.Advance(0.2);
        Assert.Equal(["PlayScene"], device.Trail);
        var room = Assert.Single(device.Battle.Of("roomcreate"));
        // The name is compared in its encoded form: spaces become + and the ampersand %26, so it
        // cannot split the form's fields.
        Assert.Equal(("Mika+%26+Co", ai.battleUserId.ToString(), "1.2.3"), (room.Value("roomname"), room.Value("id"), room.Value("ver")));
    }

    [Fact]
    public void ARefusalPlaysAgainstTheResetOpponentASecondLater()
    {
        // Leftovers of an earlier opponent, which the refusal must clear. The user inside the
        // refused answer, id 9 and "Robo", must not be taken over either.
        HttpStatusreadManager.Instance.aiUser.name = "Earlier";
        HttpStatusreadManager.Instance.aiUser.battleUserId = 77;
        device.Battle.Answers["aistatusread"] = """{"action":"aistatusread","status":"ng","user":{"id":9,"name":"Robo"}}""";
        Open();

        device.Game.Host.Advance(1.1);

        Assert.Equal(["PlayScene"], device.Trail);
        Assert.Equal(("", 0, 0f), (HttpStatusreadManager.Instance.aiUser.name, HttpStatusreadManager.Instance.aiUser.battleUserId, HttpStatusreadManager.Instance.aiUser.kanaSpeed));
        Assert.Equal("", Assert.Single(device.Battle.Of("roomcreate")).Value("name"));
    }

    /// <summary>
    /// Well-formed JSON for another action is treated like text that is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"action":"roomstatusread"}""")]
    public void AnAnswerThatIsNoOpponentsGoesBackToMatchingAtOnce(string answer)
    {
        device.Battle.Answers["aistatusread"] = answer;

        device.Through("HttpAiStatusreadScene");

        Assert.Equal(["MatchingScene"], device.Trail);
        // No room is logged, which is also why Open would wait in vain here.
        Assert.Empty(device.Battle.Of("roomcreate"));
    }

    [Fact]
    public void ANetworkFailureGoesBackToMatching()
    {
        device.UseHost(LoopbackHost.Nowhere());

        device.Through("HttpAiStatusreadScene");

        Assert.Equal(["MatchingScene"], device.Trail);
    }

    /// <summary>Opens the screen and runs until the opponent's answer has been taken.</summary>
    private void Open()
    {
        device.Game.Load("HttpAiStatusreadScene");
        // Cleared after the load, so the trail starts with the scene that follows this one.
        device.Trail.Clear();
        // The room log goes out once the opponent's answer has been taken.
        device.Game.RunUntilAnswered(() => device.Battle.Of("roomcreate").Count > 0);
    }
}
