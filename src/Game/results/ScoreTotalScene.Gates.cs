using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Results;

/// <summary>
/// The day and month graph buttons, each in view only while its stored totals hold two rows or more; a tap opens
/// the confirmation panel, whose first button leaves for the graph through the rewarded-ad screen (back here
/// unless the video is watched to the end) and whose second closes it.
/// </summary>
public sealed partial class ScoreTotalScene
{
    public const string ScoreGraphSceneName = "ScoreGraphScene";

    /// <summary>The gate a confirmation panel belongs to.</summary>
    public enum ConfirmMode
    {
        SCORE_DAY = 0,
        SCORE_MONTH = 1,
    }

    public SceneObject? scoreDayGraphButton;
    public SceneObject? scoreMonthGraphButton;
    public float scoreDayGraphButtonPositionX;
    public float scoreMonthGraphButtonPositionX;
    private readonly ConfirmGate gate = new();
    public SceneObject? confirmPanel => gate.Panel;
    public SceneObject? confirmYesButton => gate.YesButton;
    public SceneObject? confirmNoButton => gate.NoButton;
    public ConfirmMode confirmMode;

    /// <summary>Parks both graph buttons and brings back those with two stored rows or more (those the day list leaves out count).</summary>
    public void InitRewardAdmob()
    {
        (scoreDayGraphButton, scoreDayGraphButtonPositionX) = ParkedButton.Park("Canvas/DayPanel/ScoreDayGraphButton", OnClickScoreDayConformPanel);
        (scoreMonthGraphButton, scoreMonthGraphButtonPositionX) = ParkedButton.Park("Canvas/MonthPanel/ScoreMonthGraphButton", OnClickScoreMonthConformPanel);
        if (scoreDayCnt > 1)
        {
            ParkedButton.Unpark(scoreDayGraphButton, scoreDayGraphButtonPositionX);
        }
        if (scoreMonthCnt > 1)
        {
            ParkedButton.Unpark(scoreMonthGraphButton, scoreMonthGraphButtonPositionX);
        }
    }

    public void OnClickScoreDayConformPanel() => OpenConfirmPanel(ConfirmMode.SCORE_DAY);

    public void OnClickScoreMonthConformPanel() => OpenConfirmPanel(ConfirmMode.SCORE_MONTH);

    /// <summary>Adds the "ConfirmPanel" template under the object at <paramref name="parent"/>.</summary>
    public void CreateConfirmPanel(string parent) => ConfirmPanel.Create(parent);

    /// <summary>Scales the panel in with the dialog sound, names the records whose graph the video unlocks and binds its buttons.</summary>
    public void InitConfirmPanel() => gate.Init(ConfirmLabel(confirmMode), OnClickConfirmYes, OnClickConfirmNo);

    /// <summary>Closes the panel and leaves for the graph of the tab in view, whichever the mode.</summary>
    public void OnClickConfirmYes()
    {
        if (gate.Close())
        {
            OnClickScoreGraph();
        }
    }

    /// <summary>Closes the panel; the banner comes back.</summary>
    public void OnClickConfirmNo()
    {
        if (gate.Close())
        {
            RequestAdmobBanner();
        }
    }

    /// <summary>The graph screen draws the totals of the tab chosen last (<see cref="PageManager.pageTotalScore"/>).</summary>
    public void OnClickScoreGraph() =>
        Leave(() => PageManager.Instance.LoadingScene(ScoreGraphSceneName, SceneName, PageManager.rewardTypeScoreGraph));

    /// <summary>What a gate's video unlocks: the Japanese name, and its key in the text table.</summary>
    public static (string Japanese, string Key) ConfirmLabel(ConfirmMode mode) =>
        mode == ConfirmMode.SCORE_DAY ? ("日別記録", "dailyRecord") : ("月別記録", "monthlyRecord");

    /// <summary>
    /// Opens a gate's panel and removes the banner. While a panel is open a further gate tap does nothing: a second
    /// panel would stand under the first, and the answers would act on the first one found by name.
    /// </summary>
    private void OpenConfirmPanel(ConfirmMode mode)
    {
        if (gate.IsOpen || leaving)
        {
            return;
        }
        confirmMode = mode;
        CreateConfirmPanel("/Canvas/");
        InitConfirmPanel();
        RemoveAdmobBanner();
    }
}
