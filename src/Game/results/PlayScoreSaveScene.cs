using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Results;

/// <summary>
/// "PlayScoreSaveScene": every finished play passes here on its way to a result. A solo play is
/// saved and "ResultScene" opens 0.1 s later; a battle's outcome is not recorded by this version,
/// so a battle leads back to the title. No widget, no input, no banner.
/// </summary>
public sealed class PlayScoreSaveScene : AbstractScene
{
    public const string SceneName = "PlayScoreSaveScene";
    public const string ResultSceneName = "ResultScene";

    private const float DelaySeconds = 0.1f;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        var mode = SettingManager.Instance.mode;
        if (mode is SettingManager.Mode.Online or SettingManager.Mode.Com or SettingManager.Mode.ComOnline)
        {
            BattleNotRecorded(mode);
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

    private void DelayMethod() => SceneManager.LoadScene(ResultSceneName);

    private static void BattleNotRecorded(SettingManager.Mode mode)
    {
        Log.Warning("PlayScoreSaveScene: the outcome of a " + mode + " battle is not recorded in this version; back to the title");
        SceneManager.LoadScene(PageManager.TitleScene);
    }
}
