using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Results;

/// <summary>
/// "PlayScoreSaveScene": every finished play passes here on its way to a result. A solo play is
/// saved and "ResultScene" opens 0.1 s later; a race against a built-in computer opponent is added
/// to the tally against it and "ResultBattleScene" opens 0.1 s later; an online battle is reported to
/// the battle server where this side must report, and "HttpRoomStatusreadScene" follows. No widget,
/// no input, no banner.
/// </summary>
public sealed partial class PlayScoreSaveScene : AbstractScene
{
    public const string SceneName = "PlayScoreSaveScene";
    public const string ResultSceneName = "ResultScene";
    public const string ResultBattleSceneName = "ResultBattleScene";

    private const float DelaySeconds = 0.1f;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        var mode = SettingManager.Instance.mode;
        if (mode == SettingManager.Mode.Com)
        {
            ModeCom();
            return;
        }
        if (mode == SettingManager.Mode.Online)
        {
            ModeOnline();
            return;
        }
        if (mode == SettingManager.Mode.ComOnline)
        {
            ModeComOnline();
            return;
        }
        ModeLocal();
    }

    /// <summary>The solo path: the save (nothing for a play of no time), then the result screen after 0.1 s in every case.</summary>
    public void ModeLocal()
    {
        // Armed before the save, so the result screen opens even if the save stops half-way.
        Invoke(nameof(DelayMethod), DelaySeconds);
        new LocalPlaySave(ScoreManager.Instance).Exec();
    }

    /// <summary>The race against a built-in computer opponent: its tally (nothing for a race of no time), then the battle result after 0.1 s.</summary>
    public void ModeCom()
    {
        Invoke(nameof(DelayMethodBattleCom), DelaySeconds);
        var manager = ScoreManager.Instance;
        if (manager.sec > 0)
        {
            BattleSave(manager);
        }
    }

    /// <summary>
    /// Counts the race's outcome in the tally row of its opponent, made on the first race against it. The row is
    /// read and written under the word set the race was typed in, so the two can never part.
    /// </summary>
    public static void BattleSave(ScoreManager manager)
    {
        var dao = new BattleDao();
        dao.SetWordtype(manager.wordtype);
        var row = dao.FindRowById(manager.p2Id);
        if (row is null)
        {
            row = new Store.Battle { id = manager.p2Id, name = manager.p2Id, unixtime = manager.playendUnixtime };
            Count(row, manager);
            dao.Add(row);
            return;
        }
        Count(row, manager);
        row.unixtime = manager.playendUnixtime;
        dao.UpdateById(row, manager.p2Id);
    }

    private static void Count(Store.Battle row, ScoreManager manager)
    {
        if (manager.p1WordCnt > manager.p2WordCnt)
        {
            row.wintimes++;
        }
        else if (manager.p1WordCnt < manager.p2WordCnt)
        {
            row.losetimes++;
        }
        else
        {
            row.drawtimes++;
        }
    }

    private void DelayMethod() => SceneManager.LoadScene(ResultSceneName);

    private void DelayMethodBattleCom() => SceneManager.LoadScene(ResultBattleSceneName);
}
