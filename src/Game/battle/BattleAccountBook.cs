using System.Text.Json;
using Tapora.Game.Online.Cloud;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;
using Tapora.Shared;

namespace Tapora.Game.Battle;

/// <summary>
/// The battle accounts of this device, one per services host id, kept in the protected credential store:
/// each host knows its own accounts only, so a copy that meets another host signs up there and keeps the
/// first host's account for when that one answers again, and a key only ever goes to the host that issued
/// it. The account of the host used last is also the stored battle id and key ("battleUserIdKey",
/// "userPriKey") that the profile reads.
/// </summary>
public sealed class BattleAccountBook
{
    /// <summary>The credential-store key of the accounts by host id.</summary>
    public const string AccountsKey = "battleAccounts";

    private readonly CredentialStore credentials;
    private readonly Saved saved;

    private BattleAccountBook(CredentialStore credentials)
    {
        this.credentials = credentials;
        saved = Load(credentials);
    }

    /// <summary>The book of this run, read from the credential store on first use.</summary>
    public static BattleAccountBook Instance => Singletons.Get(() => new BattleAccountBook(CredentialStore.Current));

    /// <summary>The host whose account signed in last in this run, and so whose key the profile holds; null before.</summary>
    public string? SignedInHost { get; private set; }

    /// <summary>
    /// The account of host <paramref name="hostId"/>: (0, "") when it has none. The one account an earlier
    /// build kept, tied to no host, is taken as the account of the first host met (the machine's own host
    /// keeps the same data); a host that does not know it refuses it and the screen goes on as it would.
    /// </summary>
    public (int Id, string PriKey) AccountOf(string hostId)
    {
        if (saved.Hosts.TryGetValue(hostId, out var account))
        {
            return (account.Id, account.PriKey);
        }
        if (saved.Hosts.Count > 0)
        {
            return (0, "");
        }
        var (id, key) = (Pref.GetBattleUserId(), Pref.GetUserPriKey());
        if (id == 0 && key == "")
        {
            return (0, "");
        }
        Keep(hostId, id, key);
        return (id, key);
    }

    /// <summary>
    /// Keeps the account <paramref name="id"/> with <paramref name="priKey"/> as host <paramref name="hostId"/>'s,
    /// and as the stored battle id and key.
    /// </summary>
    public void Keep(string hostId, int id, string priKey)
    {
        saved.Hosts[hostId] = new Account(id, priKey);
        credentials.Set(AccountsKey, JsonSerializer.Serialize(saved, SavedCloudJson.Options.TypeInfo<Saved>()));
        Pref.SetUserPriKey(priKey);
        Pref.SetBattleUserId(id);
    }

    /// <summary>Notes that host <paramref name="hostId"/>'s account is the one signed in for the rest of the run.</summary>
    public void SignedIn(string hostId) => SignedInHost = hostId;

    private static Saved Load(CredentialStore store)
    {
        var none = new Saved(new Dictionary<string, Account>(StringComparer.Ordinal));
        var text = store.Get(AccountsKey);
        if (string.IsNullOrEmpty(text))
        {
            return none;
        }
        try
        {
            if (JsonSerializer.Deserialize(text, SavedCloudJson.Options.TypeInfo<Saved>()) is { Hosts: not null } read)
            {
                var hosts = new Dictionary<string, Account>(StringComparer.Ordinal);
                foreach (var (host, account) in read.Hosts)
                {
                    // A damaged entry is left out, the others kept.
                    if (HealthAnswer.IsWellFormedHostId(host) && account is { Id: not 0, PriKey.Length: > 0 })
                    {
                        hosts[host] = account;
                    }
                }
                return new Saved(hosts);
            }
        }
        catch (JsonException)
        {
        }
        Log.Warning("Battle sign-in: the kept battle accounts cannot be read; the next sign-in makes a new one.");
        return none;
    }

    // Internal, not private: the generated serializer metadata names these.
    internal sealed record Account(int Id, string PriKey)
    {
        public override string ToString() => $"Account {{ Id = {Id} }}";
    }

    /// <summary>The accounts by host id.</summary>
    internal sealed record Saved(Dictionary<string, Account> Hosts);
}
