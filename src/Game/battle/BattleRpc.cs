/*
 * Carries one battle's messages between the players as calls by method name. Each sending method
 * wraps its arguments as RoomValue and passes them to Send, which needs the RoomView that Awake
 * looks up. The receiving [RemoteCallable] method hands its arguments to battleScript through
 * Play, so SetBattleScript has to run before calls arrive; RpcPlayerInfo alone skips the play and
 * writes to ScoreManager. A sender's argument list mirrors its receiver's parameters in order and
 * type, so change both together.
 */
using System.Globalization;
using Tapora.Game.Battle.Room;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Shared.Rooms;

namespace Tapora.Game.Battle;

/// <summary>
/// The remote calls of one battle: a send operation per message of the battle play, each a call by
/// name to the other player's BattleRpc through the battle view; the receiving side checks who sent a
/// call and its shape, then hands it to the play or, for the player details, to the play hand-off.
/// </summary>
public sealed class BattleRpc : Behaviour
{
    /// <summary>Entries of each word-list array: always exactly this many.</summary>
    public const int WordCount = 100;

    /// <summary>
    /// Null until Awake has run, and afterwards too when the object has no RoomView; Send then logs
    /// a warning and sends nothing.
    /// </summary>
    private RoomView? photonView;

    public IBattleScript? battleScript;

    /// <summary>
    /// Replaces the play that received calls go to. Calls that came before the first one was set
    /// were dropped and are not replayed here.
    /// </summary>
    public void SetBattleScript(IBattleScript script) => battleScript = script;

    /// <summary>
    /// Null strings go as "", so the receiver gets a value for each of its eight parameters.
    /// </summary>
    public void SetPlayerInfo(int id, string pubkey, string name, int rating, int wintimes, int losetimes, string system, string characterKey)
    {
        Log.Debug("BattleRpc SetPlayerInfo id=" + Text(id) + " characterKey=" + characterKey);
        Send(nameof(RpcPlayerInfo), RoomCallTarget.OthersBuffered,
            RoomValue.Of(id), RoomValue.Of(pubkey ?? ""), RoomValue.Of(name ?? ""), RoomValue.Of(rating), RoomValue.Of(wintimes), RoomValue.Of(losetimes), RoomValue.Of(system ?? ""), RoomValue.Of(characterKey ?? ""));
    }

    public void SetMsg(int id, string msg)
    {
        Log.Debug("BattleRpc SetMsg");
        Send(nameof(RpcMsg), RoomCallTarget.OthersBuffered, RoomValue.Of(id), RoomValue.Of(msg ?? ""));
    }

    /// <summary>Sends the two word lists as exactly 100 entries each: missing and empty entries go as "", entries past the hundredth not at all.</summary>
    public void SetWords(string?[] tmpWords, string?[] tmpKanjiWords)
    {
        Log.Debug("BattleRpc SetWords");
        Send(nameof(RpcWords), RoomCallTarget.OthersBuffered, RoomValue.Of(WordList(tmpWords)), RoomValue.Of(WordList(tmpKanjiWords)));
    }

    /// <summary>
    /// Goes to the sender as well, so both plays start from the same received call;
    /// RpcCountDownStart therefore allows the sender to be itself.
    /// </summary>
    public void SendCountDownStart()
    {
        Log.Debug("BattleRpc SendCountDownStart");
        Send(nameof(RpcCountDownStart), RoomCallTarget.AllViaServer);
    }

    public void SendCountDown(int num)
    {
        Log.Debug("BattleRpc SendCountDown " + Text(num));
        Send(nameof(RpcCountDown), RoomCallTarget.AllViaServer, RoomValue.Of(num));
    }

    /// <summary>
    /// Goes to the other player only and, unlike the details and word lists, with the unbuffered
    /// target.
    /// </summary>
    public void SetSelfTypingInfo(int wordIndex, int wordSubstring, int totalSubstring)
    {
        Log.Debug("SetSelfTypingInfo wordIndex=" + Text(wordIndex) + " wordSubstring=" + Text(wordSubstring) + " totalSubstring=" + Text(totalSubstring));
        Send(nameof(RpcTypingInfo), RoomCallTarget.Others, RoomValue.Of(wordIndex), RoomValue.Of(wordSubstring), RoomValue.Of(totalSubstring));
    }

    /// <summary>
    /// The receiver is ReceiveResult, the one remote method here without the "Rpc" prefix.
    /// </summary>
    public void SendResult(int wordCnt, int kanaTypeCnt, float kanaSpeed, int missCnt)
    {
        Log.Debug("BattleRpc SendResult wordCnt=" + Text(wordCnt) + " kanaTypeCnt=" + Text(kanaTypeCnt) + " kanaSpeed=" + Text(kanaSpeed) + " missCnt=" + Text(missCnt));
        Send(nameof(ReceiveResult), RoomCallTarget.Others, RoomValue.Of(wordCnt), RoomValue.Of(kanaTypeCnt), RoomValue.Of(kanaSpeed), RoomValue.Of(missCnt));
    }

