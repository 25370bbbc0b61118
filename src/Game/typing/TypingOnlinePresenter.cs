/*
 * Builds and drives the scene objects of a battle between two players. Bind must run before Init:
 * it instantiates the race, waiting panel, stamp bar and room label, and Init then turns the stamp
 * buttons it found into click streams. Objects are shown and hidden by moving them, and a template
 * that yields nothing leaves its fields null, which later calls skip. Each received stamp goes
 * through LoadNetMsg, which needs the race display and its icons as anchors.
 */
using System.Globalization;
using System.Numerics;
using R3;
using Tapora.Game.Battle;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;

namespace Tapora.Game.Typing;

/// <summary>
/// The presenter of a battle against another player: the race display, the waiting panel, the room-name
/// label, the stamp bar and its speech bubbles, and the rating and tally lines of the two player cards.
/// </summary>
public class TypingOnlinePresenter : TypingScrollPresenter
{
    /// <summary>Where the room-name label stands (world units).</summary>
    public static readonly Vector3 RoomNamePosition = new(2.15f, -4.74f, 0);

    /// <summary>Where the hidden menu buttons go (world units).</summary>
    public static readonly Vector3 OutOfView = new(0, 10000, 0);

    /// <summary>Seconds a speech bubble stays.</summary>
    public const float BubbleSeconds = 5;

    public SceneObject? returnButton;
    public SceneObject? stopButton;
    public SceneObject? retryButton;
    public SceneObject? roomNameTextObj;
    public SceneObject? battleRpcObj;
    public SceneObject? waiting;
    public SceneObject? waitingTextObj;
    public SceneObject? netMsgObj;
    public SceneObject? netMsgYoroButtonObj;
    public SceneObject? netMsgOtuButtonObj;
    public SceneObject? netMsgHatenaButtonObj;
    public SceneObject? netMsgLastButtonObj;
    /// <summary>
    /// The four streams start empty, so subscribing early is harmless but brings no clicks. Init
    /// assigns new streams, and an earlier subscription does not carry over to them.
    /// </summary>
    public Observable<Unit> netMsgYoroClickObservable = Observable.Empty<Unit>();
    public Observable<Unit> netMsgOtuClickObservable = Observable.Empty<Unit>();
    public Observable<Unit> netMsgHatenaClickObservable = Observable.Empty<Unit>();
    public Observable<Unit> netMsgLastClickObservable = Observable.Empty<Unit>();

    private SceneObject? roomNameObj;

    public override void Bind()
    {
        base.Bind();
        returnButton = playMenuView.returnButton;
        stopButton = playMenuView.stopButton;
        retryButton = playMenuView.retryButton;
        battleRpcObj = playBatView.battleRpc;
        InitPvPlayerSub();
        InstantiateRace();
        InstantiateWaiting();
        InstantiateNetMsg();
        InstantiateRoomName();
    }

    public void InstantiateWaiting()
    {
        waiting = SceneObject.Engine.Templates.Instantiate(playBatView.waiting, Vector3.Zero);
        if (waiting is null)
        {
            return;
        }
        // The panel starts at height 400; VisibleWaiting brings it to the origin.
        waiting.WorldPosition = new Vector3(0, 400, 0);
        waitingTextObj = waiting.Find("Canvas/Text");
    }

    public void InstantiateNetMsg()
    {
        netMsgObj = SceneObject.Engine.Templates.Instantiate(playBatView.netMsg, playBasicView.canvas);
        if (netMsgObj is null)
        {
            return;
        }
        // The bar is created at Y 1890, and VisibleNetMsgButton(true) lowers it to 890.
        netMsgObj.LocalPosition = new Vector3(0, 1890, 0);
        // The children are looked up by name, so renaming one in the template leaves its field
        // null and its click stream empty.
        netMsgYoroButtonObj = netMsgObj.Find("YoroButton");
        netMsgOtuButtonObj = netMsgObj.Find("OtuButton");
        netMsgHatenaButtonObj = netMsgObj.Find("HatenaButton");
        netMsgLastButtonObj = netMsgObj.Find("LastButton");
    }

    public void InstantiateRoomName()
    {
        roomNameObj = SceneObject.Engine.Templates.Instantiate(playBatView.roomName, Vector3.Zero);
        if (roomNameObj is null)
        {
            return;
        }
        roomNameObj.WorldPosition = RoomNamePosition;
        roomNameTextObj = roomNameObj.Find("Text");
    }

    public override void Init()
    {
        base.Init();
        // Reads the button fields set by InstantiateNetMsg, hence the need for Bind beforehand.
        netMsgYoroClickObservable = Clicks(netMsgYoroButtonObj);
        netMsgOtuClickObservable = Clicks(netMsgOtuButtonObj);
        netMsgHatenaClickObservable = Clicks(netMsgHatenaButtonObj);
        netMsgLastClickObservable = Clicks(netMsgLastButtonObj);
    }

    public void ButtonHidden()
    {
        foreach (var button in new[] { returnButton, stopButton, retryButton })
        {
            if (button is not null)
            {
                // The old position is not stored, so a caller wanting a button back must place it
                // itself.
                button.WorldPosition = OutOfView;
            }
        }
    }

    /// <summary>
    /// Looks the component up on each call; null before Bind, or when the object carries no
    /// BattleRpc.
    /// </summary>
    public BattleRpc? GetBattleRpc() => battleRpcObj?.GetComponent<BattleRpc>();

