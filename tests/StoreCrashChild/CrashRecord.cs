using System.Globalization;

namespace Tapora.StoreCrashChild;

/// <summary>The keys and values of record i, shared by the writing child and the checking test.</summary>
public static class CrashRecord
{
    public const int PaddingLength = 3000;

    public static string IntKey(int i) => "n" + Text(i);

    public static string FloatKey(int i) => "f" + Text(i);

    public static string TextKey(int i) => "s" + Text(i);

    public static float FloatValue(int i) => i * 0.1f;

    public static string TextValue(int i) => "record " + Text(i) + new string('x', PaddingLength);

    private static string Text(int i) => i.ToString(CultureInfo.InvariantCulture);
}
