using System.Globalization;
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

public partial class TypingSokuteiOnline
{
    /// <summary>Longest stamp text shown: a code other than the four is the other player's text and may be anything.</summary>
    public const int MaxStampTextLength = 16;

    public override void ChangeType(string inputwordAll) => _ChangeType(inputwordAll);

    public override void ChangeTypeCorrect(int wordcnt) => base.typingPresenter.ViewRaceIcon(1, wordcnt);

    /// <summary>Sends the own progress after every accepted character and every finished word.</summary>
    public override void TypingInfo(int wordIndex, int wordSubstring, int totalSubstring)
    {
        Log.Debug("BattleScriptOnline TypingInfo wordIndex=" + Text(wordIndex) + " wordSubstring=" + Text(wordSubstring) + " totalSubstring=" + Text(totalSubstring));
        battleRpc?.SetSelfTypingInfo(wordIndex, wordSubstring, totalSubstring);
    }

    /// <summary>
    /// Takes over the other player's progress. Negative figures and an index past the queue are ignored;
    /// the index just past it is the other player's last finished word, with no word to read.
    /// </summary>
    public void TypingInfoOppo(int wordIndex, int wordSubstring, int totalSubstring)
    {
        Log.Debug("BattleScriptOnline TypingInfoOppo wordIndex=" + Text(wordIndex) + " wordSubstring=" + Text(wordSubstring) + " totalSubstring=" + Text(totalSubstring));
        if (wordIndex < 0 || wordSubstring < 0 || totalSubstring < 0 || wordIndex > words.Count)
        {
            Log.Warning("TypingInfoOppo: progress outside the queue of " + Text(words.Count) + " words; ignored");
            return;
        }
        oppoWordcnt = wordIndex;
        oppoSeikaiCnt = wordSubstring;
        oppoTotalInputedCnt = totalSubstring;
        RaisePlayEvent(PlayEventResponseType.TypeHitOppo);
        if (wordIndex < words.Count && oppoSeikaiCnt >= words[wordIndex].kana.Length)
        {
            base.typingPresenter.ViewRaceIcon(2, oppoWordcnt);
            RaisePlayEvent(PlayEventResponseType.OneWordFinishedOppo, words[wordIndex].kana.Length);
            RaisePlayEvent(PlayEventResponseType.NextWordOppo);
        }
        base.typingPresenter.ViewOppoKana(words, oppoWordcnt, oppoSeikaiCnt);
        if (oppoWordcnt >= finishWordCnt && playingFlag)
        {
            EndPlay();
            Result();
        }
    }

    /// <summary>Sends the own result; the result screen follows 2 s after both results are known.</summary>
    public override void ResultPrepare()
    {
        Log.Debug("BattleScriptOnline ResultPrepare");
        resutlPlayer1 = true;
        battleRpc?.SendResult(scoreManager.p1WordCnt, scoreManager.kanaTypeCnt, scoreManager.kanaSpeed, scoreManager.missCnt);
        if (resutlPlayer2)
        {
            Invoke(nameof(ResultScene), 2);
        }
    }

    /// <summary>The other player's result; a speed that is not a finite number is taken as 0.</summary>
    public void ReceiveResult(int wordCnt, int kanaTypeCnt, float kanaSpeed, int missCnt)
    {
        if (resutlPlayer2)
        {
            Log.Warning("ReceiveResult: the other player's result is known already");
            return;
        }
        scoreManager.p2WordCnt = wordCnt;
        scoreManager.p2KanaTypeCnt = kanaTypeCnt;
        scoreManager.p2KanaSpeed = float.IsFinite(kanaSpeed) ? kanaSpeed : 0;
        scoreManager.p2MissCnt = missCnt;
        resutlPlayer2 = true;
        if (resutlPlayer1)
        {
            Invoke(nameof(ResultScene), 2);
        }
    }

    /// <summary>Leaves the room and disconnects, then hands the battle on.</summary>
    public override void ResultScene()
    {
        if (left)
        {
            return;
        }
        left = true;
        Log.Debug("ResultScene Online");
        LeaveRoom();
        base.ResultScene();
    }

    public void OnResponseConnect(PhotonManager.ResponseType responseType)
    {
        Log.Debug("OnResponseConnect=" + responseType);
        if (manager is not { IsAlive: true })
        {
            return;
        }
        if (responseType == PhotonManager.ResponseType.PlayerLeftRoom)
        {
            OtherDisconnected();
            return;
        }
        Log.Error("TypingSokuteiOnline OnResponseConnect=" + responseType);
    }

    /// <summary>The other player left: a disconnect, unless the own play has ended and the result exchange goes on.</summary>
    public void OtherDisconnected()
    {
        Log.Debug("BattleScriptOnline.OtherDisconnected() playingFlag=" + playingFlag + " playEndFlag=" + playEndFlag);
        if (!playingFlag && playEndFlag)
        {
            Log.Debug("BattleScriptOnline.playEndFlag=1");
            return;
        }
        if (!playingFlag)
        {
            Log.Debug("BattleScriptOnline.OtherDisconnected() ReturnScene");
        }
        ResultSceneForce();
    }

    /// <summary>Ends the battle at once as a disconnect, with the figures of this moment.</summary>
    public void ResultSceneForce()
    {
        if (left)
        {
            return;
        }
        Log.Debug("BattleScriptOnline.ResultSceneForce()");
        LeaveRoom();
        scoreManager.reason = ScoreManager.Reason.Disconnect;
        Result();
        left = true;
        base.ResultScene();
    }

    public void Return10min() => ReturnScene();

    /// <summary>Sends a stamp and shows it over the own icon.</summary>
    public void MsgSend(string msg)
    {
        Log.Debug("MsgSend " + msg);
        var self = UserManager.Instance.battleUserId;
        battleRpc?.SetMsg(self, msg);
        ViewNetMsg(self, msg);
    }

    /// <summary>A stamp of the other player: always over the other player's icon, whatever id it carries.</summary>
    public void ReceiveMsg(int id, string msg) => ShowStamp(id, msg, own: false);

    public void ViewNetMsg(int id, string msg) => ShowStamp(id, msg, id == UserManager.Instance.battleUserId);

    /// <summary>
    /// The text a stamp code shows: the four codes' texts; any other text as it came, with control
    /// characters blanked and cut to <see cref="MaxStampTextLength"/> units (never inside a surrogate pair).
    /// </summary>
    public static string StampText(string msg)
    {
        switch (msg)
        {
            case "yoro":
                return "よろです";
            case "otu":
                return "おつです";
            case "hatena":
                return "?";
            case "last":
                return "ラスト1";
        }
        var text = new string((msg ?? "").Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        if (text.Length <= MaxStampTextLength)
        {
            return text;
        }
        var cut = char.IsHighSurrogate(text[MaxStampTextLength - 1]) ? MaxStampTextLength - 1 : MaxStampTextLength;
        return text[..cut];
    }

    private void ShowStamp(int id, string msg, bool own)
    {
        typingPresenter.LoadNetMsg(id, StampText(msg), msgCnt, UserManager.Instance.battleUserId, own);
        msgCnt++;
    }
}
