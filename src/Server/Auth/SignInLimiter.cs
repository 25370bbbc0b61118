namespace Tapora.Server.Auth;

/// <summary>
/// Bounds failed e-mail sign-ins per account and per caller within a sliding window. An attempt
/// under way counts as a failure until it ends, so a burst of parallel guesses is bounded too; a
/// success clears the account's failures.
/// </summary>
internal sealed class SignInLimiter(TimeProvider clock)
{
    public const int MaxFailuresPerAccount = 10;
    public const int MaxFailuresPerCaller = 30;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(10);

    private const int PruneAbove = 1024;

    private readonly object gate = new();
    private readonly Dictionary<string, Tally> tallies = new(StringComparer.Ordinal);

    /// <summary>Starts an attempt, or gives how long to wait when the account or the caller is at its limit.</summary>
    public Attempt? TryBegin(string account, string caller, out TimeSpan retryAfter)
    {
        var keys = ("account:" + account, "caller:" + caller);
        var now = clock.GetUtcNow();
        lock (gate)
        {
            var byAccount = TallyOf(keys.Item1, now);
            var byCaller = TallyOf(keys.Item2, now);
            if (byAccount.Count >= MaxFailuresPerAccount || byCaller.Count >= MaxFailuresPerCaller)
            {
                var oldest = new[] { byAccount, byCaller }.Where(t => t.Failures.Count > 0).Select(t => t.Failures.Peek()).DefaultIfEmpty(now).Min();
                retryAfter = oldest + Window - now;
                return null;
            }
            byAccount.Pending++;
            byCaller.Pending++;
        }
        retryAfter = TimeSpan.Zero;
        return new Attempt(this, keys.Item1, keys.Item2);
    }

    private void End(string account, string caller, bool failed)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            var byAccount = TallyOf(account, now);
            var byCaller = TallyOf(caller, now);
            byAccount.Pending--;
            byCaller.Pending--;
            if (failed)
            {
                byAccount.Failures.Enqueue(now);
                byCaller.Failures.Enqueue(now);
            }
            else
            {
                byAccount.Failures.Clear();
            }
            if (tallies.Count > PruneAbove)
            {
                Prune(now);
            }
        }
    }

    private Tally TallyOf(string key, DateTimeOffset now)
    {
        if (!tallies.TryGetValue(key, out var tally))
        {
            tally = new Tally();
            tallies[key] = tally;
        }
        tally.Forget(now - Window);
        return tally;
    }

    private void Prune(DateTimeOffset now)
    {
        foreach (var (key, tally) in tallies.ToArray())
        {
            tally.Forget(now - Window);
            if (tally.Count == 0)
            {
                tallies.Remove(key);
            }
        }
    }

    /// <summary>One sign-in attempt under way; end it once with its outcome.</summary>
    public sealed class Attempt(SignInLimiter owner, string account, string caller)
    {
        private bool ended;

        public void End(bool failed)
        {
            if (ended)
            {
                return;
            }
            ended = true;
            owner.End(account, caller, failed);
        }
    }

    private sealed class Tally
    {
        public Queue<DateTimeOffset> Failures { get; } = new();

        public int Pending { get; set; }

        public int Count => Failures.Count + Pending;

        public void Forget(DateTimeOffset before)
        {
            while (Failures.Count > 0 && Failures.Peek() <= before)
            {
                Failures.Dequeue();
            }
        }
    }
}
