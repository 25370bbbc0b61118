using System.Globalization;
using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// The short tag a record carries to the cloud: "v", the tag version, "-" and the first 8 hex
/// digits of the MD5 of its items joined by "-". The items start with the app word and the
/// record's kind word; those never reach a log line, only the finished tag does.
/// </summary>
public static class CryptType
{
    public static string getCryptStrings(int version, IReadOnlyList<string> strs)
    {
        var tag = "v" + version.ToString(CultureInfo.InvariantCulture) + "-" + KeyUtility.md5(string.Join("-", strs))[..8];
        Log.Debug("crypt=" + tag);
        return tag;
    }

    /// <summary>The tag of a record of kind <paramref name="kindWord"/> over its <paramref name="values"/>, led by the app word.</summary>
    internal static string Tag(int version, string kindWord, params string[] values) =>
        getCryptStrings(version, [RecordTagWord.Current, kindWord, .. values]);

    /// <summary>An integer item: plain digits, "-" for negatives, whatever the culture.</summary>
    internal static string D(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A float item: reduced to 7 significant digits, then written with exactly three decimals and
    /// a "." on every machine (12345.678 gives 12345.680, 75.5 gives 75.500).
    /// </summary>
    internal static string F3(float value)
    {
        var sevenDigits = value.ToString("G7", CultureInfo.InvariantCulture);
        if (!float.IsFinite(value))
        {
            return sevenDigits;
        }
        // decimal keeps the seven digits exactly, so only they are rounded (half away from zero).
        if (decimal.TryParse(sevenDigits, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact))
        {
            return exact.ToString("F3", CultureInfo.InvariantCulture);
        }
        // Beyond decimal's range seven digits are a whole number.
        return BigInteger.Parse(sevenDigits, NumberStyles.Float, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture) + ".000";
    }
}
