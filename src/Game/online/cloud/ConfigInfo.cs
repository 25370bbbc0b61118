namespace Tapora.Game.Online.Cloud;

/// <summary>The state of the latest fetch: its status, why it failed, and until when the host throttles fetches.</summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTimeOffset ThrottledEndTime);
