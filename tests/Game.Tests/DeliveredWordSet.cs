using System.Text.Json;
using Tapora.Game.Store;
using Tapora.Game.Words;

namespace Tapora.Game.Tests;

/// <summary>
/// The word set "t", delivered as a cloud set with the given words in list order (no shuffle), so a play's
/// every word is known; a test host started with it makes it the current set.
/// </summary>
public sealed record DeliveredWordSet(string Cate, string[] Words, int FinishWordCnt = 30, int LimitSec = 0, string[]? Kanji = null, string Space = " ")
{
    public void Store()
    {
        Pref.SetCloudWordUseFlag(true);
        var row = new Dictionary<string, object>
        {
            ["type"] = "t", ["cate"] = Cate, ["cloud"] = 1, ["isRandom"] = 0, ["finishWordCnt"] = FinishWordCnt,
            ["buildWordCnt"] = 300, ["limitSec"] = LimitSec, ["isKanji"] = Kanji is null ? 0 : 1, ["space"] = Space,
            ["useLearning"] = 1, ["isPlay"] = 1, ["nextWordCnt"] = 2, ["prevWordCnt"] = 2,
        };
        Pref.SetWordsJson(JsonSerializer.Serialize(new { words = new[] { row } }));
        Pref.SetWordJson("t", JsonSerializer.Serialize(new { words = Words.Select((w, i) => new { kana = w, kanji = Kanji?[i] ?? w }) }));
        WordManager.Instance.wordtype = "t";
    }
}
