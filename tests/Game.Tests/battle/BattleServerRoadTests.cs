/*
 * Takes a new account through its first battle against a real host: create, sign in, fetch a
 * computer opponent, report a loss to it and read both ratings back. Each step uses ids and keys
 * from the answers before it, so the order is fixed. Every request goes through Call, which steps
 * the run until an answer or a failure is there. At the end the device's and the host's logs are
 * searched for the account's key.
 */
using Tapora.Game.Battle;
using Tapora.Game.Tests.Online;
using Tapora.Shared.Battle;
using HttpAuthScene = Tapora.Shared.Battle.HttpAuthScene;
using HttpAiStatusreadScene = Tapora.Shared.Battle.HttpAiStatusreadScene;
using HttpRoomStatusreadScene = Tapora.Shared.Battle.HttpRoomStatusreadScene;
using PlayScoreSaveScene = Tapora.Shared.Battle.PlayScoreSaveScene;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle client against a real services host on loopback.</summary>
public sealed class BattleServerRoadTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly OnlineRun run;
    private readonly WebHttpApp app = new();

    public BattleServerRoadTests() => run = new OnlineRun(host.Host);

    public void Dispose()
    {
        run.Dispose();
        host.Dispose();
    }

    [Fact]
    public void ANewAccountSignsInAndReportsALossWithoutItsKeyInAnyLog()
    {
        var created = Call<HttpAuthScene.ResData>(app.GetUrlAuthCreate(), "authcreate");
        // The key is handed out by the create call and is needed for the sign-in, the report and
        // the log search.
        var (id, key) = (created.user.id, created.user.prikey);
        // The name holds a non-ASCII letter, a space and an &. Unescaped, the & would end the name
        // early, so getting it back whole proves the escaping.
        var signedIn = Call<HttpAuthScene.ResData>(app.GetUrlAuth(id, key, "あ a&b", "qwe"), "auth");
        var computer = Call<HttpAiStatusreadScene.ResData>(app.GetUrlAistatusread(245.9f, "flick"), "aistatusread");
        var report = Call<PlayScoreSaveScene.ResData>(
            app.GetUrlRegist(computer.user.id, id, computer.pubkey, key, 250f, 180.5f, 1, 4, "", "qwe"), "regist", "registwin");
        var status = Call<HttpRoomStatusreadScene.ResData>(app.GetUrlRoomstatusread([id, computer.user.id], ["qwe", "flick"]), "roomstatusread");

        Assert.Equal(("ok", "あ a&b", key), (signedIn.status, signedIn.user.name, signedIn.user.prikey));
        Assert.Equal(("Robo250", "ok"), (computer.user.name, report.status));
        // Both accounts start at 1500 and the report moves 16 points from loser to winner: 1484
        // and 1516. The loss is counted for the new account alone.
        Assert.Equal([(id, 1484, 1, "qwe"), (computer.user.id, 1516, 0, "flick")], status.users.Select(u => (u.id, u.rating, u.losetimes, u.system)));
        // The bodies are logged with the key masked, so the search below does not pass merely
        // because bodies are left out.
        Assert.Contains(run.Log.Messages, m => m.StartsWith("body=", StringComparison.Ordinal) && m.Contains("\"prikey\":\"(hidden)\"", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log.Messages, m => m.Contains(key, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>One request through the response handling the screens share; its answer when it names one of <paramref name="actions"/>.</summary>
    private T Call<T>(string url, params string[] actions) where T : BattleAnswer
    {
        T? received = null;
        var failed = false;
        var request = WebHttpRequest.Create();
        // An answer naming an action outside the given list is not taken as received. The report
        // names two, so either of them will do.
        request.AddCallback(type => WebHttpResponse.Handle<T>(request, type, answer => received = answer, () => failed = true, actions));
        request.Exec(url);
        // Waiting for either outcome lets a failed call end at once with its error, not with a
        // time-out.
        run.RunUntil(() => received is not null || failed);
        Assert.False(failed, "The call failed: " + request.GetError());
        return received!;
    }
}
