using Tapora.Shared;

namespace Tapora.Game.Online.Cloud;

/// <summary>A signed-in cloud user: its id (the key of its rows on the host), display name and linked e-mail.</summary>
public sealed class CloudUser
{
    private readonly CloudAuthClient owner;

    internal CloudUser(CloudAuthClient owner, CloudAccount account)
    {
        this.owner = owner;
        UserId = account.UserId;
        DisplayName = account.DisplayName;
        Email = account.Email;
    }

    public string UserId { get; }

    public string DisplayName { get; }

    /// <summary>The linked e-mail address; "" while the user is anonymous.</summary>
    public string Email { get; }

    /// <summary>Links the e-mail and password to this user, so the account can be signed in to with them.</summary>
    public Task<CloudUser> LinkWithCredentialAsync(EmailCredential credential) => owner.LinkAsync(credential);
}
