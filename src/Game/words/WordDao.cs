using System.Globalization;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Words;

/// <summary>
/// The word-set catalogue: the delivered one while the cloud-word switch is on, else the built-in
/// one. Made per use; its first lookup fixes the rows it answers from.
/// </summary>
public sealed class WordDao
{
    // A word-set key becomes part of stored keys ("scoresKey-" + key). These keys would land on the
    // cross-set totals or on another set's history, personal bests, day or month rows.
    private static readonly string[] sharedKeys = ["total", "dayTotal", "monthTotal"];
    private static readonly string[] sharedKeyPrefixes = ["hist-", "up-", "day-", "month-"];

    private List<Word>? cacheWords;

    /// <summary>The rows of the catalogue in use that belong to this program, in catalogue order.</summary>
    public List<Word> FindAll()
    {
        if (!Pref.GetCloudWordUseFlag())
        {
            return Listed(FindAllLocal());
        }
        var delivered = Listed(FindAllCloud());
        if (delivered.Count > 0)
        {
            return delivered;
        }
        // An empty or unreadable delivery must not leave the player with nothing to play.
        Log.Warning("The delivered word-set catalogue lists no word set; the built-in catalogue is used.");
        return Listed(FindAllLocal());
    }

    /// <summary>The readable rows of the stored delivered catalogue, without those whose key is refused.</summary>
    public List<Word> FindAllCloud()
    {
        var json = Pref.GetWordsJson();
        // A catalogue can be long: its length is logged, never the text.
        Log.Debug("FindAllCloud json length=" + json.Length.ToString(CultureInfo.InvariantCulture));
        var rows = new List<Word>();
        foreach (var row in DeliveredWordsJson.Read<Word>("The delivered word-set catalogue", json))
        {
            if (SharesStoredKeys(row.type))
            {
                Log.Warning($"The delivered word-set catalogue row \"{row.type}\" is refused: its key would share stored records with another list.");
                continue;
            }
            row.IsDelivered = true;
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>The 89 built-in rows, made anew on every call.</summary>
    public List<Word> FindAllLocal() => BuiltInWordCatalogue.Create();

    /// <summary>Whether a delivered catalogue text parses and holds at least one row.</summary>
    public static bool HasRows(string? json) => DeliveredWordsJson.Read<Word>("catalogue", json).Count > 0;

    /// <summary>Stores a delivered catalogue text as it came; it is read (and checked) when used.</summary>
    public void SetWordsJson(string json)
    {
        Log.Debug("WordDao SetWordsJson json length=" + json.Length.ToString(CultureInfo.InvariantCulture));
        Pref.SetWordsJson(json);
    }

    /// <summary>The listed rows that are due this local month and picked up in it.</summary>
    public List<Word> FindAllPickup() => Due(FindAll(), LocalCalendar.YearMonth(), pickedUp: true);

    /// <summary>The listed rows that are due this local month and not picked up in it.</summary>
    public List<Word> FindAllNoPickup()
    {
        var yearMonth = LocalCalendar.YearMonth();
        Log.Debug("FindAllNoPickup=" + yearMonth.ToString(CultureInfo.InvariantCulture));
        return Due(FindAll(), yearMonth, pickedUp: false);
    }

    /// <summary>The Japanese sets for selection: this month's pickups first, then the others, each in catalogue order.</summary>
    public IEnumerable<Word> GetJaWords() => SelectionRows(WordManager.CateJa);

    public IEnumerable<Word> GetEnWords() => SelectionRows(WordManager.CateEn);

    public IEnumerable<Word> GetSuujiWords() => SelectionRows(WordManager.CateSuuji);

    /// <summary>The first row with the key; for a key no row has, a new row with its values on creation.</summary>
    public Word FindRowByWordtype(string wordtype)
    {
        if (cacheWords is not { Count: > 0 })
        {
            cacheWords = FindAll();
        }
        return cacheWords.FirstOrDefault(w => w.type == wordtype) ?? new Word();
    }

    private static List<Word> Listed(List<Word> rows) => rows.Where(w => w.useLearning == 1).ToList();

    private static bool SharesStoredKeys(string wordtype) =>
        sharedKeys.Contains(wordtype, StringComparer.Ordinal)
        || sharedKeyPrefixes.Any(prefix => wordtype.StartsWith(prefix, StringComparison.Ordinal));

    private static List<Word> Due(List<Word> rows, int yearMonth, bool pickedUp) =>
        rows.Where(w => StartYearMonth(w) <= yearMonth && IsPickedUp(w.pickups, yearMonth % 100) == pickedUp).ToList();

    /// <summary>A start month that is not a whole number is taken as the earliest, so the row stays listed.</summary>
    private static int StartYearMonth(Word row) =>
        int.TryParse(row.startym, NumberStyles.Integer, CultureInfo.InvariantCulture, out var start) ? start : 197001;

    /// <summary>Whether a pickup text names the month or 99; a piece that is not a whole number names no month.</summary>
    private static bool IsPickedUp(string pickups, int month)
    {
        foreach (var piece in pickups.Split(','))
        {
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var pickup)
                && (pickup == 99 || pickup == month))
            {
                return true;
            }
        }
        return false;
    }

    private IEnumerable<Word> SelectionRows(string cate)
    {
        if (cacheWords is not { Count: > 0 })
        {
            var yearMonth = LocalCalendar.YearMonth();
            var rows = FindAll();
            cacheWords = [.. Due(rows, yearMonth, pickedUp: true), .. Due(rows, yearMonth, pickedUp: false)];
        }
        return cacheWords.Where(w => w.cate == cate);
    }
}
