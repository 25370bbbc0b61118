using Tapora.Server.Relays;
using Tapora.Shared.Chat;

namespace Tapora.Server.Chat;

/// <summary>
/// The whole state of the chat relay: the admitted connections with their channels, status and friend
/// lists, behind one lock, so that it could move to a shared store. Connections meet only under the same
/// application id and version. No message is kept: a channel carries what is published to those subscribed
/// at that moment, the sender included. Each connection chats under its battle account's name.
/// </summary>
internal sealed class ChatDirectory(IChatDelivery delivery)
{
    /// <summary>Channels one connection may be in; the app uses one.</summary>
    public const int MaxChannels = 4;

    private readonly Lock gate = new();
    private readonly Dictionary<string, Member> members = [];

    public void Connect(string connectionId, RelayAccount account)
    {
        lock (gate)
        {
            members[connectionId] = new Member(connectionId, account);
            delivery.Send(connectionId, ChatEvents.Connected, new ChatConnectedMessage(account.Name));
        }
    }

    /// <summary>A connection that ends counts as going offline, for its friends' lists.</summary>
    public void Disconnect(string connectionId)
    {
        lock (gate)
        {
            if (!members.Remove(connectionId, out var member) || member.Status == ChatLimits.Offline)
            {
                return;
            }
            if (OnlineUnder(member, member.Name) is { } other)
            {
                // The same account is still online from another copy.
                Report(other);
                return;
            }
            ReportToFriends(member, new ChatStatusDelivery(member.Name, ChatLimits.Offline, true, ""));
        }
    }

    public void Subscribe(string connectionId, string? channel)
    {
        lock (gate)
        {
            if (!members.TryGetValue(connectionId, out var member) || Bounded(channel, ChatLimits.MaxChannelLength) is not { } name
                || (!member.Channels.Contains(name) && member.Channels.Count >= MaxChannels))
            {
                return;
            }
            member.Channels.Add(name);
            delivery.Send(connectionId, ChatEvents.Subscribed, name);
        }
    }

    public void Publish(string connectionId, string? channel, string? message)
    {
        lock (gate)
        {
            if (!members.TryGetValue(connectionId, out var sender) || channel is null || !sender.Channels.Contains(channel)
                || message is null || message.Length > ChatLimits.MaxPublishedLength)
            {
                return;
            }
            var delivered = new ChatMessagesDelivery(channel, [sender.Name], [message]);
            foreach (var member in members.Values.Where(m => m.Meets(sender) && m.Channels.Contains(channel)))
            {
                delivery.Send(member.ConnectionId, ChatEvents.Messages, delivered);
            }
        }
    }

    /// <summary>Sets the caller's status, online (2) or offline (any other number), and tells everyone who lists it as a friend.</summary>
    public void SetStatus(string connectionId, int status, string? message)
    {
        lock (gate)
        {
            if (!members.TryGetValue(connectionId, out var member))
            {
                return;
            }
            member.Status = status == ChatLimits.Online ? ChatLimits.Online : ChatLimits.Offline;
            member.StatusMessage = Bounded(message, ChatLimits.MaxStatusMessageLength) ?? "";
            ReportToFriends(member, new ChatStatusDelivery(member.Name, member.Status, true, member.StatusMessage));
        }
    }

    /// <summary>Replaces the caller's friend list and reports each friend who is online now, in the list's order.</summary>
    public void SetFriends(string connectionId, string[]? names)
    {
        lock (gate)
        {
            if (!members.TryGetValue(connectionId, out var member) || names is null || names.Length > ChatLimits.MaxFriends
                || names.Any(n => Bounded(n, ChatLimits.MaxNameLength) is null))
            {
                return;
            }
            member.Friends = [.. names];
            foreach (var name in names.Distinct(StringComparer.Ordinal))
            {
                if (OnlineUnder(member, name) is { } friend)
                {
                    delivery.Send(connectionId, ChatEvents.StatusUpdate, new ChatStatusDelivery(friend.Name, friend.Status, true, friend.StatusMessage));
                }
            }
        }
    }

    private Member? OnlineUnder(Member of, string name) =>
        members.Values.FirstOrDefault(m => m.Meets(of) && m.Name == name && m.Status != ChatLimits.Offline);

    private void Report(Member user) =>
        ReportToFriends(user, new ChatStatusDelivery(user.Name, user.Status, true, user.StatusMessage));

    private void ReportToFriends(Member user, ChatStatusDelivery status)
    {
        foreach (var member in members.Values.Where(m => m.Meets(user) && m.Friends.Contains(user.Name)))
        {
            delivery.Send(member.ConnectionId, ChatEvents.StatusUpdate, status);
        }
    }

    private static string? Bounded(string? value, int maxLength) =>
        value is not null && value.Length <= maxLength && !value.Any(char.IsControl) ? value : null;

    private sealed class Member(string connectionId, RelayAccount account)
    {
        public string ConnectionId { get; } = connectionId;

        public RelayAccount Account { get; } = account;

        public string Name => Account.Name;

        public HashSet<string> Channels { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Friends { get; set; } = new(StringComparer.Ordinal);

        public int Status { get; set; } = ChatLimits.Offline;

        public string StatusMessage { get; set; } = "";

        /// <summary>Connections meet only under one application id and version.</summary>
        public bool Meets(Member other) => other.Account.AppId == Account.AppId && other.Account.GameVersion == Account.GameVersion;
    }
}
