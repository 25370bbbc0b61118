using System.Globalization;

namespace Tapora.Game.Shell;

/// <summary>
/// The text of every number a screen or a share text shows: always with a "." and no grouping, whatever
/// the desktop's locale, so a German desktop shows "245.50", never "245,50".
/// </summary>
public static class NumberText
{
    /// <summary>One decimal ("f1").</summary>
    public static string F1(float value) => value.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>Two decimals ("f2").</summary>
    public static string F2(float value) => value.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Three decimals ("f3").</summary>
    public static string F3(float value) => value.ToString("F3", CultureInfo.InvariantCulture);

    /// <summary>The general form of a whole number: its digits, "-" before a negative one.</summary>
    public static string General(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The general form of a float: at most seven significant digits ("245.5", "1E+08").</summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
