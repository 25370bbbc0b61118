using System.Globalization;

namespace Tapora.Game.Store;

/// <summary>
/// Whether a word set is featured this month, and its label. A pickup text is comma-separated
/// month numbers: 1 to 12 a month, 99 every month, 0 (or "") none. The current month is the
/// local month of now, read at each call.
/// </summary>
public static class PickupMonthUtil
{
    private const int EveryMonth = 99;

    public static bool IsNowMonthByPickup(int pickup) => pickup == EveryMonth || pickup == NowMonth();

    /// <summary>True when any element names the current month or every month; a piece that is not a number matches nothing.</summary>
    public static bool IsNowMonthByPickups(string pickupstr) =>
        pickupstr.Length > 0 && Pieces(pickupstr).Any(IsNowMonthByPickup);

    /// <summary>"Pickup" for 99; the current month's label ("9月 Pickup", or "SepPickup" outside Japanese); else "".</summary>
    public static string ModStrPickup(int pickup)
    {
        if (pickup == EveryMonth)
        {
            return "Pickup";
        }
        if (pickup != NowMonth())
        {
            return "";
        }
        var month = pickup.ToString(CultureInfo.InvariantCulture) + "月";
        return TextTableLanguage.UsesJapaneseTexts ? month + " Pickup" : TranslationFunction.GetMonthEnByJa(month) + "Pickup";
    }

    /// <summary>The first non-empty label of the elements, in text order; "" when none has one.</summary>
    public static string ModStrPickups(string pickupstr) =>
        pickupstr.Length == 0 ? "" : Pieces(pickupstr).Select(ModStrPickup).FirstOrDefault(label => label.Length > 0, "");

    private static int NowMonth() => UnixTime.GetMonth(UnixTime.Now());

    private static IEnumerable<int> Pieces(string pickupstr)
    {
        foreach (var piece in pickupstr.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var pickup))
            {
                yield return pickup;
            }
        }
    }
}
