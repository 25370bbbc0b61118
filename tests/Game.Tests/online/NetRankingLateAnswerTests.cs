/*
 * Checks that a ranking answer arriving after its screen was left does not add rows to the copy of
 * the screen opened next. HeldAnswers sits in the cloud endpoint and keeps answers back until
 * Release, which lets the test have two requests open at once. The constructor uploads the other
 * players' data, installs the endpoint and signs in, in that order, before a scene is opened.
 */
using Tapora.Game.Online;
using Tapora.Game.Online.Cloud;
using Tapora.OtherPlayers;

namespace Tapora.Game.Tests.Online;

public sealed class NetRankingLateAnswerTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly HeldAnswers held = new();
    private readonly RankingScreen screen = new();

    public NetRankingLateAnswerTests()
    {
        OtherPlayersFixture.UploadAsync(host.Address, DateTimeOffset.FromUnixTimeSeconds(RankingScreen.Now), TimeZoneInfo.Utc).GetAwaiter().GetResult();
        screen.Game.UseEndpoint(new CloudEndpoint(host.Address, held));
        var auth = new Auth();
        var done = false;
        // Registered before Init so that the result of the sign-in cannot be missed.
        auth.AddCallback(_ => done = true);
        auth.Init();
        screen.Game.RunUntilAnswered(() => done);
        UserManager.Instance.SetId(auth.user!.UserId);
    }

    public void Dispose()
    {
        // Lets waiting answers go before the screen and host close; held itself goes last because
        // the endpoint uses it.
        held.Release();
        screen.Dispose();
        host.Dispose();
        held.Dispose();
    }

    [Theory]
    [InlineData(NetScoreListScene.SceneName, "DayPanel", new[] { "ScoreNetPanel0", "ScoreNetPanel1", "ScoreNetPanel2" })]
    [InlineData(NetScoreTotalScene.SceneName, "DayPanel", new[] { "ScoreNetPanel0", "ScoreNetPanel1", "ScoreNetPanel2" })]
    [InlineData(NetScoreUpScene.SceneName, "DayPanel", new[] { "ScoreUpText0", "ScoreUpText1", "ScoreUpText2" })]
    public void AnAnswerToAScreenThatWasLeftAddsNothingToTheCopyOpenedAfterIt(string scene, string panel, string[] rows)
    {
        screen.Open(scene);
        // The first copy's request must be under way before the screen is opened again, or there
        // would be no late answer to test.
        screen.Game.RunUntilAnswered(() => held.Waiting == 1);
        screen.Open(scene);
        screen.Game.RunUntilAnswered(() => held.Waiting == 2);

        held.Release();
        // Both answers have reached the main thread once both clients logged them there.
        screen.Game.RunUntilAnswered(() => screen.Reads("CF onComplete") == 2);

        // Each row name may occur once; rows from the abandoned copy's answer would show up as
        // extras.
        Assert.Equal([.. rows, "ScoreDummyPanel", "ScoreDummyPanel"], screen.Rows(panel));
        Assert.Equal(NetRankingLayout.LoadingHidden.X, screen.Game.Host.Get("/Canvas/LoadingPanel").LocalPosition.X);
    }
}
