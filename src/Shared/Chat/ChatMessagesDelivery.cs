namespace Tapora.Shared.Chat;

/// <summary>Messages of one channel in the order published: the sender of each and its text.</summary>
public sealed record ChatMessagesDelivery(string Channel, string[] Senders, string[] Messages);
