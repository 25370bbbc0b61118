using System.Globalization;
using System.Text;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Words;

/// <summary>
/// Builds the queue of one play from a word set's source lists: generates words from single
/// characters, repeats short lists, shuffles, and skips a word that would make the user type one
/// character twice in a row, repeat the previous word or (where not permitted) start as it did.
/// A language builder fills the sources, the caller sets the options, then <see cref="BuildWords"/>
/// runs once. Lengths and positions count UTF-16 code units.
/// </summary>
public abstract class AbstractWord
{
    /// <summary>Most candidates one build examines; shorter sources are repeated up to this many entries.</summary>
    private const int CandidateCount = 1000;
    private const int MaxOrderLists = 100;
    private const int CharacterPasses = 500;

    /// <summary>Source readings, possibly with "/" between the readings of display characters.</summary>
    public readonly List<string> kanawords = [];

    /// <summary>Source display texts, parallel to <see cref="kanawords"/>.</summary>
    public readonly List<string> kanjiwords = [];

    /// <summary>The characters of a character set; words are generated from them when there are no source words.</summary>
    public readonly List<string> onewords = [];

    /// <summary>Built queue: readings without "/".</summary>
    public readonly List<string> buildKanawords = [];

    public readonly List<string> buildKanjiwords = [];

    /// <summary>Built queue: per word, where in the reading each display segment ends.</summary>
    public readonly List<List<int>> buildSplitswords = [];

    /// <summary>Built queue: readings as in the source, with "/".</summary>
    public readonly List<string> buildKanawordSlashs = [];

    /// <summary>Random order and random characters; otherwise source order.</summary>
    public bool isRandom = true;

    /// <summary>A word may follow itself.</summary>
    public bool isSamePermission;

    /// <summary>A word may start with the same character as the previous word.</summary>
    public bool isSameDakutenPermission = true;

    /// <summary>Length of each word generated from <see cref="onewords"/>.</summary>
    public int spaceInterval = 5;

    /// <summary>Appends each entry's reading and display text, in list order.</summary>
    public void ChangeKanawordsByWordDetails(IEnumerable<WordDetail> wordDetails)
    {
        foreach (var detail in wordDetails)
        {
            kanawords.Add(detail.kana);
            kanjiwords.Add(detail.kanji);
        }
    }