    /// <summary>
    /// Works without a battle play, as the opponent's details go straight into the p2 fields of
    /// ScoreManager; the name is only logged.
    /// </summary>
    [RemoteCallable]
    internal void RpcPlayerInfo(int id, string pubkey, string name, int rating, int wintimes, int losetimes, string system, string characterKey)
    {
        Log.Debug("BattleRpc RpcPlayerInfo id=" + Text(id) + " name=" + name + " rating=" + Text(rating) + " wintimes=" + Text(wintimes) + " losetimes=" + Text(losetimes) + " system=" + system + " characterKey=" + characterKey);
        var score = ScoreManager.Instance;
        score.p2BattleUserId = id;
        score.p2PubKey = pubkey;
        score.p2Rating = rating;
        score.p2Wintimes = wintimes;
        score.p2Losetimes = losetimes;
        score.p2System = system;
        score.p2CharacterKey = characterKey;
    }

    [RemoteCallable]
    internal void RpcMsg(int id, string msg) => Play(nameof(RpcMsg))?.ReceiveMsg(id, msg);

    /// <summary>
    /// Accepted from the room's master only, so one side decides the words for both.
    /// </summary>
    [RemoteCallable(FromMasterOnly = true)]
    internal void RpcWords(string[] tmpWords, string[] tmpKanjiWords)
    {
        Log.Debug("BattleRpc RpcWords");
        // Both lists are refused if either is off: 100 and 99 entries leave the play without any
        // words from this call.
        if (tmpWords.Length != WordCount || tmpKanjiWords.Length != WordCount)
        {
            Log.Warning($"BattleRpc RpcWords refused: {Text(tmpWords.Length)} and {Text(tmpKanjiWords.Length)} entries, not {Text(WordCount)} each");
            return;
        }
        Play(nameof(RpcWords))?.ReceiveWord(tmpWords, tmpKanjiWords);
    }

    /// <summary>
    /// Has no master restriction, unlike RpcCountDown, so either player's start is accepted.
    /// </summary>
    [RemoteCallable(SenderMayBeSelf = true)]
    internal void RpcCountDownStart()
    {
        Log.Debug("BattleRpc RpcCountDownStart");
        Play(nameof(RpcCountDownStart))?.ReceiveCountDownStart();
    }

    [RemoteCallable(FromMasterOnly = true, SenderMayBeSelf = true)]
    internal void RpcCountDown(int num)
    {
        Log.Debug("BattleRpc RpcCountDown " + Text(num));
        Play(nameof(RpcCountDown))?.ReceiveCountDown(num);
    }

    [RemoteCallable]
    internal void RpcTypingInfo(int wordIndex, int wordSubstring, int totalSubstring)
    {
        Log.Debug("RpcTypingInfo wordIndex=" + Text(wordIndex) + " wordSubstring=" + Text(wordSubstring) + " totalSubstring=" + Text(totalSubstring));
        Play(nameof(RpcTypingInfo))?.TypingInfoOppo(wordIndex, wordSubstring, totalSubstring);
    }

    [RemoteCallable]
    internal void ReceiveResult(int wordCnt, int kanaTypeCnt, float kanaSpeed, int missCnt)
    {
        Log.Debug("BattleRpc ReceiveResult wordCnt=" + Text(wordCnt) + " kanaTypeCnt=" + Text(kanaTypeCnt) + " kanaSpeed=" + Text(kanaSpeed) + " missCnt=" + Text(missCnt));
        Play(nameof(ReceiveResult))?.ReceiveResult(wordCnt, kanaTypeCnt, kanaSpeed, missCnt);
    }

    protected override void Awake() => photonView = GetComponent<RoomView>();

    /// <summary>
    /// Uses the view's id and the method name to address the call. The names come from nameof, so
    /// renaming a receiver also changes the name that is sent, and both players' copies must agree
    /// on it.
    /// </summary>
    private void Send(string method, RoomCallTarget target, params RoomValue[] args)
    {
        if (photonView is null)
        {
            Log.Warning("BattleRpc " + method + ": no networked view; not sent");
            return;
        }
        RoomClient.Of(SceneObject.Engine).Call(photonView.viewId, method, target, args);
    }

    /// <summary>
    /// Returns null after a warning when no play is set; callers use "?." on the result, so the
    /// call is lost, not queued.
    /// </summary>
    private IBattleScript? Play(string method)
    {
        if (battleScript is null)
        {
            Log.Warning("BattleRpc " + method + ": no battle play yet; the call is dropped");
        }
        return battleScript;
    }

    /// <summary>
    /// Builds a new array and leaves the caller's untouched. Three words give entries 0 to 2 and ""
    /// in 3 to 99; of 120 words, 100 to 119 are left out; a null array gives 100 empty entries.
    /// This is what lets the length check in RpcWords pass.
    /// </summary>
    private static string[] WordList(string?[]? words)
    {
        var list = new string[WordCount];
        for (var i = 0; i < WordCount; i++)
        {
            list[i] = words is not null && i < words.Length ? words[i] ?? "" : "";
        }
        return list;
    }

    /// <summary>
    /// The invariant culture keeps log numbers alike on every device, such as 3.5 and not "3,5".
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
