namespace Tapora.Game.Store;

/// <summary>
/// The operations every tagged record list shares, over one stored list: each reads the whole
/// list afresh and each change writes it back whole.
/// </summary>
internal sealed class RecordList<T>(Func<List<T>> read, Action<List<T>> write)
    where T : class, ITaggedRecord
{
    /// <summary>The stored rows in stored order, as new objects.</summary>
    public List<T> FindAll() => read();

    /// <summary>The first row in stored order that matches; null when none does.</summary>
    public T? FindFirst(Func<T, bool> match) => read().FirstOrDefault(match);

    /// <summary>Tags the row and appends it; no check for a row of the same key.</summary>
    public void Add(T row)
    {
        row.Tag();
        var rows = read();
        rows.Add(row);
        write(rows);
    }

    /// <summary>
    /// When the row's own key is <paramref name="key"/>, tags it and writes it in place of every
    /// stored row of that key (order and length kept; no row of the key, nothing added). When the
    /// keys differ, nothing at all happens.
    /// </summary>
    public void UpdateByKey(T row, string key, Func<T, string> keyOf)
    {
        if (!string.Equals(keyOf(row), key, StringComparison.Ordinal))
        {
            return;
        }
        row.Tag();
        write(read().Select(stored => string.Equals(keyOf(stored), key, StringComparison.Ordinal) ? row : stored).ToList());
    }

    /// <summary>
    /// Changes the first row of <paramref name="key"/> through <paramref name="change"/>, or a new row from
    /// <paramref name="create"/> when there is none (an empty key has none), then tags it and writes it:
    /// in place of every stored row of the key, or appended.
    /// </summary>
    /// <returns>The row as written, and whether it replaced stored rows.</returns>
    public (T Row, bool Replaced) Upsert(string key, Func<T, string> keyOf, Func<T> create, Action<T> change)
    {
        var rows = read();
        var found = key.Length > 0 ? rows.FirstOrDefault(r => string.Equals(keyOf(r), key, StringComparison.Ordinal)) : null;
        var row = found ?? create();
        change(row);
        row.Tag();
        if (found is null)
        {
            rows.Add(row);
            write(rows);
            return (row, false);
        }
        write(rows.Select(stored => string.Equals(keyOf(stored), key, StringComparison.Ordinal) ? row : stored).ToList());
        return (row, true);
    }

    public int Cnt() => read().Count;

    /// <summary>All rows by a text key descending (ordinal, so digit keys go latest first); equal keys in stored order.</summary>
    public List<T> OrderByKeyDesc(Func<T, string> keyOf) => read().OrderByDescending(keyOf, StringComparer.Ordinal).ToList();
}
