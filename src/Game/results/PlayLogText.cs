using System.Globalization;
using System.Text;
using Tapora.Game.Store;

namespace Tapora.Game.Results;

/// <summary>
/// The play-log text that goes up with the day and month totals: query-string shaped and read by
/// machine, so numbers are invariant and the two user texts cannot add or end a field.
/// </summary>
public static class PlayLogText
{
    /// <summary>The play's figures, then the display name and the cloud user id ("" before the sign-in).</summary>
    public static string Build(ScoreManager manager, string userName, string userId) =>
        new StringBuilder()
            .Append("wordtype=").Append(manager.wordtype)
            .Append("&kanaSpeed=").Append(FloatText(manager.kanaSpeed))
            .Append("&sec=").Append(FloatText(manager.sec))
            .Append("&kanaTypeCnt=").Append(Decimal(manager.kanaTypeCnt))
            .Append("&missCnt=").Append(Decimal(manager.missCnt))
            .Append("&playstartUnixtime=").Append(Decimal(manager.playstartUnixtime))
            .Append("&playendUnixtime=").Append(Decimal(manager.playendUnixtime))
            .Append("&playUnixtime=").Append(Decimal(manager.playendUnixtime - manager.playstartUnixtime))
            .Append("&inputType=").Append(manager.inputType)
            .Append("&userName=").Append(Escape(userName))
            .Append("&userId=").Append(Escape(userId))
            .ToString();

    /// <summary>A float's text of up to seven significant digits, with "." on every machine.</summary>
    public static string FloatText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Percent-escapes the characters that would end, split or comment out a field: "%", "&amp;", "=", "+" and "#".</summary>
    public static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            _ = c switch
            {
                '%' => escaped.Append("%25"),
                '&' => escaped.Append("%26"),
                '=' => escaped.Append("%3D"),
                '+' => escaped.Append("%2B"),
                '#' => escaped.Append("%23"),
                _ => escaped.Append(c),
            };
        }
        return escaped.ToString();
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
