using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Results;

/// <summary>
/// The result screen over records seeded straight into the store, with the hand-off of the play to show set
/// as the save screen leaves it.
/// </summary>
internal static class ResultRun
{
    /// <summary>The end of the shown play, 2023-11-14 22:13 UTC.</summary>
    public const long End = 1_700_000_000;

    public static GameTestHost Start(string language = "ja-JP", Action? settings = null, int width = 1080, int height = 1920) =>
        GameTestHost.Start(systemLanguage: language, settings: settings, width: width, height: height);

    /// <summary>Hands over the play to show.</summary>
    public static void Play(string wordtype, float speed, int missCnt = 0, int kanaTypeCnt = 200, float sec = 60, long end = End, List<int>? kanaMss = null)
    {
        var sm = ScoreManager.Instance;
        sm.wordtype = wordtype;
        sm.kanaSpeed = speed;
        sm.missCnt = missCnt;
        sm.kanaTypeCnt = kanaTypeCnt;
        sm.sec = sec;
        sm.playendUnixtime = end;
        sm.kanaMss = kanaMss ?? [];
    }

    /// <summary>A stored best play that ended <paramref name="minutesBefore"/> minutes before the shown one.</summary>
    public static Score Row(float speed, int minutesBefore, int missCnt = 1) =>
        new() { kanaSpeed = speed, unixtime = End - (minutesBefore * 60L), missCnt = missCnt, kanaTypeCnt = 150, sec = 60 };

    /// <summary>The shown play's own stored row, as the save screen stored it.</summary>
    public static Score Own()
    {
        var sm = ScoreManager.Instance;
        return new() { kanaSpeed = sm.kanaSpeed, unixtime = sm.playendUnixtime, missCnt = sm.missCnt, kanaTypeCnt = sm.kanaTypeCnt, sec = sm.sec };
    }

    /// <summary>Stores the best-score list of <paramref name="wordtype"/> in the order given.</summary>
    public static void StoreBest(string wordtype, IEnumerable<Score> rows) => Pref.SetObjectScores(wordtype, rows.ToList());

    /// <summary><paramref name="count"/> rows of one speed, ended 1, 2, … minutes before the shown play.</summary>
    public static IEnumerable<Score> Rows(int count, float speed) => Enumerable.Range(1, count).Select(i => Row(speed, i));

    public static void Open(GameTestHost game) => game.Load(ResultScene.SceneName);

    public static ResultScene Screen(GameTestHost game) => game.Host.Get("ObjScript").GetComponent<ResultScene>()!;

    public static string Text(GameTestHost game, string path) => game.Host.Get(path).GetComponent<Label>()!.Text;

    /// <summary>The text of a cell of the best-100 list's row <paramref name="row"/>.</summary>
    public static string Cell(GameTestHost game, int row, string child) =>
        Text(game, RecordRowList.ContentPathOf("RankPanel") + "/ScorePanel" + row + "/" + child);
}
