namespace Tapora.Shared.Rooms;

/// <summary>Why the relay did not carry out a request.</summary>
public static class RoomErrorCodes
{
    public const int NoMatchFound = 1;
    public const int RoomNotFound = 2;
    public const int RoomFull = 3;
    public const int RoomClosed = 4;
    public const int RoomNameTaken = 5;
    public const int AlreadyInRoom = 6;
    public const int NotInRoom = 7;
    public const int BadRequest = 8;
}
