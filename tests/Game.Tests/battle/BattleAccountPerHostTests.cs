/*
 * Runs one battle device against two loopback services hosts and checks which account and private
 * key each host is sent. A sign-in goes through HttpAuthScene; its outcome is read from
 * UserManager, from the stores and from the device's log of battle calls. Restart drops the single
 * instances but keeps the stores, so an account that comes back after it was read from storage.
 * The second test lets one host answer the identity question and another receive the battle calls,
 * to show that the sign-in is then refused and the key kept.
 */
using Tapora.Game.Battle;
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
        // The last call of the sign-in carries the id of the host it was meant for, kept here to
        // compare with the calls made later.
        var firstHost = device.Battle.Calls[^1].ForHost;

        device.UseHost(second.Address);
        // UseHost keeps the same call log, so the count taken here is what separates the next
        // sign-in's calls from the earlier ones.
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
        // A single "auth" with no "authcreate" before it shows that the stored account was used
        // again instead of a new one being made.
        var auth = Assert.Single(backOnFirst);
        Assert.Equal(("auth", firstId.ToString(), firstKey, firstHost), (auth.Path, auth.Value("id"), auth.Value("prikey"), auth.ForHost));
        Assert.Equal((firstId, firstKey), (Pref.GetBattleUserId(), device.Game.Stores.Credentials.Get("userPriKey")));
        Assert.NotEqual(0, secondId);
    }

    [Fact]
    public void AHostThatTookTheSocketAfterTheQuestionTurnsTheSignInAwayUnreadAndTheTitleFollows()
    {
        device.Through("HttpAuthScene");
        var key = UserManager.Instance.prikey;
        var swapped = new BattleEndpoint(first.Address, new SwappedHost(second.Address));
        device.Game.UseBattleEndpoint(swapped);
        device.Game.Restart();
        device.Game.Load("HttpAuthScene");
        // Loading the scene puts its own name in the trail, so the trail is cleared to hold only
        // the scenes that follow.
        device.Trail.Clear();

        // Waits until the first host's id is known; without this, the check below that the id is
        // null again could pass because it had never been set.
        device.Game.RunUntilAnswered(() => swapped.KnownHostId is not null);
        device.Game.RunUntilAnswered(() => ErrorText() != "");
        // The text is read before time moves on, because the title scene then takes this screen's
        // place.
        var shown = ErrorText();
        device.Game.Host.Advance(3.1);

        Assert.Equal(["TitleScene"], device.Trail);
        Assert.Null(swapped.KnownHostId);
        Assert.Equal("HTTP/1.1 421 Misdirected Request", shown);
        Assert.DoesNotContain(second.Log.Lines, l => l.Contains(key, StringComparison.Ordinal));
        Assert.Equal(key, device.Game.Stores.Credentials.Get("userPriKey"));
    }

    /// <summary>
    /// Gives an empty text while the label is not there, so it can be polled from the first frame.
    /// </summary>
    private string ErrorText() => device.Game.Host.Find("/Canvas/Text")?.GetComponent<Tapora.Platform.Ui.Label>()?.Text ?? "";

    /// <summary>The first host answers who it is; then another host has the address and gets the battle calls.</summary>
    private sealed class SwappedHost(Uri other) : DelegatingHandler(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var uri = request.RequestUri!;
            if (uri.AbsolutePath.StartsWith("/clientapi/", StringComparison.Ordinal))
            {
                // Only the address changes: the path, query and headers stay, so the second host
                // receives a call that still names the first one.
                request.RequestUri = new Uri(other, uri.PathAndQuery);
            }
            return base.SendAsync(request, cancellationToken);
        }
    }
}
