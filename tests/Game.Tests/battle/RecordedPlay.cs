/*
 * Stands in for the play screen behind IBattleScript and turns each call into one line of text, so
 * a test can compare order and arguments as plain strings. ReceiveWord logs just the two array
 * lengths and keeps the arrays themselves in Words and KanjiWords.
 */
using System.Globalization;
using Tapora.Game.Battle;

namespace Tapora.Game.Tests.Battle;

/// <summary>A battle play that writes down every call handed to it, one line each.</summary>
public sealed class RecordedPlay : IBattleScript
{
    public List<string> Calls { get; } = [];

    public string[] Words { get; private set; } = [];

    public string[] KanjiWords { get; private set; } = [];

    public void ReceiveMsg(int id, string msg) => Calls.Add($"Msg {id} {msg}");

    public void ReceiveWord(string[] kanawords, string[] kanjiWords)
    {
        // Keeps the caller's arrays, not copies, and a later call replaces them; the logged lines
        // of earlier calls stay.
        Words = kanawords;
        KanjiWords = kanjiWords;
        Calls.Add($"Words {kanawords.Length} {kanjiWords.Length}");
    }

    public void ReceiveCountDownStart() => Calls.Add("CountDownStart");

    public void ReceiveCountDown(int num) => Calls.Add($"CountDown {num}");

    public void TypingInfoOppo(int wordIndex, int wordSubstring, int totalSubstring) => Calls.Add($"TypingInfo {wordIndex} {wordSubstring} {totalSubstring}");

    /// <summary>
    /// The speed is formatted culture-free, so 123.5 reads the same on a machine whose decimal sign
    /// is a comma.
    /// </summary>
    public void ReceiveResult(int wordCnt, int kanaTypeCnt, float kanaSpeed, int missCnt) =>
        Calls.Add($"Result {wordCnt} {kanaTypeCnt} {kanaSpeed.ToString(CultureInfo.InvariantCulture)} {missCnt}");
}
