using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>
/// The presenter of a race against a computer opponent: the race display under the prompt, the tally lines
/// of the two player cards, and a room-name label that this mode keeps out of view.
/// </summary>
public class TypingComPresenter : TypingAbstractPresenter
{
    /// <summary>Where the room-name label stands when shown (world units).</summary>
    public static readonly Vector3 RoomNamePosition = new(2.15f, -4.74f, 0);

    public SceneObject? roomNameObj;

    public override void Bind()
    {
        base.Bind();
        InitPvPlayerSub();
        InstantiateRace();
        InstantiateRoomName();
    }

    public void InstantiateRoomName()
    {
        roomNameObj = SceneObject.Engine.Templates.Instantiate(playBatView.roomName, Vector3.Zero);
        if (roomNameObj is not null)
        {
            roomNameObj.WorldPosition = RoomNamePosition;
        }
    }

    public override void VisibleRoomName(bool flag)
    {
        if (roomNameObj is not null)
        {
            roomNameObj.WorldPosition = flag ? RoomNamePosition : new Vector3(10000, 0, 0);
        }
    }

    public override void VisibleRace(bool flag)
    {
        if (raceObj is not null)
        {
            raceObj.LocalPosition = raceObj.LocalPosition with { X = flag ? 0 : 2000 };
        }
    }

    public override void RefreshRatingPvPlayer1Detail(string name, string system, string subText, string winLoseStrPlayer) =>
        RefreshCard(pvPlayer1TextObj, pvPlayer1SubTextObj, pvPlayer1WinLoseTextObj, name, system, subText, winLoseStrPlayer);

    public override void RefreshRatingPvPlayer2Detail(string name, string system, string subText, string winLoseStrPlayer) =>
        RefreshCard(pvPlayer2TextObj, pvPlayer2SubTextObj, pvPlayer2WinLoseTextObj, name, system, subText, winLoseStrPlayer);

    private static void RefreshCard(SceneObject? main, SceneObject? sub, SceneObject? tally, string name, string system, string subText, string winLose)
    {
        SetPlainText(main, name + " (" + system + ")");
        SetPlainText(sub, subText);
        SetPlainText(tally, winLose);
    }
}
