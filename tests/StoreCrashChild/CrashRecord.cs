using System.Globalization;

namespace Tapora.StoreCrashChild;

/// <summary>What the writing child writes (the keys and values of record i, the figures of an abandoned play), shared with the checking tests.</summary>
public static class CrashRecord
{
    public const int PaddingLength = 3000;

    /// <summary>The word set and the figures of every abandoned play the child books.</summary>
    public const string AbandonedWordtype = "tango";

    public const float AbandonedSec = 12;

    public const int AbandonedKanaTypeCnt = 30;

    public const int AbandonedMissCnt = 2;

    public static string IntKey(int i) => "n" + Text(i);

    public static string FloatKey(int i) => "f" + Text(i);

    public static string TextKey(int i) => "s" + Text(i);

    public static float FloatValue(int i) => i * 0.1f;

    public static string TextValue(int i) => "record " + Text(i) + new string('x', PaddingLength);

    private static string Text(int i) => i.ToString(CultureInfo.InvariantCulture);
}