    /// <summary>Appends the word set's stored cloud list.</summary>
    public void CloudWord(string wordtype)
    {
        AppendCloudList(wordtype);
        Log.Debug("kanawords.Count=" + kanawords.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The weak-word source: the single word chosen for practice, or else every stored weak word of
    /// the current word set in stored order.
    /// </summary>
    public void InitWordWeak()
    {
        var manager = WordManager.Instance;
        if (manager.weakKanaword != "")
        {
            kanawords.Add(manager.weakKanaword);
            kanjiwords.Add(manager.weakKanjiword);
            return;
        }
        foreach (var weak in new WordWeakDao().FindAll())
        {
            // A stored row may hold null where its text was lost.
            kanawords.Add(weak.kana ?? "");
            kanjiwords.Add(weak.kanji ?? "");
        }
    }

    /// <summary>
    /// Builds the queue of at most <paramref name="cnt"/> words from at most 1,000 candidates; a
    /// candidate that fails a skip rule is not retried, so the queue may be shorter. An empty source
    /// or a count of 0 or less gives an empty queue.
    /// </summary>
    public void BuildWords(int cnt)
    {
        if (onewords.Count > 0 && kanawords.Count == 0)
        {
            AppendWordsFromCharacters();
        }
        RepeatSource();
        buildKanawords.Clear();
        buildKanjiwords.Clear();
        buildSplitswords.Clear();
        buildKanawordSlashs.Clear();
        if (kanawords.Count == 0)
        {
            return;
        }
        if (cnt <= 0)
        {
            Log.Warning("AbstractWord BuildWords cnt=" + cnt.ToString(CultureInfo.InvariantCulture) + ": no word is queued");
            return;
        }
        var order = isRandom ? OrderList(kanawords.Count) : null;
        // The source now has at least 1,000 entries, and so has the order list.
        for (var j = 0; j < CandidateCount && buildKanawords.Count < cnt; j++)
        {
            var key = order?[j] ?? j;
            var word = kanawords[key].Replace("/", "", StringComparison.Ordinal);
            if (!IsSkipped(word))
            {
                buildKanawords.Add(word);
                buildKanjiwords.Add(kanjiwords[key]);
                buildKanawordSlashs.Add(kanawords[key]);
                buildSplitswords.Add(BuildSplitswordBykey(kanawords, kanjiwords, key));
            }
        }
    }

    /// <summary>The queue as words to type: readings without "/", flags 0.</summary>
    public List<WordDetail> GetWordDetails() =>
        buildKanawords.Select((kana, i) => new WordDetail { kana = kana, kanji = buildKanjiwords[i] }).ToList();

    /// <summary>One weak-word record per queued word (reading with "/"), dated now.</summary>
    public List<WordWeak> GetWordWeaks()
    {
        var created = AppClock.NowUnixSeconds();
        return buildKanawordSlashs.Select((kana, i) => new WordWeak { kana = kana, kanji = buildKanjiwords[i], created = created }).ToList();
    }

    /// <summary>
    /// Where each display segment of entry <paramref name="key"/> ends in its reading without "/":
    /// with "/", the end of each segment; without, 1, 2, …, n when reading and display are both n
    /// long. Otherwise, and also when a "/" reading has an empty segment or not one segment per
    /// display character, the single position at the reading's end: the whole display is one segment.
    /// </summary>
    public static List<int> BuildSplitswordBykey(IReadOnlyList<string> readings, IReadOnlyList<string> displays, int key)
    {
        var reading = readings[key];
        var display = displays[key];
        if (reading.Contains('/', StringComparison.Ordinal))
        {
            var segments = reading.Split('/');
            if (segments.Length == display.Length && segments.All(s => s.Length > 0))
            {
                var ends = new List<int>(segments.Length);
                var end = 0;
                foreach (var segment in segments)
                {
                    end += segment.Length;
                    ends.Add(end);
                }
                return ends;
            }
            return [reading.Length - (segments.Length - 1)];
        }
        if (reading.Length == display.Length)
        {
            return Enumerable.Range(1, reading.Length).ToList();
        }
        return [reading.Length];
    }

    /// <summary>The split positions of every entry of the parallel lists.</summary>
    public static List<List<int>> BuildSplitswords(IReadOnlyList<string> readings, IReadOnlyList<string> displays) =>
        Enumerable.Range(0, readings.Count).Select(key => BuildSplitswordBykey(readings, displays, key)).ToList();

    /// <summary>The split positions of received words (the online battle's word list).</summary>
    public static List<List<int>> BuildSplitsByWords(IEnumerable<WordDetail> words)
    {
        var list = words.ToList();
        return BuildSplitswords(list.Select(w => w.kana).ToList(), list.Select(w => w.kanji).ToList());
    }

    /// <summary>Appends the stored cloud list of the word set.</summary>
    protected void AppendCloudList(string wordtype) => ChangeKanawordsByWordDetails(new WordDetailDao(wordtype).FindAll());

    /// <summary>Appends the entries that <paramref name="keep"/> accepts, in list order.</summary>
    protected void AppendWhere(IEnumerable<WordDetail> wordDetails, Func<WordDetail, bool> keep) =>
        ChangeKanawordsByWordDetails(wordDetails.Where(keep));

    /// <summary>Appends words that are shown as they are typed.</summary>
    protected void AppendWords(IEnumerable<string> words)
    {
        foreach (var word in words)
        {
            kanawords.Add(word);
            kanjiwords.Add(word);
        }
    }

    /// <summary>Makes each character of <paramref name="characters"/> one entry of <see cref="onewords"/>.</summary>
    protected void AppendCharacters(string characters)
    {
        foreach (var character in characters)
        {
            onewords.Add(character.ToString());
        }
    }

    /// <summary>Length of a reading without its "/".</summary>
    protected static int ReadingLength(WordDetail word) => word.kana.Length - word.kana.Count(c => c == '/');

    private void AppendWordsFromCharacters()
    {
        var pending = new StringBuilder();
        for (var pass = 0; pass < CharacterPasses; pass++)
        {
            for (var j = 0; j < onewords.Count; j++)
            {
                pending.Append(isRandom ? onewords[UniformRandom.Range(0, onewords.Count)] : onewords[j]);
                if (pending.Length >= spaceInterval)
                {
                    var word = pending.ToString();
                    kanawords.Add(word);
                    kanjiwords.Add(word);
                    pending.Clear();
                }
            }
        }
    }

    /// <summary>Repeats the source in its order until it has at least 1,000 entries.</summary>
    private void RepeatSource()
    {
        Log.Debug("ZoufukuWord");
        if (kanawords.Count == 0)
        {
            Log.Error("AbstractWord ZoufukuWord kanawords.Count = 0");
            return;
        }
        var readings = kanawords.ToArray();
        var displays = kanjiwords.ToArray();
        while (kanawords.Count < CandidateCount)
        {
            kanawords.AddRange(readings);
            kanjiwords.AddRange(displays);
        }
        Log.Debug("kanawords.Count=" + kanawords.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shuffled index lists of the source, appended until they hold more than 1,000 entries.</summary>
    private static List<int> OrderList(int count)
    {
        var order = new List<int>();
        for (var n = 0; n < MaxOrderLists && order.Count <= CandidateCount; n++)
        {
            order.AddRange(WordFunction.Shuffle(Enumerable.Range(0, count).ToList()));
        }
        return order;
    }

    private bool IsSkipped(string word)
    {
        if (word.Length == 0)
        {
            return true;
        }
        if (buildKanawords.Count == 0)
        {
            return HasAdjacentRepeat(word);
        }
        var prev = buildKanawords[^1];
        return word[0] == prev[^1]
            || HasAdjacentRepeat(word)
            || (!isSamePermission && word == prev)
            || (!isSameDakutenPermission && word[0] == prev[0]);
    }

    private static bool HasAdjacentRepeat(string word)
    {
        for (var i = 1; i < word.Length; i++)
        {
            if (word[i] == word[i - 1])
            {
                return true;
            }
        }
        return false;
    }
}