    /// <summary>The room's name comes from the room service and is shown as it is.</summary>
    public void RoomNameObjSetText(string roomName) => SetPlainText(roomNameTextObj, "Room:" + roomName);

    public void VisibleWaiting()
    {
        if (waiting is not null)
        {
            waiting.WorldPosition = Vector3.Zero;
        }
    }

    public void UnVisibleWaiting()
    {
        if (waiting is not null)
        {
            // Moves the panel aside but keeps it alive, so its text can still be changed and it
            // can be shown again.
            waiting.WorldPosition = new Vector3(20, 10, 0);
        }
    }

    public void MessageWaitingObj(string msg) => SetPlainText(waitingTextObj, msg);

    public void VisibleNetMsgButton(bool value)
    {
        if (value && netMsgObj is not null)
        {
            netMsgObj.LocalPosition = netMsgObj.LocalPosition with { Y = 890 };
        }
    }

    /// <summary>
    /// Overridden with an empty body, so a call moves nothing in this mode.
    /// </summary>
    public override void VisibleOppo(bool flag)
    {
    }

    public override void VisibleRace(bool flag)
    {
        if (raceObj is not null)
        {
            // Shifts X between 0 and 2000 and keeps Y and Z. Speech bubbles are children of this
            // object and move along with it.
            raceObj.LocalPosition = raceObj.LocalPosition with { X = flag ? 0 : 2000 };
        }
    }

    public void RefreshRatingPvPlayer1(string ratingStrPlayer, string winLoseStrPlayer)
    {
        // Writes the rating and tally lines of the card; the name line is not touched.
        SetPlainText(pvPlayer1SubTextObj, ratingStrPlayer);
        SetPlainText(pvPlayer1WinLoseTextObj, winLoseStrPlayer);
    }

    public void RefreshRatingPvPlayer2(string ratingStrPlayer, string winLoseStrPlayer)
    {
        SetPlainText(pvPlayer2SubTextObj, ratingStrPlayer);
        SetPlainText(pvPlayer2WinLoseTextObj, winLoseStrPlayer);
    }

    /// <summary>
    /// One speech bubble over the sender's race icon, named by the count of stamps shown so far; it drifts
    /// up and goes after 5 s. The text is drawn plain: it may come from the other player.
    /// </summary>
    public SceneObject? LoadNetMsg(int id, string msg, int msgCnt, int selfBattleUserId) => LoadNetMsg(id, msg, msgCnt, selfBattleUserId, id == selfBattleUserId);

    /// <summary>As above, over the own icon when <paramref name="own"/>, else over the other player's.</summary>
    public SceneObject? LoadNetMsg(int id, string msg, int msgCnt, int selfBattleUserId, bool own)
    {
        // The two ids serve just the log here; the side of the bubble is decided by own.
        Log.Debug("ReceiveMsg id=" + Text(id) + " " + msg + " selfid=" + Text(selfBattleUserId));
        var anchor = own ? iconPlayerImage : iconOppoImage;
        // Without the icon or the race display there is nowhere to hang a bubble, so the caller
        // gets null and must allow for it.
        if (anchor is null || raceObj is null)
        {
            return null;
        }
        Log.Debug((own ? "ReceiveMsg IconPlayerImage baseY=" : "ReceiveMsg IconOppoImage baseY=") + anchor.LocalPosition.Y.ToString(CultureInfo.InvariantCulture));
        var bubble = SceneObject.Engine.Templates.Instantiate(BattlePlayTemplates.FukidasiMsg, raceObj);
        if (bubble is null)
        {
            return null;
        }
        // The caller supplies the count, and a count of 3 ends the name in 3. Passing the same
        // count twice gives two bubbles the same name.
        bubble.Name = BattlePlayTemplates.FukidasiMsg + Text(msgCnt);
        // Sits 80 above the icon and keeps the template's depth.
        bubble.LocalPosition = new Vector3(anchor.LocalPosition.X, anchor.LocalPosition.Y + 80, bubble.LocalPosition.Z);
        // The target is read after the local position is set, so the rise of 4 world units starts
        // from the spot above the icon. Swapping the two lines would aim from the template's
        // position.
        bubble.MoveYTo(bubble.WorldPosition.Y + 4, 100).SetEase(Ease.Linear);
        // Destruction is delayed by BubbleSeconds, so the text and colour below still reach a live
        // object, as does the caller with the returned bubble.
        SceneObject.Destroy(bubble, BubbleSeconds);
        Log.Debug("ReceiveMsg obj.name=" + bubble.Name);
        SetPlainText(bubble.Find("Text"), msg);
        var color = own ? ThemeFunction.GetFukidasiSelfColor() : ThemeFunction.GetFukidasiOppoColor();
        // The bubble is made of several images that share one colour; a part that is missing or
        // has no Image is passed over.
        foreach (var part in new[] { "Image", "FukidasiImage", "NuritubusiImage" })
        {
            if (bubble.Find(part)?.GetComponent<Image>() is { } image)
            {
                image.Color = color;
            }
        }
        return bubble;
    }

    /// <summary>
    /// A missing button or Button component gives an empty stream instead of null, so subscribers
    /// need no check of their own.
    /// </summary>
    private static Observable<Unit> Clicks(SceneObject? button) =>
        button?.GetComponent<Button>()?.onClick.AsObservable() ?? Observable.Empty<Unit>();

    /// <summary>
    /// Invariant culture keeps object names and log lines the same whatever the player's locale.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
