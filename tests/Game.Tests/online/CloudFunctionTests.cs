/*
 * Checks that a name uploaded through CloudFunction is stored for its own user, and that a refused
 * or failed upload leaves the name empty and no result in the log. Every test signs in first,
 * which gives the host its single user row, then uploads and steps frames until the log or the
 * request counters show that the call is over.
 */
using Tapora.Game.Online;
using Tapora.Shared;

namespace Tapora.Game.Tests.Online;

public sealed class CloudFunctionTests : IDisposable
{
    private const string Answer = """{"status":"ok","notice":""}""";

    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly OnlineRun run;

    public CloudFunctionTests() => run = new OnlineRun(host.Host);

    public void Dispose()
    {
        run.Dispose();
        host.Dispose();
    }

    [Fact]
    public void TheNameUploadStoresTheCallersNameAndLogsTheAnswerOnTheMainThread()
    {
        var userId = SignIn();
        var function = new CloudFunction();
        function.Init();

        function.ReplaceUserNameByUserId("みか", userId);
        // Matches the last of the four lines below; the line before it has "task.Result.Data=" and
        // would not end the wait.
        run.RunUntil(() => run.Log.Contains("CF ReplaceUserNameByUserId task.Result="));

        Assert.Equal("みか", host.QueryScalar("SELECT display_name FROM users"));
        var lines = run.Log.Messages.Where(m => m.StartsWith("CF ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
        [
            "CF ReplaceUserNameByUserId",
            $"CF ReplaceUserNameByUserIdAsync userName=みか userId={userId}",
            "CF ReplaceUserNameByUserIdAsync task.Result.Data=" + Answer,
            "CF ReplaceUserNameByUserId task.Result=" + Answer,
        ], lines);
        Assert.Equal("", function.message);
    }

    [Fact]
    public void ANameUploadForAnotherUsersIdIsRefusedAndDroppedWithoutATrace()
    {
        SignIn();
        var function = new CloudFunction();
        function.Init();

        function.ReplaceUserNameByUserId("intruder", "someone-else");
        // A refusal leaves no log line, so the counter is what to wait for; without it the checks
        // below could pass before the host had answered.
        run.RunUntilAnswered(c => c.LastRefusal == CloudErrorCodes.PermissionDenied);

        Assert.Equal("", host.QueryScalar("SELECT display_name FROM users"));
        Assert.DoesNotContain(run.Log.Messages, m => m.Contains("task.Result", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log.Lines, l => l.Level >= Tapora.Platform.Engine.LogLevel.Warning);
    }

    [Fact]
    public void WithTheHostDownOrWithoutInitAnUploadIsDropped()
    {
        var userId = SignIn();
        var uninitialised = new CloudFunction();
        // No Init here, so this upload has to be dropped while the host is still up.
        uninitialised.ReplaceUserNameByUserId("Mika", userId);
        run.UseHost(LoopbackHost.Nowhere());
        var offline = new CloudFunction();
        offline.Init();

        offline.ReplaceUserNameByUserId("Mika", userId);
        // Makes sure the offline upload was really tried before its absence is checked.
        run.RunUntilAnswered(c => c.Sent > 0);

        Assert.Equal("", host.QueryScalar("SELECT display_name FROM users"));
        Assert.DoesNotContain(run.Log.Messages, m => m.Contains("task.Result", StringComparison.Ordinal));
    }

    private string SignIn()
    {
        var auth = new Auth();
        var done = false;
        auth.AddCallback(_ => done = true);
        auth.Init();
        run.RunUntil(() => done);
        return auth.user!.UserId;
    }
}
