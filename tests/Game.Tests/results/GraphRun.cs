using System.Numerics;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Results;

/// <summary>
/// The graph screen over record lists seeded straight into the store, opened with the page ids an opening
/// screen leaves; the screens it leads back to are stand-ins.
/// </summary>
internal static class GraphRun
{
    /// <summary>2023-11-14 22:13:20 UTC.</summary>
    public const long T0 = 1_700_000_000;

    public const long Day = 86_400;

    public const string Word = "tango";

    /// <summary>The screens the graph leads back to, each an empty stand-in.</summary>
    public static readonly string[] ReturnScenes = [ResultScene.SceneName, "ScoreListScene", "ScoreTotalScene"];

    /// <summary>Starts the game with <paramref name="seed"/> run against the empty store, the word set <paramref name="wordtype"/> current.</summary>
    public static GameTestHost Start(Action? seed = null, string language = "ja-JP", string wordtype = Word, int width = 1080, int height = 1920, string dataFolder = "") =>
        GameTestHost.Start(
            systemLanguage: language,
            width: width,
            height: height,
            version: "1.0.0",
            dataFolder: dataFolder,
            settings: () =>
            {
                WordManager.Instance.wordtype = wordtype;
                seed?.Invoke();
            },
            scenes: s =>
            {
                foreach (var name in ReturnScenes)
                {
                    s.Register(name, _ => new SceneObject("ObjScript"));
                }
            });

    /// <summary>Opens the graph as the screen of <paramref name="returnType"/> leaves it, with its chosen tabs.</summary>
    public static void Open(GameTestHost game, string returnType = PageManager.pageScoreReturnPageTypeResult, string pageScore = PageManager.pageScoreHist, string pageTotalScore = PageManager.pageTotalScoreTotal)
    {
        var pages = PageManager.Instance;
        pages.pageScoreReturnPageType = returnType;
        pages.pageScore = pageScore;
        pages.pageTotalScore = pageTotalScore;
        game.Load(ScoreGraphScene.SceneName);
    }

    public static ScoreGraphScene Screen(GameTestHost game) => game.Host.Get("ObjScript").GetComponent<ScoreGraphScene>()!;

    public static string Text(GameTestHost game, string path) => game.Host.Get(path).GetComponent<Label>()!.Text;

    public static string Summary(GameTestHost game) => game.Host.Get(ScoreGraphScene.SummaryFieldPath).GetComponent<InputField>()!.Text;

    public static List<Vector2> Points(GameTestHost game) => [.. game.Host.Get("/Canvas/Line").GetComponent<Polyline>()!.Points];

    /// <summary>The texts of the six date labels, in label order.</summary>
    public static string[] Dates(GameTestHost game) =>
        [.. Enumerable.Range(1, ScoreGraphScene.DateLabelCount).Select(i => Text(game, "/Canvas/Date" + i + "Text"))];

    /// <summary>History rows oldest first, given as (speed, seconds after <see cref="T0"/>); stored newest first as the save screen keeps them.</summary>
    public static void StoreHist(params (float Speed, long After)[] rows) =>
        Pref.SetObjectScoreHists(Word, [.. rows.Reverse().Select(r => new Score { kanaSpeed = r.Speed, unixtime = T0 + r.After, sec = 60, kanaTypeCnt = 100 })]);

    /// <summary>Personal-best steps in the order they were reached, as (speed, seconds after <see cref="T0"/>).</summary>
    public static void StoreUps(params (float Speed, long After)[] rows) =>
        Pref.SetObjectScoreUps(Word, [.. rows.Select(r => new ScoreUp { kanaSpeed = r.Speed, unixtime = T0 + r.After })]);

    public static void StoreDays(params (string Key, float Max, int Finish)[] rows) =>
        Pref.SetObjectScoreDays(Word, [.. rows.Select(r => new ScoreDay { yyyymmdd = r.Key, maxKanaSpeed = r.Max, finishCnt = r.Finish })]);

    public static void StoreMonths(params (string Key, float Max, int Finish)[] rows) =>
        Pref.SetObjectScoreMonths(Word, [.. rows.Select(r => new ScoreMonth { yyyymm = r.Key, maxKanaSpeed = r.Max, finishCnt = r.Finish })]);

    public static void StoreDayTotals(params (string Key, int Count, int Finish, long Unixtime)[] rows) =>
        Pref.SetObjectScoreDayTotals([.. rows.Select(r => new ScoreDayTotal { yyyymmdd = r.Key, totalKanaTypeCnt = r.Count, finishCnt = r.Finish, unixtime = r.Unixtime })]);

    public static void StoreMonthTotals(params (string Key, int Count, int Finish, long Unixtime)[] rows) =>
        Pref.SetObjectScoreMonthTotals([.. rows.Select(r => new ScoreMonthTotal { yyyymm = r.Key, totalKanaTypeCnt = r.Count, finishCnt = r.Finish, unixtime = r.Unixtime })]);

    /// <summary>Compares points to a hundredth of a canvas unit.</summary>
    public sealed class PointComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f;

        public int GetHashCode(Vector2 p) => 0;
    }
}
