namespace Tapora.Shared.Rooms;

/// <summary>The types a remote call's argument can have.</summary>
public enum RoomValueKind
{
    Int = 0,
    Float = 1,
    Text = 2,
    Texts = 3,
}
