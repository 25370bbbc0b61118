using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>One play's data: the word queue, a weak-word record per word, and the split positions of Japanese words.</summary>
public class TypingAbstractRepository
{
    protected readonly ScoreManager scoreManager = ScoreManager.Instance;

    /// <summary>The queue: readings without "/", display texts.</summary>
    public List<WordDetail> words = [];

    /// <summary>One record per queued word, same order; its time is filled as the play goes.</summary>
    public List<WordWeak> wordWeaks = [];

    /// <summary>Per queued word, the cumulative end of each display character's reading unit (Japanese sets only).</summary>
    public List<List<int>> splitswords = [];

    /// <summary>Builds the queue with the word set's builder; another category builds nothing.</summary>
    public void BuildWord(Word word)
    {
        var manager = WordManager.Instance;
        AbstractWord builder;
        switch (word.cate)
        {
            case WordManager.CateJa:
                var ja = new JaWord { isSameDakutenPermission = false };
                if (manager.weakFlag)
                {
                    ja.InitWordWeak();
                    ja.isSamePermission = true;
                    ja.isSameDakutenPermission = true;
                }
                else
                {
                    ja.InitWord(manager.pWordtype);
                    ja.isRandom = word.isRandom == 1;
                }
                builder = ja;
                break;
            case WordManager.CateEn:
                var en = new EnWord();
                InitSource(en, manager, word, en.InitWord);
                builder = en;
                break;
            case WordManager.CateSuuji:
                var suuji = new SuujiWord();
                InitSource(suuji, manager, word, suuji.InitWord);
                builder = suuji;
                break;
            default:
                Log.Warning("BuildWord: no builder for the category \"" + word.cate + "\"");
                return;
        }
        builder.spaceInterval = word.spaceInterval;
        builder.BuildWords(PlayDefine.BuildWordCntForced > 0 ? PlayDefine.BuildWordCntForced : word.buildWordCnt);
        words = builder.GetWordDetails();
        if (word.cate == WordManager.CateJa)
        {
            splitswords = builder.buildSplitswords.Select(s => s.ToList()).ToList();
        }
        wordWeaks = builder.GetWordWeaks();
    }

    public static bool IsMissThought(string checkword, string odai, List<KeyValuePair<string, string>> missThoughts)
    {
        foreach (var pair in missThoughts)
        {
            if (pair.Key == checkword && pair.Value == odai)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How many display characters are typed: those whose whole reading unit is.</summary>
    public int GetInputedKanjiLength(string inputedWord, int wordcnt)
    {
        if (splitswords.Count == 0 || wordcnt >= splitswords.Count)
        {
            return 0;
        }
        return splitswords[wordcnt].Count(p => p <= inputedWord.Length);
    }

    public string GetInputedKanji(string inputedWord, int wordcnt)
    {
        var kanji = KanjiOf(wordcnt);
        return kanji[..Math.Min(GetInputedKanjiLength(inputedWord, wordcnt), kanji.Length)];
    }

    public string GetNokoriKanji(string inputedWord, int wordcnt)
    {
        var kanji = KanjiOf(wordcnt);
        var n = GetInputedKanjiLength(inputedWord, wordcnt);
        return n >= kanji.Length ? "" : kanji[n..];
    }

    /// <summary>Play seconds with the pauses taken out, capped at the limit (in whole seconds once past it).</summary>
    public static float GetPlaySec(EngineStopwatch sw, int endMs, long stoppingMs) => GetPlaySec(sw.ElapsedMilliseconds, endMs, stoppingMs);

    /// <summary>The same for one reading of the stopwatch, <paramref name="elapsed"/> milliseconds.</summary>
    public static float GetPlaySec(long elapsed, int endMs, long stoppingMs) => GetPlayMs(elapsed, endMs, stoppingMs) / 1000f;

    /// <summary>
    /// The same in whole milliseconds. A float's seconds times 1000 can fall just short of the millisecond they
    /// came from (0.251f × 1000 is 250.99998), so intervals are taken from this, not from the seconds.
    /// </summary>
    public static long GetPlayMs(long elapsed, int endMs, long stoppingMs) =>
        elapsed - stoppingMs > endMs ? endMs / 1000 * 1000L : elapsed - stoppingMs;

    private string KanjiOf(int wordcnt) => wordcnt < words.Count ? words[wordcnt].kanji : "";

    private static void InitSource(AbstractWord builder, WordManager manager, Word word, Action<string> initWord)
    {
        if (manager.weakFlag)
        {
            builder.InitWordWeak();
            builder.isSamePermission = true;
        }
        else
        {
            initWord(manager.pWordtype);
            builder.isRandom = word.isRandom == 1;
        }
    }
}
