namespace Tapora.Game.Online.Cloud;

/// <summary>How the latest remote-configuration fetch stands.</summary>
public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
