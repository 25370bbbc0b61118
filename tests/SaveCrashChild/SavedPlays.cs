using Tapora.Game.Store;

namespace Tapora.SaveCrashChild;

/// <summary>The figures of play i, and the wall clock while it is saved, shared by the saving child and the checking test.</summary>
public static class SavedPlays
{
    public const string Wordtype = "tango";

    /// <summary>2024-05-06 00:00 UTC; play i ends ten minutes after play i − 1, so days and months turn over now and then.</summary>
    private const long FirstEnd = 1_714_953_600;

    public static long End(int i) => FirstEnd + (i * 600L);

    /// <summary>The wall clock while play i is saved: a second after its end.</summary>
    public static long SavedAt(int i) => End(i) + 1;

    /// <summary>Puts play i into the hand-off: varied speeds, so some plays are new bests and some fall off the best list.</summary>
    public static void Fill(ScoreManager play, int i)
    {
        play.sec = 30 + (i % 7 * 5);
        play.kanaTypeCnt = 100 + (i * 37 % 200);
        play.kanaSpeed = play.kanaTypeCnt * 60 / play.sec;
        play.missCnt = i % 5;
        play.kanaMss = [100 + (i % 50), 120, 90 + (i % 13)];
        play.playendUnixtime = End(i);
        play.playstartUnixtime = End(i) - (long)play.sec;
        play.inputType = i % 3 == 0 ? "flick" : "keyboard";
        play.wordtype = Wordtype;
    }
}
