using System.Globalization;
using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>
/// The computer race against an opponent the battle server served, shown as an online match: the served
/// account's name, rating and tally, its pace from its name, and the matching room held until the end,
/// so that a human entering it ends the race and goes back to matching.
/// </summary>
public class TypingSokuteiComOnline : TypingSokuteiCom
{
    /// <summary>The pace of a served opponent whose name carries none.</summary>
    public const int DefaultServedSpeed = 10;

    public new TypingComOnlinePresenter typingPresenter = null!;
    public new TypingComOnlineRepository typingRepository = null!;
    public PhotonManager? manager;
    public ScoreManager scoreManager = ScoreManager.Instance;

    private bool left;

    public override void SetTypingPresenter(TypingAbstractPresenter presenter)
    {
        base.SetTypingPresenter(presenter);
        typingPresenter = (TypingComOnlinePresenter)presenter;
    }

    public override void SetRepository(TypingAbstractRepository repository)
    {
        base.SetRepository(repository);
        typingRepository = (TypingComOnlineRepository)repository;
    }

    public override void Init()
    {
        base.Init();
        manager = PhotonManager.Instance;
        manager.AddCallback(OnResponseConnect);
        manager.CheckPlayerEnteredRoom();
        var ai = HttpStatusreadManager.Instance.aiUser;
        oppoKanaSpeed = ai.kanaSpeed;
        scoreManager = ScoreManager.Instance;
        Log.Debug("TypingSokuteiComOnline statusManager.wintimes=" + Text(ai.wintimes));
        Log.Debug("TypingSokuteiComOnline statusManager.losetimes=" + Text(ai.losetimes));
        scoreManager.p2Wintimes = ai.wintimes;
        scoreManager.p2Losetimes = ai.losetimes;
        scoreManager.p2Rating = ai.rating;
        scoreManager.p2KanaSpeed = ai.kanaSpeed;
        scoreManager.p2BattleUserId = ai.battleUserId;
        scoreManager.p2PubKey = ai.pubkey;
        scoreManager.p2System = ai.system;
        scoreManager.p1Name = UserManager.Instance.battleName;
        scoreManager.p2Name = ai.name;
        oppoName = ai.name;
        oppoKanaSpeed = SpeedOfName(ai.name);
        Log.Debug("oppoKanaSpeed=" + oppoKanaSpeed.ToString(CultureInfo.InvariantCulture));
        typingPresenter.ButtonHidden();
    }

    /// <summary>
    /// The served opponent's pace: the last three characters of a name of four or more, when they are three
    /// ASCII digits of a value of 1 or more; otherwise 10.
    /// </summary>
    public static int SpeedOfName(string name)
    {
        if (name is not { Length: >= 4 })
        {
            return DefaultServedSpeed;
        }
        var tail = name[^3..];
        if (!tail.All(char.IsAsciiDigit))
        {
            return DefaultServedSpeed;
        }
        var speed = int.Parse(tail, NumberStyles.None, CultureInfo.InvariantCulture);
        return speed >= 1 ? speed : DefaultServedSpeed;
    }

    public override void CountDown()
    {
        base.CountDown();
        RefreshRatingPvPlayer();
    }

    /// <summary>The player cards with the server's ratings and tallies, over the computer race's local ones.</summary>
    public void RefreshRatingPvPlayer()
    {
        var ratingStrPlayer1 = typingRepository.GetRatingStrPlayer1();
        var winLoseStrPlayer1 = typingRepository.GetWinLoseStrPlayer1();
        var ratingStrPlayer2 = typingRepository.GetRatingStrPlayer2();
        var winLoseStrPlayer2 = typingRepository.GetWinLoseStrPlayer2();
        var presenter = (TypingAbstractPresenter)typingPresenter;
        presenter.RefreshRatingPlayer1(InputSystem.GetNameByCode(UserManager.Instance.system));
        presenter.RefreshRatingPlayer2(InputSystem.GetNameByCode(scoreManager.p2System));
        typingPresenter.RefreshRatingPvPlayer1(ratingStrPlayer1, winLoseStrPlayer1);
        typingPresenter.RefreshRatingPvPlayer2(ratingStrPlayer2, winLoseStrPlayer2);
    }

    public override void ChangeType(string inputwordAll) => _ChangeType(inputwordAll);

    public override void ChangeTypeCorrect(int wordcnt) => ((TypingAbstractPresenter)typingPresenter).ViewRaceIcon(1, wordcnt);

    /// <summary>A human in the room: the race is dropped without a result and matching takes the battle.</summary>
    public void OnResponseConnect(PhotonManager.ResponseType responseType)
    {
        if (manager is not { IsAlive: true } || left || responseType != PhotonManager.ResponseType.PlayerEnteredRoom)
        {
            return;
        }
        var other = manager.OtherMemberName();
        Log.Debug("manager.OtherMemberName()=" + other);
        if (other == "")
        {
            return;
        }
        left = true;
        SettingManager.Instance.mode = SettingManager.Mode.Online;
        SceneManager.LoadScene("MatchingScene");
    }

    /// <summary>Leaves the room and disconnects before the result is handed on.</summary>
    public override void ResultScene()
    {
        if (left)
        {
            return;
        }
        left = true;
        var client = RoomClient.Of(SceneObject.Engine);
        if (client.IsConnected)
        {
            client.LeaveRoom();
        }
        client.Disconnect();
        base.ResultScene();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
