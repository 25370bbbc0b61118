using System.Globalization;
using Tapora.Game.Tests.Online;
using Tapora.Platform.Services;
using Tapora.Shared.Battle;

namespace Tapora.Game.Tests.Battle;

/// <summary>A services host on loopback with battle accounts made through its own battle API, their last update set by the test.</summary>
public sealed class BattleRankingHost : IDisposable
{
    private readonly HttpClient client = new();

    public LoopbackHost Host { get; } = LoopbackHost.Start();

    /// <summary>Makes an account with that name and input system; its id.</summary>
    public int Account(string name, string system)
    {
        var created = Get<HttpAuthScene.ResData>("authcreate?random=1");
        var id = created.user.id.ToString(CultureInfo.InvariantCulture);
        Get<HttpAuthScene.ResData>($"auth?id={id}&prikey={FormEscape.Escape(created.user.prikey)}&name={FormEscape.Escape(name)}&sys={system}&random=1");
        return created.user.id;
    }

    /// <summary>Sets the account's rating and last update (the ranking's order and its recent colour).</summary>
    public void Set(int id, int rating, DateTimeOffset updatedAt) =>
        Host.Execute(string.Create(CultureInfo.InvariantCulture,
            $"UPDATE battle_accounts SET rating = {rating}, updated_at = {updatedAt.UtcTicks} WHERE id = {id}"));

    public void Dispose()
    {
        client.Dispose();
        Host.Dispose();
    }

    private T Get<T>(string pathAndQuery) where T : BattleAnswer
    {
        var body = client.GetStringAsync(new Uri(Host.Address, BattleRoutes.Prefix.TrimStart('/') + pathAndQuery)).GetAwaiter().GetResult();
        var answer = BattleJson.Read<T>(body) ?? throw new InvalidOperationException("Not an answer: " + body);
        Assert.Equal(BattleStatus.Ok, answer.status);
        return answer;
    }
}
