namespace Tapora.Game.Store;

public static class TranslationFunction
{
    private static readonly Dictionary<string, string> MonthsEn = new(StringComparer.Ordinal)
    {
        ["1月"] = "Jan", ["2月"] = "Feb", ["3月"] = "Mar", ["4月"] = "Apr", ["5月"] = "May", ["6月"] = "Jun",
        ["7月"] = "Jul", ["8月"] = "Aug", ["9月"] = "Sep", ["10月"] = "Oct", ["11月"] = "Nov", ["12月"] = "Dec",
    };

    /// <summary>The English abbreviation of a Japanese month label ("9月" gives "Sep"); "" for any other text.</summary>
    public static string GetMonthEnByJa(string ja) => MonthsEn.GetValueOrDefault(ja, "");
}
