namespace Tapora.Game.Battle;

/// <summary>How a private room's name leaves the device or reaches a log: its first three characters and "**".</summary>
public static class PrivateRoomName
{
    public const int ShownLength = 3;

    public static string Masked(string roomName) => roomName[..Math.Min(ShownLength, roomName.Length)] + "**";
}
