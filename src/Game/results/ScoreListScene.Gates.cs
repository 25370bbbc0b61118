using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Results;

/// <summary>
/// The seven gated buttons: the best and the previous attempt shown again on the result screen, the weak words
/// and the graph of each later tab, each in view only with something behind it. A tap opens the confirmation
/// panel; its first button leaves through the loading and rewarded-ad screens (back here unless the video is
/// watched to the end), its second closes it.
/// </summary>
public sealed partial class ScoreListScene
{
    public const string ResultSceneName = ResultScene.SceneName;
    public const string WordWeakSceneName = WordWeakScene.SceneName;
    public const string ScoreGraphSceneName = "ScoreGraphScene";

    /// <summary>The gate a confirmation panel belongs to.</summary>
    public enum ConfirmMode
    {
        SCORE_MAX = 0,
        SCORE_BEFORE = 1,
        WORD_WEAK = 2,
        SCORE_GRAPH = 3,
    }

    public SceneObject? scoreBeforeButton;
    public SceneObject? scoreMaxButton;
    public SceneObject? wordWeakButton;
    public SceneObject? scoreHistGraphButton;
    public SceneObject? scoreUpGraphButton;
    public SceneObject? scoreDayGraphButton;
    public SceneObject? scoreMonthGraphButton;
    public float scoreBeforeButtonPositionX;
    public float scoreMaxButtonPositionX;
    public float wordWeakButtonPositionX;
    public float scoreHistGraphButtonPositionX;
    public float scoreUpGraphButtonPositionX;
    public float scoreDayGraphButtonPositionX;
    public float scoreMonthGraphButtonPositionX;

    /// <summary>The newest history row; none when the history is empty.</summary>
    public Score? scoreBefore;

    /// <summary>The fastest best-score row; none when the list is empty.</summary>
    public Score? scoreMax;

    /// <summary>The slowest weak word; none when the set has no weak word.</summary>
    public WordWeak? wordWeakKanaPerMin;

    public ScoreManager manager = null!;
    private readonly ConfirmGate gate = new();
    public SceneObject? confirmPanel => gate.Panel;
    public SceneObject? confirmYesButton => gate.YesButton;
    public SceneObject? confirmNoButton => gate.NoButton;
    public ConfirmMode confirmMode;

    /// <summary>Parks the seven buttons, then brings back those with data behind them; run after the lists have their counts.</summary>
    public void InitRewardAdmob()
    {
        (scoreBeforeButton, scoreBeforeButtonPositionX) = ParkedButton.Park("Canvas/RankPanel/ScoreBeforeButton", OnClickScoreBeforeConfirmPanel);
        Log.Debug("scoreBeforeButtonPositionX=" + NumberText.General(scoreBeforeButtonPositionX));
        (scoreMaxButton, scoreMaxButtonPositionX) = ParkedButton.Park("Canvas/RankPanel/ScoreMaxButton", OnClickScoreMaxConfirmPanel);
        Log.Debug("scoreMaxButtonPositionX=" + NumberText.General(scoreMaxButtonPositionX));
        (wordWeakButton, wordWeakButtonPositionX) = ParkedButton.Park("Canvas/RankPanel/WordWeakButton", OnClickWordWeakConfirmPanel);
        (scoreHistGraphButton, scoreHistGraphButtonPositionX) = ParkedButton.Park("Canvas/HistPanel/ScoreHistGraphButton", OnClickScoreGraphConfirmPanel);
        (scoreUpGraphButton, scoreUpGraphButtonPositionX) = ParkedButton.Park("Canvas/UpPanel/ScoreUpGraphButton", OnClickScoreGraphConfirmPanel);
        (scoreDayGraphButton, scoreDayGraphButtonPositionX) = ParkedButton.Park("Canvas/DayPanel/ScoreDayGraphButton", OnClickScoreGraphConfirmPanel);
        (scoreMonthGraphButton, scoreMonthGraphButtonPositionX) = ParkedButton.Park("Canvas/MonthPanel/ScoreMonthGraphButton", OnClickScoreGraphConfirmPanel);
        manager = ScoreManager.Instance;

        LoadScoreBefore();
        if (scoreBefore is { sec: > 0 })
        {
            ParkedButton.Unpark(scoreBeforeButton, scoreBeforeButtonPositionX);
            Log.Debug("scoreBefore.sec=" + NumberText.General(scoreBefore.sec));
        }
        LoadScoreMax();
        if (scoreMax is { sec: > 0 })
        {
            ParkedButton.Unpark(scoreMaxButton, scoreMaxButtonPositionX);
            Log.Debug("scoreMax.sec=" + NumberText.General(scoreMax.sec));
        }
        LoadWordWeak();
        if (wordWeakKanaPerMin is not null)
        {
            ParkedButton.Unpark(wordWeakButton, wordWeakButtonPositionX);
        }
        UnparkWithTwoRows(scoreHistGraphButton, scoreHistGraphButtonPositionX, scoreHistCnt);
        UnparkWithTwoRows(scoreUpGraphButton, scoreUpGraphButtonPositionX, scoreUpCnt);
        UnparkWithTwoRows(scoreDayGraphButton, scoreDayGraphButtonPositionX, scoreDayCnt);
        UnparkWithTwoRows(scoreMonthGraphButton, scoreMonthGraphButtonPositionX, scoreMonthCnt);
    }

