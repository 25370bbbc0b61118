using System.Globalization;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>The stored weak words of the current word set (made per use; caches nothing).</summary>
public sealed class WordWeakDao
{
    private readonly string wordtype = WordManager.Instance.pWordtype;

    public List<WordWeak> FindAll()
    {
        var rows = Pref.GetObjectWordWeaks(wordtype);
        Log.Debug("FindAll wordWeaks count=" + rows.Count.ToString(CultureInfo.InvariantCulture));
        return rows;
    }

    /// <summary>All rows slowest first; equal speeds keep their stored order.</summary>
    public List<WordWeak> FindAllOrderByKanaPerMin()
    {
        var rows = Pref.GetObjectWordWeaks(wordtype).OrderBy(w => w.kanaPerMin).ToList();
        Log.Debug("wordWeaks count=" + rows.Count.ToString(CultureInfo.InvariantCulture));
        return rows;
    }

    /// <summary>The slowest weak word, or null when there is none.</summary>
    public WordWeak? FindRowKanaPerMinTop() => FindAllOrderByKanaPerMin().FirstOrDefault();

    public WordWeak? FindRowByKana(string kana) => Pref.GetObjectWordWeaks(wordtype).FirstOrDefault(w => w.kana == kana);

    /// <summary>Appends the words whose reading no stored row has, in their order; stored rows never change.</summary>
    public void Merge(IEnumerable<WordWeak> words)
    {
        var stored = Pref.GetObjectWordWeaks(wordtype);
        var known = stored.Select(w => w.kana).ToHashSet(StringComparer.Ordinal);
        var added = words.Where(w => !known.Contains(w.kana)).ToList();
        foreach (var word in added)
        {
            Log.Debug("word.kana=" + word.kana);
            Log.Debug("word.kanaPerMin=" + word.kanaPerMin.ToString(CultureInfo.InvariantCulture));
        }
        stored.AddRange(added);
        Log.Debug("SetObjectWordWeaks wordWeaks count=" + stored.Count.ToString(CultureInfo.InvariantCulture));
        Pref.SetObjectWordWeaks(wordtype, stored);
    }

    /// <summary>Keeps only the rows with a speed above 0.</summary>
    public void DelKanaPerMinBy0() => Pref.SetObjectWordWeaks(wordtype, Pref.GetObjectWordWeaks(wordtype).Where(w => w.kanaPerMin > 0).ToList());

    /// <summary>Keeps the 100 slowest rows, stored slowest first.</summary>
    public void Refresh100() => Pref.SetObjectWordWeaks(wordtype, FindAllOrderByKanaPerMin().Take(100).ToList());

    /// <summary>Replaces every row with the reading <paramref name="kana"/>; nothing happens when the row's own reading differs.</summary>
    public void UpdateByKana(WordWeak wordWeak, string kana)
    {
        if (wordWeak.kana != kana)
        {
            return;
        }
        var rows = Pref.GetObjectWordWeaks(wordtype).Select(w => w.kana == kana ? wordWeak : w).ToList();
        Pref.SetObjectWordWeaks(wordtype, rows);
    }

    public void DelByKana(string kana) => Pref.SetObjectWordWeaks(wordtype, Pref.GetObjectWordWeaks(wordtype).Where(w => w.kana != kana).ToList());
}
