namespace Tapora.Game.Typing;

/// <summary>
/// The fixed switches and texts of the typing engine. The switches are read-only fields rather
/// than constants so the code that tests them compiles both ways without unreachable branches.
/// </summary>
public static class PlayDefine
{
    /// <summary>The word counter counts down the words left.</summary>
    public static readonly ViewWordCntKind ViewWordCntKind = ViewWordCntKind.Remain;

    /// <summary>Solo play shows the stop button.</summary>
    public static readonly bool VisibleStopButtonDefault = true;

    /// <summary>Solo play leaves the extension window in place.</summary>
    public static readonly bool visibleExtWindowDefault = true;

    /// <summary>A play ends when its number of words is done.</summary>
    public static readonly bool FinishByWordCnt = true;

    /// <summary>A play ends when its time limit is passed.</summary>
    public static readonly bool FinishByPlaySec = true;

    /// <summary>Above 0, every queue is built with this many words instead of the word set's own count.</summary>
    public static readonly int BuildWordCntForced = 0;

    /// <summary>The queue is built once per play and never rebuilt while it runs.</summary>
    public static readonly bool rebuildWordCntFinishLimit = false;

    // The stored texts of the display-type setting.
    public const string DisplayTypeKanaOnly = "kanaOnly";
    public const string DisplayTypeKanjiOnly = "kanjiOnly";
    public const string DisplayTypeBoth = "both";
}