    public void LoadScoreBefore() => scoreBefore = new ScoreHistDao().FindRowLeast();

    public void LoadScoreMax() => scoreMax = new ScoreDao().FindRowKanaSpeedTop();

    public void LoadWordWeak() => wordWeakKanaPerMin = new WordWeakDao().FindRowKanaPerMinTop();

    public void OnClickScoreBeforeConfirmPanel() => OpenConfirmPanel(ConfirmMode.SCORE_BEFORE);

    public void OnClickScoreMaxConfirmPanel() => OpenConfirmPanel(ConfirmMode.SCORE_MAX);

    public void OnClickWordWeakConfirmPanel() => OpenConfirmPanel(ConfirmMode.WORD_WEAK);

    public void OnClickScoreGraphConfirmPanel() => OpenConfirmPanel(ConfirmMode.SCORE_GRAPH);

    /// <summary>Adds the "ConfirmPanel" template under the object at <paramref name="parent"/>.</summary>
    public void CreateConfirmPanel(string parent) => ConfirmPanel.Create(parent);

    /// <summary>Scales the panel in with the dialog sound, names what the video of <see cref="confirmMode"/> unlocks and binds its buttons.</summary>
    public void InitConfirmPanel() => gate.Init(ConfirmLabel(confirmMode), OnClickConfirmYes, OnClickConfirmNo);

    /// <summary>Closes the panel and takes its gate; a replay first loads its attempt into <see cref="ScoreManager"/>.</summary>
    public void OnClickConfirmYes()
    {
        if (!gate.Close())
        {
            return;
        }
        switch (confirmMode)
        {
            case ConfirmMode.SCORE_MAX:
                SetManagerByScoreMax();
                OnClickMaxResult();
                break;
            case ConfirmMode.SCORE_BEFORE:
                SetManagerByScoreBefore();
                OnClickBeforeResult();
                break;
            case ConfirmMode.WORD_WEAK:
                OnClickWordWeak();
                break;
            default:
                OnClickScoreGraph();
                break;
        }
    }

    /// <summary>Closes the panel; the lists, the tab and the gates stay, the banner comes back.</summary>
    public void OnClickConfirmNo()
    {
        if (gate.Close())
        {
            RequestAdmobBanner();
        }
    }

    /// <summary>The best attempt with the intervals stored for the best play.</summary>
    public void SetManagerByScoreMax() => SetManager(scoreMax, Pref.GetObjectOneStrMaxMss);

    /// <summary>The previous attempt with the intervals stored for the last play.</summary>
    public void SetManagerByScoreBefore() => SetManager(scoreBefore, Pref.GetObjectOneStrBeforeMss);

    public void OnClickMaxResult() => LeaveGated(ResultSceneName, PageManager.rewardTypeMaxScore);

    public void OnClickBeforeResult() => LeaveGated(ResultSceneName, PageManager.rewardTypeBeforeScore);

    public void OnClickWordWeak() => LeaveGated(WordWeakSceneName, PageManager.rewardTypeWordWeak);

    /// <summary>The graph screen draws the series of the tab in view (<see cref="PageManager.pageScore"/>).</summary>
    public void OnClickScoreGraph() => LeaveGated(ScoreGraphSceneName, PageManager.rewardTypeScoreGraph);

    /// <summary>Shows the previous attempt again without the panel (the screen binds it to nothing).</summary>
    public void OnClickScoreBefore()
    {
        SetManagerByScoreBefore();
        OnClickBeforeResult();
    }

    /// <summary>Shows the best attempt again without the panel (the screen binds it to nothing).</summary>
    public void OnClickScoreMax()
    {
        SetManagerByScoreMax();
        OnClickMaxResult();
    }

    /// <summary>What a gate's video unlocks: the Japanese name, and its key in the text table.</summary>
    public static (string Japanese, string Key) ConfirmLabel(ConfirmMode mode) => mode switch
    {
        ConfirmMode.SCORE_MAX => ("最高記録", "bestScore"),
        ConfirmMode.SCORE_BEFORE => ("前回記録", "beforeScore"),
        ConfirmMode.WORD_WEAK => ("苦手語句", "weakWord"),
        _ => ("グラフ", "graph"),
    };

    /// <summary>
    /// Fills the hand-off as the end of a play would: the row's counts, speed and time, the stored intervals, an end
    /// at the row's time and a start the row's whole seconds before it; the play's other fields are left alone.
    /// </summary>
    private void SetManager(Score? score, Func<string, List<int>> storedIntervals)
    {
        if (score is null)
        {
            return;
        }
        var wordtype = WordManager.Instance.pWordtype;
        manager.sec = score.sec;
        manager.kanaTypeCnt = score.kanaTypeCnt;
        manager.kanaSpeed = score.kanaSpeed;
        manager.missCnt = score.missCnt;
        manager.kanaMss = storedIntervals(wordtype);
        manager.playstartUnixtime = score.unixtime - (long)score.sec;
        manager.playendUnixtime = score.unixtime;
        manager.inputType = "";
        manager.wordtype = wordtype;
    }

    private void LeaveGated(string target, string rewardType) =>
        Leave(() => PageManager.Instance.LoadingScene(target, SceneName, rewardType));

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

    private static void UnparkWithTwoRows(SceneObject? button, float x, int count)
    {
        if (count > 1)
        {
            ParkedButton.Unpark(button, x);
        }
    }
}
