using System.Globalization;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// "ComselectScene": the built-in computer opponents unlocked for the current word set, fastest first, each with
/// its speed and the user's wins and losses against it. A win unlocks up to 10 above the fastest opponent beaten,
/// and at least up to 100. A pick is stored per word set and starts a battle against that opponent.
/// </summary>
public sealed class ComselectScene : AbstractScene
{
    public const string SceneName = "ComselectScene";
    public const string PanelName = "Panel";

    /// <summary>The opponents up to this speed are always open.</summary>
    public const int FirstLimit = 100;

    /// <summary>Background of the row of the stored pick.</summary>
    public static readonly Color ChosenColor = new(0.9f, 0.9f, 0.95f, 1);

    public const string SpeedPattern = "約{0}文字/分";

    // One move away per visit: a second tap during the loading frame would queue a second move.
    private bool leaving;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("comselect");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        InitView();
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
    }

    public void OnClickReturn()
    {
        Log.Debug("return");
        Leave(PageManager.TitleScene, () => { });
    }

    /// <summary>Starts a battle against the opponent of <paramref name="comSpeed"/>, stored as the word set's pick.</summary>
    public void OnClickComSelect(float comSpeed)
    {
        Log.Debug("comSpeed=" + NumberText.General(comSpeed));
        Leave("PlayScene", () =>
        {
            SettingManager.Instance.mode = SettingManager.Mode.Com;
            Pref.SetComAndWordtype(comSpeed, WordManager.Instance.pWordtype);
        });
    }

    /// <summary>One row per unlocked opponent, fastest first, then the spacer.</summary>
    public void InitView()
    {
        var wordtype = WordManager.Instance.pWordtype;
        var chosen = Pref.GetComAndWordtype(wordtype);
        Log.Debug("nowComSpeed=" + NumberText.General(chosen));
        var battles = new BattleDao();
        var characters = new ComCharacterDao();
        var opponents = characters.FindAllByMaxComSpeed(UnlockLimit(battles.FindAll(), characters));
        opponents.Reverse();
        var pattern = LocalizationManager.Localize("aboutType", SpeedPattern);
        var list = new RecordRowList(PanelName, ComPanelTemplate.Name, ComPanelTemplate.Name, firstIndex: 0);
        foreach (var opponent in opponents)
        {
            var row = list.AddRow(ComPanelTemplate.Name + opponent.id);
            row.SetText("Button/Text", opponent.name);
            row.SetText("Button/SpeedText", pattern.Replace("{0}", NumberText.General(opponent.speed), StringComparison.Ordinal));
            row.SetText("Button/WinLoseText", WinLoseText(battles.FindRowById(opponent.id)));
            var handlers = new ComRowHandlers(this, opponent);
            SceneObject.FindInScene(row.Path + "/Button")?.GetComponent<Button>()?.onClick.AddListener(handlers.OnClickComSelect);
            if (chosen == opponent.speed)
            {
                row.SetColor("Button/BgImage", ChosenColor);
            }
        }
        list.Close(listEmpty: false);
    }

    /// <summary>
    /// The fastest speed listed: 100, or 10 above the fastest opponent beaten when that is more. A tally without an
    /// id or without a win counts for nothing; an id not in the table is the slowest opponent.
    /// </summary>
    public static int UnlockLimit(IEnumerable<Store.Battle> battles, ComCharacterDao characters)
    {
        var limit = FirstLimit;
        foreach (var battle in battles)
        {
            if (string.IsNullOrEmpty(battle.id) || battle.wintimes == 0)
            {
                continue;
            }
            var speed = (int)characters.FindRowById(battle.id).speed;
            if (speed >= limit)
            {
                limit = speed + 10;
            }
        }
        return limit;
    }

    /// <summary>Wins and losses against one opponent, "0勝0負" without a tally; draws are not shown.</summary>
    public static string WinLoseText(Store.Battle? battle) =>
        (battle?.wintimes ?? 0).ToString(CultureInfo.InvariantCulture) + "勝"
        + (battle?.losetimes ?? 0).ToString(CultureInfo.InvariantCulture) + "負";

    private void Leave(string scene, Action before)
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        before();
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(scene);
    }
}
