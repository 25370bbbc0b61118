namespace Tapora.Shared;

/// <summary>A cloud user as the host reports it; <see cref="Email"/> is "" while the user is anonymous.</summary>
public sealed record CloudAccount(string UserId, string DisplayName, string Email);
