namespace Tapora.Game.Online.Cloud;

/// <summary>Why the latest fetch failed; <see cref="Invalid"/> while no fetch has failed.</summary>
public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
