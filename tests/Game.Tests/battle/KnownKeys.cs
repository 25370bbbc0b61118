using System.Collections.Concurrent;
using Tapora.Server.Battle;

namespace Tapora.Game.Tests.Battle;

/// <summary>A battle server's key check of the test's own: the accounts it was given, each with its key and name.</summary>
public sealed class KnownKeys : IBattleKeyCheck
{
    private readonly ConcurrentDictionary<int, (string Key, string Name)> accounts = new();

    public void Add(int battleId, string key, string name) => accounts[battleId] = (key, name);

    public Task<string?> NameOfAsync(int battleId, string privateKey, CancellationToken cancel) =>
        Task.FromResult(accounts.TryGetValue(battleId, out var account) && account.Key == privateKey ? account.Name : null);
}
