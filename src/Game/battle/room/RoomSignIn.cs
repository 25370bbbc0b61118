namespace Tapora.Game.Battle.Room;

/// <summary>The battle account a connection to the room relay plays as; the relay admits it only with the account's own key.</summary>
public sealed record RoomSignIn(int BattleId, string PrivateKey)
{
    /// <summary>Leaves the key out, so a log line of the record never shows it.</summary>
    public override string ToString() => $"RoomSignIn {{ BattleId = {BattleId} }}";
}
