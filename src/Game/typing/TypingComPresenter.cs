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

    /// <summary>Local y of a new race display in the prompt panel.</summary>
    public const float RaceY = 273.75f;

    public SceneObject? roomNameObj;
    public SceneObject? pvPlayer1SubTextObj;
    public SceneObject? pvPlayer1WinLoseTextObj;
    public SceneObject? pvPlayer2SubTextObj;
    public SceneObject? pvPlayer2WinLoseTextObj;
    public SceneObject? raceObj;

    public override void Bind()
    {
        base.Bind();
        InitPvPlayerSub();
        InstantiateRace();
        InstantiateRoomName();
    }

    public void InitPvPlayerSub()
    {
        pvPlayer1SubTextObj = pvPlayer1?.Find("Canvas/SubText");
        pvPlayer1WinLoseTextObj = pvPlayer1?.Find("Canvas/WinLoseText");
        pvPlayer2SubTextObj = pvPlayer2?.Find("Canvas/SubText");
        pvPlayer2WinLoseTextObj = pvPlayer2?.Find("Canvas/WinLoseText");
    }

    /// <summary>The race display under the prompt panel: the one the play screen made already, or a new one.</summary>
    public void InstantiateRace()
    {
        var panel = playView.strPanel;
        raceObj = panel.FindQuiet("Race");
        if (raceObj is null)
        {
            raceObj = SceneObject.Engine.Templates.Instantiate(playBatView.race, panel);
            if (raceObj is null)
            {
                return;
            }
            raceObj.LocalPosition = new Vector3(0, RaceY, 0);
            raceObj.Name = "Race";
        }
        player1TextObj = raceObj.Find("Player1/Button/Text");
        player2TextObj = raceObj.Find("Player2/Button/Text");
        player1SubTextObj = raceObj.Find("Player1/Button/SubText");
        player2SubTextObj = raceObj.Find("Player2/Button/SubText");
        iconOppoImage = raceObj.Find("IconOppoImage");
        iconPlayerImage = raceObj.Find("IconPlayerImage");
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
