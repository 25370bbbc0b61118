namespace Tapora.Shared.Chat;

/// <summary>A user's status number (0 offline, 2 online) and, when <paramref name="GotMessage"/>, its status message.</summary>
public sealed record ChatStatusDelivery(string User, int Status, bool GotMessage, string Message);
