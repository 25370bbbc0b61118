namespace Tapora.Game.Battle;

/// <summary>The battle play that the remote calls of the other player's play are handed to.</summary>
public interface IBattleScript
{
    void ReceiveMsg(int id, string msg);

    void ReceiveWord(string[] kanawords, string[] kanjiWords);

    void ReceiveCountDownStart();

    void ReceiveCountDown(int num);

    void TypingInfoOppo(int wordIndex, int wordSubstring, int totalSubstring);

    void ReceiveResult(int wordCnt, int kanaTypeCnt, float kanaSpeed, int missCnt);
}
