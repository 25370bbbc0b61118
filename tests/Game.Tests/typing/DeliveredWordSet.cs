using System.Text.Json;
using Tapora.Game.Store;
using Tapora.Game.Words;

namespace Tapora.Game.Tests.Typing;

/// <summary>
/// Makes the word set "t" current, delivered as a cloud set with the given words in list order (no shuffle),
/// so a play's every word is known.
/// </summary>
internal static class DeliveredWordSet
{
    public static void Store(string cate, string[] words, int finishWordCnt, int limitSec, string[]? kanji, string space)
    {
        Pref.SetCloudWordUseFlag(true);
        var row = new Dictionary<string, object>
        {
            ["type"] = "t", ["cate"] = cate, ["cloud"] = 1, ["isRandom"] = 0, ["finishWordCnt"] = finishWordCnt,
            ["buildWordCnt"] = 300, ["limitSec"] = limitSec, ["isKanji"] = kanji is null ? 0 : 1, ["space"] = space,
            ["useLearning"] = 1, ["isPlay"] = 1, ["nextWordCnt"] = 2, ["prevWordCnt"] = 2,
        };
        Pref.SetWordsJson(JsonSerializer.Serialize(new { words = new[] { row } }));
        Pref.SetWordJson("t", JsonSerializer.Serialize(new { words = words.Select((w, i) => new { kana = w, kanji = kanji?[i] ?? w }) }));
        WordManager.Instance.wordtype = "t";
    }
}
