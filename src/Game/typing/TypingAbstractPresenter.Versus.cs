using System.Globalization;
using System.Numerics;
using Tapora.Game.Store;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;

namespace Tapora.Game.Typing;

/// <summary>
/// The versus side of the play display: the countdown, the two player cards, the race icons and labels,
/// and the sounds that go with them. The solo play never calls these.
/// </summary>
public abstract partial class TypingAbstractPresenter
{
    /// <summary>Local x of a race icon at the start of the track (canvas units).</summary>
    public const float RaceStartX = -290;

    /// <summary>Canvas units a race icon moves per finished word: 30 words span the track to +428.</summary>
    public const float RaceStepX = 23.933332f;

    /// <summary>Local y of a new race display in the prompt panel.</summary>
    public const float RaceY = 273.75f;

    public SceneObject? pvPlayer1SubTextObj;
    public SceneObject? pvPlayer1WinLoseTextObj;
    public SceneObject? pvPlayer2SubTextObj;
    public SceneObject? pvPlayer2WinLoseTextObj;
    public SceneObject? raceObj;
    public SceneObject? player1TextObj;
    public SceneObject? player2TextObj;
    public SceneObject? player1SubTextObj;
    public SceneObject? player2SubTextObj;
    public SceneObject? seTap;
    public SceneObject? seCountDown;
    public SceneObject? seCountDownLast;
    public SceneObject? seBattleEnd;
    public SceneObject? sePlayerPvFeedIn;
    public SceneObject? sePlayerPvFeedOut;

    /// <summary>Taken for completeness of the sound set; the tap sound is never played.</summary>
    public AudioSource? seTapAudioSource;

    public virtual void VisibleRoomName(bool flag)
    {
    }

    public virtual void RefreshRatingPvPlayer1Detail(string name, string system, string subText, string winLoseStrPlayer)
    {
    }

    public virtual void RefreshRatingPvPlayer2Detail(string name, string system, string subText, string winLoseStrPlayer)
    {
    }

    public virtual void VisibleOppo(bool flag)
    {
    }

    public virtual void VisibleRace(bool flag)
    {
    }

    /// <summary>The start display just above the start hint, showing the count.</summary>
    public virtual void ViewCountDown(int countDownNum)
    {
        if (playStartImage is not null)
        {
            playStartImage.LocalPosition = new Vector3(0, startEnterCharImageObject.LocalPosition.Y + 200, 0);
        }
        PlayCountDownObj(countDownNum);
    }

    /// <summary>Digits 3 to 1 are shown; at 4 the cards fly in, at 1 they fly out, each with its sound.</summary>
    public virtual void PlayCountDownObj(int num)
    {
        if (playStart is not null)
        {
            SetText(playStart, num is >= 1 and <= 3 ? num.ToString(CultureInfo.InvariantCulture) : "");
        }
        if (num == 4)
        {
            PvFeedInPlayer1();
            PvFeedInPlayer2();
            SePlayerPvFeedIn();
        }
        else if (num == 1)
        {
            PvFeedOutPlayer1();
            PvFeedOutPlayer2();
            SePlayerPvFeedOut();
        }
    }

    public virtual void SeCountDown() => PlayOnce(seCountDown);

    public virtual void SeCountDownLast() => PlayOnce(seCountDownLast);

    public virtual void SePlayerPvFeedIn() => PlayOnce(sePlayerPvFeedIn);

    public virtual void SePlayerPvFeedOut() => PlayOnce(sePlayerPvFeedOut);

    public virtual void PvFeedInPlayer1() => FlyIn(pvPlayer1, -20);

    public virtual void PvFeedInPlayer2() => FlyIn(pvPlayer2, 20);

    public virtual void PvFeedOutPlayer1() => pvPlayer1?.MoveXTo(20, 1).SetEase(Ease.OutQuart);

    public virtual void PvFeedOutPlayer2() => pvPlayer2?.MoveXTo(-20, 1).SetEase(Ease.OutQuart);

    /// <summary>The player's race label, and the player's card with the name and the input system.</summary>
    public virtual void RefreshPlayer1(string name, string system) => RefreshPlayer(player1TextObj, pvPlayer1TextObj, name, system);

    public virtual void RefreshPlayer2(string name, string system) => RefreshPlayer(player2TextObj, pvPlayer2TextObj, name, system);

    public virtual void RefreshRatingPlayer1(string name) => SetPlainText(player1SubTextObj, "1P (" + name + ")");

    public virtual void RefreshRatingPlayer2(string name) => SetPlainText(player2SubTextObj, "2P (" + name + ")");

    /// <summary>
    /// The opponent's icon for id 2, the player's for any other. At count 0 it stands at the start at once;
    /// otherwise it runs to the count's place on the track.
    /// </summary>
    public virtual void ViewRaceIcon(int id, int cnt)
    {
        var icon = id == 2 ? iconOppoImage : iconPlayerImage;
        if (icon is null)
        {
            return;
        }
        if (cnt == 0)
        {
            icon.LocalPosition = icon.LocalPosition with { X = RaceStartX };
            return;
        }
        icon.MoveXTo(((cnt * RaceStepX) + RaceStartX) * DesignScreen.WorldUnitsPerCanvasUnit, 0.5f).SetEase(Ease.OutExpo);
    }

    /// <summary>The play's own effects follow the stored effect switch and volume, as the program's other effects do.</summary>
    private void ApplyEffectSettings()
    {
        var volume = Pref.GetSeVolume() / 100f;
        var mute = !Pref.GetSeOnFlag();
        foreach (var holder in new[] { seTap, seCountDown, seCountDownLast, seBattleEnd, sePlayerPvFeedIn, sePlayerPvFeedOut })
        {
            if (holder?.GetComponent<AudioSource>() is { } source)
            {
                source.Volume = volume;
                source.Mute = mute;
            }
        }
    }

    /// <summary>Names are the players' own text: drawn as they are, never read as colour tags.</summary>
    protected static void SetPlainText(SceneObject? o, string text)
    {
        if (o?.GetComponent<Label>() is { } label)
        {
            label.SetPlainText(text);
        }
    }

    private static void RefreshPlayer(SceneObject? raceLabel, SceneObject? cardText, string name, string system)
    {
        SetPlainText(raceLabel, name);
        SetPlainText(cardText, name + " (" + system + ")");
    }

    private static void FlyIn(SceneObject? card, float fromX)
    {
        if (card is null)
        {
            return;
        }
        card.WorldPosition = card.WorldPosition with { X = fromX };
        card.MoveXTo(0, 1).SetEase(Ease.InOutElastic);
    }

    /// <summary>The source stops what it plays and plays its clip from the start.</summary>
    private static void PlayOnce(SceneObject? holder)
    {
        if (holder?.GetComponent<AudioSource>() is not { } source)
        {
            return;
        }
        source.Stop();
        source.Play();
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
}
