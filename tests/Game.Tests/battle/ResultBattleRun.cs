using Tapora.Game.Battle;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle result screen over a battle handed over as the play screen and the save leave it.</summary>
internal static class ResultBattleRun
{
    /// <summary>The wall clock on the screen: 2024-05-06 07:08 UTC.</summary>
    public const long Now = 1_714_979_280;

    public static GameTestHost Start(string language = "ja-JP", Action? settings = null, string dataFolder = "", int width = 1080, int height = 1920)
    {
        var game = GameTestHost.Start(battle: true, systemLanguage: language, settings: settings, version: "1.0.0", dataFolder: dataFolder, width: width, height: height);
        game.Stores.Clock.SetUnixSeconds(Now);
        return game;
    }

    /// <summary>Hands over a race against the computer opponent of speed 70 in "tango".</summary>
    public static ScoreManager Race(int p1WordCnt, int p2WordCnt, SettingManager.Mode mode = SettingManager.Mode.Com, List<int>? kanaMss = null)
    {
        SettingManager.Instance.mode = mode;
        var sm = ScoreManager.Instance;
        sm.wordtype = "tango";
        sm.p1Name = "Mika";
        sm.p2Name = "母";
        sm.p2Id = "COM70";
        sm.p1WordCnt = p1WordCnt;
        sm.p2WordCnt = p2WordCnt;
        sm.missCnt = 4;
        sm.p2MissCnt = 2;
        sm.kanaSpeed = 123.456f;
        sm.p2KanaSpeed = 70;
        sm.kanaTypeCnt = 206;
        sm.sec = 100.1234f;
        sm.playendUnixtime = Now - 3;
        sm.kanaMss = kanaMss ?? [];
        sm.reason = ScoreManager.Reason.None;
        return sm;
    }

    public static void Open(GameTestHost game) => game.Load(ResultBattleScene.SceneName);

    public static ResultBattleScene Screen(GameTestHost game) => game.Host.Get("ObjScript").GetComponent<ResultBattleScene>()!;

    public static string Text(GameTestHost game, string path) => game.Host.Get(path).GetComponent<Label>()!.Text;
}
