namespace Tapora.Shared.Chat;

/// <summary>
/// Where the chat relay listens. A connection is admitted as the room relay admits one, with the headers of
/// <see cref="Rooms.RoomRoutes"/>: the battle id and key, and the application id and version it chats under.
/// </summary>
public static class ChatRoutes
{
    public const string Hub = "/chat";
}
