using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Tests.Online;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle account is kept per services host: a key goes only to the host that issued it.</summary>
public sealed class BattleAccountPerHostTests : IDisposable
{
    private readonly LoopbackHost first = LoopbackHost.Start();
    private readonly LoopbackHost second = LoopbackHost.Start();
    private readonly BattleDevice device;

    public BattleAccountPerHostTests() => device = new BattleDevice(first.Address);

    public void Dispose()
    {
        device.Dispose();
        first.Dispose();
        second.Dispose();
    }

    [Fact]
    public void AnotherHostGetsANewAccountAndTheFirstHostsAccountIsFoundAgainWhenItAnswers()
    {
        device.Through("HttpAuthScene");
        var (firstId, firstKey) = (UserManager.Instance.battleUserId, UserManager.Instance.prikey);
        var firstHost = device.Battle.Calls[^1].ForHost;

        device.UseHost(second.Address);
        var before = device.Battle.Calls.Count;
        device.Through("HttpAuthScene");
        var onSecond = device.Battle.Calls.Skip(before).ToList();
        var (secondId, secondKey) = (UserManager.Instance.battleUserId, UserManager.Instance.prikey);

        device.Game.Restart();
        device.UseHost(first.Address);
        before = device.Battle.Calls.Count;
        device.Through("HttpAuthScene");
        var backOnFirst = device.Battle.Calls.Skip(before).ToList();

        Assert.Equal(["authcreate", "auth"], onSecond.Select(c => c.Path));
        Assert.DoesNotContain(onSecond, c => c.Query.Contains(firstKey, StringComparison.Ordinal));
        Assert.NotEqual(firstKey, secondKey);
        Assert.NotEqual(firstHost, onSecond[^1].ForHost);
        var auth = Assert.Single(backOnFirst);
        Assert.Equal(("auth", firstId.ToString(), firstKey, firstHost), (auth.Path, auth.Value("id"), auth.Value("prikey"), auth.ForHost));
        Assert.Equal((firstId, firstKey), (Pref.GetBattleUserId(), device.Game.Stores.Credentials.Get("userPriKey")));
        Assert.NotEqual(0, secondId);
    }
}
